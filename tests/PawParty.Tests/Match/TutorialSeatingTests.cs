using PawParty.Core;
using PawParty.DebugScenes;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Tests.Match;

/// <summary>
/// The tutorial a duel opens before its first match: facing, each player has a panel in their own half,
/// the top one turned to them, and both show and turn the same page; side by side one upright panel serves both.
/// </summary>
public sealed class TutorialSeatingTests
{
    private const string Root = "MatchFrame/GameTutorial/";
    private const string RedFace = Root + TutorialPopupBuilder.RedFaceName + "/Panel/";
    private const string BlueFace = Root + TutorialPopupBuilder.BlueFaceName + "/Panel/";

    public static TheoryData<string, Seating> Screens()
    {
        var data = new TheoryData<string, Seating>();
        foreach (var profile in DeviceProfile.All)
            foreach (var seating in new[] { Seating.SideBySide, Seating.Facing })
                data.Add(profile.Name, seating);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Facing_each_player_reads_a_panel_in_their_own_half_and_side_by_side_one_upright_panel_is_shown(
        string profileName, Seating seating)
    {
        var profile = DeviceProfile.Find(profileName)!;
        using var host = OverlayLayoutTests.Open(MatchFrameDemoScene.Path, profile, seating, 0.6f);
        var tutorial = host.World.FindComponent<MatchFrame>()!.Tutorial;
        Assert.True(tutorial.GameObject.ActiveSelf);
        var screen = host.World.Screen;
        var safe = screen.SafeArea;
        var red = Rect(tutorial);
        Assert.Equal(0f, Turn(red));
        Assert.True(Inside(red.ScreenBounds, safe), $"Red's panel {red.ScreenBounds} leaves the safe area {safe}");

        var twin = tutorial.twin!;
        Assert.Equal(seating == Seating.Facing, twin.GameObject.ActiveInHierarchy);
        if (seating != Seating.Facing)
        {
            // One panel for the room, big: it keeps its full design size wherever the screen allows it.
            Assert.Equal(1f, red.Transform.LocalScale.X, 2);
            return;
        }
        var blue = Rect(twin);
        float mid = screen.Height * 0.5f;
        Assert.Equal(180f, Turn(blue));
        Assert.True(red.ScreenBounds.YMax <= mid + 0.5f, $"Red's panel {red.ScreenBounds} crosses the midline {mid}");
        Assert.True(blue.ScreenBounds.Y >= mid - 0.5f, $"Blue's panel {blue.ScreenBounds} crosses the midline {mid}");
        Assert.True(Inside(blue.ScreenBounds, safe), $"Blue's panel {blue.ScreenBounds} leaves the safe area {safe}");
        // Both players read the same panel at the same size, and not a postage stamp of it.
        Assert.Equal(red.ScreenBounds.Width, blue.ScreenBounds.Width, 1);
        Assert.Equal(red.ScreenBounds.Height, blue.ScreenBounds.Height, 1);
        Assert.True(red.ScreenBounds.Width >= screen.Width * 0.75f, $"Red's panel is {red.ScreenBounds.Width} of {screen.Width} px wide");
        Assert.Equal(tutorial.titleText!.Text, twin.titleText!.Text);
        Assert.Equal(tutorial.count, twin.count);
    }

    [Fact]
    public void Facing_the_top_players_arrows_swipe_and_got_it_act_on_the_one_tutorial()
    {
        using var host = OverlayLayoutTests.Open(MatchFrameDemoScene.Path, DeviceProfile.Tablet3x4, Seating.Facing, 0.6f);
        var tutorial = host.World.FindComponent<MatchFrame>()!.Tutorial;
        var twin = tutorial.twin!;
        Assert.True(tutorial.count >= 3);

        Assert.True(host.Press(BlueFace + "NextArrow"));
        host.Step();
        Assert.Equal(1, tutorial.CurrentPage);
        Assert.Equal(1, twin.CurrentPage);
        Assert.Equal(1, tutorial.pageList!.CurrentPage);
        Assert.Equal(tutorial.pageText!.Text, twin.pageText!.Text);

        // Not yet: neither player's "Got it!" closes before the last page has been seen.
        Assert.False(host.Press(BlueFace + "CloseButton"));
        Assert.False(host.Press(RedFace + "CloseButton"));

        // A swipe on the top panel turns Red's page as well.
        twin.pageList!.GoToPage(2);
        host.Step();
        Assert.Equal(2, tutorial.CurrentPage);
        Assert.Equal(2, tutorial.pageList.CurrentPage);
        Assert.Equal(2, twin.toggles.FindIndex(t => t.IsOn));

        Assert.True(host.Press(Root + TutorialPopupBuilder.BlueFaceName + "/Panel/PrevArrow"));
        host.Step();
        Assert.Equal(1, tutorial.CurrentPage);
        tutorial.NextBtn();
        host.Step();
        Assert.True(twin.CanClose);
        Assert.True(host.Press(BlueFace + "CloseButton"));
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.True(host.World.FindComponent<MatchFrame>()!.CountDownUI.isShowTutorial);
    }

    private static RectTransform Rect(GameTutorialPopup popup) =>
        popup.button!.RectTransform.ParentRect!.ParentRect!;

    private static float Turn(RectTransform rt) => MathF.Round(((rt.ScreenRotation % 360f) + 360f) % 360f) % 360f;

    private static bool Inside(ScreenRect r, ScreenRect safe) =>
        r.X >= safe.X - 0.5f && r.Y >= safe.Y - 0.5f && r.XMax <= safe.XMax + 0.5f && r.YMax <= safe.YMax + 0.5f;
}
