using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.FruitDuel;

/// <summary>
/// Blue against a human: a fixed reaction time after each item is up, it swings. The easy bot swings at
/// obstacles too; the others only at fruit. While the human leads, the easy and normal bots react quicker; a
/// swing puts the reaction time back to the mode's own. Each decision comes from the seeded source.
/// </summary>
public sealed class FruitDuelBot
{
    private readonly FruitDuelRules rules;
    private readonly FruitDuelModel model;
    private readonly GameMode mode;
    private readonly DuelClock clock;
    private readonly Rng random;
    private readonly Action trySwing;
    private DuelTimer swingTimer;

    public FruitDuelBot(FruitDuelRules rules, FruitDuelModel model, GameMode mode, DuelClock clock, Rng random)
    {
        this.rules = rules ?? throw new ArgumentNullException(nameof(rules));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.mode = mode;
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        TimeDelay = model.BotDelay.Draw(mode, random);
        trySwing = TrySwing;
        rules.Started += () => ActiveBot = true;
        rules.ItemUp += OnItemUp;
        rules.Finished += _ => Stop();
    }

    public const Side Plays = Side.Blue;

    public bool ActiveBot { get; private set; }

    /// <summary>Seconds from an item being up to the bot's swing.</summary>
    public float TimeDelay { get; private set; }

    /// <summary>Whether the bot swings at <paramref name="item"/> at all.</summary>
    public bool SwingsAt(FruitItem item) => mode == GameMode.BotEasy || item.IsFruit;

    public void Stop()
    {
        ActiveBot = false;
        if (!swingTimer.IsNone) clock.Cancel(swingTimer);
        swingTimer = default;
    }

    private void OnItemUp(FruitItem item)
    {
        if (!ActiveBot) return;
        var quicker = model.BotDelay.WhenHumanLeads(mode, rules.Score[Plays.Other()], rules.Score[Plays],
            model.BonusDelay1, model.BonusDelay2, model.CatchUpAt);
        if (quicker is { } span) TimeDelay = span.Draw(random);
        if (!swingTimer.IsNone) clock.Cancel(swingTimer);
        swingTimer = TimeDelay < model.BotGiveUp ? clock.After(TimeDelay, trySwing) : default;
    }

    private void TrySwing()
    {
        swingTimer = default;
        if (!ActiveBot || !SwingsAt(rules.Current)) return;
        rules.Tap(Plays);
        TimeDelay = model.BotDelay.Draw(mode, random);
    }
}
