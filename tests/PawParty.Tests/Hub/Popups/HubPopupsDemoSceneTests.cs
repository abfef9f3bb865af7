/*
 * Loads each demo scene by name in a headless host with drawing on, and checks that it runs
 * without exceptions and has a shown popup under its canvas.
 */
using PawParty.DebugScenes;
using PawParty.Engine.Hosting;
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Popups;

public class HubPopupsDemoSceneTests
{
    public static TheoryData<string> Names => new(HubPopupsDemoScene.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_bench_scene_opens_its_popup_without_errors(string name)
    {
        var scenes = PawPartyGame.CreateScenes();
        // CreateScenes may already hold the demo scenes, so they are registered only when absent.
        if (!scenes.Contains(HubPopupsDemoScene.Path)) HubPopupsDemoScene.Register(scenes);
        using var host = PawPartyGame.CreateHeadless(new HostOptions { Scenes = scenes, Drawing = true });
        host.LoadScene(HubPopupsDemoScene.Path + "/" + name);
        // Gives the scene time to build and its popup time to open before the state is read.
        host.StepSeconds(1.5f);
        Assert.Empty(host.World.Exceptions);
        Assert.Contains(host.World.Roots, r => r.Name == "Canvas");
        var set = host.World.Find("Canvas")!;
        var shown = new List<HubPopup>();
        set.GetComponentsInChildren(shown);
        Assert.Contains(shown, p => p.IsShown);
    }
}
