using PawParty.Engine.Core;

namespace PawParty.Games.Sumo;

/// <summary>
/// The cat against a player. It answers the player's pushes, keeps up when the player idles, and breaks
/// through now and then; the further the cat has already pushed towards the dog, the less eagerly it does
/// either. It only says when to push: the match decides whether a push counts.
/// </summary>
public sealed class SumoBot
{
    // A table with a zero interval must not check every frame.
    public const float ShortestInterval = 0.02f;

    private readonly Rng random;
    private readonly float balanceRatio;
    private double nextKeepUp;
    private double nextBreakthrough;

    /// <param name="balanceRatio">how much the rates drop per unit the cat stands ahead of its start line</param>
    /// <param name="now">the moment the bot starts watching; its first checks come one interval later</param>
    public SumoBot(SumoBotNumbers numbers, float balanceRatio, Rng random, double now = 0)
    {
        Numbers = numbers;
        this.balanceRatio = balanceRatio;
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        RateBotClickByPlayerCurrent = numbers.RateBotClickByPlayer;
        RateBotBreakthroughCurrent = numbers.RateBotBreakthrough;
        nextKeepUp = now + KeepUpInterval;
        nextBreakthrough = now + BreakthroughInterval;
    }

    public SumoBotNumbers Numbers { get; }
    /// <summary>The chance of answering a push, as the cat's place has left it.</summary>
    public float RateBotClickByPlayerCurrent { get; private set; }
    /// <summary>The chance of a push at a breakthrough check, as the cat's place has left it.</summary>
    public float RateBotBreakthroughCurrent { get; private set; }
    /// <summary>Until this moment the player counts as active, and the cat does not keep up.</summary>
    public double WaitingTimeTemp { get; private set; }

    private float KeepUpInterval => Math.Max(ShortestInterval, Numbers.TimeAutoBotClick);
    private float BreakthroughInterval => Math.Max(ShortestInterval, Numbers.TimeBotClickBreakthrough);

    /// <summary>The player tapped (whether or not the push counted).</summary>
    public void PlayerTapped(double now) => WaitingTimeTemp = now + Numbers.WaitingTime;

    /// <summary>The player's push counted: whether the cat pushes back at once.</summary>
    public bool Answers() => random.Chance(RateBotClickByPlayerCurrent);

    /// <summary>
    /// The pushes the checks due by <paramref name="now"/> call for: a keep-up push when the player has idled,
    /// a breakthrough push by chance; none while pushes do not count.
    /// </summary>
    public int Due(double now, bool pushesCount)
    {
        int pushes = 0;
        while (nextKeepUp <= now)
        {
            nextKeepUp += KeepUpInterval;
            if (now > WaitingTimeTemp && pushesCount) pushes++;
        }
        while (nextBreakthrough <= now)
        {
            nextBreakthrough += BreakthroughInterval;
            if (random.Chance(RateBotBreakthroughCurrent) && pushesCount) pushes++;
        }
        return pushes;
    }

    /// <summary>
    /// The cat pushed, standing <paramref name="advance"/> units ahead of its start line (towards the dog):
    /// the further ahead, the lower both rates; at or behind the line they are the difficulty's own.
    /// </summary>
    public void CatPushed(float advance)
    {
        float d = -advance * balanceRatio;
        RateBotBreakthroughCurrent = Math.Clamp(Numbers.RateBotBreakthrough + d, 0f, Numbers.RateBotBreakthrough);
        RateBotClickByPlayerCurrent = Math.Clamp(Numbers.RateBotClickByPlayer + d, 0f, Numbers.RateBotClickByPlayer);
    }
}
