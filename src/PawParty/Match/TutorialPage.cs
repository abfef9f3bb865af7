namespace PawParty.Match;

/// <summary>
/// A tutorial page built from the game's own art, a pointing hand, arrows and a short caption. The art
/// files carry no text, so the caption is drawn by the game under the pictures.
/// </summary>
public sealed record TutorialPage(string Caption, IReadOnlyList<TutorialLayer> Layers);
