using PawParty.Core;

namespace PawParty.Games.Snakes;

/// <summary>
/// The rules of a match. After the count-in both snakes crawl from home and each grows a part a second (the
/// cat's first, from one counter shared by both). A head that runs into a body scores for the other side and
/// both snakes are cleared, tail first, and sent home; heads meeting head-on clear them with no point. While
/// a reset runs, or a snake is not yet home, nothing else can crash. First to the goal wins at once; at
/// time-up the leader wins and level scores draw.
/// </summary>
public sealed class SnakesRules
{
    private readonly SnakesModel model;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly int matchSeconds;
    private readonly int followIndex;
    private readonly bool blueIsBot;
    private readonly Action countedIn, timeUp, startGrowth, grow, restart, removeRed, removeBlue, homeRed, homeBlue;
    private DuelTimer growTimer, restartTimer, redTimer, blueTimer;
    private int redParts, blueParts;
    private bool redCleared, blueCleared;

    public SnakesRules(SnakesModel model, IDuelFrame frame, DuelClock clock, int goal, int matchSeconds, GameMode mode)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.matchSeconds = Math.Max(1, matchSeconds);
        blueIsBot = mode.IsBot();
        followIndex = model.IndexBodyFollow.For(mode);
        Score = new DuelScore(goal, frame);
        countedIn = OnCountedIn;
        timeUp = OnTimeUp;
        startGrowth = StartGrowth;
        grow = Grow;
        restart = Restart;
        removeRed = () => RemoveTail(Side.Red);
        removeBlue = () => RemoveTail(Side.Blue);
        homeRed = () => Home(Side.Red);
        homeBlue = () => Home(Side.Blue);
    }

    public SnakesModel Model => model;
    public DuelScore Score { get; }
    public bool IsDecided => Score.IsDecided;
    /// <summary>The count-in is over and the match is not decided.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>A crash is being reset: the snakes neither steer nor grow.</summary>
    public bool IsDelay { get; private set; }
    /// <summary>The snakes steer and crawl.</summary>
    public bool CanMove => IsPlaying && !IsDelay && !IsDecided;
    /// <summary>A crash would count: play runs, no reset is under way and both heads are home.</summary>
    public bool AcceptsCrash => CanMove && !redCleared && !blueCleared;
    /// <summary>Parts grown since the last reset, both snakes together.</summary>
    public int Number { get; private set; }
    /// <summary>The dog's part (0 the first behind the head) whose heading the bot copies, or -1 for the head itself.</summary>
    public int FollowPart { get; private set; } = -1;
    /// <summary>Resets started, with a point or head-on.</summary>
    public int Resets { get; private set; }

    public int Parts(Side side) => side == Side.Blue ? blueParts : redParts;

    /// <summary>The snake is being cleared or waits to go home.</summary>
    public bool IsCleared(Side side) => side == Side.Blue ? blueCleared : redCleared;

    /// <summary>Play starts: both snakes are placed at home.</summary>
    public event Action? Started;
    /// <summary>A snake grew a part named so, drawn at this order.</summary>
    public event Action<Side, string, int>? PartGrown;
    /// <summary>A crash: the side that scored, or <see cref="Side.None"/> for heads meeting.</summary>
    public event Action<Side>? Crashed;
    /// <summary>A snake stops where it is to be cleared.</summary>
    public event Action<Side>? ClearStarted;
    /// <summary>A cleared snake's tail part goes.</summary>
    public event Action<Side>? TailRemoved;
    /// <summary>A cleared snake's head goes home and crawls again.</summary>
    public event Action<Side>? WentHome;
    /// <summary>The match is decided; the result is on screen.</summary>
    public event Action<Side>? Decided;

    /// <summary>Shows the goal and the clock and counts in.</summary>
    public void Begin()
    {
        frame.Announce(Score.Goal, matchSeconds);
        frame.CountIn(DuelFrame.CountInSeconds, countedIn);
    }

    /// <summary>
    /// <paramref name="head"/>'s head ran into the part named <paramref name="hit"/>. True when that counted:
    /// a point for the other side, or a reset for heads meeting. Its own necks, or anything during a reset, do nothing.
    /// </summary>
    public bool Crash(Side head, string hit)
    {
        if (!AcceptsCrash || head == Side.None) return false;
        var scorer = Judge(head, hit);
        if (scorer is not { } side) return false;
        StartReset();
        Crashed?.Invoke(side);
        if (side != Side.None && Score.Add(side, 1)) Decide();
        return true;
    }

    /// <summary>Who a crash of <paramref name="head"/>'s head into <paramref name="hit"/> scores for: a side, None for heads meeting, or null for no crash.</summary>
    public static Side? Judge(Side head, string hit)
    {
        if (PartNames.IsHead(hit)) return hit == PartNames.Head(head) ? null : Side.None;
        if (hit == PartNames.Neck(head)) return null;
        if (hit == PartNames.Neck(head.Other()) || hit == PartNames.Body(head.Other()) || hit == PartNames.Body(head)) return head.Other();
        return null;
    }

    private void OnCountedIn()
    {
        if (IsDecided) return;
        IsPlaying = true;
        Started?.Invoke();
        frame.StartClock(matchSeconds, timeUp);
        growTimer = clock.After(model.GrowSeconds, startGrowth);
    }

    private void StartGrowth()
    {
        Number = 0;
        FollowPart = -1;
        Grow();
    }

    // The cat's part comes first at each step, so with a shared counter the cat has one neck more than the dog.
    private void Grow()
    {
        if (!CanMove) return;
        GrowPart(Side.Blue);
        GrowPart(Side.Red);
        growTimer = clock.After(model.GrowSeconds, grow);
    }

    private void GrowPart(Side side)
    {
        string name = Number < model.NeckParts ? PartNames.Neck(side) : PartNames.Body(side);
        int order = SnakesModel.PartOrder - Number;
        int index = Parts(side);
        if (side == Side.Blue) blueParts++; else redParts++;
        Number++;
        if (blueIsBot && side == Side.Red && Number == followIndex && FollowPart < 0) FollowPart = index;
        PartGrown?.Invoke(side, name, order);
    }

    private void StartReset()
    {
        Resets++;
        IsDelay = true;
        clock.Cancel(growTimer);
        Clear(Side.Red);
        Clear(Side.Blue);
        restartTimer = clock.After(model.RestartDelay(Number), restart);
    }

    private void Restart()
    {
        IsDelay = false;
        growTimer = clock.After(model.GrowSeconds, startGrowth);
    }

    private void Clear(Side side)
    {
        if (side == Side.Blue) blueCleared = true; else redCleared = true;
        ClearStarted?.Invoke(side);
        NextClearStep(side);
    }

    private void RemoveTail(Side side)
    {
        if (side == Side.Blue) blueParts--; else redParts--;
        if (side == Side.Red && FollowPart >= redParts) FollowPart = -1;
        TailRemoved?.Invoke(side);
        NextClearStep(side);
    }

    // A part goes every step until only the head is left; the head goes home a while after the last.
    private void NextClearStep(Side side)
    {
        bool blue = side == Side.Blue;
        var timer = Parts(side) > 0
            ? clock.After(model.RemovePartSeconds, blue ? removeBlue : removeRed)
            : clock.After(model.HomeSeconds, blue ? homeBlue : homeRed);
        if (blue) blueTimer = timer; else redTimer = timer;
    }

    private void Home(Side side)
    {
        if (side == Side.Blue) blueCleared = false; else redCleared = false;
        WentHome?.Invoke(side);
    }

    private void OnTimeUp()
    {
        if (IsDecided) return;
        Score.DecideByLeader();
        Decide();
    }

    // Everything stops where it stands: no part grows, goes or moves under the result.
    private void Decide()
    {
        IsPlaying = false;
        clock.Cancel(growTimer);
        clock.Cancel(restartTimer);
        clock.Cancel(redTimer);
        clock.Cancel(blueTimer);
        var winner = Score.Result ?? Side.None;
        Decided?.Invoke(winner);
        frame.ShowResult(winner);
    }
}
