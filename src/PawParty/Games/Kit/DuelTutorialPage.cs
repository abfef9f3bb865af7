using System.Numerics;
using PawParty.Match;

namespace PawParty.Games;

/// <summary>
/// One page of a duel's tutorial: a picture from the duel's own art (the pieces, a pointing hand and arrows)
/// in the band at the page's top, and a caption under it, drawn by the game because the art carries no text.
/// </summary>
/// <param name="Aspect">The picture's width over its height; it is fitted into the band without stretching.</param>
public sealed record DuelTutorialPage(string Picture, string Caption, float Aspect = DuelTutorialPage.BandAspect)
{
    /// <summary>The picture band: the page's full width (860) and 780 high, above the caption.</summary>
    public static readonly Vector2 Band = new(TutorialPopupBuilder.PageSize.X, 780f);
    public const float BandAspect = 860f / 780f;

    /// <summary>The page as the tutorial popup draws it (sizes in page heights, from the page's centre).</summary>
    public TutorialPage ToPage()
    {
        float aspect = Aspect > 0f && float.IsFinite(Aspect) ? Aspect : BandAspect;
        var picture = aspect >= BandAspect ? new Vector2(Band.X, Band.X / aspect) : new Vector2(Band.Y * aspect, Band.Y);
        float pageHeight = TutorialPopupBuilder.PageSize.Y;
        var centre = new Vector2(0f, 0.5f - Band.Y / pageHeight * 0.5f);
        return new TutorialPage(Caption, new[] { new TutorialLayer(Picture, centre, picture / pageHeight) });
    }
}
