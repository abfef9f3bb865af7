using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Tests.Match;

namespace PawParty.Tests.Hub.Scene;

/// <summary>
/// A press and its release that both come between two frames (a quick touchpad tap while a frame is slow)
/// still count as a click or a key press.
/// </summary>
public sealed class QuickTapTests
{
    [Fact]
    public void A_click_that_comes_and_goes_within_one_frame_opens_the_tile_under_it()
    {
        using var hub = new HubHost();
        hub.World.Input.AddSource(new MouseTouchSource());
        var tile = hub.Tiles().Single(t => t.gameItem == hub.Game(HubHost.TicTacToe));

        hub.Keys.MouseTap(tile.buttonTransform.ScreenCenter);
        hub.Host.Step(3);

        Assert.True(hub.Shown(hub.View.gameInfoPopup));
        Assert.Same(hub.Game(HubHost.TicTacToe), hub.View.gameInfoPopup!.GetComponent<PawParty.Hub.Popups.GameInfoPopup>()!.gameItem);
    }

    [Fact]
    public void A_key_tapped_within_one_frame_turns_the_duels_tutorial_page()
    {
        using var bed = new MatchBed();
        bed.Open(GameMode.Pvp);
        var keys = (ScriptedInputDevices)bed.World.Feature<InputDevices>().Current;
        var tutorial = bed.Frame.Tutorial;
        Assert.Equal(0, tutorial.CurrentPage);

        keys.TapKey(Key.Space);
        bed.Host.Step(2);
        Assert.Equal(1, tutorial.CurrentPage);
        keys.TapKey(Key.Enter);   // Blue's action key, as quick
        bed.Host.Step(2);
        Assert.Equal(2, tutorial.CurrentPage);
    }
}
