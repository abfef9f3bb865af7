using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Scenes;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// Builds the tug-of-war scene: a sandy lane with each side's line, the rope with its bow and the two
/// characters moving as one group, the balance gauge, the effects, both players' keys, and the match frame
/// with the score bar at the bottom edge so nothing covers the middle of the rope.
/// </summary>
public static class PullTheRopeScene
{
    public const string Path = "Scenes/Games/PullTheRope";
    public const string ArtFolder = "games/pulltherope/";

    public static readonly IReadOnlyList<string> TutorialPageNames = new[] { ArtFolder + "tutorial_1", ArtFolder + "tutorial_2" };
    public const string TutorialCaption1 = "Tap your half fast! Two pulls in a row gain ground; a pull back cancels them.";
    public const string TutorialCaption2 = "Drag the bow over your line to win the round. First to 3 rounds wins!";

    // The playfield, in world units; it fits the shortest view (9.6 units either side of the middle).
    /// <summary>Where each side's line crosses the lane: the bow is there when a round is about won.</summary>
    public const float WinLineY = 1.5f;
    public const float CharacterSize = 4.1f;
    /// <summary>The characters' feet, from the middle; the cat stands turned at the top.</summary>
    public const float FeetY = 5.75f;
    public const float RopeLength = 12.4f;
    public const float MeterX = -4.05f;
    public const float MeterStep = 0.58f;

    // Draw orders: ground, lines, gauge, rope, characters, pictures, sweat.
    private const int FieldOrder = -50;
    private const int WinLineOrder = -40;
    private const int MeterOrder = -20;
    private const int RopeOrder = 10;
    private const int CharacterOrder = 20;
    private const int PictureOrder = 25;
    private const int SweatOrder = 30;

    /// <summary>Registers the scene and its tutorial pages.</summary>
    public static void Register(SceneRegistry scenes)
    {
        RegisterTutorial();
        scenes.Register(Path, Build);
    }

    public static void Build(World world)
    {
        RegisterTutorial();
        world.Build(() =>
        {
            // The controller comes first: its start protocol reads the launch parameters before anyone else.
            var root = world.CreateObject("PullTheRope");
            var config = root.AddComponent<PullTheRopeConfig>();
            SetBotRhythm(config);
            var controller = root.AddComponent<PullTheRopeController>();
            controller.config = config;
            var view = root.AddComponent<PullTheRopeView>();
            controller.view = view;
            controller.pullTheRopeAudio = DuelAudio.AddTo<PullTheRopeAudio>(world.CreateObject("Audio"));
            // After the controller, so a reply drawn for a tap is pulled in that same frame.
            var bot = world.CreateObject("Bot").AddComponent<BotController>();
            // Its first own pull comes a little after it may act, not on the very frame.
            bot.timeDelay = 1.2f;
            controller.botController = bot;

            var controls = root.AddComponent<VirtualControls>();
            controls.red = new SideControls().Tap(ControlButton.Action, ControlPoint.InHalf(ControlSide.Red, 0.5f, 0.5f), "pull");
            controls.blue = new SideControls().Tap(ControlButton.Action, ControlPoint.InHalf(ControlSide.Blue, 0.5f, 0.5f), "pull");
            controller.controls = controls;

            var cameraObject = world.CreateObject("Main Camera");
            var camera = cameraObject.AddComponent<Camera>();
            cameraObject.AddComponent<CameraAutoSize>().mainCamera = camera;

            Sprite(world, "Field", null, ArtFolder + "field", Vector2.Zero, new Vector2(4.8f, 19.2f), FieldOrder);
            var winLines = BuildWinLines(world);
            view.winLineController = winLines;
            view.balanceMeter = BuildMeter(world);

            BuildRopeGroup(world, view);
            view.sweatController = BuildSweat(world, view);
            BuildBanners(world, view);

            var frame = MatchFrame.Build(world, new MatchFrameOptions { Position = ScoreUI.UIPosition.BottomTop, EdgeOffset = 60f });
            view.matchFrame = frame;
            controller.matchFrame = frame;
        });
    }

    /// <summary>
    /// The bot's rhythm as this scene sets it. Every human pull already risks a reply, and a reply alone
    /// cancels the human's ground, so the bot's own pulls must come far slower than a person taps or no
    /// player could ever win a round. The hard bot answers nine pulls in ten against the normal bot's six,
    /// so it stays the stronger with a slightly slower rhythm of its own.
    /// </summary>
    public static void SetBotRhythm(PullTheRopeConfig config)
    {
        config.easyPerTouch = 2f;
        config.normalPerTouch = 0.65f;
        config.hardPerTouch = 0.75f;
    }

    private static void BuildRopeGroup(World world, PullTheRopeView view)
    {
        var group = world.CreateObject("RopeGroup");
        view.ropeGroup = group.Transform;

        var rope = world.CreateObject("Rope", group.Transform);
        rope.Transform.LocalRotation = 90f;
        var ropeSprite = rope.AddComponent<SpriteRenderer>();
        ropeSprite.Sprite = ArtFolder + "rope";
        // Thinner than drawn, so the paws close round it.
        ropeSprite.Size = new Vector2(RopeLength, 0.72f);
        ropeSprite.Order = RopeOrder;
        view.ropeShake = rope.AddComponent<RopeShake>();

        // The bow's knot sits on the rope's axis; its tails hang towards Red, as drawn.
        var bow = Sprite(world, "Bow", group.Transform, ArtFolder + "flag", Vector2.Zero, new Vector2(1.5f), RopeOrder + 2);
        bow.Pivot = new Vector2(0.5f, 90f / 160f);

        var characters = world.CreateObject("DogAndCat", group.Transform);
        var poses = characters.AddComponent<RopeDogAndCat>();
        view.ropeDogAndCat = poses;
        var (dogLean, dog, dogLose) = Puller(world, characters.Transform, "Dog", "dog", top: false);
        var (catLean, cat, catLose) = Puller(world, characters.Transform, "Cat", "cat", top: true);
        poses.dog = dog;
        poses.dogwilllose = dogLose;
        poses.cat = cat;
        poses.catwilllose = catLose;
        view.dogLean = dogLean;
        view.catLean = catLean;

        view.dogWin = WinnerPicture(world, group.Transform, "DogWin", redWon: true);
        view.catWin = WinnerPicture(world, group.Transform, "CatWin", redWon: false);
    }

    /// <summary>A character on the rope: a holder at its feet (turned for the cat), the leaning pose, both drawings.</summary>
    private static (PullerLean Lean, GameObject Normal, GameObject WillLose) Puller(World world, Transform parent, string name,
        string animal, bool top)
    {
        var holder = world.CreateObject(name, parent);
        holder.Transform.LocalPosition = new Vector2(0f, top ? FeetY : -FeetY);
        holder.Transform.LocalRotation = top ? 180f : 0f;
        var pose = world.CreateObject("Pose", holder.Transform);
        var lean = holder.AddComponent<PullerLean>();
        lean.pose = pose.Transform;
        var centre = new Vector2(0f, CharacterSize * 0.45f);
        var normal = Sprite(world, "Pull", pose.Transform, ArtFolder + animal + "_pull", centre, new Vector2(CharacterSize), CharacterOrder);
        var willLose = Sprite(world, "WillLose", pose.Transform, ArtFolder + animal + "_pull_lose", centre, new Vector2(CharacterSize), CharacterOrder);
        willLose.GameObject.SetActive(false);
        // Where sweat flies from: the head.
        world.CreateObject("Head", pose.Transform).Transform.LocalPosition = new Vector2(0.35f, CharacterSize * 0.62f);
        return (lean, normal.GameObject, willLose.GameObject);
    }

    /// <summary>The round's end: the winner cheers where it stood, crowned, and the loser sits tumbled nearer the middle.</summary>
    private static GameObject WinnerPicture(World world, Transform parent, string name, bool redWon)
    {
        var picture = world.CreateObject(name, parent);
        float winnerSide = redWon ? -1f : 1f;

        var winner = Sprite(world, "Winner", picture.Transform, MatchUi.Character(!redWon, "_happy"),
            new Vector2(0f, winnerSide * (FeetY - CharacterSize * 0.45f)), new Vector2(CharacterSize * 1.05f), PictureOrder + 1);
        winner.Transform.LocalRotation = redWon ? 0f : 180f;
        MatchAnimations.Attach(winner, MatchAnimations.PopIn(0.45f, 0.3f));
        var confetti = Sprite(world, "Confetti", winner.Transform, "ui/confetti", new Vector2(0f, 0.4f), new Vector2(CharacterSize * 1.45f), PictureOrder);
        MatchAnimations.Attach(confetti, MatchAnimations.Spin(1.4f));
        var crown = Sprite(world, "Crown", winner.Transform, "ui/crown", new Vector2(0.1f, CharacterSize * 0.56f), new Vector2(1.5f), PictureOrder + 2);
        crown.Transform.LocalRotation = -10f;

        var loser = Sprite(world, "Loser", picture.Transform, ArtFolder + (redWon ? "cat" : "dog") + "_fall",
            new Vector2(0f, -winnerSide * (FeetY - CharacterSize * 0.9f)), new Vector2(CharacterSize), PictureOrder);
        loser.Transform.LocalRotation = redWon ? 180f : 0f;
        MatchAnimations.Attach(loser, MatchAnimations.PopIn(0.35f, 0.6f));

        picture.SetActive(false);
        return picture;
    }

    private static WinLineController BuildWinLines(World world)
    {
        var go = world.CreateObject("WinLines");
        var lines = go.AddComponent<WinLineController>();
        lines.redWinPosition = new Vector2(0f, -WinLineY);
        lines.blueWinPosition = new Vector2(0f, WinLineY);
        var band = world.CreateObject("Cover", go.Transform);
        var sprite = band.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtFolder + "winline";
        sprite.Order = WinLineOrder;
        var line = band.AddComponent<WinLine>();
        line.sprite = sprite;
        lines.winLine = line;
        return lines;
    }

    private static BalanceMeter BuildMeter(World world)
    {
        var go = world.CreateObject("BalanceMeter");
        go.Transform.LocalPosition = new Vector2(MeterX, 0f);
        var meter = go.AddComponent<BalanceMeter>();
        meter.step = MeterStep;
        float reach = (RopeTug.RoundMargin + 1) * MeterStep;
        Sprite(world, "Track", go.Transform, ArtFolder + "meter", Vector2.Zero, new Vector2(0.9f, 2f * reach + 1.1f), MeterOrder);
        meter.redGlow = Sprite(world, "RedGlow", go.Transform, ArtFolder + "glow", new Vector2(0f, -reach), new Vector2(1.7f), MeterOrder + 1,
            Rgba.Coral.WithAlpha(0f));
        meter.blueGlow = Sprite(world, "BlueGlow", go.Transform, ArtFolder + "glow", new Vector2(0f, reach), new Vector2(1.7f), MeterOrder + 1,
            Rgba.Sky.WithAlpha(0f));
        Sprite(world, "RedEnd", go.Transform, "characters/dog_head", new Vector2(0f, -reach - 0.75f), new Vector2(1.05f), MeterOrder + 2);
        Sprite(world, "BlueEnd", go.Transform, "characters/cat_head", new Vector2(0f, reach + 0.75f), new Vector2(1.05f), MeterOrder + 2)
            .Transform.LocalRotation = 180f;
        var marker = Sprite(world, "Marker", go.Transform, ArtFolder + "marker", Vector2.Zero, new Vector2(0.95f), MeterOrder + 3);
        meter.marker = marker.Transform;
        return meter;
    }

    private static SweatController BuildSweat(World world, PullTheRopeView view)
    {
        var go = world.CreateObject("Sweat");
        var sweat = go.AddComponent<SweatController>();
        sweat.redPlayer = view.ropeGroup?.Find("DogAndCat/Dog/Pose/Head");
        sweat.bluePlayer = view.ropeGroup?.Find("DogAndCat/Cat/Pose/Head");
        sweat.sweats.Add(Drop("SweatLeft", new Vector2(-1.6f, 2.4f), 0.55f));
        sweat.sweats.Add(Drop("SweatRight", new Vector2(1.8f, 2.0f), 0.6f));
        sweat.sweats.Add(Drop("SweatHigh", new Vector2(0.6f, 3.0f), 0.5f));
        sweat.Preload(2);
        return sweat;
    }

    private static Prefab Drop(string name, Vector2 velocity, float duration) => new(name, world =>
    {
        var go = world.CreateObject(name);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtFolder + "sweat";
        sprite.Size = new Vector2(0.5f);
        sprite.Order = SweatOrder;
        var self = go.AddComponent<SweatSelf>();
        self.sprite = sprite;
        self.velocity = velocity;
        self.Duration = duration;
        return go;
    });

    private static void BuildBanners(World world, PullTheRopeView view)
    {
        var canvas = Ui.Canvas(world, "PullTheRopeCanvas");
        view.redBanner = Banner(MatchUi.Half(canvas, "Red", top: false));
        view.blueBanner = Banner(MatchUi.Half(canvas, "Blue", top: true));
    }

    private static Label Banner(RectTransform half)
    {
        var label = MatchUi.Bold(half, "Banner", "", 96f, new Vector2(900f, 130f), new Vector2(0f, 330f), Rgba.Gold, outline: 8f);
        MatchAnimations.Attach(label, MatchAnimations.PopIn(0.4f, 0.3f));
        label.GameObject.SetActive(false);
        return label;
    }

    private static SpriteRenderer Sprite(World world, string name, Transform? parent, string sprite, Vector2 position, Vector2 size,
        int order, Rgba? color = null)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.Order = order;
        renderer.Color = color ?? Rgba.White;
        return renderer;
    }

    /// <summary>The two tutorial pages: the game's own pictures with the captions drawn by the game.</summary>
    public static void RegisterTutorial()
    {
        // The pictures fill the page above the caption band.
        var size = new Vector2(860f / 1030f, 780f / 1030f);
        var centre = new Vector2(0f, 0.5f - size.Y * 0.5f);
        TutorialPages.Register(TutorialPageNames[0], new TutorialPage(TutorialCaption1,
            new[] { new TutorialLayer(TutorialPageNames[0], centre, size) }));
        TutorialPages.Register(TutorialPageNames[1], new TutorialPage(TutorialCaption2,
            new[] { new TutorialLayer(TutorialPageNames[1], centre, size) }));
    }
}
