using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// The cat's frog against a human. After a wait drawn from its difficulty's range it looks along its frog's
/// facing every frame and jumps when its rule likes what the ray shows. When it leads it tends to throw points
/// away; when the human nears the goal it plays a level up, and erratically. It only decides; the controller
/// reads the ray for it and makes the jump.
/// </summary>
public sealed class BotController
{
    private readonly FrogsFightModel model;
    private bool pendingDeath, pendingJump;

    public BotController(FrogsFightModel model, GameMode mode, int scoreToWin)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        Mode = mode;
        ScoreToWin = Math.Max(1, scoreToWin);
        Delay = model.BotDelay.For(mode);
        TimeDelay = Delay.Min;
    }

    public GameMode Mode { get; }
    public int ScoreToWin { get; }
    public SecondsRange Delay { get; }
    public float TimeDelay { get; private set; }
    public float Timer { get; private set; }
    public bool CanJump { get; private set; } = true;
    public int RedScore { get; private set; }
    public int BlueScore { get; private set; }
    /// <summary>The next look only jumps if the ray crosses nothing: into the water on purpose.</summary>
    public bool DeathJumpPending => pendingDeath;
    public bool JumpPending => pendingJump;

    /// <summary>The human's score from which the bot plays a level up, erratically.</summary>
    public int ErraticFrom => ScoreToWin * model.ErraticFromPercent / 100;

    /// <summary>The human has idled long enough: the bot may jump again.</summary>
    public void AllowJump() => CanJump = true;

    /// <summary>
    /// Moves the wait on; true when the bot wants to look along its ray this frame (its frog is
    /// <paramref name="ready"/> and it has a jump in mind).
    /// </summary>
    public bool Advance(float deltaTime, bool ready)
    {
        Timer += deltaTime;
        return ready && (pendingJump || pendingDeath || Timer > TimeDelay);
    }

    /// <summary>Whether to jump now, given what the ray shows.</summary>
    public bool Decide(RaySight sight, Rng random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (pendingJump)
        {
            pendingJump = pendingDeath = false;
            return Jumped();
        }
        if (pendingDeath)
        {
            pendingDeath = false;
            return sight.Count == 0 && Jumped();
        }
        if (Timer <= TimeDelay) return false;
        TimeDelay = Delay.Draw(random);
        if (!CanJump) return false;
        return Passes(ChooseRule(random), sight) && Jumped();
    }

    /// <summary>The scores changed: how the bot means to play from here.</summary>
    public void ScoresChanged(int red, int blue, Rng random)
    {
        ArgumentNullException.ThrowIfNull(random);
        RedScore = red;
        BlueScore = blue;
        // A new score is a new plan: an earlier intent to jump or drown is dropped.
        pendingDeath = pendingJump = false;
        if (red >= ErraticFrom)
        {
            var harder = Harder(Mode);
            CanJump = random.Range(0, 100) < model.ErraticAllowChance.For(harder);
            if (!CanJump && random.Range(0, 100) < model.ErraticDeathChance.For(harder)) pendingDeath = true;
            return;
        }
        if (blue - red >= 1)
        {
            int r = random.Range(0, 100);
            int death = model.JumpDeathChance.For(Mode);
            if (r < death)
            {
                CanJump = false;
                pendingDeath = true;
            }
            else if (r < death + model.MoveChance.For(Mode))
            {
                CanJump = true;
                pendingJump = true;
            }
            else CanJump = false;
            return;
        }
        CanJump = true;
    }

    /// <summary>The rule a look plays by.</summary>
    public BotRule ChooseRule(Rng random)
    {
        if (random.Range(0, 100) < model.CarefulChance && BlueScore >= RedScore) return BotRule.Careful;
        var mode = RedScore >= ErraticFrom ? Harder(Mode) : Mode;
        return mode == GameMode.BotEasy ? BotRule.Easy : BotRule.Normal;
    }

    /// <summary>
    /// The ray reaches only as far as a jump can land, so anything it crosses is within reach: the easy rule
    /// jumps at anything, the normal one at a pad among the first two things (not two alike), the careful one
    /// as the normal one while no frog is in the way.
    /// </summary>
    public static bool Passes(BotRule rule, RaySight sight) => rule switch
    {
        BotRule.Easy => sight.Count >= 1,
        BotRule.Normal => sight.PadInFirstTwo && (sight.Count < 2 || sight.FirstTwoDiffer),
        _ => sight.PadInFirstTwo && (sight.Count < 2 || sight.FirstTwoDiffer) && !sight.FrogOnRay,
    };

    public static GameMode Harder(GameMode mode) => mode == GameMode.BotEasy ? GameMode.BotNormal : GameMode.BotHard;

    private bool Jumped()
    {
        Timer = 0f;
        return true;
    }
}
