using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.LightFingers;

/// <summary>
/// The snatching game's rules: the case opens at random moments with meat, a sausage or the puffer fish; the
/// first tap of an open case takes the item; nobody grabbing shuts the case by itself. Each side's tap runs a
/// paw move on the duel clock, and the side may tap again only once that move's re-arm event has come (or,
/// should it never come, a moment later by a timer of its own). Taps count from the count-in's end.
/// </summary>
public sealed class LightFingersRules
{
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly LightFingersModel model;
    private readonly Rng random;
    private readonly LightFingersBot? bot;
    private readonly double[] armedAt = { double.NegativeInfinity, double.NegativeInfinity };
    private readonly DuelTimer[] rearmFallback = new DuelTimer[2];
    private DuelTimer timeout;
    private bool timeoutDue;
    private Side pendingWinner;
    // Made once, so openings and taps schedule their calls without allocating.
    private readonly Action openCase, startCycle, botGrab, markOverdue, showResult;
    private readonly Action[] rearm;

    public LightFingersRules(IDuelFrame frame, DuelClock clock, LightFingersModel model, Rng random, LightFingersBot? bot = null)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.bot = bot;
        Score = new DuelScore(model.ScoreToWin, frame);
        RedPaw = Paw(Side.Red);
        BluePaw = Paw(Side.Blue);
        openCase = OpenCase;
        startCycle = StartCycle;
        botGrab = BotGrab;
        markOverdue = () => timeoutDue = true;
        showResult = () => frame.ShowResult(pendingWinner);
        rearm = new Action[] { () => Rearm(Side.Red), () => Rearm(Side.Blue) };
    }

    public DuelScore Score { get; }
    public StateGame State { get; private set; } = StateGame.Wait;
    /// <summary>The item of the current (or last) opening.</summary>
    public CaseItem Item { get; private set; } = CaseItem.Meat;
    /// <summary>Somebody took the item at this opening.</summary>
    public bool FirstPlayer { get; private set; }
    /// <summary>Who took it, or <see cref="Side.None"/>.</summary>
    public Side Grabber { get; private set; } = Side.None;
    /// <summary>The count-in is over: taps count.</summary>
    public bool HasStarted { get; private set; }
    /// <summary>Taps count: play is on and the match is not decided.</summary>
    public bool TakesTaps => HasStarted && !Score.IsDecided;
    /// <summary>The case has been open long enough to shut, and shuts as soon as no finger or key is down.</summary>
    public bool IsOverdue => timeoutDue;

    /// <summary>Each side's paw; pictures show its moves (<see cref="AnimationStep.ShowOn"/>).</summary>
    public AnimationStep RedPaw { get; }
    public AnimationStep BluePaw { get; }
    public AnimationStep PawOf(Side side) => side == Side.Blue ? BluePaw : RedPaw;

    /// <summary>The case opened with this item.</summary>
    public event Action<CaseItem>? CaseOpened;
    /// <summary>The case shut: after a grab (false) or by itself (true).</summary>
    public event Action<bool>? CaseClosed;
    /// <summary>A side's tap counted and its paw set off.</summary>
    public event Action<Side, GrabKind>? Grabbed;
    /// <summary>A named moment of a side's paw move (the item taken, a clink, the fish's prick).</summary>
    public event Action<Side, string>? PawEvent;
    /// <summary>A side's paw move has ended.</summary>
    public event Action<Side>? PawBack;
    /// <summary>A side's points changed by this much (before the floor at 0).</summary>
    public event Action<Side, int>? Scored;
    /// <summary>The match is decided; the result follows (at once at time-up, after a moment at the goal).</summary>
    public event Action<Side>? Decided;

    /// <summary>Shows the goal and the clock, counts in, and starts the case's first wait at once.</summary>
    public void Begin()
    {
        frame.Announce(model.ScoreToWin, model.TimeCountDown);
        frame.CountIn(model.CountInSeconds, OnCountInEnded);
        StartCycle();
    }

    /// <summary>The count-in is over: taps count and the match clock runs.</summary>
    public void OnCountInEnded()
    {
        if (HasStarted) return;
        HasStarted = true;
        frame.StartClock(model.TimeCountDown, OnTimeUp);
    }

    /// <summary>The side's tap would count now: play is on and its paw has been back long enough.</summary>
    public bool IsArmed(Side side) => TakesTaps && clock.Now - armedAt[Index(side)] > model.Delay;

    /// <summary>Once a frame, after the frame's taps: whether any finger or key is down on the screen.</summary>
    public void Update(bool fingerDown)
    {
        if (timeoutDue && !fingerDown) TimeOut();
    }

    /// <summary>A tap of <paramref name="side"/>'s half (or the bot's grab for Blue). False when it did not count.</summary>
    public bool Tap(Side side)
    {
        if (side == Side.None || !IsArmed(side)) return false;
        int i = Index(side);
        armedAt[i] = double.PositiveInfinity;
        if (!rearmFallback[i].IsNone) clock.Cancel(rearmFallback[i]);
        rearmFallback[i] = clock.After(model.RearmFallbackSeconds, rearm[i]);

        GrabKind grab;
        if (State == StateGame.Anim && Item == CaseItem.Fish) grab = GrabKind.Fish;
        else if (State == StateGame.Anim && !FirstPlayer) grab = GrabKind.Take;
        else if (FirstPlayer) grab = GrabKind.Late;
        else grab = GrabKind.Closed;

        Grabbed?.Invoke(side, grab);
        PawOf(side).Play(model.Clip(grab));
        if (grab == GrabKind.Take)
        {
            FirstPlayer = true;
            Grabber = side;
        }
        if (grab is GrabKind.Take or GrabKind.Fish)
        {
            EndOpening(timedOut: false);
            AddPoints(side, model.Points(Item));
        }
        return true;
    }

    /// <summary>The match clock ran out: more points win, equal points draw.</summary>
    public void OnTimeUp()
    {
        if (!Score.DecideByLeader()) return;
        Decide(Score.Leader, 0f);
    }

    private AnimationStep Paw(Side side)
    {
        var step = new AnimationStep(clock);
        step.Reached += (_, name) =>
        {
            if (name == LightFingersClips.ResetTime) Rearm(side);
            else PawEvent?.Invoke(side, name);
        };
        step.Ended += _ => PawBack?.Invoke(side);
        return step;
    }

    private void Rearm(Side side)
    {
        int i = Index(side);
        if (!rearmFallback[i].IsNone) clock.Cancel(rearmFallback[i]);
        rearmFallback[i] = default;
        if (double.IsPositiveInfinity(armedAt[i])) armedAt[i] = clock.Now;
    }

    private void StartCycle()
    {
        if (Score.IsDecided) return;
        State = StateGame.Wait;
        FirstPlayer = false;
        Grabber = Side.None;
        clock.After(model.ClosedSeconds.Draw(random), openCase);
    }

    private void OpenCase()
    {
        if (Score.IsDecided) return;
        // Never the fish twice in a row.
        Item = Item == CaseItem.Fish ? (CaseItem)random.Range(0, 2) : (CaseItem)random.Range(0, 3);
        State = StateGame.Anim;
        CaseOpened?.Invoke(Item);
        timeout = clock.After(model.OpenSeconds, markOverdue);
        if (bot != null) clock.After(bot.ReactionFor(Score.Red, Score.Blue), botGrab);
    }

    // The bot reaches whether or not the case is still open: too late, its paw comes back empty.
    private void BotGrab()
    {
        var item = Item;
        if (bot is null || !bot.Wants(item)) return;
        Tap(Side.Blue);
        bot.Grabbed(item);
    }

    private void TimeOut()
    {
        timeoutDue = false;
        if (State != StateGame.Anim || FirstPlayer) return;
        EndOpening(timedOut: true);
    }

    private void EndOpening(bool timedOut)
    {
        State = StateGame.End;
        timeoutDue = false;
        if (!timeout.IsNone) clock.Cancel(timeout);
        timeout = default;
        CaseClosed?.Invoke(timedOut);
        clock.After(model.AfterOpeningSeconds, startCycle);
    }

    private void AddPoints(Side side, int points)
    {
        bool won = Score.Add(side, points);
        Scored?.Invoke(side, points);
        if (won) Decide(side, model.WinDelay);
    }

    private void Decide(Side winner, float delay)
    {
        timeoutDue = false;
        Decided?.Invoke(winner);
        pendingWinner = winner;
        if (delay <= 0f) showResult();
        else clock.After(delay, showResult);
    }

    private static int Index(Side side) => side == Side.Blue ? 1 : 0;
}
