using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.Archery;

/// <summary>
/// The cat against a human. Its shots come on a timer: the difficulty's delay, shortened while the human
/// leads. When the timer is up, it holds some shots (a share rising with the difficulty) until its swinging
/// bow would send the arrow into a standing target, or until its patience runs out; the rest go off at once,
/// wherever the bow points. Each shot's choice is one draw from the seeded source.
/// </summary>
public sealed class ArcheryBot
{
    public const Side Plays = Side.Blue;

    private readonly ArcheryRules rules;
    private readonly ArcheryMasterModel model;
    private readonly GameMode mode;
    private readonly Rng random;
    private readonly ReactionTimes delays;
    private bool decided;
    private bool aimed;
    private float aiming;

    public ArcheryBot(ArcheryRules rules, GameMode mode, Rng random)
    {
        this.rules = rules ?? throw new ArgumentNullException(nameof(rules));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        model = rules.Model;
        this.mode = mode;
        BaseDelay = model.BotDelay.For(mode);
        delays = new ReactionTimes(PerDifficulty.Of(
            SecondsRange.Exactly(model.BotDelay.Easy), SecondsRange.Exactly(model.BotDelay.Normal), SecondsRange.Exactly(model.BotDelay.Hard)));
        TimeDelay = BaseDelay;
        AimChance = Math.Clamp(model.BotAimChance.For(mode), 0f, 1f);
        rules.WaveStarted += _ => TimerBotShoot = 0f;
        rules.Finished += _ => IsActive = false;
    }

    public bool IsActive { get; private set; } = true;
    public float BaseDelay { get; }
    /// <summary>The bot's current delay between shots.</summary>
    public float TimeDelay { get; private set; }
    public float TimerBotShoot { get; private set; }
    public float AimChance { get; }

    /// <summary>One frame of the bot's play; true when it shot.</summary>
    public bool Tick(float seconds)
    {
        if (!IsActive || rules.IsOver || rules.IsWon || rules.IsCountdown) return false;
        var archer = rules.Archer(Plays);
        if (!archer.HasArrows) return false;
        TimerBotShoot += seconds;
        int human = rules.Score[Plays.Other()];
        int lead = human - rules.Score[Plays];
        var quicker = delays.WhenHumanLeads(mode, human, rules.Score[Plays], model.BonusDelay1, model.BonusDelay2, model.CatchUpScore);
        if (quicker is { } span) TimeDelay = span.Min;
        if (TimerBotShoot <= TimeDelay || !archer.Ready || archer.Pending || rules.State != StateGame.Anim) return false;
        if (!decided)
        {
            decided = true;
            aimed = random.Chance(AimChance);
            aiming = 0f;
        }
        if (aimed && aiming < model.BotAimPatience)
        {
            // First it holds out for a line through two targets, then takes any line through one.
            int want = aiming < model.BotAimPatience * 0.5f && rules.LiveTargets > 1 ? 2 : 1;
            if (ArcheryAim.Hits(rules, Plays) < want)
            {
                aiming += seconds;
                return false;
            }
        }
        if (!rules.Shoot(Plays)) return false;
        decided = false;
        TimerBotShoot = 0f;
        if (lead <= 1) TimeDelay = BaseDelay;
        return true;
    }
}
