using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>The duel's numbers as the scene sets them; the coded values are the defaults.</summary>
public sealed class PullTheRopeConfig : Component
{
    /// <summary>Easy bot: seconds between its own pulls.</summary>
    public float easyPerTouch = 2f;
    /// <summary>Normal bot: seconds between its own pulls.</summary>
    public float normalPerTouch = 0.1f;
    /// <summary>Hard bot: seconds between its own pulls.</summary>
    public float hardPerTouch = 0.05f;
    /// <summary>Reply thresholds: after a human pull the bot draws 0–9 and pulls back when the draw is above the threshold.</summary>
    public float easyClick = 6f;
    public float normalClick = 3f;
    public float hardClick = 0f;
    /// <summary>How much the threshold drops while the human leads by one round…</summary>
    public float bonus1 = 1f;
    /// <summary>…and by two.</summary>
    public float bonus2 = 2f;
    /// <summary>The match clock, in seconds.</summary>
    public int timeCountDown = 30;
    public int scoreToWin = 3;
    /// <summary>World units the rope and both characters move per pull.</summary>
    public float moveDistance = 0.25f;
    /// <summary>Seconds from a round's end to the next round's count-in.</summary>
    public float delayToNewRound = 1.5f;
    /// <summary>The count-in before every round, in seconds.</summary>
    public int delayForCountDown = 3;

    /// <summary>Seconds between the bot's own pulls in <paramref name="mode"/>.</summary>
    public float PerTouch(GameMode mode) => mode switch
    {
        GameMode.BotEasy => easyPerTouch,
        GameMode.BotNormal => normalPerTouch,
        _ => hardPerTouch,
    };

    /// <summary>The reply threshold a round starts with in <paramref name="mode"/>.</summary>
    public float BaseThreshold(GameMode mode) => mode switch
    {
        GameMode.BotEasy => easyClick,
        GameMode.BotNormal => normalClick,
        _ => hardClick,
    };

    /// <summary>
    /// The reply threshold after a human pull, by how the rounds stand: an easy or normal bot that is
    /// behind answers more often, and harder still once the human is a round from the match. The rules are
    /// tried in order; a lead of more than two counts as two.
    /// </summary>
    public float ReplyThreshold(GameMode mode, int redScore, int blueScore)
    {
        int lead = redScore - blueScore;
        switch (mode)
        {
            case GameMode.BotEasy:
                if (redScore == 2) return normalClick;
                if (lead >= 2) return easyClick - bonus2;
                if (lead == 1) return easyClick - bonus1;
                return easyClick;
            case GameMode.BotNormal:
                if (redScore == 2) return hardClick;
                if (lead >= 2) return easyClick - bonus2;
                if (lead == 1) return hardClick - bonus1;
                return normalClick;
            default:
                return hardClick;
        }
    }
}
