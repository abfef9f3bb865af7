using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;

namespace PawParty.Games.FruitDuel;

/// <summary>
/// The duel's rules. Items rise one at a time between the players, at random moments: a fruit worth its
/// kind's points or an obstacle that costs one (never two obstacles in a row). A side's tap swings its sword:
/// the first swing at a fruit that is up cuts it, a swing at the obstacle strikes it, any other swing cuts the
/// air. Each counted tap locks the side out for a moment, longer after the obstacle. An item nobody swings at
/// sinks after a while. First to the goal wins; at time-up the leader wins and level scores draw.
///
/// Every move runs through its clip's named events on the duel clock. Each cycle carries a token and only the
/// current cycle may start the next, a cut or a strike scores once at its swing's contact, a swing's cutting
/// flag also goes by a timer, and an item rises only once its kind has been drawn.
/// </summary>
public sealed class FruitDuelRules
{
    private readonly FruitDuelModel model;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly Rng random;
    private readonly int matchSeconds;
    private readonly SwordState red, blue;
    private readonly AnimationClip rise, sink, cutDog, cutCat, knock;
    private readonly AnimationClip[] swingsRed, swingsBlue, itemClips;
    private readonly Action countedIn, timeUp, draw, raise, sinkCheck, nextCycle, showResult, clearRedCut, clearBlueCut;
    private DuelTimer cycleTimer, sinkTimer, resultTimer;
    private double riseWait, carriedWait;
    private bool nextRequested, lastRoseObstacle;
    private int itemCycle;
    private Side winner = Side.None;

    public FruitDuelRules(FruitDuelModel model, IDuelFrame frame, DuelClock clock, Rng random, int goal, int matchSeconds)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.matchSeconds = Math.Max(1, matchSeconds);
        Score = new DuelScore(goal, frame);
        red = new SwordState(Side.Red, clock);
        blue = new SwordState(Side.Blue, clock);
        Item = new AnimationStep(clock);
        rise = FruitDuelAnimations.ItemRise(model);
        sink = FruitDuelAnimations.ItemSink(model);
        cutDog = FruitDuelAnimations.ItemCut(model, Side.Red);
        cutCat = FruitDuelAnimations.ItemCut(model, Side.Blue);
        knock = FruitDuelAnimations.ItemKnock(model);
        itemClips = new[] { rise, sink, cutDog, cutCat, knock };
        swingsRed = Swings(model, 1f);
        swingsBlue = Swings(model, -1f);
        Item.Reached += OnItemEvent;
        red.Step.Reached += OnSwingEvent;
        blue.Step.Reached += OnSwingEvent;
        countedIn = OnCountedIn;
        timeUp = OnTimeUp;
        draw = Draw;
        raise = Raise;
        sinkCheck = SinkCheck;
        nextCycle = StartCycle;
        showResult = ShowResult;
        clearRedCut = () => ClearCut(red);
        clearBlueCut = () => ClearCut(blue);
    }

    public DuelScore Score { get; }

    /// <summary>The item's moves: rise, sink, cut or knocked; its picture shows the same clips.</summary>
    public AnimationStep Item { get; }

    /// <summary>Every clip the item and the swords may play, for the pictures' animators.</summary>
    public IReadOnlyList<AnimationClip> ItemClips => itemClips;
    public IReadOnlyList<AnimationClip> SwingClips(Side side) => side == Side.Blue ? swingsBlue : swingsRed;

    public StateGame StateGame { get; private set; } = StateGame.Wait;

    /// <summary>The item of this cycle, once drawn.</summary>
    public FruitItem Current { get; private set; }

    /// <summary>An item has been drawn for this cycle: taps count only then.</summary>
    public bool RandomFruit { get; private set; }

    /// <summary>A side has already swung at the item that is up.</summary>
    public bool FirstPlayer { get; private set; }

    /// <summary>The cycle under way; a request for the next cycle from an older one is ignored.</summary>
    public int Cycle { get; private set; }

    /// <summary>Play is on: from the end of the count-in until the result.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The result is on screen.</summary>
    public bool IsOver { get; private set; }

    public bool AnyCutting => red.IsCutting || blue.IsCutting;

    /// <summary>The duel clock's time.</summary>
    public double Now => clock.Now;

    public SwordState Sword(Side side) => side == Side.Blue ? blue : red;

    public event Action? Started;
    /// <summary>An item was drawn and is about to rise.</summary>
    public event Action<FruitItem>? ItemDrawn;
    /// <summary>The item is fully up and may be cut.</summary>
    public event Action<FruitItem>? ItemUp;
    /// <summary>Nobody swung: the item sinks.</summary>
    public event Action? ItemSank;
    public event Action<Side, SwingKind>? Swung;
    /// <summary>The side swung at an item the other side had already taken.</summary>
    public event Action<Side>? TooSlow;
    /// <summary>The side's blade cut the fruit (at the swing's contact).</summary>
    public event Action<Side, FruitItem>? FruitCut;
    /// <summary>The side's blade struck the obstacle.</summary>
    public event Action<Side, FruitItem>? ObstacleStruck;
    public event Action<Side, int>? PointScored;
    public event Action<Side>? Finished;

    /// <summary>Shows the goal and the clock and counts in.</summary>
    public void Begin()
    {
        frame.Announce(Score.Goal, matchSeconds);
        frame.CountIn(DuelFrame.CountInSeconds, countedIn);
    }

    /// <summary>A tap of <paramref name="side"/>'s half; true when it counted (and swung the sword).</summary>
    public bool Tap(Side side)
    {
        if (side == Side.None || !IsStarted || Score.IsDecided || !RandomFruit) return false;
        var sword = Sword(side);
        if (clock.Now < sword.LockedUntil) return false;
        SwingKind kind;
        bool late = FirstPlayer && StateGame != StateGame.Wait;
        if (StateGame != StateGame.Anim || FirstPlayer) kind = SwingKind.Fail;
        else kind = Current.IsObstacle ? SwingKind.Obstacle : SwingKind.Cut;
        // The first swing at an item that is up takes it, fruit or obstacle: a second swing only cuts the air.
        if (kind != SwingKind.Fail) FirstPlayer = true;
        sword.LockedUntil = clock.Now + (kind == SwingKind.Obstacle ? model.ObstacleLockOut : model.LockOut);
        sword.Swing = kind;
        var clips = SwingClips(side);
        sword.Step.Play(clips[(int)kind]);
        Swung?.Invoke(side, kind);
        if (late) TooSlow?.Invoke(side);
        return true;
    }

    private static AnimationClip[] Swings(FruitDuelModel model, float toward) => new[]
    {
        FruitDuelAnimations.Swing(model, SwingKind.Cut, toward),
        FruitDuelAnimations.Swing(model, SwingKind.Obstacle, toward),
        FruitDuelAnimations.Swing(model, SwingKind.Fail, toward),
    };

    private void OnCountedIn()
    {
        if (IsOver) return;
        IsStarted = true;
        frame.StartClock(matchSeconds, timeUp);
        Started?.Invoke();
        StartCycle();
    }

    // ------------------------------------------------------------------ the cycle

    private void StartCycle()
    {
        cycleTimer = default;
        if (IsOver) return;
        Cycle++;
        nextRequested = false;
        StateGame = StateGame.Wait;
        FirstPlayer = false;
        cycleTimer = clock.After(model.CycleStart, draw);
    }

    private void Draw()
    {
        RandomFruit = false;
        if (!IsStarted) return;
        // Never two obstacles in a row: after one, only the fruit draws are left.
        int pick = random.Range(0, lastRoseObstacle ? model.KindDraws - model.ObstacleDraws : model.KindDraws);
        if (pick >= model.KindDraws - model.ObstacleDraws)
            Current = new FruitItem(true, random.Range(0, model.ObstacleKinds), model.ObstacleScore);
        else
        {
            int kind = random.Range(0, model.FruitScores.Count);
            Current = new FruitItem(false, kind, model.FruitScores[kind]);
        }
        RandomFruit = true;
        riseWait = model.RiseWait.Draw(random);
        cycleTimer = clock.After(Math.Max(0.0, riseWait - carriedWait), raise);
    }

    private void Raise()
    {
        cycleTimer = default;
        if (IsOver) return;
        // A sword still cutting where the item would rise: wait for it, carrying the wait already done over.
        if (AnyCutting)
        {
            carriedWait = riseWait;
            StartCycle();
            return;
        }
        carriedWait = 0;
        // Nothing rises that was not drawn.
        if (!RandomFruit)
        {
            StartCycle();
            return;
        }
        lastRoseObstacle = Current.IsObstacle;
        ItemDrawn?.Invoke(Current);
        PlayItem(rise);
    }

    private void OnItemEvent(AnimationStep step, string name)
    {
        switch (name)
        {
            case FruitDuelAnimations.StateGameAnim:
                StateGame = StateGame.Anim;
                FirstPlayer = false;
                sinkTimer = clock.After(model.TimeUp, sinkCheck);
                ItemUp?.Invoke(Current);
                break;
            case FruitDuelAnimations.End:
                RequestNextCycle(itemCycle);
                break;
        }
    }

    // The item's moves belong to the cycle that started them: an ending they bring is that cycle's.
    private void PlayItem(AnimationClip clip)
    {
        itemCycle = Cycle;
        Item.Play(clip);
    }

    private void SinkCheck()
    {
        sinkTimer = default;
        if (IsOver || StateGame != StateGame.Anim || FirstPlayer) return;
        if (AnyCutting)
        {
            sinkTimer = clock.After(model.SinkRecheck, sinkCheck);
            return;
        }
        StateGame = StateGame.End;
        ItemSank?.Invoke();
        PlayItem(sink);
    }

    /// <summary>
    /// The next cycle, 0.5 s from now, asked for by <paramref name="token"/>'s cycle; ignored when that cycle
    /// is no longer the current one or has already asked, so two endings of one item never start two cycles.
    /// </summary>
    public bool RequestNextCycle(int token)
    {
        if (IsOver || token != Cycle || nextRequested) return false;
        nextRequested = true;
        if (!sinkTimer.IsNone) clock.Cancel(sinkTimer);
        sinkTimer = default;
        cycleTimer = clock.After(model.NextCycleDelay, nextCycle);
        return true;
    }

    // ------------------------------------------------------------------ swings

    private void OnSwingEvent(AnimationStep step, string name)
    {
        var sword = ReferenceEquals(step, red.Step) ? red : blue;
        switch (name)
        {
            case FruitDuelAnimations.Cut:
                sword.IsCutting = true;
                if (!sword.CutTimeout.IsNone) clock.Cancel(sword.CutTimeout);
                sword.CutTimeout = clock.After(model.CutFlagTimeout, sword.Side == Side.Blue ? clearBlueCut : clearRedCut);
                break;
            case FruitDuelAnimations.Contact:
                Contact(sword);
                break;
            case FruitDuelAnimations.UnCut:
                ClearCut(sword);
                break;
        }
    }

    private void ClearCut(SwordState sword)
    {
        sword.IsCutting = false;
        if (!sword.CutTimeout.IsNone) clock.Cancel(sword.CutTimeout);
        sword.CutTimeout = default;
    }

    // The blade meets the item: the one award of this item, and the item's own ending.
    private void Contact(SwordState sword)
    {
        if (sword.Swing == SwingKind.Fail || StateGame != StateGame.Anim) return;
        StateGame = StateGame.End;
        var item = Current;
        if (sword.Swing == SwingKind.Cut)
        {
            FruitCut?.Invoke(sword.Side, item);
            PlayItem(sword.Side == Side.Blue ? cutCat : cutDog);
        }
        else
        {
            ObstacleStruck?.Invoke(sword.Side, item);
            PlayItem(knock);
        }
        AddScore(sword.Side, item.Score);
    }

    private void AddScore(Side side, int points)
    {
        if (Score.IsDecided || points == 0) return;
        bool won = Score.Add(side, points);
        PointScored?.Invoke(side, Score[side]);
        if (won) Decide(side);
    }

    // ------------------------------------------------------------------ the end

    private void OnTimeUp()
    {
        if (Score.DecideByLeader()) Decide(Score.Result!.Value);
    }

    private void Decide(Side result)
    {
        winner = result;
        IsStarted = false;
        resultTimer = clock.After(model.ResultDelay, showResult);
    }

    // Nothing moves or scores once the result is up: every move stops and every pending moment goes.
    private void ShowResult()
    {
        if (IsOver) return;
        IsOver = true;
        foreach (var timer in new[] { cycleTimer, sinkTimer, resultTimer, red.CutTimeout, blue.CutTimeout })
            if (!timer.IsNone) clock.Cancel(timer);
        cycleTimer = sinkTimer = resultTimer = red.CutTimeout = blue.CutTimeout = default;
        Item.Stop();
        red.Step.Stop();
        blue.Step.Stop();
        frame.ShowResult(winner);
        Finished?.Invoke(winner);
    }
}
