/*
 * Drives the hub through keyboard, gamepad buttons or stick alone and checks that the focus ring
 * reaches each control needed and survives popups opening and closing. Driver translates one set
 * of moves into the input of the chosen hands, and Until repeats a move until the focused control
 * matches. Input is seen only when the host steps, so each press is a down, a step, an up and
 * another step. The last test holds a button across the hub's start to check that it does nothing
 * until released.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.UI;
using PawParty.Hub;

namespace PawParty.Tests.Hub.Scene;

/// <summary>The hub driven by one set of hands alone: the keyboard, or either player's gamepad.</summary>
public class HubPadTests
{
    /// <summary>One way of pressing the hub's directions, its press, back and reading-order steps.</summary>
    public enum Hands { Keys, Pad1, Pad2, Stick }

    /// <summary>
    /// Lets one test body run for every kind of hands. Its actions leave no key, button or stick
    /// held, so each call counts as a new press.
    /// </summary>
    private sealed class Driver
    {
        private readonly HubHost hub;
        private readonly Hands hands;
        /// <summary>
        /// Pads are counted from 0, so the second player's is 1. Keys also yields 0, but the
        /// keyboard branches never use it.
        /// </summary>
        private int Pad => hands == Hands.Pad2 ? 1 : 0;

        public Driver(HubHost hub, Hands hands)
        {
            this.hub = hub;
            this.hands = hands;
            if (hands != Hands.Keys) hub.Keys.SetGamepad(Pad, true);
        }

        public void Move(Vector2 direction)
        {
            // The vertical part is looked at first, so a diagonal counts as up or down, and a zero
            // direction would fall through to Right.
            if (hands == Hands.Keys) { hub.Tap(direction.Y > 0 ? Key.Up : direction.Y < 0 ? Key.Down : direction.X < 0 ? Key.Left : Key.Right); return; }
            if (hands == Hands.Stick)
            {
                hub.Keys.SetLeftStick(Pad, direction * 0.9f);
                hub.Host.Step();
                // The stick must return to the centre for a frame, or the next Move would look
                // like the same tilt still being held.
                hub.Keys.SetLeftStick(Pad, Vector2.Zero);
                hub.Host.Step();
                return;
            }
            Button(direction.Y > 0 ? GamepadButton.DpadUp : direction.Y < 0 ? GamepadButton.DpadDown
                : direction.X < 0 ? GamepadButton.DpadLeft : GamepadButton.DpadRight);
        }

        public void Press() { if (hands == Hands.Keys) hub.Tap(Key.Enter); else Button(GamepadButton.A); }

        public void Back() { if (hands == Hands.Keys) hub.Tap(Key.Escape); else Button(GamepadButton.B); }

        public void StepBack()
        {
            if (hands != Hands.Keys) { Button(GamepadButton.LeftShoulder); return; }
            // Shift stays down around the whole Tab press, since Tap lets go of Tab only.
            // Releasing it afterwards keeps later Tabs going forwards.
            hub.Keys.KeyDown(Key.LeftShift);
            hub.Tap(Key.Tab);
            hub.Keys.KeyUp(Key.LeftShift);
        }

        public void StepOn() { if (hands == Hands.Keys) hub.Tap(Key.Tab); else Button(GamepadButton.RightShoulder); }

        private void Button(GamepadButton button)
        {
            hub.Keys.ButtonDown(Pad, button);
            hub.Host.Step();
            hub.Keys.ButtonUp(Pad, button);
            hub.Host.Step();
        }
    }

    /// <summary>
    /// Looks before each step, so a target already in focus costs no input, and once more after the
    /// loop so the last step counts: a limit of 6 allows six steps and seven looks. No focus at all
    /// counts as not there yet.
    /// </summary>
    private static bool Until(HubHost hub, Action step, Func<Selectable, bool> target, int limit = 40)
    {
        for (int i = 0; i < limit; i++)
        {
            if (hub.Focus.Focused is { } f && target(f)) return true;
            step();
        }
        return hub.Focus.Focused is { } last && target(last);
    }

    /// <summary>
    /// Searches upwards from the control, so a tile's star counts as its game too; a control
    /// outside any tile gives no name and does not match.
    /// </summary>
    private static bool OfGame(Selectable s, string name) => s.GameObject.GetComponentInParent<GameItemBtn>()?.gameItem?.name == name;

    [Theory]
    [InlineData(Hands.Keys)]
    [InlineData(Hands.Pad1)]
    [InlineData(Hands.Pad2)]
    [InlineData(Hands.Stick)]
    public void The_one_player_section_and_its_play_button_are_reached_and_pressed(Hands hands)
    {
        // The level game's scene is a stand-in that records the launch.
        using var hub = new HubHost(alsoShown: new[] { PawParty.Games.MarbleShooter.MarbleShooterGame.Name });
        var drive = new Driver(hub, hands);
        // Single throws unless the catalogue has exactly one one-player record, so adding a second
        // such game breaks this test here.
        string shown = hub.Model.GameItems.Single(r => r.isSinglePlayer).name;

        Assert.True(Until(hub, drive.StepBack, s => s == hub.Controller.singlePlayerToggle), "the one-player switch was never reached");
        drive.Press();
        hub.Host.StepSeconds(1.5f);
        Assert.True(hub.Controller.singlePlayerToggle!.IsOn);

        // Six steps are enough for this short way up, so a ring that wanders elsewhere fails
        // early.
        Assert.True(Until(hub, () => drive.Move(new Vector2(0f, 1f)), s => OfGame(s, shown), 6),
            "up from the switch did not reach the one-player game");
        // Its star comes first in the row only when it is further up; go down onto the tile itself.
        if (hub.Focus.Focused!.GetComponent<GameItemBtn>() is null) drive.Move(new Vector2(0f, -1f));
        Assert.NotNull(hub.Focus.Focused!.GetComponent<GameItemBtn>());
        drive.Press();
        Assert.True(hub.Shown(hub.View.gameInfoPopup));

        // Back closes the popup and leaves the ring on the tile; the game opens again and plays.
        drive.Back();
        hub.Host.StepSeconds(0.3f);
        Assert.False(hub.Shown(hub.View.gameInfoPopup));
        Assert.True(OfGame(hub.Focus.Focused!, shown));
        drive.Press();
        Assert.True(hub.Shown(hub.View.gameInfoPopup));
        Assert.True(Until(hub, drive.StepOn, s => s.GameObject.Name == "PlayButton", 12), "the play button was never reached");
        drive.Press();
        hub.Host.Step();
        // Exactly one launch may be logged, so opening the game's popup twice must not have
        // started it.
        var launch = Assert.Single(hub.Launches);
        Assert.Equal(PawParty.Games.MarbleShooter.MarbleShooterGame.ScenePath, launch.Scene);
        Assert.Equal(GameMode.Pvp, launch.Mode);
    }

    /// <summary>The popup a path of presses opens, step by step, by control name.</summary>
    public static TheoryData<Hands, string> Paths()
    {
        // Three kinds of hands and six paths make eighteen cases; the stick is not among them.
        var data = new TheoryData<Hands, string>();
        foreach (var hands in new[] { Hands.Keys, Hands.Pad1, Hands.Pad2 })
            foreach (var path in new[]
                     {
                         "SettingsButton>settingsPopup CreditButton>creditPopup",
                         "SettingsButton>settingsPopup HowToPlayButton>tutorialPopup",
                         "TournamentButton>tournamentModePopup BotButton>tournamentBotModePopup",
                         "TournamentButton>tournamentModePopup PvpButton>tournamentPopup",
                         "Tic-tac-toe>gameInfoPopup VSBotButton>modePopup",
                         "Tic-tac-toe>gameInfoPopup TutorialButton>gameTutorialPopup",
                     })
                data.Add(hands, path);
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_popup_is_reached_and_closed_again_without_losing_the_ring(Hands hands, string path)
    {
        using var hub = new HubHost();
        var drive = new Driver(hub, hands);
        var opened = new List<GameObject>();
        // Steps are separated by spaces and split at ">" into the control to press and the popup
        // to expect, so neither name may contain a space.
        foreach (var step in path.Split(' '))
        {
            var (control, popupName) = (step.Split('>')[0], step.Split('>')[1]);
            Assert.True(Until(hub, drive.StepOn, s => s.GameObject.Name == control), $"{control} was never reached");
            drive.Press();
            hub.Host.StepSeconds(0.4f);
            // The popup is found by reflection from its field name in MainSceneView, so renaming
            // that field breaks the test at run time, not when it is built.
            var popup = (GameObject)typeof(MainSceneView).GetField(popupName)!.GetValue(hub.View)!;
            Assert.True(hub.Shown(popup), $"{control} did not open {popupName}");
            Assert.True(hub.Focus.Focused!.Transform.IsChildOf(hub.View.TopPopup()!.Transform), "the ring stayed under the popup");
            opened.Add(popup);
        }
        // Two opened popups allow at most three presses of back. The bound keeps a popup that will
        // not close from looping forever, and the check after the loop still demands that none is
        // left.
        for (int i = 0; i < opened.Count + 1 && hub.View.TopPopup() != null; i++)
        {
            var top = hub.View.TopPopup()!;
            drive.Back();
            hub.Host.StepSeconds(0.4f);
            Assert.False(hub.Shown(top), $"back left {top.Name} up");
            Assert.NotNull(hub.Focus.Focused);
        }
        Assert.Null(hub.View.TopPopup());
    }

    [Fact]
    public void A_pad_button_still_held_from_the_duel_acts_only_after_it_is_let_go()
    {
        // The button goes down before the hub's first load, so the hub starts with it already
        // held, as after a duel.
        using var hub = new HubHost(beforeHub: h => h.Keys.SetGamepad(0, true).ButtonDown(0, GamepadButton.A));
        // Three frames pass with the button still down: focus must stay unarmed, and the press
        // must not open a popup.
        hub.Host.Step(3);
        Assert.False(hub.Focus.Armed);
        Assert.Null(hub.View.TopPopup());

        hub.Keys.ButtonUp(0, GamepadButton.A);
        hub.Host.Step();
        Assert.True(hub.Focus.Armed);
        var drive = new Driver(hub, Hands.Pad1);
        drive.Move(new Vector2(0f, -1f));
        Assert.True(hub.Focus.RingVisible);
    }
}
