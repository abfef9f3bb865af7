/*
 * Joins the duel's parts and drives them each frame. OnBegin builds the rules, adds the bot when
 * the mode has one and subscribes to the frogs, the spawner and the rules before it starts the
 * rules. From then on OnTick turns held halves and the bot's decisions into jumps, then ticks the
 * rules. Frog events go out to sound, view and rules, while rule events come back to pads, flies,
 * frogs and bot.
 */
using PawParty.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// Each half's taps and holds into its frog's jumps (the bot's for the cat against a human), the frogs' falls
/// and meals into the rules, and the rules' news to the pads, the flies, the view and the sounds.
/// </summary>
public sealed class FrogsFightController : DuelController
{
    /// <summary>
    /// One list reused by every look, cleared before the cast and again after it, so looking
    /// allocates no new list and keeps no old hits.
    /// </summary>
    private readonly List<RaycastHit2D> rayHits = new();
    private TapHalfReader? reader;
    /// <summary>
    /// Stays null until OnBegin, and ReadHalves does nothing before then.
    /// </summary>
    private Action<Side>? jump;

    public override DuelDefinition Definition => FrogsFightDuel.Definition;

    // Set by the scene builder.
    public FrogsFightModel Model { get; set; } = new();
    public FrogsFightView? View { get; set; }
    public FrogsFightAudio? Audio => DuelAudio as FrogsFightAudio;
    public Frog? RedFrog { get; set; }
    public Frog? BlueFrog { get; set; }
    public IReadOnlyList<LotusSpin> Pads { get; set; } = Array.Empty<LotusSpin>();
    public SpawnFly? Spawner { get; set; }

    public FrogsFightRules? Rules { get; private set; }
    public BotController? Bot { get; private set; }

    public Frog? FrogOf(Side side) => side == Side.Blue ? BlueFrog : side == Side.Red ? RedFrog : null;

    protected override void OnAwake()
    {
        if (InputService != null) reader = new TapHalfReader(World, InputService) { BlueIgnored = IsBot };
    }

    protected override void OnBegin(IDuelFrame frame)
    {
        // The local copy lets the handlers below use the rules without a null check. They are
        // added to the frogs here, so a second call would make each jump or fall count twice.
        var rules = Rules = new FrogsFightRules(Model, frame, Clock, Goal, MatchSeconds);
        if (IsBot) Bot = new BotController(Model, Mode, Goal);
        jump = side => FrogOf(side)?.Jump();
        foreach (var frog in new[] { RedFrog, BlueFrog })
        {
            if (frog is null) continue;
            frog.Jumped += _ => Audio?.PlayJump();
            frog.Landed += f =>
            {
                Audio?.PlayLand();
                View?.ShowLanding(f.Side, f.Position);
            };
            frog.Fell += (f, costs) =>
            {
                Audio?.PlayFall();
                View?.ShowFall(f.Side, f.Position);
                rules.Fell(f.Side, costs);
            };
            frog.Ate += (f, fly) =>
            {
                Audio?.PlayNom();
                View?.ShowEaten(f.Side, fly.Transform.Position, fly.IsBig);
                rules.FlyEaten(f.Side, fly.IsBig);
            };
        }
        if (Spawner != null) Spawner.Appeared += fly =>
        {
            if (fly.IsBig) Audio?.PlayFood();
        };
        rules.PlayStarted += () =>
        {
            // The pond's size goes in before the frogs start, because a frog with a zero size does
            // not clamp its water jumps.
            FitPond();
            foreach (var pad in Pads) pad.Begin();
            Spawner?.Begin();
            RedFrog?.Begin();
            BlueFrog?.Begin();
        };
        rules.ScoresChanged += (red, blue) => Bot?.ScoresChanged(red, blue, World.Random);
        rules.HumanIdled += () => Bot?.AllowJump();
        rules.Decided += _ =>
        {
            Spawner?.Stop();
            RedFrog?.Freeze();
            BlueFrog?.Freeze();
            // A frog's Freeze stops only the pad it sits on, so this loop is needed for the
            // others.
            foreach (var pad in Pads) pad.Freeze();
            DuelAudio?.StopAllSound();
            View?.ShowResult();
        };
        // Comes last so that anything the rules raise while starting already finds its handlers.
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null) return;
        if (rules.IsPlaying && !rules.IsDecided)
        {
            FitPond();
            ReadHalves();
            MoveBot(deltaTime);
        }
        // Runs after the input and outside the check, so the rules also tick before play and after
        // the decision.
        rules.Tick(deltaTime);
    }

    // A finger held down (or a key held) asks again every frame, so the frog jumps again as it lands.
    private void ReadHalves()
    {
        if (reader is null || jump is null) return;
        reader.Read();
        bool red = reader.RedTaps > 0 || reader.RedHeld;
        bool blue = !IsBot && (reader.BlueTaps > 0 || reader.BlueHeld);
        // Any touch on the red half counts, even when its frog is in the air and cannot jump.
        if (red) Rules?.HumanTouched();
        TieRule.Apply(World.Random, red, blue, jump);
    }

    private void MoveBot(float deltaTime)
    {
        var bot = Bot;
        var frog = BlueFrog;
        if (bot is null || frog is null) return;
        // The wait grows even while the frog is in the air, but the ray is cast only once it
        // rests. A refused look draws a new delay without resetting the timer: at 1.2 seconds, a
        // new delay of 1.5 means 0.3 more to wait.
        if (!bot.Advance(deltaTime, frog.IsResting)) return;
        if (bot.Decide(Look(frog), World.Random)) frog.Jump();
    }

    /// <summary>What lies ahead of <paramref name="frog"/> as far as a jump can land.</summary>
    public RaySight Look(Frog frog)
    {
        ArgumentNullException.ThrowIfNull(frog);
        var facing = frog.Facing;
        var origin = frog.Position + facing * Model.BotRayStart;
        // The reach is measured from the frog, not from the ray's start: a start of 0.5 and a
        // reach of 3 give a length of 2.5.
        float length = Math.Max(0f, Model.BotRayReach - Model.BotRayStart);
        rayHits.Clear();
        PhysicsWorld.For(World).RaycastAll(origin, facing, length, rayHits, QueryFilter.Ignoring(frog.GameObject));
        int count = rayHits.Count;
        string first = count > 0 ? rayHits[0].BodyObject.Name : "";
        string second = count > 1 ? rayHits[1].BodyObject.Name : "";
        bool frogOnRay = false;
        for (int i = 0; i < count; i++) frogOnRay |= rayHits[i].BodyObject.Name == FrogsFightModel.FrogName;
        rayHits.Clear();
        // A fly then a pad gives a pad in the first two that differ, which the normal rule
        // accepts; two pads do not differ, so it refuses. A lone pad also reports no difference,
        // but the rule skips that test below two hits. The frog test covers every hit, not just
        // two.
        return new RaySight(count,
            first == FrogsFightModel.LotusName || second == FrogsFightModel.LotusName,
            count > 1 && !string.Equals(first, second, StringComparison.Ordinal),
            frogOnRay);
    }

    // The water's edge follows the camera, which refits when the window changes shape.
    private void FitPond()
    {
        var camera = World.MainCamera;
        if (camera is null) return;
        // Both values are half sizes measured from the middle, as the frog's clamp expects.
        var half = new System.Numerics.Vector2(camera.HalfWidth, camera.OrthographicSize);
        if (RedFrog != null) RedFrog.PondHalfSize = half;
        if (BlueFrog != null) BlueFrog.PondHalfSize = half;
    }
}
