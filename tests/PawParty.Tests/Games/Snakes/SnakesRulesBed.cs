using PawParty.Core;
using PawParty.Games;
using PawParty.Games.Snakes;

namespace PawParty.Tests.Games.Snakes;

/// <summary>The rules on a recording frame, the clock moved by hand, with a log of what they asked of the snakes.</summary>
internal sealed class SnakesRulesBed
{
    public SnakesRulesBed(GameMode mode = GameMode.Pvp, bool play = true)
    {
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new SnakesRules(Model, Frame.Duel, Clock, Model.ScoreToWin, Model.TimeCountDown, mode);
        Rules.PartGrown += (side, name, _) => Grown.Add((side, name));
        Rules.TailRemoved += side => Removed.Add(side);
        Rules.WentHome += side => Homes.Add((side, Clock.Now));
        Rules.Crashed += side => Crashes.Add(side);
        Rules.Begin();
        if (play) Frame.EndCountDown();
    }

    public SnakesModel Model { get; } = new();
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public SnakesRules Rules { get; }
    public List<(Side Side, string Name)> Grown { get; } = new();
    public List<Side> Removed { get; } = new();
    public List<(Side Side, double At)> Homes { get; } = new();
    public List<Side> Crashes { get; } = new();

    public void Advance(double seconds) => Clock.AdvanceInFrames(seconds);

    public IEnumerable<string> NamesOf(Side side) => Grown.Where(g => g.Side == side).Select(g => g.Name);

    /// <summary>Runs a reset through to both heads home and growth running again.</summary>
    public void SettleReset() => Advance(3.0);
}
