using PawParty.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// Each half's touches and keys (and the bot, against the bot) into the rules' shots, the pets' hits into the
/// rules, and the rules' news to the pieces, the view and the sounds. Two players fire by holding: a held
/// finger or key fires each new pet the moment it is loaded. Against the bot every pet needs a new tap.
/// </summary>
public sealed class ExplosiveFestivalController : DuelController
{
    public override DuelDefinition Definition => ExplosiveFestivalDuel.Definition;

    // Set by the scene builder.
    public ExplosiveFestivalConfig Config { get; set; } = new();
    public Shooter? RedShooter { get; set; }
    public Shooter? BlueShooter { get; set; }
    public Buff? Buff { get; set; }
    public TrainController? Trains { get; set; }
    public ExplosiveFestivalUI? View { get; set; }

    public ExplosiveFestivalAudio? Audio => DuelAudio as ExplosiveFestivalAudio;
    public ExplosiveFestivalRules? Rules { get; private set; }
    /// <summary>The cat's player against the bot; none in two-player play.</summary>
    public BotController? Bot { get; private set; }

    private TapHalfReader? reader;
    private Func<bool>? paused;
    private QueryFilter botSight;

    public Shooter? ShooterOf(Side side) => side == Side.Blue ? BlueShooter : side == Side.Red ? RedShooter : null;
    public PetFly? PetOf(Side side) => ShooterOf(side)?.PetFly;

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new ExplosiveFestivalRules(frame, Clock, Config, Mode);
        paused = () => rules.IsPaused;
        if (InputService != null) reader = new TapHalfReader(World, InputService) { BlueIgnored = IsBot };
        if (IsBot)
        {
            var pet = PetOf(Side.Blue);
            if (pet != null) botSight = QueryFilter.Ignoring(pet.GameObject);
            Bot = new BotController(Config, Mode, World.Random, AimsAtMeat);
        }
        foreach (var side in new[] { Side.Red, Side.Blue })
        {
            var shooter = ShooterOf(side);
            if (shooter is null) continue;
            shooter.State = rules.Launcher(side);
            shooter.Load(World.Random);
            if (shooter.PetFly is { } pet)
            {
                pet.IsPaused = paused;
                pet.HitSomething += OnPetHit;
            }
        }
        if (Buff != null) Buff.IsPaused = paused;
        foreach (var boom in new[] { View?.RedBoom, View?.BlueBoom })
            if (boom != null) boom.IsPaused = paused;
        if (Trains != null)
        {
            Trains.IsPaused = paused;
            Trains.TrainMoveTime = Config.TrainMoveTime;
        }
        rules.Fired += OnFired;
        rules.PetLost += (side, hit) => View?.ShowLost(side, hit, PetOf(side)?.Transform.Position ?? default);
        rules.PetKnockedOut += OnKnockedOut;
        rules.Reloaded += side => ShooterOf(side)?.Load(World.Random);
        rules.Stunned += OnStunned;
        rules.MeatEaten += _ => OnMeatEaten();
        rules.MeatReturned += () => Buff?.Show();
        rules.TrainsRan += OnTrainsRan;
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null || reader is null) return;
        reader.Read();
        if (!rules.IsPaused)
        {
            if (IsBot)
            {
                if (reader.RedTaps > 0) rules.Fire(Side.Red);
                if (Bot != null && Bot.Step(deltaTime, rules.Score.Red, rules.Score.Blue, rules.Blue)) rules.Fire(Side.Blue);
            }
            else
            {
                // Only held fingers and keys count, from the frame they go down: each fires whenever it can.
                if (reader.RedHeld) rules.Fire(Side.Red);
                if (reader.BlueHeld) rules.Fire(Side.Blue);
            }
        }
        rules.Advance(deltaTime);
    }

    protected override void OnResult(Side winner) => View?.Freeze();

    /// <summary>
    /// The bot's eyes: the first thing along its loaded pet's negative right axis is the meat. The cat's pet
    /// flies that way (its direction is −1), so an aimed shot goes where the bot looked.
    /// </summary>
    public bool AimsAtMeat()
    {
        var pet = PetOf(Side.Blue);
        if (pet is null || !pet.IsShown || pet.IsShoot) return false;
        return PhysicsWorld.For(World).Raycast(pet.Transform.Position, -pet.Transform.Right, Config.AimDistance, out var hit, botSight)
            && PetFly.Classify(hit.Collider) == PetHit.Meat;
    }

    private void OnPetHit(PetFly pet, PetHit hit) => Rules?.PetHit(pet.Side, hit);

    private void OnFired(Side side, float speed)
    {
        ShooterOf(side)?.Show();
        PetOf(side)?.Launch(speed);
        if (Rules?.IsPaused == false) Audio?.PlayFly();
    }

    private void OnKnockedOut(Side side)
    {
        var pet = PetOf(side);
        if (pet is null) return;
        View?.ShowLost(side, PetHit.OtherPet, pet.Transform.Position);
        View?.ShowCrash();
        pet.Remove();
    }

    private void OnStunned(Side side)
    {
        View?.ShowStunned(side);
        if (Rules?.IsPaused != false) return;
        Audio?.PlayFail();
        AudioService?.Vibrate();
    }

    private void OnMeatEaten()
    {
        Buff?.Hide();
        if (Rules?.IsPaused == false) Audio?.PlayNom();
    }

    private void OnTrainsRan()
    {
        Trains?.Run();
        Audio?.PlayTrainHorn();
    }
}
