using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.GuardAndThief;

namespace PawParty.Tests.Games.GuardAndThief;

/// <summary>The rules on a recording frame and a hand-driven clock, with every piece of news written down.</summary>
public sealed class RulesBed
{
    public RulesBed(int seed = 1, GuardAndThiefModel? model = null, int goal = 10, int turnSeconds = 30)
    {
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new GuardAndThiefRules(Frame.Duel, Clock, new Rng(seed), model ?? new GuardAndThiefModel(), goal, turnSeconds);
        Rules.GoldDue += bag => GoldDue.Add((Clock.Now, bag, Rules.Serial));
        Rules.RolesAssigned += guard => Roles.Add((Clock.Now, guard));
        Rules.ActionChanged += on => Actions.Add((Clock.Now, on));
        Rules.GoldCleared += serial => Cleared.Add((Clock.Now, serial));
        Rules.TurnEnded += serial => TurnsEnded.Add(serial);
        Rules.Decided += winner => Decided.Add(winner);
    }

    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public GuardAndThiefRules Rules { get; }
    public List<(double At, bool Bag, int Serial)> GoldDue { get; } = new();
    public List<(double At, Side Guard)> Roles { get; } = new();
    public List<(double At, bool On)> Actions { get; } = new();
    public List<(double At, int Serial)> Cleared { get; } = new();
    public List<int> TurnsEnded { get; } = new();
    public List<Side> Decided { get; } = new();

    /// <summary>Begins and ends the count-in: the first turn runs.</summary>
    public RulesBed Play()
    {
        Rules.Begin();
        Frame.EndCountDown();
        return this;
    }

    public void Advance(double seconds) => Clock.Advance(seconds);

    /// <summary>Ends the first turn by its clock and lets the change run until the second turn moves.</summary>
    public void IntoSecondTurn()
    {
        Frame.EndMatchClock();
        Advance(Rules.Model.EnableDelay);
    }
}
