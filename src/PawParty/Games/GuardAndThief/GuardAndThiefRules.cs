using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// The match: two turns of a fixed length, the dog guarding in the first and the cat in the second. Only the
/// thief scores, by taking gold that keeps appearing; the guard ends a turn early by catching the thief.
/// After the second turn the higher score wins and equal scores draw; the goal is only shown.
///
/// The rules know nothing of bodies or pictures: the pieces report gold taken and catches, and the rules
/// answer whether they count. Everything waits on the duel's clock and on the match frame's turn clock.
/// </summary>
public sealed class GuardAndThiefRules
{
    public const int Turns = 2;

    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly Rng random;
    private readonly bool[] caught = new bool[2];
    private readonly Action spawnStep;
    private bool begun;
    private bool hushed;
    private int spawnSerial = -1;
    private int spawnStepNumber;
    private int bagStep;
    private DuelTimer spawnTimer;

    public GuardAndThiefRules(IDuelFrame frame, DuelClock clock, Rng random, GuardAndThiefModel model, int goal, int turnSeconds)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        Model = model ?? throw new ArgumentNullException(nameof(model));
        TurnSeconds = Math.Max(1, turnSeconds);
        Score = new DuelScore(goal, frame, endsAtGoal: false);
        spawnStep = SpawnStep;
    }

    public GuardAndThiefModel Model { get; }
    /// <summary>The length of each turn on the score bar's clock.</summary>
    public int TurnSeconds { get; }
    public DuelScore Score { get; }
    public TurnPhase Phase { get; private set; } = TurnPhase.CountIn;
    /// <summary>Turn changes so far: 0 in the first turn, 1 in the second, 2 once both are over.</summary>
    public int Serial { get; private set; }
    /// <summary>Who holds the flashlight now; the roles swap under the curtain between the turns.</summary>
    public Side Guard { get; private set; } = Side.Red;
    public Side Thief => Guard.Other();
    /// <summary>The figures may move: from the count-in's end, and again once the next turn is set up.</summary>
    public bool IsAction { get; private set; }
    /// <summary>The old turn's sounds are being kept quiet, or the match is over.</summary>
    public bool IsHushed => hushed || Phase == TurnPhase.Decided;
    public bool IsDecided => Phase == TurnPhase.Decided;

    /// <summary>The roles were handed out: the figures go to their places, the guard gets the flashlight.</summary>
    public event Action<Side>? RolesAssigned;
    /// <summary>The figures were let go (true) or held still (false).</summary>
    public event Action<bool>? ActionChanged;
    /// <summary>The count-in ended and the first turn began.</summary>
    public event Action? PlayStarted;
    /// <summary>A turn ended (by its clock or by a catch); the number of turns now over.</summary>
    public event Action<int>? TurnEnded;
    /// <summary>A piece of gold is due: true for the golden bag.</summary>
    public event Action<bool>? GoldDue;
    /// <summary>Gold of turns before this one (the serial) is to be cleared away.</summary>
    public event Action<int>? GoldCleared;
    /// <summary>The thief took gold worth these points.</summary>
    public event Action<Side, int>? GoldTaken;
    /// <summary>The guard caught this thief.</summary>
    public event Action<Side>? Caught;
    /// <summary>Both turns are over: the winner, or <see cref="Side.None"/> for a draw.</summary>
    public event Action<Side>? Decided;

    /// <summary>This side has been caught in this match.</summary>
    public bool WasCaught(Side side) => side != Side.None && caught[(int)side];

    public Identity IdentityOf(Side side) =>
        side == Side.None ? Identity.None : side == Guard ? Identity.Guard : Identity.Thief;

    /// <summary>Shows the goal and the turn's clock, puts the dog on guard and counts in.</summary>
    public void Begin()
    {
        if (begun) return;
        begun = true;
        frame.Announce(Score.Goal, TurnSeconds);
        AssignRoles(Side.Red);
        frame.CountIn(DuelFrame.CountInSeconds, StartPlay);
    }

    /// <summary>
    /// The count-in is over: both figures (the bot's among them) are let go at the same moment, the first
    /// turn's clock runs and the gold starts coming.
    /// </summary>
    private void StartPlay()
    {
        if (Phase != TurnPhase.CountIn) return;
        Phase = TurnPhase.Playing;
        PlayStarted?.Invoke();
        SetAction(true);
        StartTurn();
    }

    private void StartTurn()
    {
        int serial = Serial;
        frame.StartClock(TurnSeconds, () => OnTurnClockEnded(serial));
        StartSpawner();
    }

    // A clock left over from a turn a catch has already ended must not end the next one.
    private void OnTurnClockEnded(int serial)
    {
        if (serial != Serial) return;
        EndTurn();
    }

    /// <summary>
    /// The guard touched the thief. True when that ended the turn; a touch between the turns, by the wrong
    /// figure, or in the frame the turn ran out, is no catch.
    /// </summary>
    public bool Catch(Side thief)
    {
        if (Phase != TurnPhase.Playing || thief != Thief) return false;
        caught[(int)thief] = true;
        Caught?.Invoke(thief);
        EndTurn();
        return true;
    }

    /// <summary>A figure touched gold worth <paramref name="points"/>; true when it scored (only the thief, only in play).</summary>
    public bool TakeGold(Side side, int points)
    {
        if (Phase != TurnPhase.Playing || side != Thief || points <= 0) return false;
        Score.Add(side, points);
        GoldTaken?.Invoke(side, points);
        return true;
    }

    private void EndTurn()
    {
        if (Phase != TurnPhase.Playing) return;
        Serial++;
        SetAction(false);
        if (Serial >= Turns)
        {
            Decide();
            return;
        }
        Phase = TurnPhase.Changing;
        TurnEnded?.Invoke(Serial);
        int serial = Serial;
        StartTurn();
        clock.After(Model.ClearGoldDelay, () => GoldCleared?.Invoke(serial));
        clock.After(Model.HushFrom, () => hushed = true);
        clock.After(Model.HushUntil, () => hushed = false);
        clock.After(Model.SwapRolesDelay, () => AssignRoles(Guard.Other()));
        clock.After(Model.EnableDelay, () =>
        {
            if (Phase != TurnPhase.Changing) return;
            Phase = TurnPhase.Playing;
            SetAction(true);
        });
    }

    private void Decide()
    {
        Phase = TurnPhase.Decided;
        TurnEnded?.Invoke(Serial);
        var winner = Score.Leader;
        Score.Decide(winner);
        Decided?.Invoke(winner);
        clock.After(Model.ResultDelay, () => frame.ShowResult(winner));
    }

    private void AssignRoles(Side guard)
    {
        Guard = guard;
        RolesAssigned?.Invoke(guard);
    }

    private void SetAction(bool on)
    {
        if (IsAction == on) return;
        IsAction = on;
        ActionChanged?.Invoke(on);
    }

    // ------------------------------------------------------------------ gold

    /// <summary>
    /// One spawner per turn: the golden bag's step is drawn at its start, the first piece is due at once and
    /// one more every interval, until the turn it belongs to is over. A step that finds no room still counts.
    /// </summary>
    private void StartSpawner()
    {
        // The old turn's next step must not turn into one of this turn's.
        clock.Cancel(spawnTimer);
        spawnSerial = Serial;
        spawnStepNumber = 0;
        float last = TurnSeconds / MathF.Max(0.01f, Model.GoldenAppearanceTime);
        bagStep = (int)random.Range((float)Model.FirstBagStep, MathF.Max(Model.FirstBagStep, last));
        SpawnStep();
    }

    private void SpawnStep()
    {
        if (spawnSerial != Serial || Phase == TurnPhase.Decided) return;
        bool bag = spawnStepNumber == bagStep;
        spawnStepNumber++;
        GoldDue?.Invoke(bag);
        spawnTimer = clock.After(Model.GoldenAppearanceTime, spawnStep);
    }

    /// <summary>The step (0 for the first piece of a turn) at which this turn's golden bag comes.</summary>
    public int BagStep => bagStep;
}
