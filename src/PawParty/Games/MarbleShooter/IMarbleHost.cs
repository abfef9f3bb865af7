using System.Numerics;

namespace PawParty.Games.MarbleShooter;

/// <summary>What the level flow needs from the game around it: the stored level, the rewarded advertisement, scene changes, sounds and effects.</summary>
public interface IMarbleHost
{
    /// <summary>The stored level index; 0 when nothing is stored.</summary>
    int LoadLevelIndex();
    void SaveLevelIndex(int index);
    /// <summary>Asks for a rewarded advertisement; the callback says whether one loaded (it may never come).</summary>
    void RequestRewardedAd(Action<bool> loaded);
    /// <summary>Shows the rewarded advertisement; the callback says whether it paid its reward.</summary>
    void ShowRewardedAd(Action<bool> rewarded);
    /// <summary>Opens the level scene again (the stored level decides which).</summary>
    void Reload();
    void GoHome();
    void PlaySound(string name, bool vibrate);
    void ShowCombo(int combo, Vector2 at);
    void ShowBlast(Vector2 at);
}
