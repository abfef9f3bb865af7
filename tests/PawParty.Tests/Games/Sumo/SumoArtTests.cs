/*
 * Collects the sprite names the sumo duel can show and fails if one of them has no art. The names
 * come from three places: the effect constants, the sprite and image components of the opened
 * scene, and the layers of the tutorial pages.
 */
using PawParty.Tests.Games;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Games.Sumo;
using PawParty.Hub;
using PawParty.Match;

namespace PawParty.Tests.Games.Sumo;

public class SumoArtTests
{
    private static bool ArtExists(string name) => ShownGamesTests.ArtExists(name);

    [Fact]
    public void Every_picture_the_duel_shows_is_in_the_art_set()
    {
        using var bed = SumoBedExtensions.Open();
        var names = new HashSet<string> { SumoView.DustSprite, SumoView.ClashSprite, SumoView.ConfettiSprite };
        var sprites = new List<SpriteRenderer>();
        // Inactive objects are searched too, because some pictures, such as a fallen wrestler's,
        // are hidden until play reveals them.
        bed.World.FindComponents(sprites, includeInactive: true);
        var images = new List<Image>();
        bed.World.FindComponents(images, includeInactive: true);
        names.UnionWith(sprites.Select(s => s.Sprite));
        names.UnionWith(images.Select(i => i.Sprite));
        foreach (var page in SumoDuel.Definition.TutorialPageNames)
        {
            Assert.True(TutorialPages.TryGet(page, out var composed), $"page {page} is not registered");
            names.UnionWith(composed.Layers.Select(l => l.Sprite));
        }
        names.Remove("");

        // These two show that the search reached the hidden ring-out pictures; a search that
        // missed them would still pass the last check.
        Assert.Contains("games/sumo/dog_sumo_out", names);
        Assert.Contains("games/sumo/cat_sumo_out", names);
        Assert.DoesNotContain(names, n => !ArtExists(n));
    }
}
