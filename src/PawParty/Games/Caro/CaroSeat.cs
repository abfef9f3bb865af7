using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.Caro;

/// <summary>
/// One player's corner beside their score card: the dog or the cat, its paw held up while it is their turn
/// (the dog's leg for X, the cat's for O), the bot's thinking bubble, and a cheer or a sulk when a game ends.
/// </summary>
public sealed class CaroSeat : Component
{
    public const float MoodSeconds = 1.6f;

    // Set by the scene builder.
    public PetPicture? Pet { get; set; }
    /// <summary>The turn marker: the side's paw.</summary>
    public GameObject? TurnMarker { get; set; }
    public GameObject? Thinking { get; set; }

    public bool TurnShown => turn;
    public bool ThinkingShown => thinking;

    private bool turn, thinking;

    public void ShowTurn(bool on)
    {
        if (on && !turn) Pet?.Hop(new Vector2(1.1f, 0.92f));
        turn = on;
        ShowMarkers();
    }

    public void ShowThinking(bool on)
    {
        thinking = on;
        ShowMarkers();
    }

    /// <summary>A squash and a spring back as the side's stone lands.</summary>
    public void Cheer() => Pet?.Hop(new Vector2(0.9f, 1.1f));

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
        SetShown(TurnMarker, turn && !thinking);
        SetShown(Thinking, thinking);
    }

    private static void SetShown(GameObject? go, bool on)
    {
        if (go != null && go.ActiveSelf != on) go.SetActive(on);
    }
}
