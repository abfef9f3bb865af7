using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.PaintFight;

/// <summary>
/// Paint fight's rules. Both rollers stand still through the count-in; a roller paints from its first push
/// (any direction) or its first bump into the other, and the bot's from the end of the count-in. Every half
/// second at most the floor is counted on a worker; each count shows the share of the one before it, so the
/// score bar trails the floor by one count, exactly as in every run of the same seed. A share at the goal wins
/// at once (both at one count: the larger, equal ones draw); at time-up the larger shown share wins, equal
/// shares draw. A power-up falls due every 5 to 7 seconds: a speed boost, a wider brush or a paint bomb. Once
/// decided, nothing paints, moves or spawns, and the result follows a moment later.
/// </summary>
public sealed class PaintFightRules
{
    public static readonly string[] PowerUpKinds = { PaintFightModel.SpeedUpName, PaintFightModel.ScaleUpName, PaintFightModel.BombName };

    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly PaintFightModel model;
    private readonly Rng random;
    private readonly bool blueIsBot;
    private readonly RollerState red;
    private readonly RollerState blue;
    private readonly Action powerUpDue;
    private double sinceCount;

    public PaintFightRules(IDuelFrame frame, DuelClock clock, PaintFightModel model, PaintGrid grid, PaintMeasure measure,
        Rng random, int goal, int matchSeconds, bool blueIsBot)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        Grid = grid ?? throw new ArgumentNullException(nameof(grid));
        Measure = measure ?? throw new ArgumentNullException(nameof(measure));
        this.blueIsBot = blueIsBot;
        Goal = Math.Clamp(goal, 1, 100);
        MatchSeconds = Math.Max(1, matchSeconds);
        red = new RollerState(model);
        blue = new RollerState(model);
        // Made once, so a power-up's timers allocate nothing in play.
        red.EndScale = () => EndScale(Side.Red);
        red.EndSpeed = () => EndSpeed(Side.Red);
        blue.EndScale = () => EndScale(Side.Blue);
        blue.EndSpeed = () => EndSpeed(Side.Blue);
        powerUpDue = OnPowerUpFellDue;
        Counted.Reset(grid.CellCount);
    }

    public PaintGrid Grid { get; }
    public PaintMeasure Measure { get; }
    /// <summary>The share of the floor, in percent, that wins at once.</summary>
    public int Goal { get; }
    public int MatchSeconds { get; }

    public bool IsCountingIn { get; private set; } = true;
    public Side? Result { get; private set; }
    public bool IsDecided => Result.HasValue;
    /// <summary>The sticks steer and the rollers paint: after the count-in, before the decision.</summary>
    public bool IsPlaying => !IsCountingIn && !IsDecided;

    /// <summary>The shares last shown on the score bar, percent.</summary>
    public int RedPercent { get; private set; }
    public int BluePercent { get; private set; }

    /// <summary>The latest finished count of the floor (the bot reads it).</summary>
    public PaintTally Counted { get; } = new();

    /// <summary>Counts shown so far.</summary>
    public int Measurements { get; private set; }

    public RollerState Roller(Side side) => side == Side.Blue ? blue : red;

    /// <summary>A roller began to paint.</summary>
    public event Action<Side>? PaintingStarted;
    /// <summary>The count-in is over and play starts.</summary>
    public event Action? PlayStarted;
    /// <summary>A power-up of this kind should appear now (the scene finds it a clear spot, or skips it).</summary>
    public event Action<string>? PowerUpFellDue;
    /// <summary>A side took a power-up of this kind.</summary>
    public event Action<Side, string>? PowerUpTaken;
    /// <summary>A paint bomb splashed a side's colour: its middle and the splash's turn in degrees.</summary>
    public event Action<Side, Vector2, float>? Splashed;
    /// <summary>A side's brush or speed changed (a power-up began or wore off).</summary>
    public event Action<Side>? RollerChanged;
    /// <summary>The match is decided (the result screen follows after <see cref="PaintFightModel.ResultDelay"/>).</summary>
    public event Action<Side>? Decided;

    /// <summary>The count-in, the goal and clock on the score bar, and the first power-up's wait.</summary>
    public void Begin()
    {
        frame.CountIn(DuelFrame.CountInSeconds, EndCountIn);
        frame.Announce(Goal, MatchSeconds);
        frame.ShowScore(Side.Red, 0);
        frame.ShowScore(Side.Blue, 0);
        ScheduleNextPowerUp();
    }

    private void EndCountIn()
    {
        if (!IsCountingIn) return;
        IsCountingIn = false;
        if (IsDecided) return;
        frame.StartClock(MatchSeconds, TimeUp);
        if (blueIsBot) StartPainting(Side.Blue);
        PlayStarted?.Invoke();
    }

    /// <summary>
    /// Once a frame: takes in the count started last time and, half a second on, shows it and starts the next.
    /// Runs through the count-in too, so the bar is current from the first second of play.
    /// </summary>
    public void Tick(float deltaTime)
    {
        if (IsDecided) return;
        Measure.Collect(Counted);
        sinceCount += Math.Max(0f, deltaTime);
        if (sinceCount <= model.ScoreDelay || Measure.Pending) return;
        sinceCount = 0;
        Measure.Start();
        ShowCounted();
    }

    private void ShowCounted()
    {
        Measurements++;
        RedPercent = PaintTally.RoundPercent(Counted.Red, Counted.Cells);
        BluePercent = PaintTally.RoundPercent(Counted.Blue, Counted.Cells);
        frame.ShowScore(Side.Red, RedPercent);
        frame.ShowScore(Side.Blue, BluePercent);
        bool red = RedPercent >= Goal, blue = BluePercent >= Goal;
        // Both at the goal at once (a goal of half the floor or less): the larger share, not Red for being Red.
        if (red && blue) Decide(Leader());
        else if (red) Decide(Side.Red);
        else if (blue) Decide(Side.Blue);
    }

    private void TimeUp()
    {
        if (IsDecided) return;
        Decide(Leader());
    }

    private Side Leader() => RedPercent > BluePercent ? Side.Red : BluePercent > RedPercent ? Side.Blue : Side.None;

    private void Decide(Side winner)
    {
        if (IsDecided) return;
        Result = winner;
        Decided?.Invoke(winner);
        clock.After(model.ResultDelay, () => frame.ShowResult(winner));
    }

    /// <summary>
    /// The velocity a side's stick asks for (at most the roller's speed), or nothing outside play. Any push at
    /// all, in any direction, starts the roller painting.
    /// </summary>
    public Vector2 Steer(Side side, Vector2 stick)
    {
        if (!IsPlaying || side == Side.None || !float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return Vector2.Zero;
        float length = stick.Length();
        if (length <= 0f) return Vector2.Zero;
        if (length > model.PushThreshold) StartPainting(side);
        if (length > 1f) stick /= length;
        return stick * Roller(side).Speed;
    }

    /// <summary>The rollers bumped into each other: both paint from now on.</summary>
    public void RollersTouched()
    {
        if (IsDecided) return;
        StartPainting(Side.Red);
        StartPainting(Side.Blue);
    }

    public void StartPainting(Side side)
    {
        if (side == Side.None || IsDecided) return;
        var roller = Roller(side);
        if (roller.Painting) return;
        roller.Painting = true;
        PaintingStarted?.Invoke(side);
    }

    /// <summary>One stamp of a side's brush at its place on the floor, if that roller paints and the match is on.</summary>
    public void Paint(Side side, Vector2 brushCentre, float rotation)
    {
        if (!IsPlaying || side == Side.None) return;
        var roller = Roller(side);
        if (!roller.Painting) return;
        Grid.StampRectangle(side, brushCentre, new Vector2(roller.BrushWidth, roller.BrushLength), rotation);
    }

    /// <summary>
    /// A side's roller took a power-up of <paramref name="kind"/> at <paramref name="position"/>. A second one
    /// of the same kind restarts its full time; speed and width run independently.
    /// </summary>
    public void TakePowerUp(Side side, string kind, Vector2 position)
    {
        if (IsDecided || side == Side.None) return;
        var roller = Roller(side);
        switch (kind)
        {
            case PaintFightModel.ScaleUpName:
                clock.Cancel(roller.ScaleTimer);
                roller.IsWide = true;
                roller.BrushWidth = model.KhanLargeX;
                roller.ScaleTimer = clock.After(model.TimeScaleUp, roller.EndScale!);
                break;
            case PaintFightModel.SpeedUpName:
                clock.Cancel(roller.SpeedTimer);
                roller.IsFast = true;
                roller.Speed = model.RulloPitturaSpeed + model.SpeedUp;
                roller.BrushLength = model.KhanLargeY;
                roller.SpeedTimer = clock.After(model.TimeSpeedUp, roller.EndSpeed!);
                break;
            case PaintFightModel.BombName:
                float turn = random.Range(0f, 360f);
                PaintSplash.Stamp(Grid, side, position, model.SplashRadius, turn);
                PowerUpTaken?.Invoke(side, kind);
                Splashed?.Invoke(side, position, turn);
                return;
            default:
                return;
        }
        PowerUpTaken?.Invoke(side, kind);
        RollerChanged?.Invoke(side);
    }

    private void EndScale(Side side)
    {
        var roller = Roller(side);
        roller.IsWide = false;
        roller.BrushWidth = model.KhanNormalX;
        RollerChanged?.Invoke(side);
    }

    private void EndSpeed(Side side)
    {
        var roller = Roller(side);
        roller.IsFast = false;
        roller.Speed = model.RulloPitturaSpeed;
        roller.BrushLength = model.KhanNormalY;
        RollerChanged?.Invoke(side);
    }

    private void ScheduleNextPowerUp()
    {
        float wait = random.Range(model.MinTimePowerUp, Math.Max(model.MinTimePowerUp, model.MaxTimePowerUp));
        clock.After(Math.Max(0.1f, wait), powerUpDue);
    }

    private void OnPowerUpFellDue()
    {
        if (IsDecided) return;
        PowerUpFellDue?.Invoke(PowerUpKinds[random.Range(0, PowerUpKinds.Length)]);
        ScheduleNextPowerUp();
    }
}
