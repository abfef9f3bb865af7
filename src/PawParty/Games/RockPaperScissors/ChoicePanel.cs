using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Games.RockPaperScissors;

/// <summary>
/// A side's three choice buttons, named "scissors", "rock" and "paper", each with a gold ring that marks
/// the pick. Its keys read the buttons in the order they stand on the screen, whichever way the half is
/// turned for the players' seating.
/// </summary>
public sealed class ChoicePanel : Component
{
    public static readonly string[] ButtonNames = { "scissors", "rock", "paper" };

    // Set by the scene builder; by throw: scissors, rock, paper.
    public Button[] Buttons { get; } = new Button[3];
    public GameObject?[] Rings { get; } = new GameObject?[3];

    /// <summary>The pick shown, or <see cref="State.None"/>.</summary>
    public State Marked { get; private set; } = State.None;

    public void Mark(State choice)
    {
        Marked = choice;
        for (int i = 0; i < Rings.Length; i++)
        {
            var ring = Rings[i];
            if (ring != null && ring.ActiveSelf != (i == (int)choice)) ring.SetActive(i == (int)choice);
        }
    }

    public void SetInteractable(bool on)
    {
        foreach (var button in Buttons)
            if (button != null) button.Interactable = on;
    }

    /// <summary>The throw of the button standing <paramref name="place"/>th from the left of the screen (0, 1 or 2).</summary>
    public State AtScreenPlace(int place) => ScreenOrder.IndexAt(Buttons, place) is var i and >= 0 ? (State)i : State.None;
}
