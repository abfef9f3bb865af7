using PawParty.Core;

namespace PawParty.Games.Memory;

/// <summary>
/// Starts a <see cref="MemoryRules"/> match on the duel's clock with the board for this mode, builds its
/// cards, takes the cards' taps and both sides' cursors into the rules, and passes the rules' news on to the
/// view.
/// </summary>
public sealed class MemoryController : DuelController
{
    public override DuelDefinition Definition => MemoryDuel.Definition;

    // Set by the scene builder.
    public MemoryModel Model { get; set; } = new();
    public MemoryView? View { get; set; }
    public AddButtons? AddButtons { get; set; }
    public SideCursor? RedCursor { get; set; }
    public SideCursor? BlueCursor { get; set; }

    /// <summary>The running match, from the scene's start on.</summary>
    public MemoryRules? Rules { get; private set; }

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new MemoryRules(frame, Clock, Model, World.Random, Mode, Goal, MatchSeconds);
        var cards = AddButtons?.SpawnButton(rules.PairCount, AddBtn) ?? Array.Empty<CardItem>();
        View?.Bind(rules, cards);
        Wire(RedCursor, Side.Red, rules);
        Wire(BlueCursor, Side.Blue, rules);
        rules.PlayStarted += () => DuelAudio?.StopAllSound();
        rules.Begin();
    }

    /// <summary>A card joins the board: its taps turn it for the side in turn.</summary>
    public void AddBtn(CardItem card, int index)
    {
        card.Id = index;
        if (card.Button != null) card.Button.OnClick += () => Rules?.Tap(index);
    }

    private void Wire(SideCursor? cursor, Side side, MemoryRules rules)
    {
        if (cursor is null || AddButtons is null) return;
        var places = AddButtons.Positions;
        cursor.Targets = () => places;
        cursor.IsTargetOpen = rules.IsCardOpen;
        cursor.IsLive = () => rules.IsHumanTurn(side);
        cursor.Acted += card => rules.Pick(side, card);
    }
}
