using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// Builds the scene: a hall at night seen from above, between a strip at the top (the exit button) and one
/// at the bottom (the score bar); the furniture; the dog and the cat; the guard's beam and the darkness it
/// cuts; the gold's templates; the curtain; a stick in each half and each half's role banner; the match frame.
/// </summary>
public static class GuardAndThiefScene
{
    public const string ObstacleName = "obstacle";

    public const string FloorSprite = "games/guardandthief/floor";
    public const string BandSprite = "games/guardandthief/band";
    public const string GoldSprite = "games/guardandthief/gold";
    public const string BagSprite = "games/guardandthief/gold_bag";
    public const string GlintSprite = "games/guardandthief/glint";
    public const string ShadowSprite = "games/guardandthief/shadow";
    public const string SweatSprite = "games/guardandthief/sweat";
    public const string FlashlightIcon = "games/guardandthief/flashlight";

    public const int FloorOrder = 0;
    public const int BandOrder = 2;
    public const int ObstacleOrder = 10;
    public const int DarknessOrder = 20;
    public const int GlowOrder = 21;
    public const int GoldOrder = 30;
    public const int FigureOrder = 40;
    public const int EffectOrder = 50;
    public const int CurtainOrder = 60;

    public static string Sprite(string name) => ScenePaths.ArtFolder(GuardAndThiefDuel.Name) + name;

    /// <summary>A figure's outfit: "games/guardandthief/dog_guard".</summary>
    public static string Outfit(Side side, Identity identity) =>
        Sprite((side == Side.Blue ? "cat_" : "dog_") + (identity == Identity.Guard ? "guard" : "thief"));

    /// <summary>The bubble over a thief in the light shows the other side's angry face.</summary>
    public static string SpottedBy(Side guard) => Sprite(guard == Side.Blue ? "spotted_cat" : "spotted_dog");

    public static void Build(World world)
    {
        var model = new GuardAndThiefModel();
        var root = world.CreateObject(GuardAndThiefDuel.Name);
        var controller = root.AddComponent<GuardAndThiefController>();
        controller.Model = model;
        controller.DuelAudio = DuelAudio.AddTo<GuardAndThiefAudio>(root);
        var controls = root.AddComponent<VirtualControls>();
        controls.red = GuardAndThiefDuel.Definition.RedControls;
        controls.blue = GuardAndThiefDuel.Definition.BlueControls;
        controller.Controls = controls;
        var view = root.AddComponent<GuardAndThiefView>();
        view.Controller = controller;

        var camera = DuelCamera.Build(world);
        // The room is sized from the fitted view, so fit it now rather than when the camera wakes.
        camera.GetComponent<CameraAutoSize>()?.AutoSize();
        var hall = BuildRoom(world, camera, model, controller);
        BuildObstacles(world, model, hall);
        hall.Fit();
        controller.Dog = BuildFigure(world, model, Side.Red);
        controller.Cat = BuildFigure(world, model, Side.Blue);
        controller.Beam = BuildBeam(world, model);
        BuildDarkness(world, model, controller.Beam);
        controller.GoldPrefab = GoldPrefab(model, bag: false);
        controller.BagPrefab = GoldPrefab(model, bag: true);
        view.Puff = Effects.Puff.Prefab("Puff", EffectOrder);
        view.Curtain = BuildCurtain(world, model);
        BuildHalves(world, controller, view);

        var frame = MatchFrame.Build(world, new MatchFrameOptions());
        // The hall's floor covers the whole view: the frame's backdrop under it would only cost a screen of fill.
        frame.background.SetActive(false);
        controller.MatchFrame = frame;
    }

    // The floor fills the view; the strips along the top and bottom are the hall's walls, solid, so nobody
    // walks under the score bar or the exit button; the kit's walls keep everything on the screen. The fit
    // sizes them all now and again whenever the window changes shape.
    private static HallFit BuildRoom(World world, Camera camera, GuardAndThiefModel model, GuardAndThiefController controller)
    {
        var hall = world.CreateObject("Hall");
        var fit = hall.AddComponent<HallFit>();
        fit.Camera = camera;
        fit.Model = model;
        fit.Controller = controller;
        fit.Floor = WorldSprite.Create(world, "Floor", FloorSprite, Vector2.One, FloorOrder, hall.Transform);
        fit.TopBand = Band(world, hall, "TopBand", 180f);
        fit.BottomBand = Band(world, hall, "BottomBand", 0f);
        return fit;
    }

    // The strip's wall faces the room: the bottom one as drawn, the top one turned about.
    private static SpriteRenderer Band(World world, GameObject hall, string name, float rotation)
    {
        var band = WorldSprite.Create(world, name, BandSprite, Vector2.One, BandOrder, hall.Transform, rotation: rotation);
        band.GameObject.AddComponent<BoxCollider2D>().Friction = 0f;
        return band;
    }

    private static void BuildObstacles(World world, GuardAndThiefModel model, HallFit hall)
    {
        var furniture = world.CreateObject("Furniture");
        foreach (var place in model.Obstacles)
        {
            var go = world.CreateObject(ObstacleName, furniture.Transform);
            go.Transform.Position = place.Position;
            go.Transform.Rotation = place.Rotation;
            hall.AddFurniture(go, place);
            if (place.IsRound)
            {
                var circle = go.AddComponent<CircleCollider2D>();
                circle.Radius = place.Radius;
                circle.Friction = 0f;
            }
            else
            {
                var box = go.AddComponent<BoxCollider2D>();
                box.Size = place.Size;
                box.Friction = 0f;
            }
            WorldSprite.Create(world, "Picture", Sprite(place.Kind), place.PictureSize, ObstacleOrder, go.Transform);
        }
    }

    private static Figure BuildFigure(World world, GuardAndThiefModel model, Side side)
    {
        var go = world.CreateObject(side == Side.Blue ? "cat" : "dog");
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 0f;
        body.FixedRotation = true;
        body.CanSleep = false;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = model.FigureRadius;
        collider.Friction = 0f;
        collider.Restitution = 0f;

        WorldSprite.Create(world, "Shadow", ShadowSprite, model.FigureSize * model.ShadowShare, FigureOrder - 1, go.Transform, model.ShadowOffset);
        var look = world.CreateObject("Look", go.Transform);
        var guardLook = WorldSprite.Create(world, "Guard", Outfit(side, Identity.Guard), model.FigureSize, FigureOrder, look.Transform);
        var thiefLook = WorldSprite.Create(world, "Thief", Outfit(side, Identity.Thief), model.FigureSize, FigureOrder, look.Transform);
        var sweat = WorldSprite.Create(world, "Sweat", SweatSprite, model.SweatSize, FigureOrder + 2, go.Transform, model.SweatOffset);
        sweat.GameObject.SetActive(false);
        var spotted = WorldSprite.Create(world, "Spotted", SpottedBy(side.Other()), model.SpottedSize, FigureOrder + 3, go.Transform,
            model.SpottedOffset);
        spotted.GameObject.SetActive(false);

        var figure = go.AddComponent<Figure>();
        figure.Side = side;
        figure.Body = body;
        figure.Look = look.Transform;
        figure.GuardLook = guardLook.GameObject;
        figure.ThiefLook = thiefLook.GameObject;
        figure.Sweat = sweat.GameObject;
        figure.Spotted = spotted.GameObject;
        figure.Model = model;
        return figure;
    }

    private static Flashlight BuildBeam(World world, GuardAndThiefModel model)
    {
        var go = world.CreateObject(Flashlight.LightName);
        var area = go.AddComponent<PolygonCollider2D>();
        area.IsTrigger = true;
        area.Points = Flashlight.Cone(model.BeamTriggerLength, model.BeamHalfAngle);
        var beam = go.AddComponent<Flashlight>();
        beam.Area = area;
        return beam;
    }

    private static void BuildDarkness(World world, GuardAndThiefModel model, Flashlight beam)
    {
        var darkness = world.CreateObject("Darkness").AddComponent<Darkness>();
        darkness.Beam = beam;
        darkness.Order = DarknessOrder;
        darkness.GlowOrder = GlowOrder;
        darkness.Color = darkness.Color.WithAlpha(model.DarknessAlpha);
    }

    public static Prefab GoldPrefab(GuardAndThiefModel model, bool bag) => new(bag ? "GoldBag" : "Gold", world =>
    {
        var go = world.CreateObject(bag ? Gold.BagName : Gold.GoldName);
        var area = go.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = bag ? model.BagRadius : model.GoldRadius;
        var look = world.CreateObject("Look", go.Transform);
        float size = bag ? model.BagSize : model.GoldSize;
        var glint = WorldSprite.Create(world, "Glint", GlintSprite, size * model.GlintShare, GoldOrder - 1, look.Transform);
        var picture = WorldSprite.Create(world, "Picture", bag ? BagSprite : GoldSprite, size, GoldOrder, look.Transform);
        var gold = go.AddComponent<Gold>();
        gold.Area = area;
        gold.Look = look.Transform;
        gold.Picture = picture;
        gold.Glint = glint;
        gold.IsBag = bag;
        gold.Points = bag ? model.BagPoints : model.GoldPoints;
        return go;
    });

    private static Curtain BuildCurtain(World world, GuardAndThiefModel model)
    {
        var curtain = world.CreateObject("Curtain").AddComponent<Curtain>();
        curtain.Order = CurtainOrder;
        curtain.FadeSeconds = model.CurtainFadeSeconds;
        return curtain;
    }

    // Each half is one big stick: a finger landing anywhere in it holds the stick there. Each half also has
    // its player's role banner, the right way up for them.
    private static void BuildHalves(World world, GuardAndThiefController controller, GuardAndThiefView view)
    {
        var canvas = Ui.Canvas(world, "GuardAndThiefCanvas");
        var red = MatchUi.Half(canvas, "Red", top: false);
        var blue = MatchUi.Half(canvas, "Blue", top: true);
        controller.DogStick = SideStick.Build(red, Side.Red);
        controller.CatStick = SideStick.Build(blue, Side.Blue);
        view.RedBanner = RoleBanner.Build(red, Side.Red);
        view.BlueBanner = RoleBanner.Build(blue, Side.Blue);
    }
}
