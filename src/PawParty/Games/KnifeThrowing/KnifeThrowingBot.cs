using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.KnifeThrowing;

/// <summary>
/// The cat against a human. It keeps drawing: most of the time (its care rate) it waits a moment, then throws
/// if the spot on its line where its knife meets the log is free of knives; otherwise it waits a moment and
/// throws without looking. A bot that has not thrown for a few seconds throws at once. Like every throw of the
/// bot, that waits while throws do not count and while its last knife is still on its way (the next would hit
/// it where it sticks). Each decision is a bounded number of draws from the seeded source.
/// </summary>
public sealed class KnifeThrowingBot
{
    public const Side Plays = Side.Blue;
    /// <summary>Draws in one decision before the bot settles for a careful look (only reached with a care rate near 0).</summary>
    public const int MaxDrawsPerDecision = 32;

    private readonly KnifeThrowingRules rules;
    private readonly KnifeThrowerModel model;
    private readonly GameMode mode;
    private readonly DuelClock clock;
    private readonly Rng random;
    private readonly Func<bool> zoneClear;
    private readonly Action carefulLook, hastyThrow;
    private DuelTimer timer;
    private double deadline;

    /// <param name="zoneClear">true when no knife (stuck, trap or flying) lies in the zone on the bot's line</param>
    public KnifeThrowingBot(KnifeThrowingRules rules, KnifeThrowerModel model, GameMode mode, DuelClock clock, Rng random, Func<bool> zoneClear)
    {
        this.rules = rules ?? throw new ArgumentNullException(nameof(rules));
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.mode = mode;
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.zoneClear = zoneClear ?? throw new ArgumentNullException(nameof(zoneClear));
        // A care rate of 0 would draw for ever while throws are closed.
        CareRate = Math.Clamp(model.BotCareRate.For(mode), 0.01f, 1f);
        carefulLook = CarefulLook;
        hastyThrow = HastyThrow;
        rules.Decided += _ => Stop();
    }

    public float CareRate { get; }
    public bool IsActive { get; private set; }

    /// <summary>Starts the bot's loop (at the start of play, while the count-in runs).</summary>
    public void Start()
    {
        if (IsActive || rules.IsWin) return;
        IsActive = true;
        deadline = clock.Now + model.BotDeadline;
        Decide();
    }

    public void Stop()
    {
        IsActive = false;
        if (!timer.IsNone) clock.Cancel(timer);
        timer = default;
    }

    private void Decide()
    {
        timer = default;
        if (!IsActive) return;
        if (clock.Now >= deadline && MayThrow) ThrowNow();
        for (int i = 0; i < MaxDrawsPerDecision; i++)
        {
            if (CareRate >= random.Value)
            {
                timer = clock.After(Wait(), carefulLook);
                return;
            }
            if (rules.IsShoot)
            {
                timer = clock.After(Wait(), hastyThrow);
                return;
            }
        }
        timer = clock.After(Wait(), carefulLook);
    }

    private void CarefulLook()
    {
        if (IsActive && rules.IsShoot && zoneClear()) ThrowNow();
        Decide();
    }

    private void HastyThrow()
    {
        if (IsActive) ThrowNow();
        Decide();
    }

    /// <summary>Throws count for the bot and none of its knives is still flying.</summary>
    public bool MayThrow => rules.CanThrow(Plays) && !rules.InFlight(Plays);

    private void ThrowNow()
    {
        if (MayThrow && rules.Throw(Plays)) deadline = clock.Now + model.BotDeadline;
    }

    private float Wait() => model.BotWait.Draw(mode, random);
}
