/*
 * Builds the test screen in code when the scene registry runs Build for Path. The board is created
 * before the controls because their handlers call it, and its fields are filled as each control is
 * made. Clicks and toggle choices then reach the board through those handlers, while it polls the
 * sticks, slider and pages itself. The virtual controls come last and steer the two sticks by
 * screen position, so their points have to agree with the layout above them.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.UI;

namespace PawParty.DebugScenes;

/// <summary>
/// Every control of the UI toolkit on one screen, for trying input by hand and for screenshots: buttons,
/// toggles, a slider, a scrolling list, swipeable pages, and one stick per side that the keyboard and pads
/// steer too (Red: W A S D, Blue: arrows).
/// </summary>
public static class ControlsTestScene
{
    public const string Path = "Scenes/Test/Controls";

    public static void Register(Engine.Scenes.SceneRegistry scenes) => scenes.Register(Path, Build);

    public static void Build(World world)
    {
        var cam = world.CreateObject("Main Camera").AddComponent<Camera>();
        cam.Background = Rgba.Cream;
        var bg = world.CreateObject("Background").AddComponent<SpriteRenderer>();
        bg.Sprite = "backgrounds/match_1";
        // Cover the widest screen the camera may show (a 3:4 tablet).
        bg.Size = new Vector2(19.2f * MathF.Max(world.Screen.Aspect, 0.5625f), 19.2f);
        // A low order keeps the picture behind other sprites.
        bg.Order = -100;

        var canvas = Ui.Canvas(world, "Canvas");
        var board = world.CreateObject("Board").AddComponent<ControlsBoard>();

        // Blue's half, turned to face the top player.
        var blueHalf = Ui.Rect(canvas, "BlueHalf", AnchorPreset.StretchTop, new Vector2(0, 480));
        // The half turn goes around the pivot, so the pivot is moved to the centre to turn the
        // band in place. The offset of -240, half of the 480 height, then keeps the band flush
        // with the top edge.
        blueHalf.Pivot = new Vector2(0.5f, 0.5f);
        blueHalf.AnchoredPosition = new Vector2(0, -240);
        blueHalf.Transform.LocalRotation = 180f;
        // Offsets inside the turned half are turned too: -40 moves this stick towards the top edge
        // of the screen, just as the same offset moves Red's towards the bottom edge.
        board.blueStick = JoyStick.Create(blueHalf, "BlueStick", Side.Blue, new Vector2(400, 400), 260f, position: new Vector2(0, -40));
        board.blueReading = Ui.Label(blueHalf, "BlueReading", "Blue 0.00 0.00", UiStyle.SmallSize, new Vector2(600, 70),
            AnchorPreset.Top, new Vector2(0, -10), color: Rgba.SkyShade);

        // The shared middle: buttons, toggles, slider, list, pages.
        var panel = Ui.Panel(canvas, "Panel", new Vector2(960, 940), AnchorPreset.Center);
        board.counter = Ui.Label(panel, "Clicks", "Clicks: 0", UiStyle.BodySize, new Vector2(900, 90), AnchorPreset.Top, new Vector2(0, -70));
        Ui.Button(panel, "RedButton", "Red", () => board.Click(), ButtonStyle.Red, new Vector2(280, 130), AnchorPreset.Top, new Vector2(-300, -190));
        Ui.Button(panel, "GoldButton", "Gold", () => board.Click(), ButtonStyle.Gold, new Vector2(280, 130), AnchorPreset.Top, new Vector2(0, -190));
        Ui.Button(panel, "BlueButton", "Blue", () => board.Click(), ButtonStyle.Blue, new Vector2(280, 130), AnchorPreset.Top, new Vector2(300, -190));

        var toggles = Ui.Rect(panel, "Toggles", AnchorPreset.Top, new Vector2(600, 100), new Vector2(0, -320));
        var group = Ui.ToggleGroup(toggles);
        for (int i = 0; i < 3; i++)
        {
            // The first toggle starts on, which agrees with the board's initial Choice of 0. The
            // offsets come out as -160, 0 and 160, centring the row.
            var t = Ui.Toggle(toggles, $"Toggle{i}", new Vector2(90, 90), group, i == 0, anchor: AnchorPreset.Center, position: new Vector2((i - 1) * 160, 0));
            // A for loop has one variable for all its passes, so a handler capturing i would
            // report 3 whichever toggle was tapped. The copy gives each handler its own index.
            int index = i;
            // Switching to another toggle can also raise the event on the one going off, so just
            // the one turned on sets the choice.
            t.OnValueChanged += on => { if (on) board.SetChoice(index); };
        }

        board.slider = Ui.Slider(panel, "Slider", new Vector2(760, 70), 0f, 10f, 5f, true, AnchorPreset.Top, new Vector2(0, -440));
        // The starting text matches the slider's initial value of 5; the board rewrites it in its
        // updates.
        board.sliderValue = Ui.Label(panel, "SliderValue", "Volume 5", UiStyle.SmallSize, new Vector2(600, 60), AnchorPreset.Top, new Vector2(0, -500));

        // The content height is 20 rows at a pitch of 96, or 1920 units in a 300-unit window, so
        // there is plenty to scroll. A change to the row count or the pitch has to be made here
        // and in the loop below.
        var list = Ui.ScrollView(panel, "List", new Vector2(420, 300), 20 * 96f, true, AnchorPreset.BottomLeft, new Vector2(50, 90));
        for (int i = 0; i < 20; i++)
        {
            // Rows are 84 high on a pitch of 96, leaving gaps of 12. The offsets run from -48 for
            // the first row to -1872 for the last, within the 1920 of content.
            var row = Ui.Button(list.Content!, $"Row{i}", $"Row {i + 1}", () => board.Click(), i % 2 == 0 ? ButtonStyle.Plain : ButtonStyle.Gold,
                new Vector2(380, 84), AnchorPreset.Top, new Vector2(0, -48 - i * 96));
            row.Label!.FontSize = UiStyle.SmallSize;
        }

        var pages = Ui.PageList(panel, "Pages", new Vector2(420, 300), AnchorPreset.BottomRight, new Vector2(-50, 90));
        var tints = new[] { Rgba.Coral, Rgba.Gold, Rgba.Sky };
        for (int i = 0; i < 3; i++)
        {
            // The loop reads one tint per page, so adding a page needs another entry in tints and
            // a new total in the page label's starting text.
            var page = Ui.Rect(pages.Content!, $"Page{i}", AnchorPreset.StretchLeft);
            var fill = Ui.Panel(page, "Card", new Vector2(280, 280), AnchorPreset.Center, color: tints[i]);
            Ui.Label(fill, "Number", (i + 1).ToString(), UiStyle.TitleSize, color: Rgba.White);
        }
        board.pages = pages;
        board.pageLabel = Ui.Label(panel, "PageLabel", "Page 1 of 3", UiStyle.SmallSize, new Vector2(420, 60), AnchorPreset.BottomRight, new Vector2(-50, 30));

        // Red's half.
        var redHalf = Ui.Rect(canvas, "RedHalf", AnchorPreset.StretchBottom, new Vector2(0, 480));
        board.redStick = JoyStick.Create(redHalf, "RedStick", Side.Red, new Vector2(400, 400), 260f, position: new Vector2(0, -40));
        board.redReading = Ui.Label(redHalf, "RedReading", "Red 0.00 0.00", UiStyle.SmallSize, new Vector2(600, 70),
            AnchorPreset.Top, new Vector2(0, -10), color: Rgba.CoralShade);

        // Keys and pads steer the sticks through virtual fingers at the sticks' screen positions.
        var controls = board.GameObject.AddComponent<VirtualControls>();
        // The height of 200 is the middle of the 480-unit half, 240, less the stick's offset of
        // 40, taken as a share of 2340: about 0.085 up the screen. Blue's point mirrors it at
        // about 0.915. Moving a stick or resizing a half means changing these points as well, or
        // the virtual finger lands off the stick's centre.
        controls.Declare(ControlSide.Red, new SideControls().Joystick(ControlPoint.Normalized(0.5f, 200f / 2340f), hint: "move the red stick"));
        controls.Declare(ControlSide.Blue, new SideControls().Joystick(ControlPoint.Normalized(0.5f, 1f - 200f / 2340f), hint: "move the blue stick"));
    }
}
