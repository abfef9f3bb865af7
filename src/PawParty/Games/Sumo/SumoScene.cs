using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.Sumo.SumoModel;

namespace PawParty.Games.Sumo;

/// <summary>
/// Builds the sumo scene: the ring from above in the middle of the screen, the dog below and the cat above
/// (turned to face it), the ring's floor area, the push pads and point banners of both halves, and the match
/// frame with its score bar at the bottom edge, clear of the clash in the middle.
/// </summary>
public static class SumoScene
{
    public static string Path => SumoDuel.Definition.ScenePath;

    public static readonly Prefab PuffPrefab = Effects.Puff.Prefab("SumoPuff", EffectOrder);
    private const int PuffsPreloaded = 12;

    public static void Build(World world)
    {
        // The controller comes first, so it has read the launch parameters before anything else wakes.
        var controller = BuildController(world);
        var view = controller.View!;
        DuelCamera.Build(world);
        view.RingArt = BuildRing(world);
        (controller.Dog, view.DogSquash) = BuildWrestler(world, Side.Red);
        (controller.Cat, view.CatSquash) = BuildWrestler(world, Side.Blue);
        view.Dog = controller.Dog;
        view.Cat = controller.Cat;
        BuildHalves(world, view);
        controller.MatchFrame = MatchFrame.Build(world, new MatchFrameOptions { Position = ScoreUI.UIPosition.BottomTop, EdgeOffset = FrameEdgeOffset });
    }

    private static SumoController BuildController(World world)
    {
        var root = world.CreateObject(SumoDuel.Name);
        var controller = root.AddComponent<SumoController>();
        var audio = DuelAudio.AddTo<SumoAudio>(root);
        controller.Audio = audio;
        controller.DuelAudio = audio;
        controller.View = root.AddComponent<SumoView>();
        controller.View.Audio = audio;
        controller.View.Puff = PuffPrefab;
        // Dust from fast tapping on both sides: made with the scene, so play never grows the pool.
        world.Pool.Preload(PuffPrefab, PuffsPreloaded);
        var controls = root.AddComponent<VirtualControls>();
        controls.red = SumoDuel.Definition.RedControls;
        controls.blue = SumoDuel.Definition.BlueControls;
        controller.Controls = controls;
        return controller;
    }

    // The ring's picture, and inside it the floor area a wrestler is out once it leaves.
    private static Transform BuildRing(World world)
    {
        var ring = world.CreateObject("Ring");
        var art = WorldSprite.Create(world, "RingArt", SumoDuel.Art("ring"), RingSize, RingOrder, ring.Transform);
        var bed = world.CreateObject(Figure.BedName, ring.Transform);
        var floor = bed.AddComponent<CircleCollider2D>();
        floor.IsTrigger = true;
        floor.Radius = BedRadius;
        return art.Transform;
    }

    private static (Figure Figure, Transform Squash) BuildWrestler(World world, Side side)
    {
        bool cat = side == Side.Blue;
        string sprite = SumoDuel.Art(cat ? "cat_sumo" : "dog_sumo");
        var go = world.CreateObject(Figure.NameOf(side));
        go.Transform.Position = new Vector2(0f, cat ? StartDistance : -StartDistance);
        // Each faces the other: the dog up the screen, the cat down.
        go.Transform.Rotation = cat ? 180f : 0f;

        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.FixedRotation = true;
        body.CanSleep = false;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = BodyRadius;
        collider.Friction = 0f;

        var pose = world.CreateObject(SumoAnimations.PosePath, go.Transform);
        var squash = world.CreateObject("Squash", pose.Transform);
        WorldSprite.Create(world, "Picture", sprite, WrestlerSize, WrestlerOrder, squash.Transform, new Vector2(0f, BodyBelowPictureCentre));

        var rig = go.AddComponent<ClipPlayer>();
        rig.AddClip(SumoAnimations.Idle());
        rig.AddClip(SumoAnimations.Attack());

        var figure = go.AddComponent<Figure>();
        figure.Side = side;
        figure.Drag = BodyDrag;
        figure.Body = body;
        figure.SkeletonAnimation = rig;
        figure.ObjectDeath = BuildFallOutPicture(world, side, sprite + "_out");
        return (figure, squash.Transform);
    }

    private static GameObject BuildFallOutPicture(World world, Side side, string sprite)
    {
        var go = world.CreateObject(Figure.NameOf(side) + "_out");
        var fallen = go.AddComponent<FallOutPicture>();
        var spin = world.CreateObject("Body", go.Transform);
        WorldSprite.Create(world, "Picture", sprite, WrestlerSize, FallenOrder, spin.Transform, new Vector2(0f, BodyBelowPictureCentre));
        fallen.Body = spin.Transform;
        fallen.RingCenter = Vector2.Zero;
        go.SetActive(false);
        return go;
    }

    private static void BuildHalves(World world, SumoView view)
    {
        var canvas = Ui.Canvas(world, "SumoCanvas");
        var red = MatchUi.Half(canvas, "Red", top: false);
        var blue = MatchUi.Half(canvas, "Blue", top: true);
        (view.RedPad, view.RedPadPress) = BuildPad(red, blue: false);
        (view.BluePad, view.BluePadPress) = BuildPad(blue, blue: true);
        view.RedBanner = BuildBanner(red, blue: false);
        view.BlueBanner = BuildBanner(blue, blue: true);
    }

    // The whole half takes taps; the pad only shows it, off to the player's right so that it never hides a
    // wrestler knocked off the ring in front of it, and dips on every push.
    private static (GameObject Pad, Animator Press) BuildPad(RectTransform half, bool blue)
    {
        var size = new Vector2(PadSize);
        var pad = Ui.Rect(half, "PushPad", AnchorPreset.Center, size);
        pad.AnchorMin = pad.AnchorMax = PadAnchor;
        pad.AnchoredPosition = Vector2.Zero;
        var press = MatchAnimations.Attach(pad, SumoAnimations.Pad());
        MatchUi.Shape(pad, "Disc", size, Rgba.White.WithAlpha(PadAlpha), PadSize / 2f, outline: PadOutline,
            outlineColor: MatchUi.TeamColor(blue));
        Ui.Image(pad, "Hand", "ui/icon_hand", new Vector2(PadHandSize), AnchorPreset.Center, PadHandOffset);
        return (pad.GameObject, press);
    }

    // Over the scorer's side of the ring, reading the right way up for the scorer.
    private static GameObject BuildBanner(RectTransform half, bool blue)
    {
        var banner = Ui.Rect(half, "PointBanner", AnchorPreset.Center, BannerSize);
        banner.AnchorMin = banner.AnchorMax = BannerAnchor;
        banner.AnchoredPosition = Vector2.Zero;
        MatchUi.Shape(banner, "Plate", BannerPlateSize, Rgba.Gold, BannerPlateSize.Y / 2f, outline: BannerOutline, shadow: true);
        Ui.Image(banner, "Head", MatchUi.Character(blue, "_head"), new Vector2(BannerHeadSize), AnchorPreset.Center, BannerHeadOffset);
        MatchUi.Bold(banner, "Text", SumoDuel.PointCaption, BannerFontSize, BannerTextSize, BannerTextOffset);
        BuildStar(banner, "StarLeft", BannerStarLeft);
        BuildStar(banner, "StarRight", BannerStarRight);
        MatchAnimations.Attach(banner, MatchAnimations.PopIn(BannerPopSeconds, BannerPopFrom));
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    // A star given as its size, its place and its tilt.
    private static void BuildStar(RectTransform banner, string name, Vector4 star) =>
        Ui.Image(banner, name, "ui/icon_star", new Vector2(star.X), AnchorPreset.Center, new Vector2(star.Y, star.Z))
            .Transform.LocalRotation = star.W;
}
