using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Storage;

namespace PawParty.Tests.Core.Player;

/// <summary>A player data store on a real settings file in a folder of its own, removed afterwards.</summary>
public sealed class PlayerTestBed : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "pawparty-player-" + Guid.NewGuid().ToString("N"));
    public ManualClock Clock { get; }
    public SettingsStore Store { get; private set; }
    public PlayerService Player { get; private set; }

    public PlayerTestBed(DateTime? start = null)
    {
        Clock = new ManualClock(start ?? new DateTime(2024, 3, 9, 10, 0, 0));
        Store = new SettingsStore(Folder);
        Player = new PlayerService(Store, Clock);
    }

    /// <summary>Saves, then opens the folder again as the next launch of the game would.</summary>
    public void Restart()
    {
        Player.Save();
        Store = new SettingsStore(Folder);
        Player = new PlayerService(Store, Clock);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
