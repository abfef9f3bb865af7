using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.RatRace;

/// <summary>
/// The match: a count-in, then the chest shows at a spot clear of both rats, the first able rat to reach it
/// takes it and scores, and it shows again elsewhere after a moment. Each showing is taken once, however many
/// rats reach it in the same step. The first side to the goal wins; when the clock runs out first the side
/// with more chests wins and equal counts draw. Either way play stops at once and the result shows a moment
/// later.
/// </summary>
public sealed class RatRaceRules
{
    /// <summary>From the decision to the result screen.</summary>
    public const float ResultDelay = 0.3f;

    private readonly RatRaceConfig config;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly Rng random;
    private readonly int matchSeconds;
    private readonly Action countedIn, timeUp, showChest, showResult;
    private DuelTimer chestTimer;
    private Vector2 redRat, blueRat;

    public RatRaceRules(RatRaceConfig config, IDuelFrame frame, DuelClock clock, Rng random, int goal, int matchSeconds,
        Vector2 areaMin, Vector2 areaMax)
    {
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.matchSeconds = Math.Max(1, matchSeconds);
        Score = new DuelScore(goal, frame);
        AreaMin = Vector2.Min(areaMin, areaMax);
        AreaMax = Vector2.Max(areaMin, areaMax);
        countedIn = OnCountedIn;
        timeUp = OnTimeUp;
        showChest = ShowChest;
        showResult = ShowResult;
    }

    public RatRaceConfig Config => config;
    public DuelScore Score { get; }
    public Vector2 AreaMin { get; }
    public Vector2 AreaMax { get; }

    /// <summary>
    /// A corner of the play area the chest keeps out of (the score bar's middle pill), as a box; empty by
    /// default.
    /// </summary>
    public (Vector2 Min, Vector2 Max) KeepOut { get; set; }

    /// <summary>The count-in is over and the match is not decided: fingers, the bot and the storm play.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsDecided => Score.IsDecided;
    /// <summary>The result is on screen.</summary>
    public bool IsOver { get; private set; }
    public bool IsChestShowing { get; private set; }
    public Vector2 ChestPosition { get; private set; }

    /// <summary>The count-in ended and the clock runs.</summary>
    public event Action? PlayStarted;
    /// <summary>The chest shows at this point.</summary>
    public event Action<Vector2>? ChestShown;
    /// <summary>A side took the chest at this point; true when its rat sailed in (rather than resting there).</summary>
    public event Action<Side, Vector2, bool>? ChestTaken;
    /// <summary>The match is decided: play stops; the result follows after <see cref="ResultDelay"/>.</summary>
    public event Action<Side>? Decided;
    public event Action<Side>? Finished;

    public void Begin()
    {
        frame.Announce(Score.Goal, matchSeconds);
        frame.CountIn(DuelFrame.CountInSeconds, countedIn);
        ScheduleChest();
    }

    /// <summary>Where the rats are now, which the chest keeps clear of when it shows.</summary>
    public void SetRats(Vector2 red, Vector2 blue)
    {
        redRat = red;
        blueRat = blue;
    }

    /// <summary>
    /// <paramref name="side"/>'s able rat is in the chest. True when that took it: only while it shows and play
    /// runs, and only once per showing.
    /// </summary>
    public bool TryTake(Side side, bool entered)
    {
        if (!IsPlaying || !IsChestShowing || side == Side.None) return false;
        IsChestShowing = false;
        ChestTaken?.Invoke(side, ChestPosition, entered);
        if (Score.Add(side, 1)) Decide();
        else ScheduleChest();
        return true;
    }

    /// <summary>
    /// A spot for the chest: a random point of the play area whose clear box touches neither rat, drawn at
    /// most <see cref="RatRaceConfig.ChestDraws"/> times (the last draw stands), never in the kept-out corner.
    /// </summary>
    public Vector2 PlaceChest()
    {
        var min = AreaMin + new Vector2(config.ChestRadius);
        var max = Vector2.Max(min, AreaMax - new Vector2(config.ChestRadius));
        float half = config.ChestRadius + config.ChestClearance;
        var point = min;
        int draws = Math.Max(1, config.ChestDraws);
        for (int i = 0; i < draws; i++)
        {
            point = OutOfKeepOut(new Vector2(random.Range(min.X, max.X), random.Range(min.Y, max.Y)), min);
            if (!BoxTouches(point, half, redRat) && !BoxTouches(point, half, blueRat)) break;
        }
        return point;
    }

    private Vector2 OutOfKeepOut(Vector2 point, Vector2 min)
    {
        var (low, high) = KeepOut;
        if (high.X <= low.X || high.Y <= low.Y) return point;
        float half = config.ChestRadius;
        bool inside = point.X + half > low.X && point.X - half < high.X && point.Y + half > low.Y && point.Y - half < high.Y;
        return inside ? new Vector2(MathF.Max(min.X, low.X - half), point.Y) : point;
    }

    private bool BoxTouches(Vector2 centre, float half, Vector2 rat)
    {
        float dx = MathF.Max(0f, MathF.Abs(rat.X - centre.X) - half);
        float dy = MathF.Max(0f, MathF.Abs(rat.Y - centre.Y) - half);
        return dx * dx + dy * dy < config.RatRadius * config.RatRadius;
    }

    private void ScheduleChest()
    {
        clock.Cancel(chestTimer);
        chestTimer = clock.After(config.ChestRespawn.Draw(random), showChest);
    }

    private void ShowChest()
    {
        if (IsDecided) return;
        ChestPosition = PlaceChest();
        IsChestShowing = true;
        ChestShown?.Invoke(ChestPosition);
    }

    private void OnCountedIn()
    {
        if (IsDecided) return;
        IsPlaying = true;
        frame.StartClock(matchSeconds, timeUp);
        PlayStarted?.Invoke();
    }

    private void OnTimeUp()
    {
        if (Score.DecideByLeader()) Decide();
    }

    private void Decide()
    {
        IsPlaying = false;
        IsChestShowing = false;
        clock.Cancel(chestTimer);
        Decided?.Invoke(Score.Result ?? Side.None);
        clock.After(ResultDelay, showResult);
    }

    private void ShowResult()
    {
        if (IsOver) return;
        IsOver = true;
        var winner = Score.Result ?? Side.None;
        frame.ShowResult(winner);
        Finished?.Invoke(winner);
    }
}
