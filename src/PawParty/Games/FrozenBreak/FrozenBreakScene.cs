using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Games.Effects;
using PawParty.Match;

namespace PawParty.Games.FrozenBreak;

/// <summary>
/// Builds frozen break: the ice between the score cards with walls round it, the hole in its middle and the
/// star spots, the dog's slider below and the cat's above, the star template and its pick-up field, a stick
/// over each half, and the match frame.
/// </summary>
public static class FrozenBreakScene
{
    public const string StarName = "Star";

    public static readonly Prefab PuffPrefab = Puff.Prefab("FrozenPuff", FrozenBreakConfig.PuffOrder);

    public static readonly Prefab StarPrefab = new(StarName, world =>
    {
        var go = world.CreateObject(StarName);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = FrozenBreakConfig.StarRadius;
        var piece = go.AddComponent<Pickup>();
        piece.Kind = StarName;
        piece.Trigger = trigger;
        var star = go.AddComponent<Star>();
        star.Piece = piece;
        star.Picture = WorldSprite.Create(world, "Picture", FrozenBreakDuel.Art("star"), FrozenBreakConfig.StarSize,
            FrozenBreakConfig.StarOrder, go.Transform).Transform;
        return go;
    });

    public static void Build(World world)
    {
        var controller = FrozenBreakDuel.Definition.AddRoot<FrozenBreakController, FrozenBreakAudio>(world);
        var root = controller.GameObject;
        var config = controller.Config;

        var camera = DuelCamera.Build(world);
        // Fitted now rather than when it wakes: the ice and its walls are measured from it.
        camera.GetComponent<CameraAutoSize>()!.AutoSize();
        var canvas = Ui.Canvas(world, "FrozenBreakCanvas");
        var field = BuildIce(world, camera, canvas.ScaleFactor);
        controller.Field = field;
        controller.RedShip = BuildShip(world, Side.Red, field);
        controller.BlueShip = BuildShip(world, Side.Blue, field);
        controller.Stars = BuildStars(world, root, field, config);

        var view = root.AddComponent<FrozenBreakView>();
        view.Controller = controller;
        view.PuffPrefab = PuffPrefab;
        world.Pool.Preload(PuffPrefab, FrozenBreakConfig.PuffsPreloaded);

        controller.RedStick = HalfStick.Build(canvas, Side.Red, FrozenBreakConfig.StickSize, StickReach, faint: true);
        controller.BlueStick = HalfStick.Build(canvas, Side.Blue, FrozenBreakConfig.StickSize, StickReach, faint: true);
        controller.MatchFrame = MatchFrame.Build(world);
    }

    private static IceField BuildIce(World world, Camera camera, float canvasScale)
    {
        float edge = OverlayLayout.CardEdge(world.Screen, canvasScale);
        var field = IceField.Between(camera.Transform.Position, camera.HalfWidth, camera.OrthographicSize,
            camera.PixelsPerUnit, edge * canvasScale, FrozenBreakConfig.SideMargin);
        var inset = new Vector2(camera.HalfWidth - field.HalfSize.X, camera.OrthographicSize - field.HalfSize.Y);
        var walls = ArenaWalls.Build(world, camera, FrozenBreakConfig.WallThickness, inset);
        foreach (var wall in walls.Transform.Children)
            if (wall.GameObject.GetComponent<BoxCollider2D>() is { } box) { box.Restitution = 1f; box.Friction = 0f; }
        WorldSprite.Create(world, "Ice", FrozenBreakDuel.Art("ice"), field.Size, FrozenBreakConfig.GroundOrder, position: field.Centre);
        WorldSprite.Create(world, "Hole", FrozenBreakDuel.Art("hole"), FrozenBreakConfig.HoleSize, FrozenBreakConfig.HoleOrder, position: field.Hole);
        var spots = world.CreateObject("Spots");
        foreach (var spot in field.Spots())
            WorldSprite.Create(world, "Spot", FrozenBreakDuel.Art("spot"), FrozenBreakConfig.SpotSize, FrozenBreakConfig.SpotOrder, spots.Transform, spot);
        return field;
    }

    private static Ship BuildShip(World world, Side side, IceField field)
    {
        bool blue = side == Side.Blue;
        var go = world.CreateObject(blue ? "BlueShip" : "RedShip");
        go.Transform.Position = field.Start(side);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FixedRotation = true;
        body.CanSleep = false;
        body.LinearDrag = 0f;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = FrozenBreakConfig.ShipRadius;
        collider.Friction = 0f;
        collider.Restitution = 1f;

        var ship = go.AddComponent<Ship>();
        ship.Side = side;
        ship.Body = body;
        ship.Collider = collider;
        ship.IdleSprite = FrozenBreakDuel.Art(blue ? "cat_slider" : "dog_slider");
        ship.FallenSprite = FrozenBreakDuel.Art(blue ? "cat_fallen" : "dog_fallen");
        ship.Look = WorldSprite.Create(world, "Look", ship.IdleSprite, FrozenBreakConfig.ShipSize, FrozenBreakConfig.ShipOrder, go.Transform);
        ship.HoleCentre = field.Hole;
        ship.SpawnPosition = field.Start(side);
        ship.SpawnFacing = IceField.StartFacing(side);
        return ship;
    }

    private static StarPool BuildStars(World world, GameObject root, IceField field, FrozenBreakConfig config)
    {
        var pickups = root.AddComponent<PickupField>();
        var pool = root.AddComponent<StarPool>();
        pool.Field = pickups;
        pool.Template = StarPrefab;
        pool.SpawnPoint = field.Hole;
        pool.TimeToFly = config.TimeToFly;
        var spots = field.Spots();
        pool.SetSpots(spots);
        // A star eaten lingers a moment while another flies to its spot, so a few more than the spots.
        world.Pool.Preload(StarPrefab, spots.Length + 4);
        return pool;
    }

    // The sticks are faint, so the ice under them still reads, and the handle stops short of the ring's edge,
    // so a full push still shows the ring round it.
    private const float StickReach = 0.8f;
}
