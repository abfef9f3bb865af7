using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.HandSlap;

/// <summary>
/// The cat against a human. As the slapper it slaps at random intervals; as the avoider it answers each of
/// the dog's slaps after its reaction time and pulls away with the difficulty's chance, which moves against
/// the side ahead after every point. It never flinches. Each decision is one draw from the seeded source.
/// </summary>
public sealed class HandSlapBot
{
    private readonly HandSlapRules rules;
    private readonly HandSlapModel model;
    private readonly GameMode mode;
    private readonly DuelClock clock;
    private readonly Rng random;
    private readonly Action loop, trySlap, tryAvoid;
    private DuelTimer slapTimer, avoidTimer;

    public HandSlapBot(HandSlapRules rules, HandSlapModel model, GameMode mode, DuelClock clock, Rng random)
    {
        this.rules = rules ?? throw new ArgumentNullException(nameof(rules));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.mode = mode;
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        RateBotAvoid = Math.Clamp(model.RateBotAvoid.For(mode), 0, 100);
        RateBotAvoidCurrent = RateBotAvoid;
        loop = Loop;
        trySlap = TrySlap;
        tryAvoid = TryAvoid;
        rules.Started += Start;
        rules.SlapStarted += OnSlapStarted;
        rules.PointScored += (_, _) => Rebalance();
        rules.Finished += OnFinished;
    }

    public const Side Plays = Side.Blue;

    public bool ActiveBot { get; private set; }

    /// <summary>Percent of slaps the bot tries to avoid at level scores.</summary>
    public int RateBotAvoid { get; }

    /// <summary>Percent of slaps it tries to avoid now.</summary>
    public int RateBotAvoidCurrent { get; private set; }

    public void Stop()
    {
        ActiveBot = false;
        if (!slapTimer.IsNone) clock.Cancel(slapTimer);
        if (!avoidTimer.IsNone) clock.Cancel(avoidTimer);
        slapTimer = avoidTimer = default;
    }

    private void Start()
    {
        ActiveBot = true;
        Loop();
    }

    private void Loop()
    {
        if (!ActiveBot) return;
        slapTimer = rules.IsSwapping
            ? clock.After(model.BotSwapRecheck, loop)
            : clock.After(model.BotSlapWait.Draw(mode, random), trySlap);
    }

    private void TrySlap()
    {
        slapTimer = default;
        if (!ActiveBot) return;
        var paw = rules.Paw(Plays);
        if (rules.Slapper == Plays && !paw.IsAction && !rules.IsSwapping) rules.Tap(Plays);
        Loop();
    }

    private void OnSlapStarted(Side slapper)
    {
        if (!ActiveBot || slapper == Plays || rules.IsSwapping) return;
        if (!avoidTimer.IsNone) clock.Cancel(avoidTimer);
        avoidTimer = clock.After(model.BotAvoidDelay.Draw(mode, random), tryAvoid);
    }

    private void TryAvoid()
    {
        avoidTimer = default;
        if (!ActiveBot || !rules.IsStarted || rules.Paw(Plays).IsAction || rules.Slapper == Plays) return;
        if (random.Range(0, 100) < RateBotAvoidCurrent) rules.Tap(Plays);
    }

    /// <summary>Sets the current avoid rate from the score: easier on a trailing human, harder on a leading one.</summary>
    public void Rebalance()
    {
        int lead = rules.Score[Plays] - rules.Score[Plays.Other()];
        RateBotAvoidCurrent = Math.Clamp(RateBotAvoid - model.RebalancePerPoint * lead, 0, 100);
    }

    private void OnFinished(Side winner) => Stop();
}
