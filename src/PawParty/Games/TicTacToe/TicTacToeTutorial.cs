using System.Numerics;
using PawParty.Match;

namespace PawParty.Games.TicTacToe;

/// <summary>
/// The duel's two tutorial pages under the names the game's record lists: each page is its own picture
/// (the board and marks, a pointing hand, an arrow) with the caption drawn by the game under it, as the art
/// carries no text.
/// </summary>
public static class TicTacToeTutorial
{
    public static readonly IReadOnlyList<string> PageNames = new[] { "games/tictactoe/tutorial_1", "games/tictactoe/tutorial_2" };

    public const string TapCaption = "On your turn, tap an empty square. The dog plays X, the cat plays O.";
    public const string LineCaption = "Three in a row wins the match! A full board starts a new one.";

    /// <summary>Registers the pages; safe to call again.</summary>
    public static void Register()
    {
        TutorialPages.Register(PageNames[0], Page(PageNames[0], TapCaption));
        TutorialPages.Register(PageNames[1], Page(PageNames[1], LineCaption));
    }

    // The pictures are 860 × 780, the page's width, and sit at its top above the caption band.
    private static TutorialPage Page(string picture, string caption)
    {
        var size = new Vector2(TutorialPopupBuilder.PageSize.X, 780f) / TutorialPopupBuilder.PageSize.Y;
        var centre = new Vector2(0f, 0.5f - size.Y * 0.5f);
        return new TutorialPage(caption, new[] { new TutorialLayer(picture, centre, size) });
    }
}
