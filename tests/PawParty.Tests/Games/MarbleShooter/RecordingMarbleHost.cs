/*
 * Stands in for the scene around a LevelFlow. The flow hands over its advertisement callbacks,
 * which are kept until the test answers them with AdLoads and AdEnds. Reloads and trips home are
 * only counted, so the same flow stays in place afterwards.
 */
using System.Numerics;
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

/// <summary>A level flow's surroundings for the flow tests: a stored level, an advertisement the test answers, and a log of scene changes and sounds.</summary>
internal sealed class RecordingMarbleHost : IMarbleHost
{
    private Action<bool>? adLoaded;
    private Action<bool>? adShown;

    public int StoredIndex { get; set; }
    public int Reloads { get; private set; }
    public int HomeTrips { get; private set; }
    public List<string> Sounds { get; } = new();
    public List<int> Combos { get; } = new();
    public bool AdShowing => adShown is not null;

    public int LoadLevelIndex() => StoredIndex;
    public void SaveLevelIndex(int index) => StoredIndex = index;
    public void RequestRewardedAd(Action<bool> loaded) => adLoaded = loaded;
    public void ShowRewardedAd(Action<bool> rewarded) => adShown = rewarded;
    public void Reload() => Reloads++;
    public void GoHome() => HomeTrips++;
    public void PlaySound(string name, bool vibrate) => Sounds.Add(name);
    public void ShowCombo(int combo, Vector2 at) => Combos.Add(combo);
    public void ShowBlast(Vector2 at) { }

    /// <summary>
    /// Does nothing if the flow has not yet asked for an advertisement.
    /// </summary>
    public void AdLoads(bool ok) => adLoaded?.Invoke(ok);

    public void AdEnds(bool rewarded)
    {
        var shown = adShown;
        // Cleared before the call, so AdShowing is already false inside the callback and an
        // advertisement started from there is not wiped out.
        adShown = null;
        shown?.Invoke(rewarded);
    }
}
