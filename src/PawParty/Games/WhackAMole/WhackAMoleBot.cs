using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.WhackAMole;

/// <summary>
/// Blue against a human: a <see cref="BotMole"/> on every cat mole, told of each appearance by the rules; its
/// whack reaches the rules after the reaction time (one pending whack per cat mole, on the duel clock). When
/// the human reaches the change score, every cat mole's bot is set up as the hard one.
/// </summary>
public sealed class WhackAMoleBot
{
    public const Side Plays = Side.Blue;

    private readonly WhackAMoleRules rules;
    private readonly WhackAMoleModel model;
    private readonly DuelClock clock;
    private readonly Dictionary<MoleState, BotMole> bots = new();
    private readonly Dictionary<MoleState, Action> whacks = new();
    private readonly Dictionary<MoleState, DuelTimer> pending = new();

    public WhackAMoleBot(WhackAMoleRules rules, WhackAMoleModel model, GameMode mode, DuelClock clock, Rng random)
    {
        this.rules = rules ?? throw new ArgumentNullException(nameof(rules));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        ArgumentNullException.ThrowIfNull(random);
        foreach (var mole in rules.Moles)
        {
            if (mole.Kind != MoleKind.ZombieCat) continue;
            var bot = new BotMole(mole, random);
            bot.Configure(mode, model.BotRange.For(mode), model.TimeDelayGetHit.For(mode));
            bots[mole] = bot;
            whacks[mole] = () => WhackNow(bot);
        }
        rules.CatMoleRose += OnRose;
        rules.BotTurnedHard += MakeHard;
        rules.Finished += _ => Stop();
    }

    public IEnumerable<BotMole> Bots => bots.Values;

    public BotMole? For(MoleState mole) => bots.GetValueOrDefault(mole);

    /// <summary>Every cat mole's bot plays as the hard one from now on.</summary>
    public void MakeHard()
    {
        var hard = GameMode.BotHard;
        foreach (var bot in bots.Values) bot.Configure(hard, model.BotRange.For(hard), model.TimeDelayGetHit.For(hard));
    }

    public void Stop()
    {
        foreach (var timer in pending.Values) clock.Cancel(timer);
        pending.Clear();
    }

    private void OnRose(MoleState mole)
    {
        if (!bots.TryGetValue(mole, out var bot) || !bot.Counting()) return;
        if (pending.TryGetValue(mole, out var old)) clock.Cancel(old);
        pending[mole] = clock.After(bot.TimeDelayGetHit, whacks[mole]);
    }

    private void WhackNow(BotMole bot)
    {
        pending.Remove(bot.Mole);
        bot.Tapped();
        rules.Whack(bot.Mole, Plays, whileRising: true);
    }
}
