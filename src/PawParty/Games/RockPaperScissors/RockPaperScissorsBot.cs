using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.RockPaperScissors;

/// <summary>
/// The cat when nobody holds the top half. It does not guess: at the reveal it looks at the dog's throw and
/// answers with the one that beats it at its win rate, otherwise with a draw or a losing throw at equal odds.
/// After every point its win rate is pulled towards the trailing side.
/// </summary>
public sealed class RockPaperScissorsBot
{
    private readonly RockPaperScissorsModel model;
    private readonly Rng random;

    public RockPaperScissorsBot(RockPaperScissorsModel model, GameMode mode, Rng random)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        RateWin = RateWinCurr = Math.Clamp(model.WinRate.For(mode), 0f, 100f);
    }

    /// <summary>The win rate this match starts from, in percent.</summary>
    public float RateWin { get; }
    /// <summary>The win rate now, in percent (0–100).</summary>
    public float RateWinCurr { get; private set; }

    /// <summary>The cat's throw against <paramref name="dog"/>; a dog that picked nothing is answered as if it had thrown scissors.</summary>
    public State Pick(State dog)
    {
        if (random.Range(0, 100) < RateWinCurr) return Beating(dog);
        return random.Chance(0.5f) ? Drawing(dog) : Losing(dog);
    }

    /// <summary>After a point: the rate less the pull for each point the cat leads by (plus for each it trails).</summary>
    public void Rebalance(int scoreCat, int scoreDog) =>
        RateWinCurr = Math.Clamp(RateWin - model.RebalancePerPoint * (scoreCat - scoreDog), 0f, 100f);

    /// <summary>What beats <paramref name="throw"/> (nothing counts as scissors).</summary>
    public static State Beating(State @throw) => @throw switch
    {
        State.Rock => State.Paper,
        State.Paper => State.Scissors,
        _ => State.Rock,
    };

    public static State Drawing(State @throw) => @throw is State.Rock or State.Paper ? @throw : State.Scissors;

    public static State Losing(State @throw) => @throw switch
    {
        State.Rock => State.Scissors,
        State.Paper => State.Rock,
        _ => State.Paper,
    };
}
