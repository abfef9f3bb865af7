using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games;

/// <summary>
/// One player's corner beside their score card in a turn-based duel: the dog or the cat, a badge (and a
/// glow, where the duel has one) while it is their turn, the bot's thinking bubble in its place while the
/// bot plays, and a moment's cheer or sulk. <see cref="Build"/> puts it in the room between the score card
/// and the screen's side.
/// </summary>
public sealed class TurnSeat : Component
{
    public const float DefaultMoodSeconds = 1.2f;

    // Set by the builder.
    public PetPicture? Pet { get; set; }
    public GameObject? Glow { get; set; }
    /// <summary>The turn marker: the side's badge.</summary>
    public GameObject? TurnMarker { get; set; }
    public GameObject? Thinking { get; set; }
    /// <summary>How long a cheer or a sulk shows before the character calms down.</summary>
    public float MoodSeconds { get; set; } = DefaultMoodSeconds;

    public bool TurnShown => turn;
    public bool ThinkingShown => thinking;

    private bool turn, thinking;

    public void ShowTurn(bool on)
    {
        if (on && !turn) Pet?.Hop(new Vector2(1.1f, 0.92f));
        turn = on;
        ShowMarkers();
    }

    /// <summary>The bot is playing: its thinking bubble takes the turn badge's place.</summary>
    public void ShowThinking(bool on)
    {
        thinking = on;
        ShowMarkers();
    }

    /// <summary>A squash and a spring back: the side's own move lands.</summary>
    public void Cheer() => Pet?.Hop(new Vector2(0.9f, 1.1f));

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

    /// <summary>
    /// A seat in a side's <paramref name="half"/> (from <see cref="MatchUi.Half"/>), beside the score card at
    /// its outer edge: the character at the outside, its badge between it and the card.
    /// </summary>
    public static TurnSeat Build(RectTransform half, bool blue, TurnSeatLook look)
    {
        ArgumentNullException.ThrowIfNull(half);
        ArgumentNullException.ThrowIfNull(look);
        float cardLeft = -(OverlayLayout.ScoreSize.X * 0.5f + OverlayLayout.Gap);
        float badgeX = cardLeft - look.BadgeSize * 0.5f;
        float petX = cardLeft - look.BadgeSize - look.SeatGap - look.SeatSize * 0.5f;
        float y = OverlayLayout.MinMargin + OverlayLayout.ScoreSize.Y * 0.5f;
        var rect = Ui.Rect(half, "Seat", AnchorPreset.Bottom, new Vector2(look.SeatSize), new Vector2(petX, y));
        rect.Pivot = new Vector2(0.5f);
        var seat = rect.GameObject.AddComponent<TurnSeat>();
        seat.MoodSeconds = look.MoodSeconds;

        if (look.GlowPicture.Length > 0)
        {
            var glow = Ui.Image(rect, "Glow", look.GlowPicture, new Vector2(look.SeatSize * look.GlowScale));
            glow.Color = MatchUi.TeamColor(blue);
            glow.GameObject.SetActive(false);
            seat.Glow = glow.GameObject;
        }

        var holder = Ui.Rect(rect, "Pet", AnchorPreset.Center, new Vector2(look.SeatSize));
        seat.Pet = PetPicture.Build(holder, blue, look.SeatSize, look.FeetShare, look.HopSeconds);

        var badgeAt = new Vector2(badgeX - petX, look.BadgeRise);
        var turn = Ui.Image(rect, "Turn", blue ? look.BlueTurnPicture : look.RedTurnPicture, new Vector2(look.BadgeSize), AnchorPreset.Center, badgeAt);
        turn.PreserveAspect = true;
        MatchAnimations.Attach(turn, MatchAnimations.PopIn(look.BadgePop.Seconds, look.BadgePop.From));
        turn.GameObject.SetActive(false);
        seat.TurnMarker = turn.GameObject;

        if (!blue || look.ThinkingPicture.Length == 0) return seat;
        var thinking = Ui.Image(rect, "Thinking", look.ThinkingPicture, new Vector2(look.BadgeSize), AnchorPreset.Center, badgeAt);
        thinking.PreserveAspect = true;
        MatchAnimations.Attach(thinking, MatchAnimations.Pulse(look.ThinkingPulse.Peak, look.ThinkingPulse.Seconds));
        thinking.GameObject.SetActive(false);
        seat.Thinking = thinking.GameObject;
        return seat;
    }
}
