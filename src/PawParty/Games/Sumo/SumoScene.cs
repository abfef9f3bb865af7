using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.Sumo;

/// <summary>
/// Builds the sumo scene: the ring from above in the middle of the screen, the dog below and the cat above
/// (turned to face it), the ring's floor area, the push pads and point banners of both halves, and the match
/// frame with its score bar at the bottom edge, clear of the clash in the middle.
/// </summary>
public static class SumoScene
{
    public const string Path = "Scenes/Games/Sumo";

    /// <summary>The ring picture's width in world units; it fits the narrowest phone with a small margin.</summary>
    public const float RingSize = 10f;
    /// <summary>Radius of the clay floor inside the straw bales, from the ring picture (292 of 800).</summary>
    public const float FloorRadius = RingSize * 292f / 800f;
    /// <summary>The wrestler pictures' size in world units.</summary>
    public const float WrestlerSize = 3f;
    /// <summary>The round body's collider (80 of 256 px) and its centre below the picture's centre (36 of 256 px).</summary>
    public const float BodyRadius = WrestlerSize * 80f / 256f;
    public const float BodyBelowPictureCentre = WrestlerSize * 36f / 256f;
    /// <summary>Where each body's centre starts: its front on its white start line (60 of 800 px from the middle).</summary>
    public const float StartDistance = RingSize * 60f / 800f + BodyRadius;
    /// <summary>
    /// A wrestler is out once its centre is this far from the middle (over the straw): the floor area is this
    /// much smaller, so the body leaves it exactly then.
    /// </summary>
    public const float OutDistance = FloorRadius + 0.2f;
    public const float BedRadius = OutDistance - BodyRadius;
    /// <summary>How quickly a shoved wrestler comes to rest (share of its speed lost per second).</summary>
    public const float BodyDrag = 6f;

    public const int RingOrder = 0;
    public const int FallenOrder = 5;
    public const int WrestlerOrder = 10;

    public static readonly Prefab PuffPrefab = Effects.Puff.Prefab("Puff", 0);

    /// <summary>Registers the scene, and the tutorial's captioned pages so that the hub shows them before the first match.</summary>
    public static void Register(Engine.Scenes.SceneRegistry scenes)
    {
        SumoTutorial.Register();
        scenes.Register(Path, Build);
    }

    public static void Build(World world)
    {
        SumoTutorial.Register();

        // The controller comes first, so it has read the launch parameters before anything else wakes.
        var root = world.CreateObject("Sumo");
        var controller = root.AddComponent<SumoController>();
        controller.sumoModel = root.AddComponent<SumoModel>();
        controller.sumoAudio = DuelAudio.AddTo<SumoAudio>(root);
        var view = root.AddComponent<SumoView>();
        controller.sumoView = view;
        view.sumoAudio = controller.sumoAudio;
        view.puff = PuffPrefab;

        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.GameObject.AddComponent<CameraAutoSize>().mainCamera = camera;

        var ring = world.CreateObject("Ring");
        var ringArt = world.CreateObject("RingArt", ring.Transform);
        var ringSprite = ringArt.AddComponent<SpriteRenderer>();
        ringSprite.Sprite = "games/sumo/ring";
        ringSprite.Size = new Vector2(RingSize);
        ringSprite.Order = RingOrder;
        view.ringArt = ringArt.Transform;

        var bed = world.CreateObject(nameof(Name.bed), ring.Transform);
        var floor = bed.AddComponent<CircleCollider2D>();
        floor.IsTrigger = true;
        floor.Radius = BedRadius;

        var (dog, dogSquash) = Wrestler(world, Player.dog, "games/sumo/dog_sumo", -StartDistance, 0f);
        var (cat, catSquash) = Wrestler(world, Player.cat, "games/sumo/cat_sumo", StartDistance, 180f);
        controller.dog = view.dog = dog;
        controller.cat = view.cat = cat;
        controller.tfCat = cat.Transform;
        view.dogSquash = dogSquash;
        view.catSquash = catSquash;

        var controls = root.AddComponent<VirtualControls>();
        controls.red = new SideControls().Tap(ControlButton.Action, ControlPoint.InHalf(ControlSide.Red, 0.5f, 0.5f), "push");
        controls.blue = new SideControls().Tap(ControlButton.Action, ControlPoint.InHalf(ControlSide.Blue, 0.5f, 0.5f), "push");
        controller.controls = controls;

        var canvas = Ui.Canvas(world, "SumoCanvas");
        var red = MatchUi.Half(canvas, "Red", top: false);
        var blue = MatchUi.Half(canvas, "Blue", top: true);
        (view.redPad, controller.animButtonDog) = Pad(red, blue: false);
        (view.bluePad, controller.animButtonCat) = Pad(blue, blue: true);
        controller.buttonCat = view.bluePad;
        view.redBanner = Banner(red, blue: false);
        view.blueBanner = Banner(blue, blue: true);

        var frame = MatchFrame.Build(world, new MatchFrameOptions { Position = ScoreUI.UIPosition.BottomTop, EdgeOffset = 110f });
        view.matchFrame = frame;
        controller.matchFrame = frame;
    }

    private static (Figure Figure, Transform Squash) Wrestler(World world, Player player, string sprite, float y, float rotation)
    {
        var go = world.CreateObject(player == Player.dog ? nameof(Name.dog) : nameof(Name.cat));
        go.Transform.Position = new Vector2(0f, y);
        go.Transform.Rotation = rotation;

        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FixedRotation = true;
        body.CanSleep = false;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = BodyRadius;
        collider.Friction = 0f;

        var pose = world.CreateObject(SumoAnimations.PosePath, go.Transform);
        var squash = world.CreateObject("Squash", pose.Transform);
        var picture = world.CreateObject("Picture", squash.Transform);
        picture.Transform.LocalPosition = new Vector2(0f, BodyBelowPictureCentre);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(WrestlerSize);
        renderer.Order = WrestlerOrder;

        var rig = go.AddComponent<ClipPlayer>();
        rig.AddClip(SumoAnimations.Idle());
        rig.AddClip(SumoAnimations.Attack());

        var figure = go.AddComponent<Figure>();
        figure.player = player;
        figure.drag = BodyDrag;
        figure.rb = body;
        figure.skeletonAnimation = rig;
        figure.objectDeath = FallenPicture(world, player, sprite + "_out");
        return (figure, squash.Transform);
    }

    private static GameObject FallenPicture(World world, Player player, string sprite)
    {
        var go = world.CreateObject(player == Player.dog ? "dog_out" : "cat_out");
        var fallen = go.AddComponent<FallOutPicture>();
        var spin = world.CreateObject("Body", go.Transform);
        var picture = world.CreateObject("Picture", spin.Transform);
        picture.Transform.LocalPosition = new Vector2(0f, BodyBelowPictureCentre);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(WrestlerSize);
        renderer.Order = FallenOrder;
        fallen.body = spin.Transform;
        fallen.ringCenter = Vector2.Zero;
        go.SetActive(false);
        return go;
    }

    // The whole half takes taps; the pad only shows it, off to the player's right so that it never hides a
    // wrestler knocked off the ring in front of it, and dips on every push.
    private static (GameObject Pad, Animator Press) Pad(RectTransform half, bool blue)
    {
        var pad = Ui.Rect(half, "PushPad", AnchorPreset.Center, new Vector2(170f));
        pad.AnchorMin = pad.AnchorMax = new Vector2(0.8f, 0.4f);
        pad.AnchoredPosition = Vector2.Zero;
        var press = MatchAnimations.Attach(pad, SumoAnimations.Pad());
        MatchUi.Shape(pad, "Disc", new Vector2(170f), Rgba.White.WithAlpha(0.7f), 85f, outline: 6f,
            outlineColor: MatchUi.TeamColor(blue));
        Ui.Image(pad, "Hand", "ui/icon_hand", new Vector2(104f), AnchorPreset.Center, new Vector2(6f, -4f));
        return (pad.GameObject, press);
    }

    // Over the scorer's side of the ring, reading the right way up for the scorer.
    private static GameObject Banner(RectTransform half, bool blue)
    {
        var banner = Ui.Rect(half, "PointBanner", AnchorPreset.Center, new Vector2(560f, 170f));
        banner.AnchorMin = banner.AnchorMax = new Vector2(0.5f, 0.78f);
        banner.AnchoredPosition = Vector2.Zero;
        MatchUi.Shape(banner, "Plate", new Vector2(560f, 150f), Rgba.Gold, 75f, outline: 7f, shadow: true);
        Ui.Image(banner, "Head", MatchUi.Character(blue, "_head"), new Vector2(190f), AnchorPreset.Center, new Vector2(-230f, 8f));
        MatchUi.Bold(banner, "Text", "POINT!", 96f, new Vector2(360f, 130f), new Vector2(45f, 2f));
        Ui.Image(banner, "StarLeft", "ui/icon_star", new Vector2(86f), AnchorPreset.Center, new Vector2(-300f, 82f)).Transform.LocalRotation = 18f;
        Ui.Image(banner, "StarRight", "ui/icon_star", new Vector2(70f), AnchorPreset.Center, new Vector2(262f, -74f)).Transform.LocalRotation = -14f;
        MatchAnimations.Attach(banner, MatchAnimations.PopIn(0.4f, 0.3f));
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
