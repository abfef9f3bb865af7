/*
 * Assembles the match frame's test scene around the demo component that plays the duel. Register
 * first stores the tutorial pages under their names, then registers the scene, whose Build creates
 * the demo, camera, two characters, hints and controls. The demo gets its autopilot flag,
 * character transforms and frame by assignment from Build, and does the scoring and timing itself.
 * The page names link the two sides: the demo's game record lists them, and RegisterTutorial
 * supplies their content.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Scenes;
using PawParty.Engine.UI;
using PawParty.Hub;
using PawParty.Hub.Popups;
using PawParty.Match;

namespace PawParty.DebugScenes;

/// <summary>The test scene that shows the match frame around <see cref="MatchFrameDemo"/>.</summary>
public static class MatchFrameDemoScene
{
    public const string Path = "Scenes/Test/MatchFrame";
    public const string TapText = "Tap your half!";

    /// <summary>
    /// The order matters twice: RegisterTutorial picks names by index, and the demo's record copies
    /// the list as its page order. The autopilot's timing also follows the number of pages: three
    /// give two turns of 1.5 s and a last wait of 1.2 s, 4.2 s in all.
    /// </summary>
    public static readonly IReadOnlyList<string> TutorialPageNames = new[]
    {
        "demo/matchframe/tutorial_1", "demo/matchframe/tutorial_2", "demo/matchframe/tutorial_3",
    };

    /// <summary>Registers the scene; <paramref name="autopilot"/> makes it play itself until touched.</summary>
    public static void Register(SceneRegistry scenes, bool autopilot = true)
    {
        RegisterTutorial();
        scenes.Register(Path, world => Build(world, autopilot));
    }

    public static void Build(World world, bool autopilot)
    {
        // The controller comes first, so it has written the game being played before the count-in's gate reads it.
        var demo = world.CreateObject("MatchFrameDemo").AddComponent<MatchFrameDemo>();
        demo.autopilot = autopilot;
        // Half the view's height: the characters, 5.2 high and centred 4.6 from the middle, reach
        // from 2.0 to 7.2 and so stay inside their own halves and the view.
        world.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 9.6f;

        demo.dog = Character(world, "Dog", "characters/dog", -4.6f, 0f);
        // Turned half round so that it stands upright for the player at the top edge.
        demo.cat = Character(world, "Cat", "characters/cat", 4.6f, 180f);

        var canvas = Ui.Canvas(world, "DemoCanvas");
        Hint(canvas, top: false);
        Hint(canvas, top: true);

        var controls = demo.GameObject.AddComponent<VirtualControls>();
        controls.red = new SideControls().Tap(ControlButton.Action, ControlPoint.InHalf(ControlSide.Red, 0.5f, 0.3f), "score");
        controls.blue = new SideControls().Tap(ControlButton.Action, ControlPoint.InHalf(ControlSide.Blue, 0.5f, 0.3f), "score");

        // The demo's Start begins no count-in while this is null, so it has to be assigned before
        // Start runs.
        demo.frame = MatchFrame.Build(world);
    }

    /// <summary>
    /// Returns the outer object, not the sprite's. The demo's bounce sets that object's scale to
    /// about 1 and back, so the real size is kept on the renderer, where the bounce cannot
    /// overwrite it.
    /// </summary>
    private static Transform Character(World world, string name, string sprite, float y, float rotation)
    {
        var go = world.CreateObject(name);
        go.Transform.LocalPosition = new Vector2(0f, y);
        go.Transform.LocalRotation = rotation;
        var body = world.CreateObject("Body", go.Transform);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = new Vector2(5.2f);
        return go.Transform;
    }

    private static void Hint(Canvas canvas, bool top)
    {
        var half = MatchUi.Half(canvas, top ? "Blue" : "Red", top);
        // The label is a child of the half, so the same offset serves both sides.
        MatchUi.Bold(half, "Hint", TapText, 70f, new Vector2(800f, 100f), new Vector2(0f, -430f));
    }

    /// <summary>The demo's three composed tutorial pages.</summary>
    public static void RegisterTutorial()
    {
        // Shows the scene's own arrangement: the cat and the hand on its side are turned by 180
        // degrees, as the cat is in play.
        TutorialPages.Register(TutorialPageNames[0], new TutorialPage("Tap your half of the screen to score a point.", new[]
        {
            new TutorialLayer("backgrounds/match_1", new Vector2(0f, 0.14f), new Vector2(0.4f, 0.7f)),
            new TutorialLayer("characters/cat", new Vector2(0f, 0.33f), new Vector2(0.2f, 0.2f), 180f),
            new TutorialLayer("characters/dog", new Vector2(0f, -0.05f), new Vector2(0.2f, 0.2f)),
            new TutorialLayer("ui/icon_hand", new Vector2(0.1f, -0.15f), new Vector2(0.15f, 0.15f)),
            new TutorialLayer("ui/icon_hand", new Vector2(-0.1f, 0.43f), new Vector2(0.15f, 0.15f), 180f),
        }));
        // The score to reach is the demo's WinScore, which is also passed to the frame as its
        // goal.
        TutorialPages.Register(TutorialPageNames[1], new TutorialPage("Reach the score on the star first to win!", new[]
        {
            new TutorialLayer("ui/confetti", new Vector2(-0.14f, 0.16f), new Vector2(0.5f, 0.5f)),
            new TutorialLayer("characters/dog_happy", new Vector2(-0.16f, 0.1f), new Vector2(0.38f, 0.38f)),
            new TutorialLayer("ui/crown", new Vector2(-0.15f, 0.33f), new Vector2(0.13f, 0.13f), -10f),
            new TutorialLayer("ui/arrow", new Vector2(0.1f, 0.2f), new Vector2(0.18f, 0.18f)),
            new TutorialLayer("ui/icon_star", new Vector2(0.26f, 0.14f), new Vector2(0.2f, 0.2f)),
        }));
        // The picture is a finished match at 2 to 1: two stars sit under the dog at x -0.27 and
        // -0.18, one under the cat at 0.22, and the crown is above the dog. This agrees with
        // TimeUp, which gives the win to the side with more points.
        TutorialPages.Register(TutorialPageNames[2], new TutorialPage("When the clock runs out, the higher score wins.", new[]
        {
            new TutorialLayer("ui/clock", new Vector2(0f, 0.2f), new Vector2(0.34f, 0.34f)),
            new TutorialLayer("characters/dog_head", new Vector2(-0.22f, -0.02f), new Vector2(0.19f, 0.19f)),
            new TutorialLayer("characters/cat_head", new Vector2(0.22f, -0.02f), new Vector2(0.19f, 0.19f)),
            new TutorialLayer("ui/icon_star", new Vector2(-0.27f, -0.15f), new Vector2(0.08f, 0.08f)),
            new TutorialLayer("ui/icon_star", new Vector2(-0.18f, -0.15f), new Vector2(0.08f, 0.08f)),
            new TutorialLayer("ui/icon_star", new Vector2(0.22f, -0.15f), new Vector2(0.08f, 0.08f)),
            new TutorialLayer("ui/crown", new Vector2(-0.22f, 0.1f), new Vector2(0.1f, 0.1f), -12f),
        }));
    }
}
