using PawParty.Engine.Storage;
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Scene;

/// <summary>A store that cannot write says so in the settings popup instead of dropping every change in silence.</summary>
public class StorageNoticeTests
{
    private static SettingsPopup OpenSettings(HubHost hub)
    {
        hub.Controller.OpenSetting();
        hub.Host.StepSeconds(0.5f);
        return hub.Host.FindComponent<SettingsPopup>()!;
    }

    [Fact]
    public void Settings_that_cannot_be_saved_are_said_so_in_the_settings_popup()
    {
        // The folder stops taking files once the game runs: the next write fails.
        using var hub = new HubHost(store: s => Directory.CreateDirectory(((SettingsStore)s).TempPath));
        hub.Player.SetMusicVolume(0.3f);
        hub.Host.StepSeconds(1.5f);

        var popup = OpenSettings(hub);

        Assert.True(popup.noticeText!.GameObject.ActiveInHierarchy);
        Assert.Contains("can't be saved", popup.noticeText.Text);
        Assert.Equal(0.3f, hub.Player.GetMusicVolume());   // the change still holds for this run
    }

    [Fact]
    public void Settings_that_are_saved_show_no_notice()
    {
        using var hub = new HubHost();
        hub.Player.SetMusicVolume(0.3f);
        hub.Host.StepSeconds(1.5f);

        Assert.False(OpenSettings(hub).noticeText!.GameObject.ActiveInHierarchy);
    }
}
