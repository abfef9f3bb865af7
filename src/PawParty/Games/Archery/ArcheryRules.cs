using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.Archery;

/// <summary>
/// The duel's rules. Both bows swing by themselves; a side's shot leaves along its bow at once, the bow holds
/// still for a moment, then the arrow is spent. Each target goes to the side whose arrow reaches it first, a
/// point each. A wave gives each side three arrows; when its targets are all hit, or both sides have spent
/// their arrows, the wave closes (leftover targets vanish) and a new layout goes up with the arrows refilled.
/// First to the goal wins (shown a moment later); at time-up the leader wins and level scores draw.
/// </summary>
public sealed class ArcheryRules
{
    private readonly ArcheryMasterModel model;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly Rng random;
    private readonly int matchSeconds;
    private readonly ArcherState red = new(Side.Red);
    private readonly ArcherState blue = new(Side.Blue);
    private readonly bool[] alive;
    private readonly int[] shotWave = new int[2];
    private readonly Action countedIn, timeUp, check, close, open, nextWave, showWin, redReady, blueReady, redRelease, blueRelease;
    private bool isCheck;
    private Side winner = Side.None;

    public ArcheryRules(ArcheryMasterModel model, IDuelFrame frame, DuelClock clock, Rng random, GameMode mode, int goal, int matchSeconds)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        if (model.Layouts.Count == 0) throw new ArgumentException("archery needs at least one target layout", nameof(model));
        this.matchSeconds = Math.Max(1, matchSeconds);
        Mode = mode;
        Score = new DuelScore(goal, frame);
        alive = new bool[Math.Max(1, model.MostTargets)];
        ClusterDegreesPerSecond = 360f / Math.Max(0.1f, model.RotateDuration.For(mode));
        ShowAimLines = model.ShowAimLines.For(mode);
        RedPivotY = model.BowPivot.Y;
        // The blue bow starts at the other end of its swing, so the two never move as one.
        blue.Bow.Reset(0f, -1);
        countedIn = OnCountedIn;
        timeUp = OnTimeUp;
        check = Check;
        close = () => State = StateGame.End;
        open = () => { if (!IsOver) State = StateGame.Anim; };
        nextWave = StartWave;
        showWin = () => Finish(winner);
        redReady = () => red.Ready = true;
        blueReady = () => blue.Ready = true;
        redRelease = () => Release(red);
        blueRelease = () => Release(blue);
    }

    public ArcheryMasterModel Model => model;
    public GameMode Mode { get; }
    public DuelScore Score { get; }
    public StateGame State { get; private set; } = StateGame.Wait;
    /// <summary>True until the count-in is over: nobody shoots and the bows are still.</summary>
    public bool IsCountdown { get; private set; } = true;
    /// <summary>The match is decided (its result may still be a moment away).</summary>
    public bool IsWon { get; private set; }
    /// <summary>The result is on screen.</summary>
    public bool IsOver { get; private set; }
    public bool ShowAimLines { get; }

    /// <summary>The wave's serial (1 for the first) and its layout.</summary>
    public int Wave { get; private set; }
    public int LayoutIndex { get; private set; }
    public Vector2[] Layout => model.Layouts[LayoutIndex];
    public int LiveTargets { get; private set; }
    public float ClusterAngle { get; private set; }
    public float ClusterDegreesPerSecond { get; }

    public ArcherState Archer(Side side) => side == Side.Blue ? blue : red;
    public bool IsAlive(int target) => target >= 0 && target < Layout.Length && alive[target];

    /// <summary>A new layout is up; its targets are listed in <see cref="Layout"/>.</summary>
    public event Action<int>? WaveStarted;
    /// <summary>Play is on: the bows swing and the match clock runs.</summary>
    public event Action? CountedIn;
    /// <summary>This side's arrow leaves its bow now, along the bow.</summary>
    public event Action<Side>? ShotFired;
    /// <summary>The side's arrow is spent; its bow swings again.</summary>
    public event Action<Side>? ShotReleased;
    /// <summary>The side's arrow took this target of the wave.</summary>
    public event Action<Side, int>? TargetScored;
    /// <summary>The targets left standing go (the wave ran out of arrows, or the time is up).</summary>
    public event Action? TargetsCleared;
    public event Action<Side, int>? PointScored;
    /// <summary>The goal was reached; the result follows a moment later.</summary>
    public event Action<Side>? Won;
    /// <summary>The result went to the frame.</summary>
    public event Action<Side>? Finished;

    /// <summary>Shows the goal and the clock, puts the first wave up and counts in.</summary>
    public void Begin()
    {
        frame.Announce(Score.Goal, matchSeconds);
        frame.CountIn(DuelFrame.CountInSeconds, countedIn);
        StartWave();
    }

    /// <summary>One frame: the cluster turns (also during the count-in), the bows swing, and a wave that is over changes.</summary>
    public void Tick(float seconds)
    {
        if (IsOver || !(seconds > 0f)) return;
        ClusterAngle = (ClusterAngle + ClusterDegreesPerSecond * seconds) % 360f;
        if (IsCountdown) return;
        red.Bow.Advance(seconds, model.BowDegreesPerSecond, model.BowSwingLimit);
        blue.Bow.Advance(seconds, model.BowDegreesPerSecond, model.BowSwingLimit);
        if (State != StateGame.End) return;
        State = StateGame.Wait;
        clock.After(model.ChangeDelay, nextWave);
    }

    /// <summary>A side asks to shoot. True when its arrow left.</summary>
    public bool Shoot(Side side)
    {
        if (side == Side.None || IsCountdown || IsWon || State != StateGame.Anim) return false;
        var archer = Archer(side);
        if (!archer.HasArrows || !archer.Ready || archer.Pending) return false;
        archer.Ready = false;
        clock.After(model.ShotCooldown, side == Side.Blue ? blueReady : redReady);
        archer.Pending = true;
        archer.Used = Math.Min(model.ArrowsPerWave, archer.Used + 1);
        archer.Bow.Paused = true;
        shotWave[(int)side] = Wave;
        ShotFired?.Invoke(side);
        clock.After(model.ShotRelease, side == Side.Blue ? blueRelease : redRelease);
        return true;
    }

    /// <summary>
    /// An arrow of <paramref name="side"/> reached target <paramref name="target"/> of wave <paramref name="wave"/>.
    /// True when it took it (the target was still standing in this wave and the match is still on).
    /// </summary>
    public bool HitTarget(int wave, int target, Side side)
    {
        if (side == Side.None || wave != Wave || !IsAlive(target) || IsWon) return false;
        alive[target] = false;
        LiveTargets--;
        TargetScored?.Invoke(side, target);
        bool won = Score.Add(side, 1);
        PointScored?.Invoke(side, Score[side]);
        if (won)
        {
            IsWon = true;
            winner = side;
            Won?.Invoke(side);
            clock.After(model.WinDelay, showWin);
        }
        return true;
    }

    /// <summary>Where the side's arrow leaves from, and the way it flies.</summary>
    public Vector2 Muzzle(Side side) => BowPivot(side) + AimDirection(side) * model.MuzzleLength;

    public Vector2 BowPivot(Side side) => new(model.BowPivot.X * (side == Side.Blue ? -1f : 1f), side == Side.Blue ? -RedPivotY : RedPivotY);

    /// <summary>The height of Red's bow (Blue's is the same above the middle), as the screen's shape placed it.</summary>
    public float RedPivotY { get; private set; }

    /// <summary>The archers were placed for the screen: Red's bow turns about this height, Blue's about the same above the middle.</summary>
    public void PlaceBows(float redPivotY)
    {
        if (float.IsFinite(redPivotY)) RedPivotY = -MathF.Abs(redPivotY);
    }

    /// <summary>The bow's rotation in the world, in degrees: Red's points up, Blue's (turned half round) down.</summary>
    public float BowRotation(Side side) => (side == Side.Blue ? 180f : 0f) + Archer(side).Bow.Angle;

    public Vector2 AimDirection(Side side)
    {
        float r = BowRotation(side) * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(r), MathF.Cos(r));
    }

    /// <summary>Where target <paramref name="target"/> of the wave stands after the cluster has turned on for <paramref name="ahead"/> seconds.</summary>
    public Vector2 TargetPosition(int target, float ahead = 0f)
    {
        float a = (ClusterAngle + ClusterDegreesPerSecond * ahead) * MathF.PI / 180f;
        var local = Layout[target];
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return model.ClusterCentre + new Vector2(local.X * c - local.Y * s, local.X * s + local.Y * c);
    }

    private void OnCountedIn()
    {
        if (IsOver) return;
        IsCountdown = false;
        frame.StartClock(matchSeconds, timeUp);
        CountedIn?.Invoke();
    }

    private void StartWave()
    {
        if (IsOver) return;
        isCheck = true;
        Wave++;
        LayoutIndex = random.Range(0, model.Layouts.Count);
        int count = Layout.Length;
        for (int i = 0; i < alive.Length; i++) alive[i] = i < count;
        LiveTargets = count;
        State = StateGame.Wait;
        red.Arrows = blue.Arrows = model.ArrowsPerWave;
        red.Used = blue.Used = 0;
        WaveStarted?.Invoke(Wave);
        clock.After(model.OpenDelay, open);
    }

    private void Release(ArcherState archer)
    {
        if (IsOver) return;
        // An arrow drawn in the last wave is not taken from the refilled quiver of this one.
        if (shotWave[(int)archer.Side] == Wave) archer.Arrows = Math.Max(0, archer.Arrows - 1);
        archer.Pending = false;
        archer.Bow.Paused = false;
        ShotReleased?.Invoke(archer.Side);
        clock.After(model.CheckDelay, check);
    }

    private void Check()
    {
        if (IsOver) return;
        bool arrowsLeft = red.HasArrows || red.Pending || blue.HasArrows || blue.Pending;
        if (arrowsLeft && LiveTargets > 0) return;
        if (!arrowsLeft && LiveTargets > 0) ClearTargets();
        if (!isCheck) return;
        isCheck = false;
        clock.After(model.CloseDelay, close);
    }

    private void ClearTargets()
    {
        for (int i = 0; i < alive.Length; i++) alive[i] = false;
        LiveTargets = 0;
        TargetsCleared?.Invoke();
    }

    private void OnTimeUp()
    {
        if (IsWon || IsOver) return;
        IsWon = true;
        ClearTargets();
        Score.DecideByLeader();
        Finish(Score.Result ?? Side.None);
    }

    // Nothing moves, shoots or scores once the result is up: every pending moment goes.
    private void Finish(Side result)
    {
        if (IsOver) return;
        IsOver = true;
        IsWon = true;
        clock.Clear();
        red.Bow.Paused = blue.Bow.Paused = true;
        frame.ShowResult(result);
        Finished?.Invoke(result);
    }
}
