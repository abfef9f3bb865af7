using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.TicTacToe;

/// <summary>
/// One player's corner of the table: the dog or the cat, the speech bubble that says it is their move, and
/// a note for the moment a full board is about to start again. The cat's corner is turned to face the top
/// player by its parent.
/// </summary>
public sealed class TicTacToeSeat : Component
{
    public enum Mood { Normal, Happy, Sad }

    public const float HopSeconds = 0.32f;

    // Set by the scene builder.
    public bool Blue { get; set; }
    /// <summary>The character's picture; the seat swaps its mood and bounces it.</summary>
    public Image? Pet { get; set; }
    /// <summary>The turn marker: a bubble and a caption, shown while this side may move.</summary>
    public GameObject? TurnMarker { get; set; }
    public Label? TurnText { get; set; }
    /// <summary>Shown between a full board and the next count-in.</summary>
    public GameObject? FullBoardNote { get; set; }

    public Mood CurrentMood { get; private set; }

    public void ShowTurn(bool on)
    {
        if (TurnMarker is null || TurnMarker.ActiveSelf == on) return;
        TurnMarker.SetActive(on);
        if (on) Hop(1.12f, 0.9f);
    }

    public void ShowFullBoard(bool on) => FullBoardNote?.SetActive(on);

    public void SetMood(Mood mood)
    {
        CurrentMood = mood;
        if (Pet is null) return;
        Pet.Sprite = MatchUi.Character(Blue, mood switch { Mood.Happy => "_happy", Mood.Sad => "_sad", _ => "" });
    }

    /// <summary>A squash and a spring back: the character reacts to its own mark landing.</summary>
    public void Cheer() => Hop(0.88f, 1.14f);

    /// <summary>Puts the character at rest at once (the result screen is about to cover it).</summary>
    public void Settle()
    {
        if (Pet is null) return;
        World.Tweens.Kill(Pet.Transform);
        Pet.Transform.LocalScale = Vector2.One;
    }

    private void Hop(float x, float y)
    {
        if (Pet is null) return;
        var t = Pet.Transform;
        World.Tweens.Kill(t);
        t.LocalScale = new Vector2(x, y);
        World.Tweens.Scale(t, 1f, HopSeconds).SetEase(Ease.OutBack);
    }
}
