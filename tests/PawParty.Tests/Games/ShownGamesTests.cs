using PawParty.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Hosting;
using PawParty.Hub;
using PawParty.Match;

namespace PawParty.Tests.Games;

/// <summary>What every game the hub offers must have, checked over the shown catalogue in one table.</summary>
public class ShownGamesTests
{
    public static IEnumerable<object[]> ShownScenes() =>
        GameCatalogue.CreateRecords().Where(r => r.isDisplayOnScreen).Select(r => new object[] { r.sceneName });

    internal static bool ArtExists(string name)
    {
        using var stream = typeof(PawPartyGame).Assembly.GetManifestResourceStream("Art/" + name + ".svg");
        return stream != null;
    }

    [Theory]
    [MemberData(nameof(ShownScenes))]
    public void A_shown_game_has_a_scene_icons_and_captioned_tutorial_pages(string scene)
    {
        Assert.True(PawPartyGame.CreateScenes().Contains(scene), $"{scene} is not registered");
        var record = GameCatalogue.CreateRecords().Single(r => r.sceneName == scene);
        Assert.True(record.sprites.Length >= 2);
        Assert.All(record.sprites, icon => Assert.True(ArtExists(icon), icon));
        Assert.NotEmpty(record.tutorialSprites);
        foreach (var page in record.tutorialSprites)
        {
            // Registering the scenes registers the pages the hub's tutorial shows before any duel is built.
            Assert.True(TutorialPages.TryGet(page, out var composed), $"page {page} is not registered");
            Assert.False(string.IsNullOrWhiteSpace(composed.Caption), $"page {page} has no caption");
        }
    }

    [Theory]
    [MemberData(nameof(ShownScenes))]
    public void Played_by_two_random_players_a_shown_game_draws_only_art_that_exists_and_throws_nothing(string scene)
    {
        using var host = PawPartyGame.CreateHeadless(new HostOptions { Drawing = true, Seed = 5 });
        host.World.Input.AddSource(MonkeyTouchSource.RedHalf(11));
        host.World.Input.AddSource(MonkeyTouchSource.BlueHalf(12));
        SceneLauncher.Open(host.World, scene, () => host.Step(), GameMode.Pvp);
        var drawn = new HashSet<string>();
        for (int i = 0; i < 60 * 12 && host.World.CurrentScene == scene; i++)
        {
            host.Step();
            foreach (var c in host.World.DrawList.Commands)
                if (c.Kind == DrawKind.Sprite && c.Name != null) drawn.Add(c.Name);
        }
        Assert.Empty(host.World.Exceptions);
        Assert.NotEmpty(drawn);
        Assert.DoesNotContain(drawn, n => !ArtExists(n));
    }
}
