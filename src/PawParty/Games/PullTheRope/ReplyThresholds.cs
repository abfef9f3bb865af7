namespace PawParty.Games.PullTheRope;

/// <summary>
/// One bot's reply thresholds by how the rounds stand, tried in this order: Red on exactly two rounds, Red
/// two or more rounds ahead, Red one round ahead, anything else. After a human pull the bot draws 0–9 and
/// pulls straight back when the draw lands above the threshold.
/// </summary>
public readonly record struct ReplyThresholds(float RedOnTwoRounds, float RedLeadsByTwo, float RedLeadsByOne, float Otherwise)
{
    /// <summary>The same threshold however the rounds stand.</summary>
    public static ReplyThresholds Always(float threshold) => new(threshold, threshold, threshold, threshold);

    public float For(int redScore, int blueScore)
    {
        int lead = redScore - blueScore;
        if (redScore == 2) return RedOnTwoRounds;
        if (lead >= 2) return RedLeadsByTwo;
        if (lead == 1) return RedLeadsByOne;
        return Otherwise;
    }
}
