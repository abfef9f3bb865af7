/*
 * Stands in for the level flow as the listener of the chain rules, adding up scores and booster
 * amounts and listing the other reports in the order they came. It never answers back, so a fail
 * or an exhausted chain is only counted and the rules run on undisturbed.
 */
using System.Numerics;
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

/// <summary>Keeps what the chain reports, for the rules tests.</summary>
internal sealed class RecordingChainEvents : IChainEvents
{
    public int Score { get; private set; }
    public int Booster { get; private set; }
    /// <summary>
    /// Each award apart, where Score has only the sum: 35 three times and then 70 three times shows
    /// the combo's step, while 315 would not.
    /// </summary>
    public List<int> Points { get; } = new();
    public List<string> Sounds { get; } = new();
    public List<int> Combos { get; } = new();
    public List<Vector2> Blasts { get; } = new();
    public int Fails { get; private set; }
    public int Exhaustions { get; private set; }

    public void ScoreAdded(int points)
    {
        Score += points;
        Points.Add(points);
    }

    public void BoosterAdded(int amount) => Booster += amount;
    public void SoundPlayed(string name, bool vibrate) => Sounds.Add(name);
    public void ComboReached(int combo, Vector2 at) => Combos.Add(combo);
    public void Blasted(Vector2 at) => Blasts.Add(at);
    public void Failed() => Fails++;
    public void Exhausted() => Exhaustions++;
}
