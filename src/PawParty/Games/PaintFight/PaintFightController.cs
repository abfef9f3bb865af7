using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.PaintFight;

/// <summary>
/// Paint fight on the duel controller: the sticks (or the bot) into the rules and onto the rollers, a brush
/// stamp for each roller every physics step, power-ups laid out and taken through the pick-up field, and the
/// rules' news to the view and the sounds.
/// </summary>
public sealed class PaintFightController : DuelController
{
    public override DuelDefinition Definition => PaintFightDuel.Definition;

    // Set by the scene builder.
    public PaintFightModel Model { get; set; } = new();
    public PaintArena? Arena { get; set; }
    public PaintFloor? Floor { get; set; }
    public RulloPittura? RedRoller { get; set; }
    public RulloPittura? BlueRoller { get; set; }
    public JoyStick? RedStick { get; set; }
    public JoyStick? BlueStick { get; set; }
    public PickupField? PowerUps { get; set; }
    /// <summary>One template per power-up, named by its kind.</summary>
    public IReadOnlyList<Prefab> PowerUpTemplates { get; set; } = Array.Empty<Prefab>();

    public PaintFightRules? Rules { get; private set; }
    public PaintFightBot? Bot { get; private set; }
    public PaintFightAudio? Audio => DuelAudio as PaintFightAudio;

    /// <summary>A power-up appeared.</summary>
    public event Action<Pickup>? PowerUpSpawned;
    /// <summary>A side's roller took a power-up of this kind, here.</summary>
    public event Action<Side, string, Vector2>? PowerUpTaken;
    /// <summary>A paint bomb went off: the side, the splash's middle, its turn.</summary>
    public event Action<Side, Vector2, float>? Splashed;
    /// <summary>The match is decided; the result screen follows shortly.</summary>
    public event Action<Side>? Decided;

    private PaintMeasure? measure;
    private long lastHitFrame = -1;
    private readonly Vector2[] rollerPlaces = new Vector2[2];

    protected override void OnAwake()
    {
        if (IsBot) BlueStick?.GameObject.SetActive(false);
    }

    protected override void OnBegin(IDuelFrame frame)
    {
        if (Floor?.Grid is not { } grid || RedRoller is null || BlueRoller is null || Arena is null)
        {
            World.Log.Error("Paint fight: the scene is missing its floor or rollers.");
            return;
        }
        measure = new PaintMeasure(grid);
        var rules = new PaintFightRules(frame, Clock, Model, grid, measure, World.Random, Goal, MatchSeconds, blueIsBot: IsBot);
        Rules = rules;
        if (IsBot) Bot = new PaintFightBot(Model, Mode, World.Random, Arena, BlueRoller.Position);

        // Only the duel's own sounds: the overlay's "Go!" rings out just as play starts.
        rules.PlayStarted += () => DuelAudio?.StopAllSound();
        rules.PowerUpFellDue += SpawnPowerUp;
        rules.PowerUpTaken += OnPowerUpTaken;
        rules.Splashed += OnSplashed;
        rules.RollerChanged += ShowRoller;
        rules.Decided += OnDecided;
        foreach (var roller in new[] { RedRoller, BlueRoller })
        {
            roller.RollerBumped += _ => { rules.RollersTouched(); PlayHit(); };
            roller.WallHit += _ => PlayHit();
            ShowRoller(roller.Side);
        }
        if (PowerUps != null)
        {
            PowerUps.MaxTries = Model.SpawnTries;
            PowerUps.CanTake = go => go.GetComponent<RulloPittura>() != null;
            PowerUps.Taken += OnPickupTaken;
        }
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null || RedRoller is null || BlueRoller is null) return;
        rules.Tick(deltaTime);
        if (rules.IsDecided) return;

        RedRoller.Drive(rules.Steer(Side.Red, RedStick?.Input ?? Vector2.Zero));
        if (Bot is { } bot)
        {
            var counted = rules.Counted;
            var view = new PaintFightBotView(BlueRoller.Position, BlueRoller.Velocity, rules.Roller(Side.Blue).Speed, rules.IsPlaying,
                counted.RedPercent, counted.BluePercent, rules.Goal, Model.KnowsAreas.For(Mode) ? counted.BlueByArea : null);
            if (bot.Decide(deltaTime, view, out var velocity)) BlueRoller.Drive(velocity);
            else if (!rules.IsPlaying) BlueRoller.Stop();
        }
        else BlueRoller.Drive(rules.Steer(Side.Blue, BlueStick?.Input ?? Vector2.Zero));

        // The rumble rolls while either roller does.
        if (RedRoller.Speed <= Model.QuietSpeed && BlueRoller.Speed <= Model.QuietSpeed) Audio?.StopMove();
        else if (Time.TimeScale > 0f) Audio?.PlayMove();
    }

    // Every physics step, so a fast roller leaves an unbroken stripe whatever the frame rate.
    protected override void FixedUpdate()
    {
        var rules = Rules;
        if (rules is null || RedRoller is null || BlueRoller is null) return;
        rules.Paint(Side.Red, RedRoller.BrushCentre, RedRoller.Rotation);
        rules.Paint(Side.Blue, BlueRoller.BrushCentre, BlueRoller.Rotation);
    }

    protected override void OnDestroy()
    {
        measure?.Dispose();
        measure = null;
    }

    private void SpawnPowerUp(string kind)
    {
        if (PowerUps is null || Arena is null || RedRoller is null || BlueRoller is null) return;
        Prefab? template = null;
        foreach (var t in PowerUpTemplates) if (t.Name == kind) { template = t; break; }
        if (template is null) return;
        var reach = Arena.Limits(Model.SpawnInset);
        rollerPlaces[0] = RedRoller.Position;
        rollerPlaces[1] = BlueRoller.Position;
        var piece = PowerUps.SpawnClear(template, Arena.Centre - reach, Arena.Centre + reach, Model.SpawnClearRadius,
            Model.TimeExistBuff, rollerPlaces, Model.MinDistanceSpawnBuff);
        // No clear spot this time: that power-up is skipped, the next one comes on time.
        if (piece is null) return;
        Audio?.PlaySpawnBuff();
        PowerUpSpawned?.Invoke(piece);
    }

    private void OnPickupTaken(Pickup piece, GameObject taker)
    {
        if (Rules is null || taker.GetComponent<RulloPittura>() is not { } roller) return;
        Rules.TakePowerUp(roller.Side, piece.Kind, roller.Position);
        PowerUpTaken?.Invoke(roller.Side, piece.Kind, piece.Transform.Position);
    }

    private void OnPowerUpTaken(Side side, string kind)
    {
        switch (kind)
        {
            case PaintFightModel.SpeedUpName: Audio?.PlaySpeed(); break;
            case PaintFightModel.ScaleUpName: Audio?.PlayBig(); break;
            case PaintFightModel.BombName:
                AudioService?.Vibrate();
                Audio?.PlayBomb();
                break;
        }
    }

    private void OnSplashed(Side side, Vector2 centre, float turn) => Splashed?.Invoke(side, centre, turn);

    private void ShowRoller(Side side)
    {
        var roller = side == Side.Blue ? BlueRoller : RedRoller;
        if (roller is null || Rules is null) return;
        var state = Rules.Roller(side);
        roller.ShowBrush(state.BrushWidth, state.IsFast);
    }

    private void OnDecided(Side winner)
    {
        RedRoller?.Freeze();
        BlueRoller?.Freeze();
        // Nothing is left lying about, or bobbing, under the result.
        PowerUps?.ReturnAll();
        StopSounds();
        Decided?.Invoke(winner);
    }

    private void PlayHit()
    {
        if (Rules is not { IsPlaying: true } || Time.FrameCount == lastHitFrame) return;
        lastHitFrame = Time.FrameCount;
        Audio?.PlayHit(World.Random);
    }
}
