using PawParty.Engine.Drawing;

namespace PawParty.Core;

/// <summary>
/// The record of one mini-game as the catalogue describes it. Images are sprite names of the art set.
/// </summary>
public sealed class GameItem
{
    /// <summary>Drawn when a colour code does not parse: a neutral warm grey that reads on the cream hub.</summary>
    public static readonly Rgba FallbackColor = new(0xB8, 0xA8, 0x98);

    public string name = "";
    public string sceneName = "";
    public string tutorial = "";
    public string[] tutorialSprites = Array.Empty<string>();
    public bool isFavorite;
    public string[] sprites = Array.Empty<string>();
    public bool isSinglePlayer;
    public bool isDisplayOnScreen;
    public bool watchAdsToPlay;
    public int priority;
    public int matchTime;
    public int WinScore;
    public string ColorCode = "";

    public GameItem()
    {
        isDisplayOnScreen = true;
        matchTime = 30;
    }

    /// <summary>The icon of the given icon theme (0 or 1); an out-of-range theme falls back to the first icon.</summary>
    public string Icon(int theme) =>
        sprites.Length == 0 ? "" : sprites[theme >= 0 && theme < sprites.Length ? theme : 0];

    /// <summary>The tile colour: "#" + <see cref="ColorCode"/> read as an HTML colour, else <see cref="FallbackColor"/>.</summary>
    public Rgba TileColor => Rgba.FromHex("#" + ColorCode) ?? FallbackColor;
}
