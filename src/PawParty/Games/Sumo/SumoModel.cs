using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.Sumo;

/// <summary>The duel's numbers as the scene sets them.</summary>
public sealed class SumoModel : Component
{
    /// <summary>Points that win; the game record's score to win replaces it at launch.</summary>
    public int scoreToWin = 10;
    /// <summary>Match time in seconds; the game record's match time replaces it at launch.</summary>
    public int timeCountDown = 30;
    /// <summary>
    /// Lunge speed in world units per second along the wrestler's forward direction. A lunge lasts
    /// <see cref="Figure.LungeSeconds"/>, so this carries a wrestler 1.8 units: about its own body (1.875 units
    /// across) on a ring whose floor is 7.3 units wide.
    /// </summary>
    public float speedForce = 6f;
    /// <summary>
    /// How much the bot's rates drop per world unit the cat has advanced past its start line: one body length
    /// ahead, the hard bot answers about a third as often as at its line and no longer breaks through.
    /// </summary>
    public float balanceRatioBot = 0.3f;
    /// <summary>Playback speed of the wrestlers' animations.</summary>
    public float speedAnimation = 1.5f;

    public float rateBotClickByPlayerEasy = 0.6f;
    public float rateBotClickByPlayerNormal = 0.8f;
    public float rateBotClickByPlayerHard = 0.9f;
    public float timeAutoBotClickEasy = 0.5f;
    public float timeAutoBotClickNormal = 0.4f;
    public float timeAutoBotClickHard = 0.3f;
    public float waitingTimeEasy = 0.6f;
    public float waitingTimeNormal = 0.5f;
    public float waitingTimeHard = 0.3f;
    public float rateBotBreakthroughEasy = 0.5f;
    public float rateBotBreakthroughNormal = 0.4f;
    public float rateBotBreakthroughHard = 0.3f;
    public float timBotClickBreakthrougEasy = 1.5f;
    public float timBotClickBreakthrougNormal = 1f;
    public float timBotClickBreakthrougHard = 0.8f;

    /// <summary>The bot's numbers for a difficulty; two players get the normal ones, which nobody uses.</summary>
    public SumoBotNumbers Bot(GameMode mode) => mode switch
    {
        GameMode.BotEasy => new(rateBotClickByPlayerEasy, timeAutoBotClickEasy, waitingTimeEasy,
            rateBotBreakthroughEasy, timBotClickBreakthrougEasy),
        GameMode.BotHard => new(rateBotClickByPlayerHard, timeAutoBotClickHard, waitingTimeHard,
            rateBotBreakthroughHard, timBotClickBreakthrougHard),
        _ => new(rateBotClickByPlayerNormal, timeAutoBotClickNormal, waitingTimeNormal,
            rateBotBreakthroughNormal, timBotClickBreakthrougNormal),
    };
}
