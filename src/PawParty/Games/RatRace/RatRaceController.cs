using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.RatRace;

/// <summary>
/// Rat race on the duel controller: the fingers (and the bot) onto the rats, the chest's touches to the rules
/// (both rats in the same frame in the tie rule's order), the storm paused outside play, and the rules' news to
/// the view and the sounds.
/// </summary>
public sealed class RatRaceController : DuelController
{
    public override DuelDefinition Definition => RatRaceDuel.Definition;

    // Set by the scene builder.
    public RatRaceConfig Config { get; set; } = new();
    public Board? RedRat { get; set; }
    public Board? BlueRat { get; set; }
    public Chest? Chest { get; set; }
    public CloudSpawner? Spawner { get; set; }
    public Vector2 AreaMin { get; set; }
    public Vector2 AreaMax { get; set; }
    /// <summary>The corner the chest keeps out of, behind the score bar's middle pill.</summary>
    public (Vector2 Min, Vector2 Max) KeepOut { get; set; }

    public RatRaceRules? Rules { get; private set; }
    public RatRaceBot? Bot { get; private set; }
    public SailFingers? Fingers { get; private set; }
    public RatRaceAudio? Audio => DuelAudio as RatRaceAudio;

    /// <summary>Where the paw shows that holds a side's rat, this frame (null: no paw).</summary>
    public Vector2? RedHand => Fingers?.RedHand;
    public Vector2? BlueHand => Bot is { } bot ? (bot.HandShown && Rules?.IsPlaying == true ? BotHandAt : null) : Fingers?.BlueHand;
    /// <summary>Where the bot's paw shows while it sails: high on its half.</summary>
    public static readonly Vector2 BotHandAt = new(0f, 5f);

    /// <summary>A side took the chest here.</summary>
    public event Action<Side, Vector2>? ChestTaken;
    /// <summary>A side's rat was struck by lightning.</summary>
    public event Action<Board>? RatStunned;
    public event Action<Side>? Decided;

    private readonly List<FingerTouch> frameTouches = new(RatRaceConfig.FingerSlots);

    protected override void OnAwake()
    {
        Fingers = new SailFingers(Config.FrozenTime) { BlueIgnored = IsBot };
    }

    protected override void OnBegin(IDuelFrame frame)
    {
        if (RedRat is null || BlueRat is null || Chest is null)
        {
            World.Log.Error("Rat race: the scene is missing its rats or its chest.");
            return;
        }
        var rules = Rules = new RatRaceRules(Config, frame, Clock, World.Random, Goal, MatchSeconds, AreaMin, AreaMax) { KeepOut = KeepOut };
        if (IsBot) Bot = new RatRaceBot(Config, Mode, World.Random, AreaMin, AreaMax);
        Chest.Hide();
        rules.PlayStarted += () =>
        {
            if (Spawner != null) Spawner.IsPause = false;
            Audio?.PlayThunder();
        };
        rules.ChestShown += at => Chest.ShowAt(at);
        rules.ChestTaken += (side, at, entered) =>
        {
            Chest.Hide();
            if (entered) Audio?.PlayChest();
            ChestTaken?.Invoke(side, at);
        };
        rules.Decided += OnDecided;
        foreach (var rat in new[] { RedRat, BlueRat })
        {
            rat.SailStarted += _ => { if (Rules?.IsPlaying == true) Audio?.PlaySailing(); };
            rat.GotStunned += OnStunned;
        }
        if (Spawner != null)
        {
            Spawner.IsPause = true;
            foreach (var cloud in Spawner.Clouds) cloud.Struck += _ => Audio?.PlayLightning(World.Random);
        }
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null || RedRat is null || BlueRat is null || Chest is null) return;
        rules.SetRats(RedRat.Position, BlueRat.Position);
        if (rules.IsPlaying)
        {
            TakeChest(rules);
            ReadFingers(deltaTime);
            Obey(RedRat, Fingers!.RedOrder);
            if (Bot is { } bot)
            {
                var view = new RatRaceBotView(true, BlueRat.Position, BlueRat.Facing, rules.IsChestShowing, rules.ChestPosition,
                    rules.Score.Red, rules.Score.Blue, rules.Score.Goal);
                Obey(BlueRat, bot.Decide(deltaTime, view));
            }
            else Obey(BlueRat, Fingers.BlueOrder);
        }
        Chest.ClearTouches();
    }

    // Both rats in the chest in one frame: the tie rule says whose it is; the other finds it gone.
    private void TakeChest(RatRaceRules rules)
    {
        var chest = Chest!;
        if (!chest.IsShowing) return;
        bool red = chest.RedTouched && RedRat!.IsAble, blue = chest.BlueTouched && BlueRat!.IsAble;
        bool redEntered = chest.RedEntered, blueEntered = chest.BlueEntered;
        if (red && blue)
        {
            var first = TieRule.First(World.Random);
            rules.TryTake(first, first == Side.Red ? redEntered : blueEntered);
            rules.TryTake(first.Other(), first == Side.Red ? blueEntered : redEntered);
        }
        else if (red) rules.TryTake(Side.Red, redEntered);
        else if (blue) rules.TryTake(Side.Blue, blueEntered);
    }

    private void ReadFingers(float deltaTime)
    {
        var fingers = Fingers!;
        frameTouches.Clear();
        var input = InputService;
        var camera = World.MainCamera;
        if (input is null || camera is null)
        {
            fingers.Read(frameTouches, deltaTime);
            return;
        }
        var touches = input.GetTouches();
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.None) continue;
            var at = camera.ScreenToWorld(touch.Position) - camera.ShakeOffset;
            var half = at.Y - camera.Transform.Position.Y < 0f ? Side.Red : Side.Blue;
            bool onButton = touch.Phase == TouchPhase.Down && input.IsClickOnUI(touch);
            frameTouches.Add(new FingerTouch(touch.Id, touch.Phase, half, at, onButton));
        }
        fingers.Read(frameTouches, deltaTime);
    }

    private static void Obey(Board rat, SailOrder order)
    {
        if (order == SailOrder.Sail) rat.Move();
        else if (order == SailOrder.Stop) rat.ResetMove();
    }

    private void OnStunned(Board rat)
    {
        if (Rules?.IsPlaying != true) return;
        AudioService?.Vibrate();
        RatStunned?.Invoke(rat);
    }

    private void OnDecided(Side winner)
    {
        RedRat?.Freeze();
        BlueRat?.Freeze();
        if (Spawner != null) Spawner.IsPause = true;
        Fingers?.ReleaseAll();
        Chest?.Hide();
        Decided?.Invoke(winner);
    }

    protected override void OnResult(Side winner)
    {
        if (Audio != null) Audio.IsStopSound = true;
    }
}
