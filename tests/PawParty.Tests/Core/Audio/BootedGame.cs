using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Hosting;
using PawParty.Engine.Storage;

namespace PawParty.Tests.Core.Audio;

/// <summary>
/// The game booted headless through its entry scene, with the audio pieces at hand. Unless asked to stay
/// in the entry scene it moves on to a scene of its own with only a camera, as a duel would, so that the
/// hub never loads (and starts its music) in the middle of a test.
/// </summary>
public sealed class BootedGame : IDisposable
{
    public const string QuietScene = "Tests/Quiet";

    public BootedGame(Action<ISettingsStore>? stored = null, bool stayInEntry = false)
    {
        var scenes = PawPartyGame.CreateScenes();
        scenes.Register(QuietScene, w => w.CreateObject("Main Camera").AddComponent<Camera>());
        Host = PawPartyGame.CreateHeadless(new HostOptions { Scenes = scenes });
        stored?.Invoke(Host.Settings);
        Host.LoadScene(ScenePaths.Entry);
        Host.Step();
        if (!stayInEntry)
        {
            Host.LoadScene(QuietScene);
            Host.Step();
        }
        Services = GameServices.Find(World) ?? throw new InvalidOperationException("the boot made no registry");
        Audio = Services.GetService<AudioService>() ?? throw new InvalidOperationException("no audio service");
        Player = Services.GetService<PlayerService>() ?? throw new InvalidOperationException("no player service");
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public GameServices Services { get; }
    public AudioService Audio { get; }
    public PlayerService Player { get; }
    public Music Music => Audio.Music;

    /// <summary>A duel's audio on a fresh object of the current scene, registered as a duel's controller would.</summary>
    public TestDuelAudio AddDuelAudio()
    {
        var audio = DuelAudio.AddTo<TestDuelAudio>(World.CreateObject("DuelAudio"));
        audio.Initialized(Audio);
        return audio;
    }

    public void Dispose() => Host.Dispose();
}
