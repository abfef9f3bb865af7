using System.Numerics;

namespace PawParty.Games.MarbleShooter;

/// <summary>What the chain tells the rest of the game: points, the booster, sounds, combos and the end of a level.</summary>
public interface IChainEvents
{
    void ScoreAdded(int points);
    void BoosterAdded(int amount);
    void SoundPlayed(string name, bool vibrate);
    /// <summary>A roll-back match raised the combo to <paramref name="combo"/> at <paramref name="at"/>.</summary>
    void ComboReached(int combo, Vector2 at);
    /// <summary>A bazooka shot burst at <paramref name="at"/>.</summary>
    void Blasted(Vector2 at);
    /// <summary>The front ball reached the end hole.</summary>
    void Failed();
    /// <summary>The chain ran out after all its balls had entered.</summary>
    void Exhausted();
}
