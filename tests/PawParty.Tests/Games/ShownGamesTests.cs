/*
 * Runs each scene the catalogue marks for display through three checks: its registration and
 * catalogue record, the pictures it holds, and the pictures it draws in play. ShownScenes feeds
 * the scene names to the theories, so a newly shown game is covered without an edit here. Both
 * picture checks gather sprite names into a set and pass them to ArtExists, which looks for an
 * embedded drawing of that name.
 */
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

    /// <summary>
    /// A missing resource gives a null stream rather than an exception, and using accepts null.
    /// Resource names match by case, so a sprite name that differs only in capitals counts as
    /// missing.
    /// </summary>
    internal static bool ArtExists(string name)
    {
        using var stream = typeof(PawPartyGame).Assembly.GetManifestResourceStream("Art/" + name + ".svg");
        return stream != null;
    }

    [Theory]
    [MemberData(nameof(ShownScenes))]
    public void A_shown_game_has_a_scene_icons_and_captioned_tutorial_pages(string scene)
    {
        // CreateScenes has to run before the page lookups below, because it registers the tutorial
        // pages as well as the scenes.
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

    /// <summary>Every picture a scene holds, shown or not yet (inactive objects, the characters' moods, the tutorial's pages).</summary>
    [Theory]
    [MemberData(nameof(ShownScenes))]
    public void Every_picture_a_shown_game_can_show_is_in_the_art_set(string scene)
    {
        using var host = PawPartyGame.CreateHeadless(new HostOptions { Seed = 3 });
        SceneLauncher.Open(host.World, scene, () => host.Step(), GameMode.Pvp);
        host.Step();
        var names = new HashSet<string>();
        var images = new List<Engine.UI.Image>();
        host.World.FindComponents(images, includeInactive: true);
        names.UnionWith(images.Select(i => i.Sprite));
        var sprites = new List<SpriteRenderer>();
        host.World.FindComponents(sprites, includeInactive: true);
        names.UnionWith(sprites.Select(s => s.Sprite ?? ""));
        // The mood pictures are added by name, two characters by four endings, because a renderer
        // holds just its current sprite and would not reveal the others.
        foreach (var blue in new[] { false, true })
            foreach (var mood in new[] { "", "_happy", "_sad", "_head" })
                names.Add(MatchUi.Character(blue, mood));
        var record = GameCatalogue.CreateRecords().Single(r => r.sceneName == scene);
        foreach (var page in record.tutorialSprites)
            if (TutorialPages.TryGet(page, out var composed)) names.UnionWith(composed.Layers.Select(l => l.Sprite));
        names.RemoveWhere(string.IsNullOrEmpty);

        // An empty set would pass the art check without testing anything, so the set must hold
        // something first.
        Assert.NotEmpty(names);
        Assert.DoesNotContain(names, n => !ArtExists(n));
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
        // Plays at most 720 steps and stops early if the match leaves the scene, so another
        // scene's pictures are not charged to this one.
        for (int i = 0; i < 60 * 12 && host.World.CurrentScene == scene; i++)
        {
            host.Step();
            // The commands are read after each step, so a sprite that shows for a single frame is
            // still caught.
            foreach (var c in host.World.DrawList.Commands)
                if (c.Kind == DrawKind.Sprite && c.Name != null) drawn.Add(c.Name);
        }
        Assert.Empty(host.World.Exceptions);
        Assert.NotEmpty(drawn);
        Assert.DoesNotContain(drawn, n => !ArtExists(n));
    }
}
