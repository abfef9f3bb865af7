/*
 * Assembles the whole scene in one pass: Build makes the controller first, then calls a helper for
 * each kind of piece and hands the results to the controller, its view or the edge controller. The
 * helpers only create objects and set their starting values; play is run by the components they
 * attach. Red stands below the middle and Blue above it, with Blue's wheel and pet turned half
 * round, a choice that must agree between BuildShooter and BuildPet. Object names and layers
 * matter as well, because PetFly tells what it hit by them.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.ExplosiveFestival.ExplosiveFestivalConfig;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// Builds the festival: the meat in the middle, the two railway tracks with their trains, each side's
/// firework wheel with its pet (the dog's below, the cat's above, turned to face it), the field's edges,
/// each half's news signs and the match frame.
/// </summary>
public static class ExplosiveFestivalScene
{
    public const string RedTrainName = "TrainRed";
    public const string BlueTrainName = "TrainBlue";

    public static string Path => ExplosiveFestivalDuel.Definition.ScenePath;

    private static readonly SignStyle News = new(new Vector2(0.2f, 0.5f), new Vector2(360f, 120f), new Vector2(350f, 110f), new Vector2(320f, 100f), 72f);

    public static void Build(World world) => world.Build(() =>
    {
        // The controller comes first: its start protocol reads the launch parameters before anyone else.
        var controller = ExplosiveFestivalDuel.Definition.AddRoot<ExplosiveFestivalController, ExplosiveFestivalAudio>(world);
        controller.View = controller.GameObject.AddComponent<ExplosiveFestivalUI>();
        controller.View.RedBoom = BuildBoom(world, Side.Red);
        controller.View.BlueBoom = BuildBoom(world, Side.Blue);
        var camera = DuelCamera.Build(world);
        // Gravity is zero because pets move themselves in Update; they also look this physics
        // world up for their overlap and ray casts.
        PhysicsWorld.Install(world, Vector2.Zero);
        controller.Buff = BuildMeat(world);
        var tracks = new[] { BuildTrack(world, Side.Red), BuildTrack(world, Side.Blue) };
        controller.Trains = BuildTrains(world, camera, controller.Config);
        controller.RedShooter = BuildShooter(world, Side.Red, controller.Config);
        controller.BlueShooter = BuildShooter(world, Side.Blue, controller.Config);
        // Comes after the tracks, trains and wheels because it takes references to them;
        // BuildTrains must have set both trains by now.
        var edges = world.CreateObject("Environment").AddComponent<EnvironmentController>();
        edges.Camera = camera;
        edges.Tracks = tracks;
        edges.RedShooter = controller.RedShooter.Transform;
        edges.BlueShooter = controller.BlueShooter.Transform;
        edges.Trains = new[] { controller.Trains.OurTrain!.Transform, controller.Trains.OtherTrain!.Transform };
        edges.Canvas = BuildNews(world, controller.View);
        controller.MatchFrame = MatchFrame.Build(world, new MatchFrameOptions());
    });

    private static string Art(string picture) => ExplosiveFestivalDuel.Art(picture);

    private static Buff BuildMeat(World world)
    {
        var go = world.CreateObject("Buff");
        // PetFly.Classify knows the meat by this name on the collider's body object; under another
        // name a hit would count as the edge and score nothing.
        var body = world.CreateObject(Buff.ObjectName, go.Transform);
        var collider = body.AddComponent<CircleCollider2D>();
        collider.Radius = MeatRadius;
        collider.IsTrigger = true;
        var picture = WorldSprite.Create(world, "Picture", Art("meat"), MeatSize, MeatOrder, go.Transform);
        var buff = go.AddComponent<Buff>();
        buff.Collider = collider;
        buff.Picture = picture.GameObject;
        return buff;
    }

    /// <summary>
    /// One burst per side, because the view's ShowLost picks the burst by the side whose pet was
    /// lost and tints it there.
    /// </summary>
    private static Boom BuildBoom(World world, Side side)
    {
        var sprite = WorldSprite.Create(world, "Boom" + side, Art("boom"), BoomSize, BoomOrder);
        var boom = sprite.GameObject.AddComponent<Boom>();
        boom.Sprite = sprite;
        boom.Seconds = BoomSeconds;
        return boom;
    }

    private static SpriteRenderer BuildTrack(World world, Side side) =>
        WorldSprite.Create(world, "Track" + side, Art("track"), new Vector2(12f, TrackHeight), TrackOrder,
            position: new Vector2(0f, side == Side.Blue ? TrainY : -TrainY));

    private static TrainController BuildTrains(World world, Camera camera, ExplosiveFestivalConfig config)
    {
        var trains = world.CreateObject("Trains").AddComponent<TrainController>();
        trains.Camera = camera;
        // The rules space the runs by this same setting plus TrainRespawnTime, so a different
        // value here would put the crossing out of step with them.
        trains.TrainMoveTime = config.TrainMoveTime;
        trains.OffField = TrainOffField;
        trains.OurTrain = BuildTrain(world, RedTrainName, -TrainY, flip: false);
        trains.OtherTrain = BuildTrain(world, BlueTrainName, TrainY, flip: true);
        return trains;
    }

    // Red's row runs left to right, Blue's right to left; each picture faces the way it runs.
    private static GameObject BuildTrain(World world, string name, float y, bool flip)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = new Vector2(0f, y);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = TrainBody;
        box.IsTrigger = true;
        // The layer is what makes this a train to a pet: the pet's overlap test looks at this
        // layer alone, and Classify checks it before any name.
        box.Layer = TrainLayer;
        var picture = WorldSprite.Create(world, "Picture", Art("train"), TrainSize, TrainOrder, go.Transform);
        picture.FlipX = flip;
        return go;
    }

    private static Shooter BuildShooter(World world, Side side, ExplosiveFestivalConfig config)
    {
        bool cat = side == Side.Blue;
        var go = world.CreateObject("Shooter" + side);
        go.Transform.Position = new Vector2(0f, cat ? LauncherY : -LauncherY);
        var hub = go.AddComponent<CircleCollider2D>();
        hub.Radius = LauncherRadius;
        var shooter = go.AddComponent<Shooter>();
        // The half turn makes Blue's wheel face Red's; the slots and the pet below carry matching
        // half turns.
        shooter.BaseRotation = cat ? 180f : 0f;
        shooter.Picture = WorldSprite.Create(world, "Picture", Art(cat ? "wheel_blue" : "wheel_red"), LauncherSize, LauncherOrder, go.Transform);
        var slots = new Transform[SlotAngles.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            // SlotAngles is in degrees, while MathF.Cos and MathF.Sin take radians.
            float angle = SlotAngles[i] * MathF.PI / 180f;
            var slot = world.CreateObject("Slot" + i, go.Transform);
            // Places the slot on a circle round the hub. A slot at 90 degrees sits straight up
            // from the hub, at (0, 1) times SlotDistance. Red's pet there turns to 90 and flies
            // along (0, 1); Blue's turns to 270, where its right axis is (0, -1), and its
            // FlyDirection of -1 makes that (0, 1) again. Both therefore fly outward from the
            // wheel.
            slot.Transform.LocalPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * SlotDistance;
            // The pet flies along its right axis times its direction, so the cat's slots face the other way.
            slot.Transform.LocalRotation = SlotAngles[i] + (cat ? 180f : 0f);
            slots[i] = slot.Transform;
        }
        shooter.RazzoSpawnPoints = slots;
        shooter.PetFly = BuildPet(world, side, config);
        return shooter;
    }

    private static PetFly BuildPet(World world, Side side, ExplosiveFestivalConfig config)
    {
        bool cat = side == Side.Blue;
        // Both pets share this name, by which Classify recognises the other pet; each leaves
        // itself out of its casts through its query filter.
        var go = world.CreateObject(PetFly.ObjectName);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var collider = go.AddComponent<CircleCollider2D>();
        // PetFly uses the same radius for its train overlap and adds it to each step's ray, so the
        // collider and the flight tests agree on the pet's size.
        collider.Radius = PetRadius;
        collider.IsTrigger = true;
        // Drawn nose to the right; the cat's picture turns with its backwards flight.
        var look = world.CreateObject("Look", go.Transform);
        look.Transform.LocalRotation = cat ? 180f : 0f;
        // The flame trails behind the nose on either side: for the cat the look's half turn swings
        // this negative offset to the pet's positive side, and the cat flies towards the negative
        // one.
        var fly = WorldSprite.Create(world, "Flame", Art("flame"), PetSize, FlameOrder, look.Transform, new Vector2(-PetSize * 0.62f, 0f));
        var idle = WorldSprite.Create(world, "Rider", Art(cat ? "cat_rocket" : "dog_rocket"), PetSize, PetOrder, look.Transform);
        idle.FlipY = cat;
        var pet = go.AddComponent<PetFly>();
        pet.Side = side;
        // Must change together with the half turns of the look above and of the slots in
        // BuildShooter; altering one alone would send the cat inward or show it flying tail first.
        pet.FlyDirection = cat ? -1f : 1f;
        pet.ParaSpeed = config.ParaSpeed;
        pet.Collider = collider;
        pet.Flame = fly;
        // Parked pets keep their colliders on, so each side gets its own far spot, 2000 units
        // apart, where the two cannot touch each other or the field.
        pet.ParkedAt = new Vector2(cat ? 1000f : -1000f, 1000f);
        pet.Body = idle;
        return pet;
    }

    private static Canvas BuildNews(World world, ExplosiveFestivalUI view)
    {
        var canvas = Ui.Canvas(world, "FestivalCanvas");
        // Both halves get a sign for each entry in Messages, and the view shows signs by text, so
        // a new text has to be added to that list as well. The view builds its HalfSigns once, on
        // first use, from these two sets; they must be assigned before then.
        view.RedNews = HalfSigns.Build(MatchUi.Half(canvas, "Red", top: false), "News", ExplosiveFestivalUI.Messages, News);
        view.BlueNews = HalfSigns.Build(MatchUi.Half(canvas, "Blue", top: true), "News", ExplosiveFestivalUI.Messages, News);
        return canvas;
    }
}
