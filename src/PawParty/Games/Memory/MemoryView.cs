using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.Memory;

/// <summary>
/// What the players see of the duel: the card field fitted between the score cards (clear of the clock's
/// pill), the cards dealt, turned and flown off with their pairs, the field's glow in the colour of the side
/// in turn, and both players' corners. It plays each sound as its picture moves; it decides nothing.
/// </summary>
public sealed class MemoryView : Component
{
    // Set by the scene builder.
    public MemoryController? Controller { get; set; }
    public MemoryAudio? Audio { get; set; }
    /// <summary>The field: plate, cards and cursors, fitted to the screen as a whole.</summary>
    public RectTransform? Field { get; set; }
    public RectTransform? Plate { get; set; }
    /// <summary>The glow round the plate in the colour of the side in turn.</summary>
    public Image? TurnGlow { get; set; }
    public TurnSeat? RedSeat { get; set; }
    public TurnSeat? BlueSeat { get; set; }
    /// <summary>Where the cards fly in from, in the field.</summary>
    public Vector2 DealOrigin { get; set; }

    public MemoryRules? Rules { get; private set; }
    public IReadOnlyList<CardItem> Cards { get; private set; } = Array.Empty<CardItem>();
    /// <summary>The field's design size for this board (plate included) and the scale it is shown at.</summary>
    public Vector2 FieldSize { get; private set; }
    public float FieldScale { get; private set; } = 1f;

    private Vector2 fittedCanvas;
    private UiRect fittedSafe;

    /// <summary>Follows <paramref name="rules"/> and shows its <paramref name="cards"/>.</summary>
    public void Bind(MemoryRules rules, IReadOnlyList<CardItem> cards)
    {
        Rules = rules;
        Cards = cards;
        int rows = AddButtons.RowCount(rules.PairCount);
        float pad = 2f * MemoryModel.PlatePadding;
        FieldSize = new Vector2(3f * MemoryModel.CardPitch + MemoryModel.CardSize + pad,
            (rows - 1) * MemoryModel.CardPitch + MemoryModel.CardSize + pad);
        if (Field != null) Field.SizeDelta = FieldSize;
        fittedCanvas = default;

        rules.Dealt += Deal;
        rules.CardTurnedUp += card =>
        {
            Card(card)?.FlipUp(rules.Pictures[card]);
            Audio?.PlayFlip();
        };
        rules.CardTurnedDown += card =>
        {
            Card(card)?.FlipDown();
            Audio?.PlayFlip();
        };
        rules.PairFound += (side, first, second) =>
        {
            Card(first)?.MatchCard(side, isFirst: true);
            Card(second)?.MatchCard(side, isFirst: false);
            Audio?.PlayMatch();
            Audio?.PlayMatch();
            Seat(side)?.React(PetPicture.Mood.Happy);
        };
        rules.PairMissed += side => Seat(side)?.React(PetPicture.Mood.Sad);
        rules.TurnChanged += ShowTurn;
        rules.BlockChanged += on => BlueSeat?.ShowThinking(on);
        rules.Decided += _ => ShowTurn(Side.None);
        if (Controller != null) Controller.ResultShown += OnResultShown;
    }

    // A card takes taps exactly while the side in turn may pick it: not before play, not while the bot
    // plays or two cards are being judged, not once decided.
    protected override void Update()
    {
        var rules = Rules;
        if (rules is null) return;
        bool may = rules.MayPick(rules.Turn);
        for (int i = 0; i < Cards.Count; i++)
        {
            var button = Cards[i].Button;
            if (button != null) button.Interactable = may && rules.IsCardOpen(i);
        }
    }

    protected override void LateUpdate() => Fit();

    /// <summary>
    /// Scales and places the field in the room the overlay leaves: between the two score cards, and left of
    /// the lane of the clock's pill on the midline, centred when it fits there.
    /// </summary>
    public void Fit()
    {
        var canvas = Field?.Canvas;
        if (Field is null || canvas is null || FieldSize == Vector2.Zero) return;
        var size = canvas.Size;
        var safe = OverlayLayout.SafeRect(World.Screen, canvas.ScaleFactor);
        if (size == fittedCanvas && safe.Equals(fittedSafe)) return;
        fittedCanvas = size;
        fittedSafe = safe;
        var rects = OverlayLayout.Compute(size, safe, facing: false);
        // The turn's glow reaches past the plate: it must clear the cards and the pill too.
        var design = FieldSize + new Vector2(2f * MemoryModel.GlowSpread);
        float margin = OverlayLayout.Margin(size.X);
        float bottom = rects.RedScore.YMax + OverlayLayout.Gap;
        float top = rects.BlueScore.Y - OverlayLayout.Gap;
        float left = safe.X + margin;
        float right = safe.XMax - margin - OverlayLayout.MidlineLane;
        float scale = MathF.Min(MemoryModel.MaxFieldScale, MathF.Min((right - left) / design.X, (top - bottom) / design.Y));
        scale = MathF.Max(0.1f, scale);
        float halfWidth = design.X * scale * 0.5f;
        float x = Math.Clamp(safe.X + safe.Width * 0.5f, left + halfWidth, MathF.Max(left + halfWidth, right - halfWidth));
        float y = (bottom + top) * 0.5f;
        FieldScale = scale;
        Field.Transform.LocalScale = new Vector2(scale);
        Field.AnchoredPosition = new Vector2(x - size.X * 0.5f, y - size.Y * 0.5f);
    }

    private void Deal()
    {
        for (int i = 0; i < Cards.Count; i++)
            Cards[i].PlayAnim(DealOrigin, Cards[i].Home, MemoryModel.DealStep * (i + 1));
    }

    private void ShowTurn(Side side)
    {
        RedSeat?.ShowTurn(side == Side.Red);
        BlueSeat?.ShowTurn(side == Side.Blue);
        if (TurnGlow is null) return;
        TurnGlow.GameObject.SetActive(side != Side.None);
        if (side != Side.None) TurnGlow.Color = MatchUi.TeamColor(side == Side.Blue) with { A = TurnGlow.Color.A };
    }

    private void OnResultShown(Side winner)
    {
        foreach (var card in Cards) card.Stop();
        foreach (var (seat, side) in new[] { (RedSeat, Side.Red), (BlueSeat, Side.Blue) })
        {
            seat?.Settle(winner == side ? PetPicture.Mood.Happy : winner == Side.None ? PetPicture.Mood.Normal : PetPicture.Mood.Sad);
        }
    }

    private CardItem? Card(int index) => (uint)index < (uint)Cards.Count ? Cards[index] : null;

    private TurnSeat? Seat(Side side) => side == Side.Red ? RedSeat : side == Side.Blue ? BlueSeat : null;
}
