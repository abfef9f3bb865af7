using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.PingPong;

/// <summary>
/// The rules of a match. The ball waits at the server's serve spot until the server's hand strikes it; each
/// stroke sends it towards the other end along a straight line at the stroke's speed, and its flight is a
/// chain of arcs on the duel clock. The first landing off the table gives the point to the receiver; once the
/// ball has bounced on the table, the first landing off it gives the point to the hitter. The same hand cannot
/// strike twice in a row. After a point the hands go home and the ball waits for the loser's serve. First to the
/// goal wins, shown a moment later; at time-up the leader wins and level scores draw.
/// </summary>
public sealed class PingPongRules
{
    private readonly PingPongModel model;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly Rng random;
    private readonly int matchSeconds;
    private readonly Action countedIn, timeUp, land, endReset, autoServe, showResult;
    private DuelTimer landTimer, resetTimer, serveTimer;
    private Vector2 origin;
    private double movingSince;
    private bool redHitLast, blueHitLast;

    public PingPongRules(PingPongModel model, IDuelFrame frame, DuelClock clock, Rng random, int goal, int matchSeconds)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.matchSeconds = Math.Max(1, matchSeconds);
        Score = new DuelScore(goal, frame);
        origin = model.ServeSpot(Server);
        SpeedBounce = model.SpeedBounceMin;
        countedIn = OnCountedIn;
        timeUp = OnTimeUp;
        land = Land;
        endReset = EndReset;
        autoServe = AutoServe;
        showResult = ShowResult;
    }

    public PingPongModel Model => model;
    public DuelScore Score { get; }

    /// <summary>The count-in is over: hands may move and strokes count.</summary>
    public bool IsStarted { get; private set; }
    /// <summary>A point has just been decided: the hands are held at home and the ball at the serve spot.</summary>
    public bool IsResetting { get; private set; }
    /// <summary>The clock has run out; the result is on its way.</summary>
    public bool IsTimeUp { get; private set; }
    /// <summary>The result is on screen.</summary>
    public bool IsOver { get; private set; }
    /// <summary>Hands may move and strike: play has started and no point, result or time-up holds it.</summary>
    public bool InPlay => IsStarted && !IsResetting && !IsTimeUp && !Score.IsDecided;

    /// <summary>The ball is in flight (else it waits, for a serve or for the result).</summary>
    public bool IsMoving { get; private set; }
    /// <summary>The ball waits for <see cref="Server"/>'s stroke.</summary>
    public bool IsServing => !IsMoving && !IsResetting && !Score.IsDecided && !IsTimeUp;
    /// <summary>Whose stroke starts the next rally: Red first, then the loser of each point.</summary>
    public Side Server { get; private set; } = Side.Red;
    public Vector2 BallVelocity { get; private set; }
    public Vector2 BallPosition => IsMoving ? origin + BallVelocity * (float)(clock.Now - movingSince) : origin;
    /// <summary>The speed of the rally's last stroke.</summary>
    public int SpeedBounce { get; private set; }
    /// <summary>The last hand to strike, <see cref="Side.None"/> before the rally's first stroke.</summary>
    public Side LastHitter { get; private set; } = Side.None;
    /// <summary>The last point's winner.</summary>
    public Side PointWinner { get; private set; } = Side.None;
    /// <summary>Landings since the last stroke.</summary>
    public int Landings { get; private set; }
    /// <summary>The length of the arc the ball is on.</summary>
    public float ArcSeconds { get; private set; }

    /// <summary>
    /// Half the view's size around the table's centre: a ball beyond it (and a hand's reach) can only come down
    /// off the table, so it lands at once. Kept up to date by the controller; unbounded until then.
    /// </summary>
    public Vector2 ViewHalfSize { get; set; } = new(float.PositiveInfinity);

    public bool HitLast(Side side) => side == Side.Blue ? blueHitLast : side == Side.Red && redHitLast;

    public event Action? Started;
    /// <summary>A hand struck the ball; its first arc lasts the given seconds.</summary>
    public event Action<Side, float>? Struck;
    /// <summary>The ball came down at this point, on the table or off it; on the table a new arc of the given seconds follows.</summary>
    public event Action<Vector2, bool, float>? Landed;
    public event Action<Side>? PointScored;
    /// <summary>The hands went home and the ball to the serve spot of this side, which serves next.</summary>
    public event Action<Side>? ServeReady;
    /// <summary>The serve was not struck in time and went over by itself.</summary>
    public event Action<Side>? AutoServed;
    public event Action? ClockRanOut;
    /// <summary>The match is decided (by the goal or the clock); the result follows after the delay.</summary>
    public event Action<Side>? Decided;
    /// <summary>The result went to the frame.</summary>
    public event Action<Side>? Finished;

    /// <summary>Shows the goal and the clock and counts in.</summary>
    public void Begin()
    {
        frame.Announce(Score.Goal, matchSeconds);
        frame.CountIn(DuelFrame.CountInSeconds, countedIn);
    }

    /// <summary>
    /// <paramref name="side"/>'s hand, at <paramref name="hand"/>, touched the ball. True when that struck it:
    /// a hand cannot strike twice in a row, and nothing strikes outside play.
    /// </summary>
    public bool Hit(Side side, Vector2 hand)
    {
        if (!InPlay || side == Side.None) return false;
        // Drawn on every touch, an ignored one too, so a rally's speeds follow the touches as they came.
        SpeedBounce = random.Range(model.SpeedBounceMin, model.SpeedBounceMax);
        if (HitLast(side)) return false;
        redHitLast = side == Side.Red;
        blueHitLast = side == Side.Blue;
        LastHitter = side;
        Strike(side, hand);
        return true;
    }

    /// <summary>Once a frame: a ball that has left the view (and every hand's reach) comes down now.</summary>
    public void Tick()
    {
        if (!IsMoving || !IsStarted) return;
        var at = BallPosition;
        float reach = model.HandWidth / 2f + model.BallRadius;
        if (MathF.Abs(at.X) <= ViewHalfSize.X + reach && MathF.Abs(at.Y) <= ViewHalfSize.Y + reach) return;
        clock.Cancel(landTimer);
        Land();
    }

    /// <summary>
    /// The ball's velocity for a stroke of the hand at <paramref name="hand"/> with the ball at
    /// <paramref name="ball"/>, before it is held to the stroke's speed. Strokes near the sides of the table send
    /// the ball back towards the middle; far out, they do so only when the ball is in the hand's own unit
    /// (rounded to the even neighbour on a half).
    /// </summary>
    public static Vector2 BallBounce(Vector2 ball, Vector2 hand, float handWidth, float speed)
    {
        float bx = ball.X, hx = hand.X;
        float d;
        if ((hx <= -1.5f && bx < hx) || (hx >= 1.5f && bx > hx)) d = -(bx - hx);
        else if (hx <= -3.5f || hx >= 3.5f)
            d = MathF.Round(hx, MidpointRounding.ToEven) != MathF.Round(bx, MidpointRounding.ToEven) ? bx - hx : -(bx - hx);
        else d = bx - hx;
        float k = d / handWidth;
        if (k == 0f) k = 0.2f;
        return new Vector2(k * speed, ball.Y > 0f ? -speed : speed);
    }

    /// <summary>Where a stroke by <paramref name="side"/> from <paramref name="hand"/> is aimed, which sets its flight time.</summary>
    public Vector2 AimPoint(Side side, Vector2 hand)
    {
        var aim = hand.X < 0f ? model.AimSideways : hand.X > 0f ? new Vector2(-model.AimSideways.X, model.AimSideways.Y) : model.AimStraight;
        return side == Side.Blue ? new Vector2(aim.X, -aim.Y) : aim;
    }

    private void Strike(Side side, Vector2 hand)
    {
        var ball = BallPosition;
        var velocity = BallBounce(ball, hand, model.HandWidth, SpeedBounce);
        float launched = velocity.Length();
        // Never faster than the stroke's speed: a sideways stroke gives up some of its speed down the table.
        if (launched > SpeedBounce) velocity *= SpeedBounce / launched;
        clock.Cancel(landTimer);
        clock.Cancel(serveTimer);
        origin = ball;
        movingSince = clock.Now;
        BallVelocity = velocity;
        IsMoving = true;
        Landings = 0;
        ArcSeconds = Vector2.Distance(hand, AimPoint(side, hand)) / launched;
        landTimer = clock.After(ArcSeconds, land);
        Struck?.Invoke(side, ArcSeconds);
    }

    private void Land()
    {
        if (!IsMoving) return;
        Landings++;
        var at = BallPosition;
        bool onTable = model.IsOnTable(at);
        if (!onTable)
        {
            Landed?.Invoke(at, false, 0f);
            // Off at the first landing: the hitter missed the table. Off after a bounce: the receiver missed the ball.
            Point(Landings == 1 ? LastHitter.Other() : LastHitter);
            return;
        }
        // A ball that bounces on the table goes on bouncing, each landing judged, until it comes down off it.
        landTimer = clock.After(ArcSeconds, land);
        Landed?.Invoke(at, true, ArcSeconds);
    }

    private void Point(Side winner)
    {
        Hold();
        PointWinner = winner;
        bool decided = Score.Add(winner, 1);
        PointScored?.Invoke(winner);
        if (decided)
        {
            Decide(winner);
            return;
        }
        IsResetting = true;
        Server = winner.Other();
        origin = model.ServeSpot(Server);
        ServeReady?.Invoke(Server);
        resetTimer = clock.After(model.ResetSeconds, endReset);
    }

    private void EndReset()
    {
        IsResetting = false;
        redHitLast = blueHitLast = false;
        LastHitter = Side.None;
        WaitForServe();
    }

    private void WaitForServe()
    {
        clock.Cancel(serveTimer);
        serveTimer = clock.After(model.ServeWait, autoServe);
    }

    // Struck as by the server's hand right behind the ball, so it goes straight down the table with a slight drift.
    private void AutoServe()
    {
        if (!IsServing || !InPlay) return;
        var behind = origin + new Vector2(0f, Server == Side.Blue ? 1f : -1f) * (model.HandWidth / 2f);
        if (Hit(Server, behind)) AutoServed?.Invoke(Server);
    }

    private void OnCountedIn()
    {
        IsStarted = true;
        frame.StartClock(matchSeconds, timeUp);
        WaitForServe();
        Started?.Invoke();
    }

    private void OnTimeUp()
    {
        if (IsTimeUp) return;
        IsTimeUp = true;
        ClockRanOut?.Invoke();
        if (Score.IsDecided) return;
        Hold();
        clock.Cancel(resetTimer);
        Score.DecideByLeader();
        Decide(Score.Result!.Value);
    }

    private void Decide(Side winner)
    {
        clock.Cancel(serveTimer);
        Decided?.Invoke(winner);
        clock.After(model.ResultDelay, showResult);
    }

    private void ShowResult()
    {
        if (IsOver) return;
        IsOver = true;
        var winner = Score.Result ?? Score.Leader;
        frame.ShowResult(winner);
        Finished?.Invoke(winner);
    }

    // The ball stops where it is and no landing is left to come.
    private void Hold()
    {
        origin = BallPosition;
        IsMoving = false;
        BallVelocity = Vector2.Zero;
        clock.Cancel(landTimer);
        clock.Cancel(serveTimer);
    }
}
