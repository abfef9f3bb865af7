using PawParty.Engine.Audio;
using PawParty.Engine.Platform;

namespace PawParty.Core;

/// <summary>
/// What the host tells the game about the machine it runs on: where data lives, how to open web pages,
/// where remote configuration comes from, whether there is a window. Set by the host as a world feature.
/// </summary>
public sealed class GamePlatform
{
    public string DataDir { get; set; } = "";
    public IUrlOpener UrlOpener { get; set; } = new RecordingUrlOpener();
    /// <summary>An http(s) address or a local JSON file; null when none is configured.</summary>
    public string? RemoteConfigSource { get; set; }
    public bool Headless { get; set; } = true;
    public EntryModel Model { get; set; } = EntryModel.FromBuildSettings();
    /// <summary>The sound output; silent unless a window found a working audio device.</summary>
    public IAudioDevice AudioDevice { get; set; } = new SilentAudioDevice();
    /// <summary>The phone or tablet the screen imitates (its safe area, and the seating it suggests); null for a plain window.</summary>
    public string? DeviceName { get; set; }
}
