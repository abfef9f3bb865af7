using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// Feeds the sticks (or the bot) into the figures, the pieces' touches into the rules, and the rules' news
/// to the view and the audio. The dog is steered by Red's stick; the cat by Blue's, or by the bot.
/// </summary>
public sealed class GuardAndThiefController : DuelController
{
    public override DuelDefinition Definition => GuardAndThiefDuel.Definition;

    // Set by the scene builder.
    public GuardAndThiefModel Model { get; set; } = new();
    public Figure? Dog { get; set; }
    public Figure? Cat { get; set; }
    public JoyStick? DogStick { get; set; }
    public JoyStick? CatStick { get; set; }
    public Flashlight? Beam { get; set; }
    public Prefab? GoldPrefab { get; set; }
    public Prefab? BagPrefab { get; set; }
    /// <summary>Half the room's size inside the walls.</summary>
    public Vector2 RoomHalfSize { get; set; } = new(5f, 8f);

    private EnemyBehaviorTree.ObstacleProbe? probe;
    private SideStick? dogStick;
    private SideStick? catStick;
    private bool silenceScheduled;
    private bool wasHushed;
    private readonly Footsteps dogSteps = new();
    private readonly Footsteps catSteps = new();

    public GuardAndThiefRules? Rules { get; private set; }
    public GoldField? Field { get; private set; }
    /// <summary>The cat's bot, against the bot only.</summary>
    public EnemyBehaviorTree? Bot { get; private set; }
    public GuardAndThiefAudio? Audio => DuelAudio as GuardAndThiefAudio;

    /// <summary>The roles were handed out (the guard's side) and the figures stand on their places.</summary>
    public event Action<Side>? RolesAssigned;
    public event Action? PlayStarted;
    /// <summary>A turn ended; the number of turns over.</summary>
    public event Action<int>? TurnEnded;
    /// <summary>A piece was taken: where, and how much it was worth.</summary>
    public event Action<Vector2, int>? GoldTaken;
    /// <summary>The thief was caught at this place.</summary>
    public event Action<Vector2>? Caught;

    public Figure? FigureOf(Side side) => side == Side.Red ? Dog : side == Side.Blue ? Cat : null;

    protected override void OnAwake()
    {
        dogStick = new SideStick(World, Side.Red, DogStick);
        catStick = new SideStick(World, Side.Blue, CatStick);
        if (GoldPrefab != null && BagPrefab != null)
        {
            Field = new GoldField(World, GoldPrefab, BagPrefab, Model, RoomHalfSize);
            Field.Preload();
        }
        if (!IsBot) return;
        CatStick?.GameObject.SetActive(false);
        Bot = new EnemyBehaviorTree { RaycastDistance = Model.RaycastDistance };
        Bot.InitParam(Model.TimeChangeActionBot.For(Mode), Model.MinDistanceToPlayer.For(Mode));
        probe = ProbeObstacle;
    }

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = new GuardAndThiefRules(frame, Clock, World.Random, Model, Goal, MatchSeconds);
        Rules = rules;
        rules.RolesAssigned += OnRolesAssigned;
        rules.ActionChanged += OnActionChanged;
        rules.PlayStarted += OnPlayStarted;
        rules.TurnEnded += serial => TurnEnded?.Invoke(serial);
        rules.GoldCleared += serial => Field?.ReturnBefore(serial);
        rules.GoldDue += bag => Field?.Spawn(bag, rules.Serial);
        rules.GoldTaken += OnGoldTaken;
        rules.Caught += OnCaught;
        rules.Decided += OnDecided;
        if (Field != null)
        {
            Field.TakeRule = (gold, figure) => rules.TakeGold(figure.Side, gold.Points);
            Field.Taken += (gold, _) => GoldTaken?.Invoke(gold.Position, gold.Points);
        }
        foreach (var figure in new[] { Dog, Cat })
        {
            if (figure is null) continue;
            figure.Model = Model;
            figure.CaughtByGuard += f => rules.Catch(f.Side);
            figure.IlluminationChanged += OnIlluminationChanged;
        }
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null) return;
        // The old turn's footsteps and ticking must not carry into the next.
        if (rules.IsHushed && !wasHushed && !rules.IsDecided) StopSounds();
        wasHushed = rules.IsHushed;
        bool acting = rules.IsAction;
        Steer(Dog, dogStick, acting);
        if (Bot is null) Steer(Cat, catStick, acting);
        else StepBot(deltaTime, acting);
        if (!rules.IsHushed) RunSounds(deltaTime, acting);
    }

    private static void Steer(Figure? figure, SideStick? stick, bool acting)
    {
        if (figure is null) return;
        if (!acting || stick is null) { figure.Stop(); return; }
        figure.Drive(stick.Read() * figure.Speed);
    }

    private void StepBot(float deltaTime, bool acting)
    {
        if (Cat is null || Bot is null) return;
        if (!acting)
        {
            Cat.Stop();
            return;
        }
        Bot.Golds = Field?.Pieces;
        var dog = Dog?.Position ?? Vector2.Zero;
        if (Bot.Update(deltaTime, Cat.Position, dog, probe)) Cat.Drive(Bot.Velocity);
    }

    /// <summary>The bot's eyes: the first solid thing along a ray, when it is furniture, and its normal there.</summary>
    private bool ProbeObstacle(Vector2 from, Vector2 direction, float distance, out Vector2 normal)
    {
        normal = default;
        if (Cat is null || distance <= 0f) return false;
        var filter = QueryFilter.Ignoring(Cat.GameObject, includeTriggers: false);
        if (!PhysicsWorld.For(World).Raycast(from, direction, distance, out var hit, filter)) return false;
        if (hit.GameObject.Name != GuardAndThiefScene.ObstacleName) return false;
        normal = hit.Normal;
        return true;
    }

    private void RunSounds(float deltaTime, bool acting)
    {
        var audio = Audio;
        if (audio is null) return;
        switch (dogSteps.Step(deltaTime, acting && Running(Dog)))
        {
            case FootstepCue.Play: audio.PlayRunDog(); break;
            case FootstepCue.Stop: audio.OffRunDog(); break;
        }
        switch (catSteps.Step(deltaTime, acting && Running(Cat)))
        {
            case FootstepCue.Play: audio.PlayRunCat(); break;
            case FootstepCue.Stop: audio.OffRunCat(); break;
        }
    }

    private bool Running(Figure? figure) => figure != null && figure.Velocity.Length() > Model.RunningSpeed;

    private void OnRolesAssigned(Side guard)
    {
        var half = RoomHalfSize;
        var start = new Vector2(half.X * Model.StartShare.X, half.Y * Model.StartShare.Y);
        // The cat starts at the top facing down the room, the dog at the bottom facing up it.
        Cat?.SetPosition(start, 180f);
        Dog?.SetPosition(-start, 0f);
        var guardFigure = FigureOf(guard);
        var thiefFigure = FigureOf(guard.Other());
        guardFigure?.InitParam(Model.SpeedGuard, Identity.Guard, Model.SpeedThiefIlluminated);
        thiefFigure?.InitParam(Model.SpeedThiefNormal, Identity.Thief, Model.SpeedThiefIlluminated);
        Beam?.Give(guardFigure);
        if (Bot != null)
        {
            var identity = guard == Side.Blue ? Identity.Guard : Identity.Thief;
            Bot.Config(identity, identity == Identity.Guard ? Model.SpeedGuard : Model.SpeedThiefNormal, Model.SpeedThiefIlluminated);
            Bot.IsIlluminated = false;
        }
        RolesAssigned?.Invoke(guard);
    }

    private void OnActionChanged(bool on)
    {
        if (!on)
        {
            Dog?.Stop();
            Cat?.Stop();
        }
        Bot?.SetActive(on);
    }

    private void OnPlayStarted()
    {
        StopSounds();
        PlayStarted?.Invoke();
    }

    private void OnGoldTaken(Side side, int points)
    {
        if (points >= Model.BagPoints) PlayGameSound(GuardAndThiefAudio.Shag, vibrate: true);
        else PlayGameSound(GuardAndThiefAudio.Coin, vibrate: false);
    }

    private void OnCaught(Side thief)
    {
        var figure = FigureOf(thief);
        PlayGameSound(GuardAndThiefAudio.Caught, vibrate: true);
        figure?.Stop();
        if (Bot != null && thief == Side.Blue) Bot.Pause(Model.CaughtBotPause);
        if (figure != null) Caught?.Invoke(figure.Position);
    }

    private void OnDecided(Side winner)
    {
        Dog?.Sleep();
        Cat?.Sleep();
        Bot?.SetActive(false);
        Field?.Freeze();
        // A turn ended by a catch leaves the score bar's clock running; under the result it must stand still.
        (MatchFrame as Match.MatchFrame)?.ScoreUI.StopMatchTime();
        PlayGameSound(GuardAndThiefAudio.Caught, vibrate: false);
    }

    private void OnIlluminationChanged(Figure figure, bool lit)
    {
        if (Bot != null && figure == Cat) Bot.IsIlluminated = lit;
        if (lit) PlayGameSound(GuardAndThiefAudio.Clock, vibrate: false);
        else Audio?.OffClock();
    }

    /// <summary>
    /// Plays an effect while the match runs. Once it is decided nothing new sounds: what still rings is
    /// stopped a moment later.
    /// </summary>
    public void PlayGameSound(string sound, bool vibrate)
    {
        if (Rules?.IsDecided == true)
        {
            if (silenceScheduled) return;
            silenceScheduled = true;
            Clock.After(Model.SilenceAfterDecision, StopSounds);
            return;
        }
        if (Rules?.IsHushed == true) return;
        var audio = Audio;
        switch (sound)
        {
            case GuardAndThiefAudio.Coin: audio?.PlayCoin(); break;
            case GuardAndThiefAudio.Shag: audio?.PlayShag(); break;
            case GuardAndThiefAudio.Clock: audio?.PlayClock(); break;
            case GuardAndThiefAudio.Caught: audio?.PlayCaught(); break;
        }
        if (vibrate) AudioService?.Vibrate();
    }
}
