using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Games.Effects;
using PawParty.Match;

namespace PawParty.Games.PaintFight;

/// <summary>
/// Builds paint fight: the floor between the players' score cards at the bottom and top edges, walls
/// around it, the dog's roller below and the cat's above (turned to face it), the three power-up templates,
/// a floating stick on each half, and the match frame.
/// </summary>
public static class PaintFightScene
{
    public static readonly Prefab PuffPrefab = Puff.Prefab("PaintPuff", PaintFightModel.PuffOrder);

    public static readonly IReadOnlyList<Prefab> PowerUpTemplates = new[]
    {
        PowerUp(PaintFightModel.SpeedUpName, "powerup_speed"),
        PowerUp(PaintFightModel.ScaleUpName, "powerup_scale"),
        PowerUp(PaintFightModel.BombName, "powerup_bomb"),
    };

    public static void Build(World world)
    {
        // The controller comes first, so it has read the launch parameters before anything else wakes.
        var root = world.CreateObject(PaintFightDuel.Name);
        var controller = root.AddComponent<PaintFightController>();
        controller.DuelAudio = DuelAudio.AddTo<PaintFightAudio>(root);
        var model = controller.Model;

        var camera = DuelCamera.Build(world);
        // Fitted now rather than when it wakes: the floor and its walls are measured from it.
        camera.GetComponent<CameraAutoSize>()!.AutoSize();
        var canvas = Ui.Canvas(world, "PaintFightCanvas");
        var arena = BuildArena(world, camera, canvas.ScaleFactor);
        controller.Arena = arena;
        controller.Floor = BuildFloor(world, arena, model);
        controller.RedRoller = BuildRoller(world, Side.Red, arena);
        controller.BlueRoller = BuildRoller(world, Side.Blue, arena);

        controller.PowerUps = root.AddComponent<PickupField>();
        controller.PowerUpTemplates = PowerUpTemplates;
        foreach (var template in PowerUpTemplates) world.Pool.Preload(template, PaintFightModel.PowerUpsPreloaded);
        world.Pool.Preload(PuffPrefab, PaintFightModel.PuffsPreloaded);

        var view = root.AddComponent<PaintFightView>();
        view.Controller = controller;
        view.PuffPrefab = PuffPrefab;

        controller.RedStick = HalfStick.Build(canvas, Side.Red, PaintFightModel.StickSize);
        controller.BlueStick = HalfStick.Build(canvas, Side.Blue, PaintFightModel.StickSize);
        var controls = root.AddComponent<VirtualControls>();
        controls.red = PaintFightDuel.Definition.RedControls;
        controls.blue = PaintFightDuel.Definition.BlueControls;
        controller.Controls = controls;

        controller.MatchFrame = MatchFrame.Build(world);
    }

    // The floor fills the screen between the two players' score cards (the exit button sits in the top
    // card's corner), the same height above and below the midline so both halves are alike; the walls stand
    // on its edges.
    private static PaintArena BuildArena(World world, Camera camera, float canvasScale)
    {
        float edge = OverlayLayout.CardEdge(world.Screen, canvasScale);
        var arena = PaintArena.Between(camera.Transform.Position, camera.HalfWidth, camera.OrthographicSize,
            camera.PixelsPerUnit, edge * canvasScale, PaintFightModel.SideMargin);
        var inset = new Vector2(camera.HalfWidth - arena.HalfWidth, camera.OrthographicSize - arena.HalfHeight);
        ArenaWalls.Build(world, camera, PaintFightModel.WallThickness, inset);
        return arena;
    }

    private static PaintFloor BuildFloor(World world, PaintArena arena, PaintFightModel model)
    {
        var floor = world.CreateObject("PaintFloor").AddComponent<PaintFloor>();
        floor.Grid = PaintGrid.ForFloor(arena.Centre, arena.Size, model.CellsPerUnit);
        floor.ClothSprite = PaintFightDuel.Art("floor");
        floor.Order = PaintFightModel.FloorOrder;
        return floor;
    }

    private static RulloPittura BuildRoller(World world, Side side, PaintArena arena)
    {
        bool blue = side == Side.Blue;
        var go = world.CreateObject(blue ? "BlueRoller" : "RedRoller");
        go.Transform.Position = arena.Start(side);
        go.Transform.Rotation = PaintArena.StartRotation(side);

        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FixedRotation = true;
        body.CanSleep = false;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = PaintFightModel.RollerRadius;
        collider.Friction = 0f;

        var roller = go.AddComponent<RulloPittura>();
        roller.Side = side;
        roller.Body = body;
        roller.BrushAhead = PaintFightModel.DrumAhead;
        roller.DrumOverhang = PaintFightModel.DrumOverhang;
        var lines = WorldSprite.Create(world, "SpeedLines", PaintFightDuel.Art("speed_lines"), PaintFightModel.SpeedLinesSize, PaintFightModel.SpeedLinesOrder,
            go.Transform, new Vector2(0f, -PaintFightModel.SpeedLinesBehind));
        lines.GameObject.SetActive(false);
        roller.SpeedLines = lines.GameObject;
        WorldSprite.Create(world, "Rider", PaintFightDuel.Art(blue ? "cat_roller" : "dog_roller"), PaintFightModel.RiderSize, PaintFightModel.RiderOrder,
            go.Transform, new Vector2(0f, -PaintFightModel.RiderBehind));
        roller.Drum = WorldSprite.Create(world, "Drum", PaintFightDuel.Art(blue ? "drum_blue" : "drum_red"),
            new Vector2(PaintFightModel.DrumWidth * PaintFightModel.DrumOverhang, PaintFightModel.DrumLength), PaintFightModel.DrumOrder, go.Transform, new Vector2(0f, PaintFightModel.DrumAhead));
        return roller;
    }

    private static Prefab PowerUp(string kind, string picture) => new(kind, world =>
    {
        var go = world.CreateObject(kind);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = PaintFightModel.PowerUpRadius;
        var piece = go.AddComponent<Pickup>();
        piece.Kind = kind;
        piece.Trigger = trigger;
        var look = go.AddComponent<PowerUpLook>();
        look.Piece = piece;
        look.Picture = WorldSprite.Create(world, "Picture", PaintFightDuel.Art(picture), PaintFightModel.PowerUpSize, PaintFightModel.PowerUpOrder, go.Transform);
        return go;
    });
}
