/*
 * Assembles the pond's object graph once and holds no state between calls. Build makes the
 * controller first, because the model that sizes and paces everything else is read from it, and
 * then hands each finished piece back to the controller or its view. The private builders create
 * one kind of piece each and only set properties, so nothing moves or scores here. The order
 * matters in one place: the pads must exist before the frogs, which are given theirs by index.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.FrogsFight.FrogsFightLayout;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// Builds the pond: the water, the lily pads, the dog's coral frog at the bottom and the cat's sky frog at the
/// top, the flies the spawner hands out, each half's signs, and the match frame.
/// </summary>
public static class FrogsFightScene
{
    public static void Build(World world)
    {
        var duel = FrogsFightDuel.Definition;
        var controller = duel.AddRoot<FrogsFightController, FrogsFightAudio>(world);
        var view = controller.GameObject.AddComponent<FrogsFightView>();
        controller.View = view;
        var model = controller.Model;

        DuelCamera.Build(world);
        PhysicsWorld.For(world);
        WorldSprite.Create(world, "Pond", FrogsFightDuel.Art("pond"), PondSize, PondOrder);
        // One array goes to the controller and to both frogs, so a frog's start pad is the same
        // object the controller holds.
        var pads = BuildPads(world, model);
        controller.Pads = pads;
        controller.RedFrog = BuildFrog(world, Side.Red, model, pads);
        controller.BlueFrog = BuildFrog(world, Side.Blue, model, pads);
        controller.Spawner = BuildFlies(world, model);
        BuildEffects(world, view);

        var canvas = Ui.Canvas(world, "FrogsFightCanvas");
        // The view makes its sign helper from these two sets on first use and keeps it, so both
        // must be set before the view's first update.
        view.RedSigns = HalfSigns.Build(MatchUi.Half(canvas, "Red", top: false), "Sign", FrogsFightView.Messages, Sign);
        view.BlueSigns = HalfSigns.Build(MatchUi.Half(canvas, "Blue", top: true), "Sign", FrogsFightView.Messages, Sign);

        controller.MatchFrame = MatchFrame.Build(world);
    }

    /// <summary>
    /// Keeps the order of the layout's Pads, which StartPad indexes into. The starting turns are 0,
    /// 137, 274, 411 and 548 degrees, the last two equal to 51 and 188.
    /// </summary>
    private static LotusSpin[] BuildPads(World world, FrogsFightModel model)
    {
        var pads = new LotusSpin[Pads.Count];
        for (int i = 0; i < pads.Length; i++)
        {
            var go = world.CreateObject(FrogsFightModel.LotusName);
            go.Transform.Position = Pads[i];
            // Each pad starts turned its own way, so the pond does not look stamped out.
            go.Transform.Rotation = i * 137f;
            Area(go, model.LotusRadius);
            var pad = go.AddComponent<LotusSpin>();
            pad.MinSpeed = model.MinLotusRotateSpeed;
            pad.MaxSpeed = model.MaxLotusRotateSpeed;
            pad.SpeedUps = model.LotusSpeedUps;
            // As a child the picture turns with the pad, while the bob scales only this transform.
            pad.Look = WorldSprite.Create(world, "Picture", FrogsFightDuel.Art("lotus"), PadSize, PadOrder, go.Transform).Transform;
            pads[i] = pad;
        }
        return pads;
    }

    /// <summary>
    /// Red gets pad 0 and Blue pad 4, so the pads must arrive in layout order. Red waits at (-3,
    /// -6.4), 1.2 units below its pad at (-3, -5.2), and Blue mirrors it at the top.
    /// </summary>
    private static Frog BuildFrog(World world, Side side, FrogsFightModel model, IReadOnlyList<LotusSpin> pads)
    {
        var go = world.CreateObject(FrogsFightModel.FrogName);
        go.Transform.Position = SpawnPosition(side);
        var frog = go.AddComponent<Frog>();
        frog.Side = side;
        frog.Model = model;
        frog.SpawnPosition = SpawnPosition(side);
        frog.StartLotus = pads[StartPad(side)];
        frog.Area = Area(go, model.FrogRadius);
        string look = side == Side.Blue ? "frog_blue" : "frog_red";
        frog.Sprites = new[] { FrogsFightDuel.Art(look), FrogsFightDuel.Art(look + "_jump") };
        frog.Picture = WorldSprite.Create(world, "Picture", frog.Sprites[0], FrogSize, FrogOrder, go.Transform);
        // Off the pond until it hops in when play starts.
        go.Transform.Rotation = side == Side.Blue ? 180f : 0f;
        return frog;
    }

    /// <summary>
    /// The spawner uses one spot number for the position, the small fly and the big fly, so all
    /// three lists must match in order and length. It reads them once, when it first wires itself,
    /// so they are set here before it starts.
    /// </summary>
    private static SpawnFly BuildFlies(World world, FrogsFightModel model)
    {
        var root = world.CreateObject("SpawnFly");
        var spawner = root.AddComponent<SpawnFly>();
        spawner.SpawnPositions = FlySpots;
        spawner.TimeSpawnFly = model.TimeSpawnFly;
        spawner.NumbersOfMeat = model.NumbersOfMeat;
        spawner.NumbersOfHotdog = model.NumbersOfHotdog;
        spawner.BigFlyAfter = model.BigFlyAfter;
        spawner.BigFlyDrawAbove = model.BigFlyDrawAbove;
        var small = new Fly[FlySpots.Count];
        var big = new Fly[FlySpots.Count];
        for (int i = 0; i < FlySpots.Count; i++)
        {
            small[i] = BuildFly(world, root, model, FlySpots[i], big: false);
            big[i] = BuildFly(world, root, model, FlySpots[i], big: true);
        }
        spawner.SmallFlies = small;
        spawner.BigFlies = big;
        return spawner;
    }

    private static Fly BuildFly(World world, GameObject root, FrogsFightModel model, System.Numerics.Vector2 spot, bool big)
    {
        var go = world.CreateObject(big ? FrogsFightModel.FlyDragonName : FrogsFightModel.FlyName, root.Transform);
        go.Transform.Position = spot;
        var fly = go.AddComponent<Fly>();
        fly.IsBig = big;
        // The same two model values that the rules add when a fly is eaten.
        fly.Points = big ? model.ScoreFlyDragon : model.ScoreFly;
        fly.Area = Area(go, big ? model.FlyDragonRadius : model.FlyRadius);
        // Scaling or moving this middle object changes the picture but leaves the fly's own
        // transform and trigger circle alone.
        var look = world.CreateObject("Look", go.Transform);
        fly.Picture = WorldSprite.Create(world, "Picture", FrogsFightDuel.Art(big ? "dragonfly" : "fly"), big ? FlyDragonSize : FlySize, FlyOrder, look.Transform);
        fly.Look = look.Transform;
        return fly;
    }

    private static void BuildEffects(World world, FrogsFightView view)
    {
        view.Splashes = Effects(world, "Splash", "splash", SplashOrder);
        view.Ripples = Effects(world, "Ripple", "ripple", RippleOrder);
        view.Sparkles = Effects(world, "Sparkle", "sparkle", SparkleOrder);
    }

    // One for each side, so both frogs' news can show at once.
    private static PondEffect[] Effects(World world, string name, string picture, int order)
    {
        // Index 0 is Red's and 1 is Blue's, as the view looks them up.
        var effects = new PondEffect[2];
        for (int i = 0; i < effects.Length; i++)
        {
            // Drawn at size 1 because playing the effect sets the object's scale to the wanted
            // size: a splash of 1.8 grows from 1.08 to 2.7.
            var sprite = WorldSprite.Create(world, name, FrogsFightDuel.Art(picture), 1f, order);
            sprite.Enabled = false;
            var effect = sprite.GameObject.AddComponent<PondEffect>();
            effect.Sprite = sprite;
            effects[i] = effect;
        }
        return effects;
    }

    // Every piece is a trigger on a kinematic body: frogs, pads and flies only ever overlap.
    private static CircleCollider2D Area(GameObject go, float radius)
    {
        // The radius is independent of the drawn size: a pad's circle of 1.1 lies under a picture
        // of size 2.6, so changing one does not adjust the other.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var area = go.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = radius;
        return area;
    }

    private static readonly SignStyle Sign = new(new System.Numerics.Vector2(0.5f, 0.62f), new System.Numerics.Vector2(560f, 130f),
        new System.Numerics.Vector2(520f, 118f), new System.Numerics.Vector2(470f, 100f), 64f);
}
