namespace PawParty.Match;

/// <summary>How a duel wants its match frame laid out.</summary>
public sealed class MatchFrameOptions
{
    /// <summary>Where the score bar and the exit button sit; duels that play across the midline use an edge.</summary>
    public ScoreUI.UIPosition Position { get; set; } = ScoreUI.UIPosition.Center;

    /// <summary>Distance of the bar and the exit button from the screen edge, in canvas units, when placed at an edge.</summary>
    public float EdgeOffset { get; set; } = 200f;

    /// <summary>Sort order of the frame's canvas: above a duel's own canvases at the default 0.</summary>
    public int SortOrder { get; set; } = MatchFrame.DefaultSortOrder;

    /// <summary>Page slots made up front; a longer tutorial adds more when it opens.</summary>
    public int TutorialSlots { get; set; } = 3;

    /// <summary>The background theme shown until the remote configuration picks one.</summary>
    public int DefaultTheme { get; set; }

    /// <summary>Whether Esc and a pad's Start pause behind the "leave the match?" panel (the tournament panel in a tournament).</summary>
    public bool EscapeExits { get; set; } = true;
}
