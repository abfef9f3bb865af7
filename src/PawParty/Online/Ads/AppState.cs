namespace PawParty.Online;

/// <summary>Whether the game is in front (its window has focus) or behind.</summary>
public enum AppState
{
    Foreground = 0,
    Background = 1,
}
