using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// The cat when nobody holds the top half: it pulls on a rhythm of its own, and after each human pull it
/// may owe a pull straight back, drawn against a threshold that depends on its difficulty and on how far
/// the human leads in rounds. The rules say when it plays and when it may pull.
/// </summary>
public sealed class PullTheRopeBot
{
    private readonly PullTheRopeConfig config;
    private readonly Rng random;

    public PullTheRopeBot(PullTheRopeConfig config, GameMode mode, Rng random)
    {
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        Mode = mode;
        TimeDelay = config.BotFirstPullDelay;
        NumberCheck = BaseThreshold;
    }

    public GameMode Mode { get; }
    /// <summary>Seconds since the bot's last own pull; runs whenever the bot plays.</summary>
    public float Timer { get; private set; }
    /// <summary>The wait before the next own pull: the first one's, then the mode's rhythm.</summary>
    public float TimeDelay { get; set; }
    /// <summary>The reply threshold of the last draw (or the mode's base after a round).</summary>
    public float NumberCheck { get; private set; }
    /// <summary>A reply is owed.</summary>
    public bool Click { get; private set; }

    /// <summary>Seconds between the bot's own pulls.</summary>
    public float PerTouch => config.PerTouch.For(Mode);
    /// <summary>The reply threshold a round starts with.</summary>
    public float BaseThreshold => config.Click.For(Mode);

    /// <summary>The human pulled: the bot draws whether it pulls straight back (a draw above the threshold).</summary>
    public void DrawReply(int redScore, int blueScore)
    {
        int a = random.Range(config.StartRandom, config.EndRandom);
        NumberCheck = config.Replies.For(Mode).For(redScore, blueScore);
        if (NumberCheck < a) Click = true;
    }

    /// <summary>A round is over: the threshold goes back to the mode's base.</summary>
    public void ResetThreshold() => NumberCheck = BaseThreshold;

    /// <summary>
    /// The bot's pulls this frame (0 to 2): the reply it owes, then its own rhythm. Its timer runs while it
    /// <paramref name="plays"/>; it pulls only once it <paramref name="mayPull"/>, so a reply drawn between
    /// rounds is made as soon as the next round's play starts.
    /// </summary>
    public int Tick(float deltaTime, bool plays, bool mayPull)
    {
        if (!plays) return 0;
        Timer += deltaTime;
        if (!mayPull) return 0;
        int pulls = 0;
        if (Click)
        {
            Click = false;
            pulls++;
        }
        if (Timer > TimeDelay)
        {
            pulls++;
            TimeDelay = PerTouch;
            Timer = 0f;
        }
        return pulls;
    }
}
