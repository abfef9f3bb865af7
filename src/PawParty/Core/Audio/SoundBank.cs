using System.Collections.Concurrent;
using PawParty.Engine.Audio;
using PawParty.Engine.Core;
using PawParty.Synth;

namespace PawParty.Core;

/// <summary>
/// The clips of a run and the device they play on (a world feature). Each sound is rendered once per
/// process: short effects on the spot (well under a millisecond each), long looping tracks on a worker
/// thread (the hub music takes about 55 ms) and handed back to the main thread, so no frame waits for them.
/// </summary>
public sealed class SoundBank
{
    // Rendering is deterministic, so one copy serves every world of the process (tests boot many).
    private static readonly ConcurrentDictionary<string, Lazy<PcmClip>> Rendered = new(StringComparer.Ordinal);

    private readonly World world;
    private readonly Func<string, PcmClip?> render;
    private readonly Func<string, bool> rendersInBackground;
    private readonly Func<string, bool> loops;
    private readonly Dictionary<string, SoundClip> clips = new(StringComparer.Ordinal);
    private int pending;

    internal SoundBank(World world, IAudioDevice device, Func<string, PcmClip?> render,
        Func<string, bool> rendersInBackground, Func<string, bool> loops)
    {
        this.world = world;
        Device = device;
        this.render = render;
        this.rendersInBackground = rendersInBackground;
        this.loops = loops;
    }

    /// <summary>The world's bank, made on first use with the platform's audio device.</summary>
    public static SoundBank For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var bank = world.TryFeature<SoundBank>();
        if (bank != null) return bank;
        var device = world.TryFeature<GamePlatform>()?.AudioDevice ?? new SilentAudioDevice();
        // A silent device measures playback on the world's clock: headless frames outrun the wall clock.
        if (device is SilentAudioDevice { Clock: null } silent) silent.Clock = () => world.Time.RealTimeSeconds;
        bank = new SoundBank(world, device, RenderFromLibrary, StillToRender, IsLibraryLoop);
        world.SetFeature(bank);
        return bank;
    }

    public IAudioDevice Device { get; }

    /// <summary>
    /// Renders library effects on the thread pool ahead of their first use (a window does it while it opens), so
    /// the scene that asks for them finds them done or nearly: a clip asked for meanwhile waits for the same copy.
    /// </summary>
    public static void RenderAhead(IEnumerable<string> names)
    {
        var list = names.ToArray();
        Task.Run(() =>
        {
            foreach (var name in list)
            {
                try
                {
                    if (!IsLibraryLoop(name)) _ = RenderFromLibrary(name);
                }
                catch (Exception) { /* the scene renders it again and reports it */ }
            }
        });
    }

    /// <summary>Clips handed out whose samples are still being rendered.</summary>
    public int PendingCount => pending;

    /// <summary>
    /// The clip of a library sound. An unknown name is logged and gives an empty clip, which plays as
    /// silence: a misspelt effect must not stop a duel.
    /// </summary>
    public SoundClip Clip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (clips.TryGetValue(name, out var clip)) return clip;
        clip = new SoundClip(name, loops(name));
        clips[name] = clip;
        if (rendersInBackground(name)) RenderInBackground(clip);
        else clip.Complete(RenderOrEmpty(name));
        return clip;
    }

    /// <summary>A <see cref="Sound"/> entry for a scene's list: the named clip at a base volume.</summary>
    public Sound Make(string name, float volume = 1f) => new(name, Clip(name), volume);

    private void RenderInBackground(SoundClip clip)
    {
        pending++;
        string name = clip.Name;
        Task.Run(() => RenderOrEmpty(name)).ContinueWith(task =>
        {
            var pcm = task.Status == TaskStatus.RanToCompletion ? task.Result : Empty(name);
            world.MainThread.Post(() =>
            {
                pending--;
                clip.Complete(pcm);
            });
        }, TaskScheduler.Default);
    }

    private PcmClip RenderOrEmpty(string name)
    {
        PcmClip? pcm;
        try { pcm = render(name); }
        catch (Exception ex)
        {
            world.Log.Error($"Sound '{name}' could not be rendered, it plays as silence: {ex.Message}");
            return Empty(name);
        }
        if (pcm is null) world.Log.Warning($"No sound named '{name}'; it plays as silence.");
        return pcm ?? Empty(name);
    }

    private static PcmClip Empty(string name) => new(name, Array.Empty<short>(), loop: false);

    private static PcmClip? RenderFromLibrary(string name) =>
        SoundLibrary.Has(name)
            ? Rendered.GetOrAdd(name, static n => new Lazy<PcmClip>(() => SoundLibrary.Render(n))).Value
            : null;

    // Only long tracks go to a worker, and only the first time in the process.
    private static bool StillToRender(string name) =>
        IsLibraryLoop(name) && !(Rendered.TryGetValue(name, out var done) && done.IsValueCreated);

    private static bool IsLibraryLoop(string name) => SoundLibrary.Has(name) && SoundLibrary.GetPreset(name).Loop;
}
