/*
 * Checks the popup that presents one game before it is played. SetGameItem fills it from a record,
 * a sprite index and a stored level, and the record decides between a single play button with a
 * level line and a choice of player or bot. The controls text comes from GameControlsCatalog,
 * looked up by the record's scene name, with defaults when nothing is registered. The tests then
 * press buttons through the host or call the handlers directly, and check what the assigned
 * callbacks receive.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Popups;

public class GameInfoPopupTests
{
    /// <summary>
    /// Both button groups sit under this node, which is also the one AvoidCollapse moves.
    /// </summary>
    private const string Lower = "Canvas/GameInfoPopup/Panel/BotContent/";

    /// <summary>
    /// Stored levels count from zero and shown ones from one, so 2 reads as 3. 40 is capped at 12,
    /// which ties the last two rows to a list of exactly twelve levels; changing the number of
    /// levels means changing these rows.
    /// </summary>
    [Theory]
    // Out of the levels the game has, not a fixed six; a stored level past the last shows the last.
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(11, 12)]
    [InlineData(40, 12)]
    public void A_single_player_game_shows_its_level_and_one_play_button(int level, int shownLevel)
    {
        // The total is read from the level list, while the shown level comes from the row.
        string shown = $"Level : {shownLevel}/{PawParty.Games.MarbleShooter.MarbleLevels.All.Count}";
        using var bed = new PopupBed();
        var popup = bed.Popups.GameInfo;
        var record = PopupBed.Levels();
        popup.SetGameItem(record, 0, level);
        bed.Open(popup);

        Assert.Equal(shown, popup.levelText!.Text);
        Assert.Equal("Game: " + record.name, popup.nameGameRightText!.Text);
        Assert.True(popup.singlePlayerGroup!.ActiveInHierarchy);
        Assert.False(popup.twoPlayerGroup!.ActiveInHierarchy);
        Assert.False(popup.blueControlsCard!.ActiveSelf);
        Assert.Equal(PawParty.Games.MarbleShooter.MarbleShooterGame.MouseHint, popup.mouseControlsText!.Text);
        (GameItem, GameMode)? played = null;
        popup.onClickPvpBtn = (r, m) => played = (r, m);
        Assert.True(bed.Host.Press(Lower + "SinglePlayerGroup/PlayButton"));
        // A single-player game is also started with GameMode.Pvp, so a listener cannot tell the
        // two kinds of game apart by mode alone.
        Assert.Equal((record, GameMode.Pvp), played);
    }

    [Fact]
    public void A_two_player_game_shows_no_level_and_both_choices()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.GameInfo;
        popup.SetGameItem(PopupBed.Levels(), 0, 3);   // a level game first, so nothing may be left over
        var record = PopupBed.Duel();
        popup.SetGameItem(record, 1, 3);
        bed.Open(popup);

        // Level 3 was passed in for the duel too, yet the line stays empty because the record is
        // not single-player.
        Assert.Equal("", popup.levelText!.Text);
        Assert.False(popup.singlePlayerGroup!.ActiveInHierarchy);
        Assert.True(popup.twoPlayerGroup!.ActiveInHierarchy);
        Assert.True(popup.blueControlsCard!.ActiveSelf);
        Assert.Equal(record.name, popup.nameText!.Text);
        Assert.Equal(record.name, popup.nameGameText!.Text);
        Assert.Equal(record.tutorial, popup.tutorialText!.Text);
        // The second argument of SetGameItem picks the sprite, so index 1 must give sprites[1].
        Assert.Equal(record.sprites[1], popup.icon!.Sprite);
        Assert.Equal(record.TileColor, popup.badge!.Background.Color);
    }

    [Fact]
    public void Each_button_raises_its_event_with_the_record()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.GameInfo;
        var record = PopupBed.Duel();
        popup.SetGameItem(record, 0, 0);
        bed.Open(popup);
        var seen = new List<string>();
        popup.onClickPvpBtn = (r, m) => seen.Add($"pvp {r.name} {m}");
        popup.onClickBotBtn = r => seen.Add($"bot {r.name}");
        // The listener takes a second argument that is null when the tutorial is opened from here,
        // so it must cope with having no follow-up action.
        popup.onClickTutoritalBtn = (r, done) => seen.Add($"tutorial {r.name} {(done is null ? "none" : "action")}");
        popup.ClickedBack = () => seen.Add("back");

        bed.Tap(Lower + "TwoPlayerGroup/VSPlayerButton");
        bed.Tap(Lower + "TwoPlayerGroup/VSBotButton");
        bed.Tap("Canvas/GameInfoPopup/Panel/TutorialButton");
        bed.Tap("Canvas/GameInfoPopup/Panel/BackButton");

        // Comparing the whole list checks the order and also that no tap raised a second event.
        Assert.Equal(new[] { "pvp Tic-tac-toe Pvp", "bot Tic-tac-toe", "tutorial Tic-tac-toe none", "back" }, seen);
    }

    [Fact]
    public void Assigning_a_listener_replaces_the_previous_one()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.GameInfo;
        popup.SetGameItem(PopupBed.Duel(), 0, 0);
        int first = 0, second = 0;
        popup.onClickBotBtn = _ => first++;
        popup.onClickBotBtn = _ => second++;
        // Calls the handler directly, so the popup need not be open; the result (0, 1) shows that
        // listeners are not added together.
        popup.VSBotButton();
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void Avoiding_the_collapse_lowers_the_play_choice_by_forty_units_once()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.GameInfo;
        var before = popup.botContent!.AnchoredPosition;
        popup.AvoidCollapse();
        // The second call must change nothing: the drop stays 40 units rather than growing to 80.
        popup.AvoidCollapse();
        Assert.Equal(before - new Vector2(0f, 40f), popup.botContent.AnchoredPosition);
    }

    [Fact]
    public void A_duel_without_declared_controls_shows_the_house_keys()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.GameInfo;
        // No controls are registered for this scene name, so all three texts must fall back to the
        // defaults.
        popup.SetGameItem(new GameItem { name = "Nothing declared", sceneName = "Scenes/Games/NoSuchGame" }, 0, 0);
        Assert.Equal(GameControlsCatalog.DefaultMouse, popup.mouseControlsText!.Text);
        Assert.Equal("W A S D + Space", popup.redControlsText!.Text);
        Assert.Equal("Arrows + Enter", popup.blueControlsText!.Text);
    }

    [Fact]
    public void A_duel_that_declares_its_controls_shows_them_for_each_side()
    {
        const string scene = "Scenes/Games/ControlsProbe";
        var red = new SideControls()
            .Tap(ControlButton.Action, ControlPoint.InHalf(ControlSide.Red, 0.5f, 0.5f), "pull")
            .Hold(ControlButton.Alt, ControlPoint.InHalf(ControlSide.Red, 0.2f, 0.5f), "brake");
        var blue = new SideControls().Joystick(ControlPoint.InHalf(ControlSide.Blue, 0.5f, 0.5f), hint: "steer");
        // The registration goes into a static catalogue and is not undone here, so the scene name
        // must not be one that another test expects to be undeclared.
        GameControlsCatalog.Register(scene, red, blue, "Mouse: drag on your half");

        using var bed = new PopupBed();
        var popup = bed.Popups.GameInfo;
        popup.SetGameItem(new GameItem { name = "Probe", sceneName = scene }, 0, 0);

        Assert.Equal("Mouse: drag on your half", popup.mouseControlsText!.Text);
        // Each declared control gives a line of key and hint in order of declaration, and a last
        // line names the pad's number and its matching inputs. Action becomes Space and A, Alt
        // becomes Left Shift and B.
        Assert.Equal("Space: pull\nLeft Shift: brake\nGamepad 1: A, B", popup.redControlsText!.Text);
        Assert.Equal("Arrows: steer\nGamepad 2: Left stick", popup.blueControlsText!.Text);
    }
}
