using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.FrozenBreak;

/// <summary>
/// Frozen break on the duel controller: the sticks (or the bot) onto the sliders while the match is on, the
/// stars out of the pool when the rules say, the stars eaten into the score, and the news to view and sounds.
/// Outside play the sliders stand still whatever their sticks say; once decided they leave the physics.
/// </summary>
public sealed class FrozenBreakController : DuelController
{
    public override DuelDefinition Definition => FrozenBreakDuel.Definition;

    // Set by the scene builder.
    public FrozenBreakConfig Config { get; set; } = new();
    public IceField? Field { get; set; }
    public Ship? RedShip { get; set; }
    public Ship? BlueShip { get; set; }
    public JoyStick? RedStick { get; set; }
    public JoyStick? BlueStick { get; set; }
    public StarPool? Stars { get; set; }

    public FrozenBreakRules? Rules { get; private set; }
    public BotController? Bot { get; private set; }
    public GlideStick? RedGlide { get; private set; }
    public GlideStick? BlueGlide { get; private set; }
    public FrozenBreakAudio? Audio => DuelAudio as FrozenBreakAudio;

    /// <summary>A side ate a star here.</summary>
    public event Action<Side, Vector2>? StarEaten;
    /// <summary>A side's slider dropped into the hole.</summary>
    public event Action<Side, Vector2>? ShipFell;
    public event Action<Side>? Decided;

    private BotStar[] seen = Array.Empty<BotStar>();
    private bool botBumpedWall;
    private long lastHitFrame = -1;

    protected override void OnAwake()
    {
        RedGlide = new GlideStick(World, Side.Red, RedStick);
        BlueGlide = new GlideStick(World, Side.Blue, BlueStick);
        if (IsBot) BlueStick?.GameObject.SetActive(false);
    }

    protected override void OnBegin(IDuelFrame frame)
    {
        if (RedShip is null || BlueShip is null || Field is null || Stars is null)
        {
            World.Log.Error("Frozen break: the scene is missing its sliders, ice or stars.");
            return;
        }
        var rules = new FrozenBreakRules(frame, Clock, Config, World.Random, Goal, MatchSeconds);
        Rules = rules;
        if (IsBot) Bot = new BotController(Config, Mode, World.Random, Field, Goal);
        seen = new BotStar[Stars.Spots.Count];

        // Only the duel's own sounds: the overlay's "Go!" rings out just as play starts.
        rules.PlayStarted += () => DuelAudio?.StopAllSound();
        rules.StarFellDue += SpawnStar;
        rules.Decided += OnDecided;
        if (Stars.Field is { } pickups)
        {
            pickups.CanTake = go => Rules is { IsPlaying: true } && go.GetComponent<Ship>() is { IsDead: false };
            pickups.Taken += OnTaken;
        }
        foreach (var ship in new[] { RedShip, BlueShip })
        {
            ship.MoveSpeed = Config.MoveSpeed;
            ship.SlideSpeed = Config.SlideSpeed;
            ship.RespawnTime = Config.ShipRespawnTime;
            ship.Launched += _ => { if (Rules is { IsPlaying: true }) Audio?.PlayFlying(); };
            ship.Fell += OnFell;
            ship.Bumped += OnBumped;
        }
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null || RedShip is null || BlueShip is null) return;
        if (rules.IsDecided) return;
        var redLean = RedGlide!.Read(deltaTime);
        var blueLean = Bot is null ? BlueGlide!.Read(deltaTime) : Vector2.Zero;
        if (!rules.IsPlaying)
        {
            // Held through the count-in, a stick walks the moment play starts; it never moves a slider before.
            RedShip.Stop();
            BlueShip.Stop();
            return;
        }
        RedShip.Steer(redLean, RedGlide.Heading);
        if (Bot is { } bot) StepBot(bot, rules, deltaTime);
        else BlueShip.Steer(blueLean, BlueGlide!.Heading);
        RedShip.Tick(deltaTime);
        BlueShip.Tick(deltaTime);
    }

    private void StepBot(BotController bot, FrozenBreakRules rules, float deltaTime)
    {
        var ship = BlueShip!;
        int count = 0;
        if (Stars?.Field is { } pickups)
        {
            // By index: a foreach over the list's interface would box its enumerator every frame.
            var pieces = pickups.Out;
            for (int i = 0; i < pieces.Count && count < seen.Length; i++)
                if (pieces[i].GetComponent<Star>() is { } star) seen[count++] = new BotStar(star.Serial, star.Position);
        }
        var move = bot.Decide(deltaTime, ship.Position, ship.IsDead, seen.AsSpan(0, count), rules.Score.Red, rules.Score.Blue, botBumpedWall);
        botBumpedWall = false;
        switch (move.Action)
        {
            case BotMove.Kind.Stop: ship.Stop(); break;
            case BotMove.Kind.Launch: ship.Launch(move.Direction); break;
        }
        ship.Coast();
    }

    private void SpawnStar()
    {
        if (Stars?.TrySpawn(World.Random) is null) return;
        Audio?.PlaySpawnStar(World.Random);
    }

    private void OnTaken(Pickup piece, GameObject taker)
    {
        if (Rules is null || taker.GetComponent<Ship>() is not { } ship) return;
        if (!Rules.EatStar(ship.Side)) return;
        Audio?.PlayEat();
        StarEaten?.Invoke(ship.Side, piece.Transform.Position);
    }

    private void OnFell(Ship ship)
    {
        Audio?.PlayDead();
        ShipFell?.Invoke(ship.Side, ship.Position);
    }

    private void OnBumped(Ship ship, bool wall)
    {
        if (ship.Side == Side.Blue && wall) botBumpedWall = true;
        if (Rules is not { IsPlaying: true } || Time.FrameCount == lastHitFrame) return;
        lastHitFrame = Time.FrameCount;
        Audio?.PlayHit();
    }

    private void OnDecided(Side winner)
    {
        RedShip?.Freeze();
        BlueShip?.Freeze();
        Stars?.ReturnAll();
        StopSounds();
        Decided?.Invoke(winner);
    }
}
