using System.Numerics;
using PawParty.Match;

namespace PawParty.Games.Sumo;

/// <summary>The duel's two tutorial pages: each is its own picture with the caption under it.</summary>
public static class SumoTutorial
{
    public static readonly IReadOnlyList<string> PageNames = new[] { "games/sumo/tutorial_1", "games/sumo/tutorial_2" };

    public const string TapCaption = "Tap your half of the screen to make your wrestler lunge!";
    public const string ScoreCaption = "Shove your rival out of the ring to score. First to the goal wins!";

    /// <summary>Registers the pages under the names the catalogue lists; safe to call again.</summary>
    public static void Register()
    {
        TutorialPages.Register(PageNames[0], Page(PageNames[0], TapCaption));
        TutorialPages.Register(PageNames[1], Page(PageNames[1], ScoreCaption));
    }

    // The picture fills the page above the caption band.
    private static TutorialPage Page(string picture, string caption) =>
        new(caption, new[] { new TutorialLayer(picture, new Vector2(0f, 0.115f), new Vector2(0.75f, 0.75f)) });
}
