/*
 * Assembles the tug-of-war's object tree inside one world.Build call and hands the pieces to the
 * view and the controller as references. Build makes the controller and its view first; each
 * helper then creates one part and either returns it or writes it into the view. The order
 * matters: the sweat effect looks up heads that the rope group must already hold. On the lane and
 * the gauge, Red lies at negative y and Blue at positive y. Winner pictures and banners are built
 * hidden, and the view switches them on when a round ends.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.PullTheRope.PullTheRopeConfig;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// Builds the tug-of-war scene: a sandy lane with each side's line, the rope with its bow and the two
/// characters moving as one group, the balance gauge, the effects, both players' keys, and the match frame
/// with the score bar at the bottom edge so nothing covers the middle of the rope.
/// </summary>
public static class PullTheRopeScene
{
    public static string Path => PullTheRopeDuel.Definition.ScenePath;

    public static void Build(World world) => world.Build(() =>
    {
        // The controller comes first: its start protocol reads the launch parameters before anyone else.
        var controller = BuildController(world);
        // BuildController has just attached the view to the controller's own root, so it cannot be
        // null here.
        var view = controller.View!;
        DuelCamera.Build(world);
        WorldSprite.Create(world, "Field", Art("field"), new Vector2(FieldWidth, FieldHeight), FieldOrder);
        view.WinLineController = BuildWinLines(world);
        view.BalanceMeter = BuildMeter(world);
        BuildRopeGroup(world, view);
        // Must follow BuildRopeGroup, since the heads are found by walking down from
        // view.RopeGroup.
        view.SweatController = BuildSweat(world, view);
        BuildBanners(world, view);
        // The controller's MatchFrame is set only in this last step, so no builder above can rely
        // on it.
        controller.MatchFrame = MatchFrame.Build(world, new MatchFrameOptions { Position = ScoreUI.UIPosition.BottomTop, EdgeOffset = FrameEdgeOffset });
    });

    /// <summary>The holder of a character's head, where its sweat flies from.</summary>
    private const string SweatFrom = "Head";

    private static string Art(string picture) => PullTheRopeDuel.Art(picture);

    /// <summary>
    /// Controller, view and controls share one root object, while the audio gets an object of its
    /// own. The Config instance carries the match rules' values; the layout sizes used in this
    /// class come from the same type through the static using.
    /// </summary>
    private static PullTheRopeController BuildController(World world)
    {
        var root = world.CreateObject(PullTheRopeDuel.Name);
        var controller = root.AddComponent<PullTheRopeController>();
        controller.Config = new PullTheRopeConfig();
        controller.View = root.AddComponent<PullTheRopeView>();
        controller.DuelAudio = DuelAudio.AddTo<PullTheRopeAudio>(world.CreateObject("Audio"));
        var controls = root.AddComponent<VirtualControls>();
        controls.red = PullTheRopeDuel.Definition.RedControls;
        controls.blue = PullTheRopeDuel.Definition.BlueControls;
        controller.Controls = controls;
        return controller;
    }

    /// <summary>
    /// Movement is split over two levels: RopeGroup moves the parent along y, while RopeShake
    /// shivers only the rope inside it. Each writes the local position of its own object, so a
    /// twang and a pull can run together without overwriting each other.
    /// </summary>
    private static void BuildRopeGroup(World world, PullTheRopeView view)
    {
        var group = world.CreateObject("RopeGroup");
        view.RopeGroup = group.AddComponent<RopeGroup>();

        var rope = WorldSprite.Create(world, "Rope", Art("rope"), new Vector2(RopeLength, RopeThickness), RopeOrder, group.Transform,
            rotation: QuarterTurn);
        // Added after the rope has its quarter turn, because RopeShake's Awake records the current
        // rotation as the rest pose it swings around.
        view.RopeShake = rope.GameObject.AddComponent<RopeShake>();

        // The bow's knot sits on the rope's axis; its tails hang towards Red, as drawn.
        var bow = WorldSprite.Create(world, "Bow", Art("flag"), BowSize, RopeOrder + 2, group.Transform);
        bow.Pivot = new Vector2(0.5f, BowKnot);

        BuildDogAndCat(world, group.Transform, view);
        // The winner pictures hang on the group beside DogAndCat, not under it: hiding the
        // characters at a round's end must leave the pictures showing, and they still sit wherever
        // the rope was pulled to.
        view.DogWin = BuildWinnerPicture(world, group.Transform, "DogWin", redWon: true);
        view.CatWin = BuildWinnerPicture(world, group.Transform, "CatWin", redWon: false);
    }

    /// <summary>
    /// Both characters share one parent so that RopeDogAndCat.SetVisible can hide them with a
    /// single switch. BuildPuller returns the lean for the view and the two drawings for the pose
    /// switcher.
    /// </summary>
    private static void BuildDogAndCat(World world, Transform group, PullTheRopeView view)
    {
        var characters = world.CreateObject("DogAndCat", group);
        var poses = characters.AddComponent<RopeDogAndCat>();
        view.DogAndCat = poses;
        (view.DogLean, poses.Dog, poses.DogWillLose) = BuildPuller(world, characters.Transform, "Dog", "dog", top: false);
        (view.CatLean, poses.Cat, poses.CatWillLose) = BuildPuller(world, characters.Transform, "Cat", "cat", top: true);
    }

    /// <summary>A character on the rope: a holder at its feet (turned for the cat), the leaning pose, both drawings.</summary>
    private static (PullerLean Lean, GameObject Normal, GameObject WillLose) BuildPuller(World world, Transform parent, string name,
        string animal, bool top)
    {
        // The holder carries the place and the half turn, and the pose below it carries the
        // motion, since PullerLean rewrites the pose's position, rotation and scale. In the turned
        // holder local +y still points at the middle, so one set of offsets serves both
        // characters.
        var holder = world.CreateObject(name, parent);
        holder.Transform.LocalPosition = new Vector2(0f, top ? FeetY : -FeetY);
        holder.Transform.LocalRotation = top ? HalfTurn : 0f;
        var pose = world.CreateObject("Pose", holder.Transform);
        var lean = holder.AddComponent<PullerLean>();
        lean.Pose = pose.Transform;
        // Raises the drawing by a fraction of its size so that the pose's origin falls at the
        // feet, where the tilts pivot. Both drawings use the same centre, so switching between
        // them causes no jump.
        var centre = new Vector2(0f, CharacterSize * CharacterCentre);
        var normal = WorldSprite.Create(world, "Pull", Art(animal + "_pull"), CharacterSize, CharacterOrder, pose.Transform, centre);
        var willLose = WorldSprite.Create(world, "WillLose", Art(animal + "_pull_lose"), CharacterSize, CharacterOrder, pose.Transform, centre);
        // Matches the normal pose a round starts in; from here on RopeDogAndCat switches the two
        // drawings as a pair.
        willLose.GameObject.SetActive(false);
        // Where sweat flies from: the head.
        world.CreateObject(SweatFrom, pose.Transform).Transform.LocalPosition = HeadOffset;
        return (lean, normal.GameObject, willLose.GameObject);
    }

    /// <summary>The round's end: the winner cheers where it stood, crowned, and the loser sits tumbled nearer the middle.</summary>
    private static GameObject BuildWinnerPicture(World world, Transform parent, string name, bool redWon)
    {
        var picture = world.CreateObject(name, parent);
        // The sign that places both figures. When Red wins, the winner goes to -WinnerFromMiddle
        // unturned and the loser to +LoserFromMiddle with a half turn; when Blue wins, both are
        // mirrored.
        float winnerSide = redWon ? -1f : 1f;

        var winner = WorldSprite.Create(world, "Winner", MatchUi.Character(!redWon, "_happy"), CharacterSize * WinnerScale,
            PictureOrder + 1, picture.Transform, new Vector2(0f, winnerSide * WinnerFromMiddle), redWon ? 0f : HalfTurn);
        MatchAnimations.Attach(winner, MatchAnimations.PopIn(WinnerPop.Seconds, WinnerPop.From));
        // Confetti and crown are children of the winner, so their offsets turn with it and need no
        // separate values for Blue. The drawing orders put the confetti behind the winner and the
        // crown in front.
        var confetti = WorldSprite.Create(world, "Confetti", "ui/confetti", CharacterSize * ConfettiScale, PictureOrder, winner.Transform,
            ConfettiOffset);
        MatchAnimations.Attach(confetti, MatchAnimations.Spin(ConfettiSpinSeconds));
        WorldSprite.Create(world, "Crown", "ui/crown", CrownSize, PictureOrder + 2, winner.Transform, CrownOffset, CrownTilt);

        var loser = WorldSprite.Create(world, "Loser", Art((redWon ? "cat" : "dog") + "_fall"), CharacterSize, PictureOrder, picture.Transform,
            new Vector2(0f, -winnerSide * LoserFromMiddle), redWon ? HalfTurn : 0f);
        MatchAnimations.Attach(loser, MatchAnimations.PopIn(LoserPop.Seconds, LoserPop.From));

        picture.SetActive(false);
        return picture;
    }

    /// <summary>
    /// One band serves both sides: the controller holds a position and a colour for each, so no
    /// second line is built.
    /// </summary>
    private static WinLineController BuildWinLines(World world)
    {
        var go = world.CreateObject("WinLines");
        var lines = go.AddComponent<WinLineController>();
        lines.RedWinPosition = new Vector2(0f, -WinLineY);
        lines.BlueWinPosition = new Vector2(0f, WinLineY);
        lines.RedColor = RedColor;
        lines.BlueColor = BlueColor;
        var band = WorldSprite.Create(world, "Cover", Art("winline"), Vector2.One, WinLineOrder, go.Transform);
        var line = band.GameObject.AddComponent<WinLine>();
        line.Sprite = band;
        lines.WinLine = line;
        return lines;
    }

    /// <summary>
    /// Lays out the gauge around its own middle. Mind the signs: the round balance counts positive
    /// towards Red, yet Red's end lies at negative y.
    /// </summary>
    private static BalanceMeter BuildMeter(World world)
    {
        var go = world.CreateObject("BalanceMeter");
        go.Transform.LocalPosition = new Vector2(MeterX, 0f);
        var meter = go.AddComponent<BalanceMeter>();
        meter.Step = MeterStep;
        // One step more than the winning margin, so a margin of 5 would put each end six steps
        // from the middle. The track spans both halves, and its overhang is shared between the two
        // ends.
        float reach = (RopeTug.RoundMargin + 1) * MeterStep;
        WorldSprite.Create(world, "Track", Art("meter"), new Vector2(MeterWidth, 2f * reach + MeterTrackOverhang), MeterOrder, go.Transform);
        meter.RedGlow = Glow(world, go.Transform, "RedGlow", -reach, RedColor);
        meter.BlueGlow = Glow(world, go.Transform, "BlueGlow", reach, BlueColor);
        WorldSprite.Create(world, "RedEnd", "characters/dog_head", MeterEndSize, MeterOrder + 2, go.Transform,
            new Vector2(0f, -reach - MeterEndGap));
        WorldSprite.Create(world, "BlueEnd", "characters/cat_head", MeterEndSize, MeterOrder + 2, go.Transform,
            new Vector2(0f, reach + MeterEndGap), HalfTurn);
        meter.Marker = WorldSprite.Create(world, "Marker", Art("marker"), MeterMarkerSize, MeterOrder + 3, go.Transform).Transform;
        return meter;
    }

    /// <summary>
    /// Starts fully transparent with its side's colour already set, so only the alpha has to change
    /// to light it.
    /// </summary>
    private static SpriteRenderer Glow(World world, Transform meter, string name, float y, Rgba color)
    {
        var glow = WorldSprite.Create(world, name, Art("glow"), MeterGlowSize, MeterOrder + 1, meter, new Vector2(0f, y));
        glow.Color = color.WithAlpha(0f);
        return glow;
    }

    /// <summary>
    /// The lookup paths repeat the object names given in BuildDogAndCat and BuildPuller, so a
    /// rename there must be made here too. The heads sit under Pose, so the spot the sweat comes
    /// from follows the character's lean.
    /// </summary>
    private static SweatController BuildSweat(World world, PullTheRopeView view)
    {
        var sweat = world.CreateObject("Sweat").AddComponent<SweatController>();
        sweat.RedPlayer = view.RopeGroup?.Transform.Find($"DogAndCat/Dog/Pose/{SweatFrom}");
        sweat.BluePlayer = view.RopeGroup?.Transform.Find($"DogAndCat/Cat/Pose/{SweatFrom}");
        foreach (var drop in SweatDrops) sweat.Sweats.Add(Drop(drop));
        // Comes after the loop so that the list already holds its drops when they are preloaded.
        sweat.Preload(SweatPreload);
        return sweat;
    }

    /// <summary>
    /// Wraps the recipe for one kind of drop: the sprite is made when the prefab's function runs,
    /// in the world passed to it, not while the scene is being built. Each prefab keeps its own
    /// name, velocity and duration.
    /// </summary>
    private static Prefab Drop((string Name, Vector2 Velocity, float Duration) drop) => new(drop.Name, world =>
    {
        var sprite = WorldSprite.Create(world, drop.Name, Art("sweat"), SweatSize, SweatOrder);
        var self = sprite.GameObject.AddComponent<SweatSelf>();
        self.Sprite = sprite;
        self.Velocity = drop.Velocity;
        self.Duration = drop.Duration;
        return sprite.GameObject;
    });

    private static void BuildBanners(World world, PullTheRopeView view)
    {
        var canvas = Ui.Canvas(world, "PullTheRopeCanvas");
        view.RedBanner = BuildBanner(MatchUi.Half(canvas, "Red", top: false));
        view.BlueBanner = BuildBanner(MatchUi.Half(canvas, "Blue", top: true));
    }

    /// <summary>
    /// The empty text and the gold are only starting values, as the view sets both before each
    /// showing. The label is left inactive because the view switches it off and on again to replay
    /// the attached pop.
    /// </summary>
    private static Label BuildBanner(RectTransform half)
    {
        var label = MatchUi.Bold(half, "Banner", "", BannerFontSize, new Vector2(BannerWidth, BannerHeight), new Vector2(0f, BannerRise),
            Rgba.Gold, outline: BannerOutline);
        MatchAnimations.Attach(label, MatchAnimations.PopIn(BannerPop.Seconds, BannerPop.From));
        label.GameObject.SetActive(false);
        return label;
    }
}
