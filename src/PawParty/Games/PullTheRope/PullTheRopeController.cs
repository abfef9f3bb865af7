using PawParty.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// Feeds the taps of both halves (and the bot's pulls) into the rules and passes the rules' news on to the
/// view and the sounds. Against the bot the human is Red and every Red pull gives the bot a chance to pull
/// straight back.
/// </summary>
public sealed class PullTheRopeController : DuelController
{
    public override DuelDefinition Definition => PullTheRopeDuel.Definition;

    // Set by the scene builder.
    public PullTheRopeConfig Config { get; set; } = new();
    public PullTheRopeView? View { get; set; }

    public PullTheRopeAudio? Audio => DuelAudio as PullTheRopeAudio;
    public PullTheRopeRules? Rules { get; private set; }
    /// <summary>The cat's player against the bot; none in two-player play.</summary>
    public PullTheRopeBot? Bot { get; private set; }

    private TapHalfReader? taps;
    private Action<Side>? pullTaps;

    protected override void OnBegin(IDuelFrame frame)
    {
        Bot = IsBot ? new PullTheRopeBot(Config, Mode, World.Random) : null;
        var rules = Rules = new PullTheRopeRules(frame, Clock, Config, botPlays: IsBot);
        if (InputService != null) taps = new TapHalfReader(World, InputService) { BlueIgnored = IsBot };
        pullTaps = PullTaps;
        rules.Pulled += OnPulled;
        rules.BalanceMoved += balance => View?.ShowBalance(balance, rules.WillLose);
        rules.RoundWon += OnRoundWon;
        rules.RoundStarted += () => View?.ShowNewRound();
        rules.TimeRanOut += _ => StopSounds();
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules!;
        // A heave or a tumble started just before the end must not ring on under the result screen.
        if (rules.IsHushed) Audio?.StopAllSound();
        if (rules.ReadsTaps && taps != null)
        {
            taps.Read();
            TieRule.Apply(World.Random, taps.RedTaps > 0, taps.BlueTaps > 0, pullTaps!);
        }
        // After the human's taps, so a reply drawn for a tap is pulled in that same frame.
        if (Bot is null) return;
        for (int pulls = Bot.Tick(deltaTime, rules.BotEnabled, rules.BotCanClick); pulls > 0; pulls--) rules.PlayerBluePull();
    }

    protected override void OnResult(Side winner) => View?.Freeze();

    private void PullTaps(Side side)
    {
        for (int i = taps!.Taps(side); i > 0; i--)
        {
            Rules!.Pull(side);
            // Every human pull, taken or ignored between rounds, gives the bot its chance to pull back.
            if (side == Side.Red) Bot?.DrawReply(Rules.RedScore, Rules.BlueScore);
        }
    }

    private void OnPulled(Side side)
    {
        if (side == Side.Red) Audio?.PlayPull1();
        else Audio?.PlayPull2();
        View?.MoveRopeGroup(Rules!.CurrentUpBodiesPosition, Config.PullTweenSeconds);
        View?.ShowPull(side);
    }

    private void OnRoundWon(Side side)
    {
        View?.ShowRoundWinner(side);
        AudioService?.Vibrate();
        Audio?.PlayFall();
        Bot?.ResetThreshold();
    }
}
