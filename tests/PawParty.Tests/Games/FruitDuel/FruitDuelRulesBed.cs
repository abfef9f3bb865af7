using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.FruitDuel;

namespace PawParty.Tests.Games.FruitDuel;

/// <summary>The rules (and, against the bot, the bot) on a recording frame, with the clock moved by hand in frame steps.</summary>
internal sealed class FruitDuelRulesBed
{
    public FruitDuelRulesBed(FruitDuelModel? model = null, GameMode mode = GameMode.Pvp, int seed = 1, bool play = true)
    {
        Model = model ?? new FruitDuelModel();
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new FruitDuelRules(Model, Frame.Duel, Clock, new Rng(seed), Model.ScoreToWin, Model.TimeCountDown);
        if (mode.IsBot()) Bot = new FruitDuelBot(Rules, Model, mode, Clock, new Rng(seed + 1000));
        Rules.ItemDrawn += item => Risen.Add(item);
        Rules.ItemUp += _ => UpAt = Clock.Now;
        Rules.Begin();
        if (play) Frame.EndCountDown();
    }

    public FruitDuelModel Model { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public FruitDuelRules Rules { get; }
    public FruitDuelBot? Bot { get; }
    /// <summary>The duel clock's time when the last item was fully up.</summary>
    public double UpAt { get; private set; }

    /// <summary>Every item that rose, in order.</summary>
    public List<FruitItem> Risen { get; } = new();

    public int Red => Rules.Score.Red;
    public int Blue => Rules.Score.Blue;

    /// <summary>Moves the clock on in frame-sized steps, as the controller does.</summary>
    public void Advance(double seconds) => Clock.AdvanceInFrames(seconds);

    /// <summary>Runs until an item is up (and, with <paramref name="wanted"/>, one that passes it); false after <paramref name="maxSeconds"/>.</summary>
    public bool RunToItemUp(Func<FruitItem, bool>? wanted = null, double maxSeconds = 60)
    {
        for (double t = 0; t < maxSeconds; t += 1.0 / 60.0)
        {
            if (Rules.StateGame == StateGame.Anim && (wanted is null || wanted(Rules.Current))) return true;
            Clock.Advance(1.0 / 60.0);
        }
        return false;
    }

    public bool RunToFruitUp() => RunToItemUp(i => i.IsFruit);
    public bool RunToObstacleUp() => RunToItemUp(i => i.IsObstacle);

    /// <summary>Runs until no item is up and the next one has been drawn but not raised.</summary>
    public void RunToWait(double maxSeconds = 10)
    {
        for (double t = 0; t < maxSeconds && !(Rules.StateGame == StateGame.Wait && Rules.RandomFruit && !Rules.Item.IsRunning); t += 1.0 / 60.0)
            Clock.Advance(1.0 / 60.0);
    }
}
