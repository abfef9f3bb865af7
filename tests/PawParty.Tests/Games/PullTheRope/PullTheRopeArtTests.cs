/*
 * Gathers the picture names held by the duel's sprites, interface images and tutorial pages, then
 * looks them up in the art set through the check that ShownGamesTests provides.
 */
using PawParty.Tests.Games;
using PawParty.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Games.PullTheRope;
using PawParty.Hub;
using PawParty.Match;

namespace PawParty.Tests.Games.PullTheRope;

public class PullTheRopeArtTests
{
    private static bool ArtExists(string name) => ShownGamesTests.ArtExists(name);

    [Fact]
    public void Every_picture_the_duel_can_show_is_in_the_art_set()
    {
        using var bed = new DuelBed(PullTheRopeDuel.Definition);
        var names = new HashSet<string>();
        var sprites = new List<SpriteRenderer>();
        // Inactive components are included because losing poses and winners' pictures may be
        // hidden when the scene is built, and a missing file would otherwise go unnoticed until
        // they were shown.
        bed.World.FindComponents(sprites, includeInactive: true);
        var images = new List<Image>();
        bed.World.FindComponents(images, includeInactive: true);
        names.UnionWith(sprites.Select(s => s.Sprite));
        names.UnionWith(images.Select(i => i.Sprite));
        foreach (var page in PullTheRopeDuel.Definition.TutorialPageNames)
        {
            Assert.True(TutorialPages.TryGet(page, out var composed), $"page {page} is not registered");
            names.UnionWith(composed.Layers.Select(l => l.Sprite));
        }
        names.Remove("");

        // The poses, the winners' pictures and the sweat are all built, shown or not.
        foreach (var pose in new[] { "dog_pull", "dog_pull_lose", "cat_pull", "cat_pull_lose", "dog_fall", "cat_fall", "sweat" })
            Assert.Contains(PullTheRopeDuel.Art(pose), names);
        // The lookup only covers names that were gathered, which is why the poses are first
        // required to be among them.
        Assert.DoesNotContain(names, n => !ArtExists(n));
    }
}
