using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.WhackAMole;

/// <summary>
/// The duel's rules. Moles of two kinds pop up at random free holes, idle a moment and dive again; whacking a
/// dog mole gives the dog (Red) a point and a cat mole the cat (Blue), whoever whacks it. The moles in play
/// grow in waves. First to the goal wins (the result a moment later); at time-up the leader wins, level
/// scores draw.
///
/// Each mole has one pending step at a time, so a whack replaces the idle dive it interrupts; a new hole is
/// drawn from the holes that are free; a mole scores once an appearance however many whacks reach it.
/// </summary>
public sealed class WhackAMoleRules
{
    private readonly WhackAMoleModel model;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly Rng random;
    private readonly int matchSeconds;
    private readonly MoleState[] moles;
    private readonly bool[] taken;
    private readonly int[] free;
    private readonly Action countedIn, timeUp, showResult, previewIdle, previewDive, previewGone, firstWave, nextWave;
    private DuelTimer waveTimer, previewTimer, resultTimer;
    private Side winner = Side.None;

    public WhackAMoleRules(WhackAMoleModel model, IDuelFrame frame, DuelClock clock, Rng random, GameMode mode, int goal, int matchSeconds)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        if (model.Holes.Count < model.Moles.Count) throw new ArgumentException("every mole needs a hole of its own", nameof(model));
        Mode = mode;
        this.matchSeconds = Math.Max(1, matchSeconds);
        Score = new DuelScore(goal, frame);
        ScoreChangeMode = Score.Goal * model.ChangeModePercent / 100;
        moles = new MoleState[model.Moles.Count];
        for (int i = 0; i < moles.Length; i++)
        {
            var mole = moles[i] = new MoleState(i, model.Moles[i]);
            mole.RiseEnded = () => OnRiseEnded(mole);
            mole.DiveNow = () => Dive(mole);
            mole.Under = () => GoUnder(mole);
            mole.RiseAgain = () => MoleRiseUp(mole);
        }
        taken = new bool[model.Holes.Count];
        free = new int[model.Holes.Count];
        countedIn = OnCountedIn;
        timeUp = OnTimeUp;
        showResult = ShowResult;
        previewIdle = PreviewIdle;
        previewDive = PreviewDive;
        previewGone = PreviewGone;
        firstWave = () => RaiseWave(model.QuantityMinMole);
        nextWave = NextWave;
    }

    public GameMode Mode { get; }
    public DuelScore Score { get; }
    public IReadOnlyList<MoleState> Moles => moles;
    public IReadOnlyList<Hole> Holes => model.Holes;

    /// <summary>Red's score from which an easy or normal bot plays as the hard one.</summary>
    public int ScoreChangeMode { get; }

    /// <summary>The current wave's size.</summary>
    public int QuantityMole { get; private set; }

    /// <summary>Input is read: from the end of the count-in until the match is decided.</summary>
    public bool IsPlay { get; private set; }

    /// <summary>The match is decided (the result may still be a moment away).</summary>
    public bool IsStop { get; private set; }

    /// <summary>The result is on screen: nothing moves or scores any more.</summary>
    public bool IsOver { get; private set; }

    /// <summary>The bot has been made hard by the human's lead.</summary>
    public bool IsChange { get; private set; }

    public double Now => clock.Now;

    /// <summary>A mole came up (the preview's included): the "appear" sound.</summary>
    public event Action<MoleState>? Appeared;
    /// <summary>A cat mole began an appearance in play (the bot counts these).</summary>
    public event Action<MoleState>? CatMoleRose;
    /// <summary>A mole was whacked by a side.</summary>
    public event Action<MoleState, Side>? Whacked;
    public event Action<Side, int>? PointScored;
    /// <summary>The human reached the bot's change score: an easy or normal bot plays as the hard one from now on.</summary>
    public event Action? BotTurnedHard;
    public event Action<Side>? Finished;

    /// <summary>Whether a hole has a mole in it.</summary>
    public bool IsHoleTaken(int hole) => hole >= 0 && hole < taken.Length && taken[hole];

    /// <summary>The mole standing in a hole, or null.</summary>
    public MoleState? MoleAt(int hole)
    {
        if (!IsHoleTaken(hole)) return null;
        foreach (var mole in moles) if (mole.Hole == hole) return mole;
        return null;
    }

    /// <summary>A tap can whack this mole now: it is up, not yet whacked, and play is on.</summary>
    public bool IsTappable(MoleState mole) => IsPlay && mole.Phase == MolePhase.Up && !mole.IsWhack;

    /// <summary>Shows the goal and the clock, counts in and shows the moles once while it counts.</summary>
    public void Begin()
    {
        frame.Announce(Score.Goal, matchSeconds);
        frame.CountIn(DuelFrame.CountInSeconds, countedIn);
        // The preview: every mole at a hole of its own, up, idle, and down again before play.
        for (int i = 0; i < moles.Length; i++)
        {
            var mole = moles[i];
            Occupy(mole, i);
            SetPhase(mole, MolePhase.Rising);
            Appeared?.Invoke(mole);
        }
        previewTimer = clock.After(model.TimeRise, previewIdle);
    }

    /// <summary>
    /// A whack at <paramref name="hole"/> by <paramref name="side"/>'s cursor: true when it whacked the mole
    /// there; false for a miss (no mole, or one that cannot be whacked now).
    /// </summary>
    public bool WhackHole(Side side, int hole) => MoleAt(hole) is { } mole && Whack(mole, side);

    /// <summary>
    /// Whacks <paramref name="mole"/> for <paramref name="side"/>: the point goes to the mole's kind. A tap must
    /// find it up; the bot may also whack it while it rises (<paramref name="whileRising"/>). Once an
    /// appearance: a second whack, in the same frame or later, is refused.
    /// </summary>
    public bool Whack(MoleState mole, Side side, bool whileRising = false)
    {
        ArgumentNullException.ThrowIfNull(mole);
        if (!IsPlay || mole.IsWhack) return false;
        if (mole.Phase != MolePhase.Up && !(whileRising && mole.Phase == MolePhase.Rising)) return false;
        mole.IsWhack = true;
        mole.WhackedBy = side;
        SetPhase(mole, MolePhase.Whacked);
        Schedule(mole, model.TimeWhacked, mole.DiveNow!);
        Whacked?.Invoke(mole, side);
        AddPoint(mole.ScoresFor);
        return true;
    }

    // ------------------------------------------------------------------ the count-in's preview and the waves

    private void PreviewIdle()
    {
        previewTimer = default;
        foreach (var mole in moles) SetPhase(mole, MolePhase.Up);
        previewTimer = clock.After(model.WaitCountdown, previewDive);
    }

    private void PreviewDive()
    {
        foreach (var mole in moles) SetPhase(mole, MolePhase.Diving);
        previewTimer = clock.After(model.TimeDive, previewGone);
        waveTimer = clock.After(model.TimeDive + model.FirstWaveDelay, firstWave);
    }

    private void PreviewGone()
    {
        previewTimer = default;
        foreach (var mole in moles)
        {
            if (mole.Started) continue;
            Vacate(mole);
            SetPhase(mole, MolePhase.Down);
        }
    }

    private void OnCountedIn()
    {
        if (IsStop) return;
        IsPlay = true;
        frame.StartClock(matchSeconds, timeUp);
    }

    // Each wave brings the next two moles of the list; the last one fills up to the largest wave.
    private void RaiseWave(int size)
    {
        waveTimer = default;
        if (IsStop) return;
        size = Math.Min(size, model.QuantityMaxMole);
        int before = QuantityMole;
        QuantityMole = size;
        for (int i = before; i < size && i < moles.Length; i++) StartMole(moles[i]);
        if (size < model.QuantityMaxMole) waveTimer = clock.After(model.Timeline, nextWave);
    }

    private void NextWave()
    {
        int size = QuantityMole + model.MolesPerWave;
        RaiseWave(size >= model.QuantityMaxMole ? model.QuantityMaxMole : size);
    }

    private void StartMole(MoleState mole)
    {
        if (mole.Started) return;
        mole.Started = true;
        // A preview mole still diving finishes under ground first.
        if (mole.IsShown) Vacate(mole);
        SetPhase(mole, MolePhase.Down);
        MoleRiseUp(mole);
    }

    // ------------------------------------------------------------------ one mole's cycle

    private void MoleRiseUp(MoleState mole)
    {
        mole.Pending = default;
        if (!mole.IsRise || IsStop) return;
        int hole = FreeHole();
        if (hole < 0)
        {
            // Every hole is taken for now: look again after the next pause.
            Schedule(mole, model.DelayRise, mole.RiseAgain!);
            return;
        }
        Occupy(mole, hole);
        mole.IsWhack = false;
        mole.WhackedBy = Side.None;
        mole.Appearances++;
        SetPhase(mole, MolePhase.Rising);
        Schedule(mole, model.TimeRise, mole.RiseEnded!);
        Appeared?.Invoke(mole);
        if (mole.Kind == MoleKind.ZombieCat) CatMoleRose?.Invoke(mole);
    }

    private void OnRiseEnded(MoleState mole)
    {
        mole.Pending = default;
        // Whacked on the way up: the whack's own dive is the one pending.
        if (mole.IsWhack) return;
        SetPhase(mole, MolePhase.Up);
        Schedule(mole, model.TimeIdle, mole.DiveNow!);
    }

    private void Dive(MoleState mole)
    {
        mole.Pending = default;
        mole.IsWhack = false;
        SetPhase(mole, MolePhase.Diving);
        Schedule(mole, model.TimeDive, mole.Under!);
    }

    private void GoUnder(MoleState mole)
    {
        mole.Pending = default;
        Vacate(mole);
        SetPhase(mole, MolePhase.Down);
        Schedule(mole, model.DelayRise, mole.RiseAgain!);
    }

    private void Schedule(MoleState mole, float seconds, Action step)
    {
        if (!mole.Pending.IsNone) clock.Cancel(mole.Pending);
        mole.Pending = clock.After(seconds, step);
    }

    private void SetPhase(MoleState mole, MolePhase phase)
    {
        mole.Phase = phase;
        mole.PhaseStartedAt = clock.Now;
    }

    // A random hole among those that are free, or -1 when every one is taken.
    private int FreeHole()
    {
        int count = 0;
        for (int i = 0; i < taken.Length; i++) if (!taken[i]) free[count++] = i;
        return count == 0 ? -1 : free[random.Range(0, count)];
    }

    private void Occupy(MoleState mole, int hole)
    {
        if (mole.Hole >= 0) Vacate(mole);
        mole.Hole = hole;
        taken[hole] = true;
    }

    private void Vacate(MoleState mole)
    {
        if (mole.Hole >= 0 && mole.Hole < taken.Length) taken[mole.Hole] = false;
        mole.Hole = -1;
    }

    // ------------------------------------------------------------------ points and the end

    private void AddPoint(Side side)
    {
        if (Score.IsDecided) return;
        bool won = Score.Add(side, 1);
        PointScored?.Invoke(side, Score[side]);
        if (side == Side.Red && !IsChange && Mode is GameMode.BotEasy or GameMode.BotNormal && Score.Red >= ScoreChangeMode)
        {
            IsChange = true;
            BotTurnedHard?.Invoke();
        }
        if (!won) return;
        Stop(side);
        resultTimer = clock.After(model.ResultDelay, showResult);
    }

    private void OnTimeUp()
    {
        if (!Score.DecideByLeader()) return;
        Stop(Score.Result!.Value);
        ShowResult();
    }

    // No mole rises again; those up finish their appearance until the result is shown.
    private void Stop(Side result)
    {
        winner = result;
        IsPlay = false;
        IsStop = true;
        foreach (var mole in moles) mole.IsRise = false;
        if (!waveTimer.IsNone) clock.Cancel(waveTimer);
        waveTimer = default;
    }

    // Nothing moves or scores under the result: every mole holds where it is.
    private void ShowResult()
    {
        resultTimer = default;
        if (IsOver) return;
        IsOver = true;
        foreach (var mole in moles)
        {
            if (!mole.Pending.IsNone) clock.Cancel(mole.Pending);
            mole.Pending = default;
        }
        if (!previewTimer.IsNone) clock.Cancel(previewTimer);
        previewTimer = default;
        frame.ShowResult(winner);
        Finished?.Invoke(winner);
    }
}
