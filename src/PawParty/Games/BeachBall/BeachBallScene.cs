/*
 * Assembles the playable lake inside one world.Build call. The controller and its view are created
 * first, and the pumpkin, witches, balls, lanterns and signs are then handed to them through
 * properties. Rule distances come from the controller's model, while layers, draw orders and most
 * picture sizes come from BeachBallLayout. Walls, goal zones and the lake's mark are not handed
 * over: they work through their names, layers and colliders alone.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.BeachBall.BeachBallLayout;

namespace PawParty.Games.BeachBall;

/// <summary>
/// Builds the lake: the sand and the water, the side walls, the two goal zones, the lake's mark the witches aim
/// for, the pumpkin in the middle, the dog witch below and the cat witch above (turned to face her), each with
/// her thunder ball and her lantern, each half's signs and the match frame.
/// </summary>
public static class BeachBallScene
{
    public const string WallLeft = "WallLeft";
    public const string WallRight = "WallRight";
    /// <summary>The goal zone where Red scores (the cat's end) and where Blue scores (the dog's end).</summary>
    public const string FinishRed = "FinishRed";
    /// <summary>
    /// Pumpkin.OnTriggerEnter2D compares the touched object's name with FinishRed and FinishBlue,
    /// so the name alone decides who scores.
    /// </summary>
    public const string FinishBlue = "FinishBlue";
    /// <summary>
    /// Names the thin strip across the middle of the lake, on WandLayer, and not a part of either
    /// witch.
    /// </summary>
    public const string LuminousWand = "LuminousWand";

    /// <summary>
    /// Model numbers are read once, as the pieces are made, so a later change to a radius, density
    /// or distance does not by itself alter a body that already exists.
    /// </summary>
    public static void Build(World world) => world.Build(() =>
    {
        // The controller comes first: its start protocol reads the launch parameters before anyone else.
        var controller = BeachBallDuel.Definition.AddRoot<BeachBallController, BeachBallAudio>(world);
        var view = controller.View = controller.GameObject.AddComponent<BeachBallView>();
        var model = controller.Model;
        DuelCamera.Build(world, CameraHalfHeight);
        BuildPhysics(world);
        BuildLake(world, model);
        controller.Pumpkin = BuildPumpkin(world, model);
        controller.Dog = BuildWitch(world, Side.Red, model);
        controller.Cat = BuildWitch(world, Side.Blue, model);
        controller.RedBall = BuildBall(world, Side.Red, model);
        controller.BlueBall = BuildBall(world, Side.Blue, model);
        view.RedLight = BuildLight(world, Side.Red);
        view.BlueLight = BuildLight(world, Side.Blue);
        var canvas = Ui.Canvas(world, "BeachBallCanvas");
        // Both sign sets must be in place before the view starts, because it builds its HalfSigns
        // from them on first use and keeps that one.
        view.RedSigns = HalfSigns.Build(MatchUi.Half(canvas, "Red", top: false), "Sign", BeachBallView.Messages, Sign);
        view.BlueSigns = HalfSigns.Build(MatchUi.Half(canvas, "Blue", top: true), "Sign", BeachBallView.Messages, Sign);
        controller.MatchFrame = MatchFrame.Build(world);
    });

    private static string Art(string picture) => BeachBallDuel.Art(picture);

    private static void BuildPhysics(World world)
    {
        var physics = PhysicsWorld.Install(world, Vector2.Zero);
        // The lake's mark is only ever looked at; the goal zones are for the pumpkin alone.
        for (int layer = 0; layer < PhysicsLayers.Count; layer++) physics.IgnoreLayerCollision(WandLayer, layer);
        // A witch stands behind her own goal line, 5.9 from the middle against 4.5, with her wand
        // tip at 4.8 when it points inward. Her ball therefore starts inside a goal zone and must
        // pass through it unnoticed.
        physics.IgnoreLayerCollision(GoalLayer, BallLayer);
        physics.IgnoreLayerCollision(GoalLayer, GoalLayer);
    }

    private static void BuildLake(World world, BeachBallModel model)
    {
        WorldSprite.Create(world, "Sand", Art("sand"), SandSize, SandOrder);
        WorldSprite.Create(world, "Lake", Art("lake"), new Vector2(2f * model.LakeHalfWidth + 0.6f, SandSize.Y), LakeOrder);
        // Half a thickness is added so that the wall's inner face, not its centre, lies on the
        // lake's edge: the centre is at 4.2 + 0.5 = 4.7 and the face at 4.2.
        float wallX = model.LakeHalfWidth + WallThickness / 2f;
        Solid(world, WallLeft, new Vector2(-wallX, 0f), new Vector2(WallThickness, WallHeight), SolidLayer, trigger: false);
        Solid(world, WallRight, new Vector2(wallX, 0f), new Vector2(WallThickness, WallHeight), SolidLayer, trigger: false);
        // The zone reaches the outer faces of both walls, 8.4 + 2 = 10.4 wide, which leaves no gap
        // beside it.
        var goalSize = new Vector2(2f * model.LakeHalfWidth + 2f * WallThickness, GoalDepth);
        // With the centre at 4.5 + 3 = 7.5 the zone spans 4.5 to 10.5. The pumpkin's rim is what
        // touches it, so at radius 0.8 a goal comes when its centre is near 3.7.
        float goalY = model.GoalLine + GoalDepth / 2f;
        Solid(world, FinishRed, new Vector2(0f, goalY), goalSize, GoalLayer, trigger: true);
        Solid(world, FinishBlue, new Vector2(0f, -goalY), goalSize, GoalLayer, trigger: true);
        Solid(world, LuminousWand, Vector2.Zero, new Vector2(2f * model.LakeHalfWidth, LakeMarkThickness), WandLayer, trigger: true);
        // The picture goes by whose end it is and the zone by who scores there, so the blue goal
        // lies over FinishRed. The bottom end mirrors this.
        WorldSprite.Create(world, "GoalTop", Art("goal_blue"), new Vector2(2f * model.LakeHalfWidth, 1.2f), LakeOrder + 1,
            position: new Vector2(0f, model.GoalLine + 0.45f), rotation: 180f);
        WorldSprite.Create(world, "GoalBottom", Art("goal_red"), new Vector2(2f * model.LakeHalfWidth, 1.2f), LakeOrder + 1,
            position: new Vector2(0f, -model.GoalLine - 0.45f));
    }

    /// <summary>
    /// A static body holds its place when struck; with trigger set, the box reports overlaps
    /// instead of blocking.
    /// </summary>
    private static void Solid(World world, string name, Vector2 position, Vector2 size, int layer, bool trigger)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Layer = layer;
        box.IsTrigger = trigger;
        box.Friction = 0f;
    }

    private static Pumpkin BuildPumpkin(World world, BeachBallModel model)
    {
        var go = world.CreateObject(Pumpkin.ObjectName);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        // Drag stays at zero because Pumpkin.FixedUpdate does the slowing itself, by a fixed
        // amount per second; drag here would come on top and shorten each glide.
        body.LinearDrag = 0f;
        body.AngularDrag = 0f;
        body.CanSleep = false;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = model.PumpkinRadius;
        circle.Density = model.PumpkinDensity;
        circle.Restitution = model.PumpkinBounce;
        circle.Friction = 0.2f;
        circle.Layer = SolidLayer;
        // Pumpkin scales this node from 1 to 0 as it vanishes and back to 1 on return, so the
        // picture shrinks while the body's own transform keeps its scale.
        var look = world.CreateObject("Look", go.Transform);
        WorldSprite.Create(world, "Picture", Art("pumpkin"), model.PumpkinRadius * PumpkinArtScale, PumpkinOrder, look.Transform);
        var pumpkin = go.AddComponent<Pumpkin>();
        pumpkin.Body = body;
        pumpkin.Collider = circle;
        pumpkin.Picture = look.Transform;
        pumpkin.SpeedRotateMinus = model.SpeedRotateMinus;
        return pumpkin;
    }

    private static Witch BuildWitch(World world, Side side, BeachBallModel model)
    {
        bool cat = side == Side.Blue;
        var go = world.CreateObject(cat ? Witch.CatName : Witch.DogName);
        go.Transform.Position = new Vector2(0f, cat ? model.WitchDistance : -model.WitchDistance);
        var witch = go.AddComponent<Witch>();
        witch.Side = side;
        witch.BaseRotation = cat ? 180f : 0f;
        witch.WandLayer = WandLayer;
        witch.SolidLayer = SolidLayer;
        WorldSprite.Create(world, "Picture", Art(cat ? "witch_cat" : "witch_dog"), WitchSize, WitchOrder, go.Transform, WitchArtOffset);
        // The tip is a child of the witch, so the spark and aim line attached to it swing round
        // with her as she turns.
        var tip = world.CreateObject("WandTip", go.Transform);
        tip.Transform.LocalPosition = new Vector2(0f, model.WandReach);
        witch.WandTip = tip.Transform;
        witch.LoadBullet = WorldSprite.Create(world, "LoadBullet", Art(cat ? "spark_blue" : "spark_red"), LoadBulletSize, LoadBulletOrder, tip.Transform);
        var line = WorldSprite.Create(world, "AimLine", Art("aim_line"), new Vector2(witch.AimLineWidth, 1f), AimLineOrder, tip.Transform);
        // Pivoting on the middle of the near edge keeps that end on the wand tip, whatever length
        // the line is given.
        line.Pivot = new Vector2(0.5f, 0f);
        witch.AimLine = line;
        return witch;
    }

    private static ThunderBall BuildBall(World world, Side side, BeachBallModel model)
    {
        var go = world.CreateObject(ThunderBall.NameOf(side));
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.LinearDrag = 0f;
        // Contacts cannot spin the ball, so its picture is not turned by a glancing hit.
        body.FixedRotation = true;
        body.CanSleep = false;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = model.BallRadius;
        circle.Density = model.BallDensity;
        circle.Restitution = 0f;
        circle.Friction = 0f;
        circle.Layer = BallLayer;
        var ball = go.AddComponent<ThunderBall>();
        ball.Side = side;
        ball.Body = body;
        ball.Speed = model.BallSpeed;
        ball.Bounds = model.BallBounds;
        // Each side has its own parking place, 2000 units from the other and far outside
        // BallBounds, so parked balls touch neither each other nor the lake.
        ball.ParkedAt = new Vector2(side == Side.Blue ? 1000f : -1000f, 1000f);
        ball.Picture = WorldSprite.Create(world, "Picture", Art(side == Side.Blue ? "thunder_blue" : "thunder_red"),
            model.BallRadius * BallArtScale, BallOrder, go.Transform);
        return ball;
    }

    private static SpriteRenderer BuildLight(World world, Side side)
    {
        // LightPlace is written for the top left; flipping y gives Red's (-3, -6.4).
        var red = LightPlace * new Vector2(1f, -1f);
        // Negating both parts is a half turn about the middle, giving Blue (3, 6.4), so each
        // player sees the lantern on the same hand.
        var at = side == Side.Blue ? -red : red;
        return WorldSprite.Create(world, "Light" + side, Art("light_off"), LightSize, LightOrder, position: at,
            rotation: side == Side.Blue ? 180f : 0f);
    }
}
