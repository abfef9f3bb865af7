using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.HappyBirds;

/// <summary>
/// The duel's rules. A match is a run of sets: both birds are put back and held while a count-in runs, then
/// fly until one crashes, which gives the other side a point; the next set follows a pause later. Every bounce
/// of the cat's bird off a wall changes the thorns: the old ones are drawn into the walls and a new handful
/// pops out (never at the birds' starting height on a set's first change). Each change also gives the bot the
/// height it aims for. First to the goal wins a moment after the point; at time-up the leader wins and level
/// scores draw. The birds themselves are pieces in the world that report their bounces and crashes here.
/// </summary>
public sealed class HappyBirdsRules
{
    private readonly GamePlayModel model;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly Rng random;
    private readonly int matchSeconds;
    private readonly int botNormalRate;
    private readonly int botHardRate;
    private readonly ThornSlide[] slides;
    private readonly bool[] shown;
    private readonly bool[] chosen;
    private readonly List<int> picks = new();
    private readonly List<int> scratch = new();
    private readonly Action startSet, countedIn, timeUp, reveal, quake, showWin;
    private DuelTimer setTimer, revealTimer, quakeTimer, winTimer;
    private bool clockStarted;
    private Side winner = Side.None;

    public HappyBirdsRules(GamePlayModel model, IDuelFrame frame, DuelClock clock, Rng random, int goal, int matchSeconds,
        int botRate, int botNormalRate, int botHardRate)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.matchSeconds = Math.Max(1, matchSeconds);
        this.botNormalRate = botNormalRate;
        this.botHardRate = botHardRate;
        BotRate = botRate;
        Score = new DuelScore(goal, frame);
        int slots = Math.Max(1, model.Slots);
        slides = new ThornSlide[slots];
        shown = new bool[slots];
        chosen = new bool[slots];
        for (int i = 0; i < slots; i++)
        {
            slides[i] = ThornSlide.Still(model.StonePosY);
            shown[i] = true;
        }
        startSet = StartSet;
        countedIn = OnCountedIn;
        timeUp = OnTimeUp;
        reveal = Reveal;
        quake = Quake;
        showWin = ShowWin;
    }

    public DuelScore Score { get; }

    /// <summary>The birds are flying: taps flap, bounces and crashes count.</summary>
    public bool IsFlying { get; private set; }

    /// <summary>This set has not had its crash yet (one crash per set scores).</summary>
    public bool IsSetLive { get; private set; }

    /// <summary>The result is on screen.</summary>
    public bool IsOver { get; private set; }

    public int SetNumber { get; private set; }
    public int ChangeCount { get; private set; }

    /// <summary>The bot's chance, in percent, of aiming at a real gap after a change.</summary>
    public int BotRate { get; private set; }

    /// <summary>Gaps still promised to the bot this set, whatever its rate.</summary>
    public int FlyFree { get; private set; }

    /// <summary>The next thorn change is the set's first.</summary>
    public bool IsFirst { get; private set; }

    /// <summary>The bot's rate has been stepped up this match.</summary>
    public bool IsBotLevelledUp { get; private set; }

    /// <summary>The slot the bot aims for, and its height.</summary>
    public int BotTargetSlot { get; private set; }
    public float BotTargetY => model.SlotY(BotTargetSlot);

    public int SlotCount => slides.Length;

    /// <summary>The slots the latest change chose.</summary>
    public IReadOnlyList<int> ThornSlots => picks;

    /// <summary>The set began: the birds go back to their places and wait.</summary>
    public event Action? SetReset;
    /// <summary>The count-in is over: the birds fly.</summary>
    public event Action? BirdsReleased;
    public event Action<Side>? Flapped;
    public event Action<Side>? Bounced;
    /// <summary>A change began: the thorns go in and the bot has a new target.</summary>
    public event Action? ChangeStarted;
    /// <summary>The new thorns stand part-way out and the field shakes before they pop out fully.</summary>
    public event Action? Quaked;
    /// <summary>This side's bird crashed (the set's one crash).</summary>
    public event Action<Side>? Crashed;
    public event Action<Side, int>? PointScored;
    public event Action<Side>? Finished;

    /// <summary>A thorn slot's offset out of its walls now.</summary>
    public float ThornOffset(int slot) => slides[slot].At(clock.Now);

    /// <summary>The slot's thorns are out (sliding or standing); hidden ones wait pulled into their walls.</summary>
    public bool IsThornShown(int slot) => shown[slot];

    /// <summary>Shows the goal and the clock and starts the first set.</summary>
    public void Begin()
    {
        frame.Announce(Score.Goal, matchSeconds);
        StartSet();
    }

    /// <summary>A tap of a side's half. True when its bird flaps.</summary>
    public bool Flap(Side side)
    {
        if (side == Side.None || !IsFlying || IsOver) return false;
        Flapped?.Invoke(side);
        return true;
    }

    /// <summary>A bird bounced off a side wall; the cat's bounce changes the thorns.</summary>
    public void WallHit(Side side)
    {
        if (!IsFlying || IsOver) return;
        Bounced?.Invoke(side);
        if (side == Side.Blue) StartChange();
    }

    /// <summary>
    /// A bird touched a thorn or an edge. Only the set's first crash counts: a second one before the next set
    /// (in the same step, or a thorn sliding into a held bird) neither scores nor starts another set.
    /// </summary>
    public bool Crash(Side side)
    {
        if (side == Side.None || !IsSetLive || IsOver) return false;
        IsSetLive = false;
        IsFlying = false;
        Crashed?.Invoke(side);
        var scorer = side.Other();
        bool won = Score.Add(scorer, 1);
        PointScored?.Invoke(scorer, Score[scorer]);
        if (won)
        {
            winner = scorer;
            winTimer = clock.After(model.WinDelay, showWin);
        }
        else setTimer = clock.After(model.TimeDieDelay, startSet);
        return true;
    }

    private void StartSet()
    {
        setTimer = default;
        if (IsOver || Score.IsDecided) return;
        SetNumber++;
        IsFlying = false;
        IsSetLive = true;
        SetReset?.Invoke();
        IsFirst = true;
        FlyFree = (BotRate + 24) / 25;
        StartChange();
        frame.CountIn(model.TimePerSet, countedIn);
    }

    private void OnCountedIn()
    {
        if (IsOver || !IsSetLive) return;
        // The match clock starts with the first flight, so neither the tutorial nor the first count-in eats it.
        if (!clockStarted)
        {
            clockStarted = true;
            frame.StartClock(matchSeconds, timeUp);
        }
        IsFlying = true;
        BirdsReleased?.Invoke();
    }

    private void StartChange()
    {
        ChangeCount++;
        StepUpBot();
        int n = random.Range(model.MinThorns, model.MaxThorns + 1);
        double now = clock.Now;
        for (int i = 0; i < slides.Length; i++)
            slides[i] = new ThornSlide(slides[i].At(now), Hidden, now, model.ChangeTime * 0.5f);
        ChooseSlots(n);
        ChooseBotTarget();
        IsFirst = false;
        // A change that starts before the last one finished takes over from it.
        Cancel(ref revealTimer);
        Cancel(ref quakeTimer);
        revealTimer = clock.After(model.RevealDelay, reveal);
        ChangeStarted?.Invoke();
    }

    private float Hidden => model.StonePosY - model.StonePrePosY;
    private float Waiting => model.StonePosY - model.ThornWaitShare * model.StonePrePosY;

    private void StepUpBot()
    {
        if (IsBotLevelledUp || Score.Red < (int)(Score.Goal * model.BotStepUpShare)) return;
        IsBotLevelledUp = true;
        BotRate = BotRate > botNormalRate ? botHardRate : botNormalRate;
    }

    private void ChooseSlots(int n)
    {
        picks.Clear();
        scratch.Clear();
        for (int i = 0; i < slides.Length; i++)
        {
            chosen[i] = false;
            if (IsFirst && i == model.StartSlot) continue;
            scratch.Add(i);
        }
        n = Math.Min(n, scratch.Count);
        // A partial shuffle: n different slots, each as likely as any other.
        for (int k = 0; k < n; k++)
        {
            int j = random.Range(k, scratch.Count);
            (scratch[k], scratch[j]) = (scratch[j], scratch[k]);
            picks.Add(scratch[k]);
            chosen[scratch[k]] = true;
        }
    }

    private void ChooseBotTarget()
    {
        if (IsFirst)
        {
            BotTargetSlot = model.StartSlot;
            FlyFree--;
            return;
        }
        int r = random.Range(0, 100);
        if (r < BotRate || FlyFree > 0)
        {
            BotTargetSlot = PickGap();
            FlyFree--;
        }
        else BotTargetSlot = random.Range(0, slides.Length);
    }

    // A free slot away from the ends; the start slot should the walls ever have none.
    private int PickGap()
    {
        scratch.Clear();
        for (int i = 1; i < slides.Length - 1; i++) if (!chosen[i]) scratch.Add(i);
        return scratch.Count == 0 ? Math.Clamp(model.StartSlot, 0, slides.Length - 1) : scratch[random.Range(0, scratch.Count)];
    }

    private void Reveal()
    {
        revealTimer = default;
        double now = clock.Now;
        for (int i = 0; i < slides.Length; i++)
        {
            shown[i] = chosen[i];
            slides[i] = chosen[i] ? new ThornSlide(Hidden, Waiting, now, model.ChangeTime * 0.7f) : ThornSlide.Still(Hidden);
        }
        quakeTimer = clock.After(model.ChangeTime * 0.7f, quake);
    }

    private void Quake()
    {
        quakeTimer = default;
        double now = clock.Now;
        for (int i = 0; i < slides.Length; i++)
            if (chosen[i]) slides[i] = new ThornSlide(Waiting, model.StonePosY, now, model.ChangeTime * 0.3f);
        Quaked?.Invoke();
    }

    private void ShowWin()
    {
        winTimer = default;
        Finish(winner);
    }

    private void OnTimeUp()
    {
        if (Score.DecideByLeader()) Finish(Score.Result!.Value);
    }

    // Nothing flies, scores or changes once the result is up.
    private void Finish(Side result)
    {
        if (IsOver) return;
        IsOver = true;
        IsFlying = false;
        IsSetLive = false;
        Cancel(ref setTimer);
        Cancel(ref revealTimer);
        Cancel(ref quakeTimer);
        Cancel(ref winTimer);
        double now = clock.Now;
        for (int i = 0; i < slides.Length; i++) slides[i] = ThornSlide.Still(slides[i].At(now));
        frame.ShowResult(result);
        Finished?.Invoke(result);
    }

    private void Cancel(ref DuelTimer timer)
    {
        if (!timer.IsNone) clock.Cancel(timer);
        timer = default;
    }
}
