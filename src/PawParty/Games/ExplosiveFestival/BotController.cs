using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// The cat's player against the bot. Its clock runs only while its pet waits loaded on a working launcher;
/// once it has waited its shot delay it plays its level's rule: for a few seconds after every score change
/// it fires blindly (unless the player leads by its trigger or is close to winning), otherwise it waits for
/// its pet to point straight at the meat. Against a player near the winning score it plays one level up.
/// </summary>
public sealed class BotController
{
    private readonly ExplosiveFestivalConfig config;
    private readonly GameMode difficulty;
    private readonly Rng random;
    private readonly Func<bool> aimsAtMeat;
    private float timer, timeDelay, timerMiss;
    private bool isMiss;
    private int lastSeenPlayerScore, lastSeenBotScore;

    /// <param name="aimsAtMeat">whether the first thing along the bot's pet, the way it would fly, is the meat</param>
    public BotController(ExplosiveFestivalConfig config, GameMode difficulty, Rng random, Func<bool> aimsAtMeat)
    {
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.difficulty = difficulty is GameMode.BotNormal or GameMode.BotHard ? difficulty : GameMode.BotEasy;
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.aimsAtMeat = aimsAtMeat ?? throw new ArgumentNullException(nameof(aimsAtMeat));
        timeDelay = NextDelay();
    }

    public GameMode Difficulty => difficulty;
    /// <summary>Seconds waited with a pet ready since the last shot.</summary>
    public float Timer => timer;
    public float TimeDelay => timeDelay;
    /// <summary>The bot is in its spell of blind shots.</summary>
    public bool IsMiss => isMiss;

    /// <summary>One step of the bot; true when it fires now.</summary>
    public bool Step(float deltaTime, int playerScore, int botScore, LauncherState launcher)
    {
        ArgumentNullException.ThrowIfNull(launcher);
        // A launcher with no pet, or a stunned one, cannot shoot: waiting then would only save up a shot.
        if (launcher.CanFire) timer += deltaTime;
        if (isMiss) timerMiss += deltaTime;
        if (timer <= timeDelay || !launcher.CanFire) return false;
        return Rule(RuleFor(playerScore), playerScore, botScore);
    }

    /// <summary>The level the bot plays at against this player's score.</summary>
    public GameMode RuleFor(int playerScore)
    {
        bool close = playerScore >= config.StrongerAt;
        return difficulty switch
        {
            GameMode.BotHard => GameMode.BotHard,
            GameMode.BotNormal => close ? GameMode.BotHard : GameMode.BotNormal,
            _ => close ? GameMode.BotNormal : GameMode.BotEasy,
        };
    }

    private bool Rule(GameMode level, int playerScore, int botScore)
    {
        if (playerScore != lastSeenPlayerScore || botScore != lastSeenBotScore)
        {
            lastSeenPlayerScore = playerScore;
            lastSeenBotScore = botScore;
            timerMiss = 0f;
        }
        if (playerScore < config.StrongerAt && playerScore - botScore < config.Trigger.For(level))
        {
            isMiss = true;
            if (timerMiss <= config.MaxMiss.For(level))
            {
                Fired();
                return true;
            }
        }
        if (!aimsAtMeat()) return false;
        Fired();
        isMiss = false;
        timerMiss = 0f;
        return true;
    }

    private void Fired()
    {
        timer = 0f;
        timeDelay = NextDelay();
    }

    private float NextDelay() => config.ShotDelay(difficulty).Draw(random);
}
