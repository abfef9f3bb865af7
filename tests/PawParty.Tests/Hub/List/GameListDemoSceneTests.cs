/*
 * Runs the game list demo scene in a headless host at a phone and a tablet size, checking that it
 * lists the whole catalogue in the expected number of columns and writes a tapped game's name to
 * its status label.
 */
using PawParty.DebugScenes;
using PawParty.Engine.Hosting;
using PawParty.Engine.Scenes;
using PawParty.Hub;

namespace PawParty.Tests.Hub.List;

public class GameListDemoSceneTests
{
    [Theory]
    [InlineData(540, 1170, 2)]
    [InlineData(1536, 2048, 3)]
    public void The_demo_lists_the_whole_catalogue_and_names_a_tapped_game(int width, int height, int columns)
    {
        var scenes = new SceneRegistry { EntryScene = GameListDemoScene.Path };
        GameListDemoScene.Register(scenes);
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = width, ScreenHeight = height, Scenes = scenes });
        host.LoadScene(GameListDemoScene.Path);
        var list = host.FindComponent<ScrollViewEx>()!;
        // Building takes several frames, so the test waits for the flag. The further step lets the
        // tiles reach their places before one is tapped.
        Assert.True(host.RunUntil(() => list.isRebuild, 2f));
        host.Step();

        Assert.Equal(new MainSceneModel().Count, list.listItems.Count);
        Assert.Equal(columns, list.col);
        Assert.True(list.singlePlayerRect.GameObject.ActiveSelf);
        var first = list.items[0];
        host.TapAndStep(first.frame.RectTransform.ScreenCenter);
        Assert.Equal(first.gameItem!.name, host.Find("Canvas/TopBand/Status")!.GetComponent<PawParty.Engine.UI.Label>()!.Text);
    }
}
