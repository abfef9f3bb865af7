using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.Memory;

/// <summary>
/// One player's corner beside their score card: the dog or the cat, a glow and a bubble while it is their
/// turn, a thinking bubble while the bot plays, and a moment's cheer for a pair or a sulk for a miss.
/// </summary>
public sealed class MemorySeat : Component
{
    /// <summary>How long a cheer or a sulk shows before the character calms down.</summary>
    public const float MoodSeconds = 1.2f;

    // Set by the scene builder.
    public PetPicture? Pet { get; set; }
    public GameObject? Glow { get; set; }
    /// <summary>The turn marker: a bubble with the side's paw.</summary>
    public GameObject? TurnMarker { get; set; }
    public GameObject? Thinking { get; set; }

    public bool TurnShown => turn;

    private bool turn, thinking;

    public void ShowTurn(bool on)
    {
        if (on && !turn) Pet?.Hop(new Vector2(1.1f, 0.92f));
        turn = on;
        ShowMarkers();
    }

    /// <summary>The bot is playing: its thinking bubble takes the turn bubble's place.</summary>
    public void ShowThinking(bool on)
    {
        thinking = on;
        ShowMarkers();
    }

    /// <summary>A cheer or a sulk for a moment.</summary>
    public void React(PetPicture.Mood mood) =>
        Pet?.React(mood, MoodSeconds, mood == PetPicture.Mood.Happy ? new Vector2(0.86f, 1.16f) : new Vector2(1.08f, 0.9f));

    /// <summary>At rest at once, markers down, in the mood the result leaves it in.</summary>
    public void Settle(PetPicture.Mood mood)
    {
        Pet?.Settle();
        Pet?.SetMood(mood);
        ShowTurn(false);
        ShowThinking(false);
    }

    private void ShowMarkers()
    {
        SetShown(TurnMarker, turn && !(thinking && Thinking != null));
        SetShown(Thinking, thinking);
        SetShown(Glow, turn);
    }

    private static void SetShown(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
