using PawParty.Synth;

namespace PawParty.Core;

/// <summary>
/// The data of one named sound. Long tracks are rendered off the main thread, so a clip may be handed out
/// before its samples exist; sources made from it catch up once it is ready.
/// </summary>
public sealed class SoundClip
{
    private List<Action>? whenReady;

    internal SoundClip(string name, bool loop)
    {
        Name = name;
        Loop = loop;
    }

    /// <summary>A clip that is ready at once, for sounds that do not come from the library.</summary>
    public static SoundClip FromPcm(PcmClip pcm)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        var clip = new SoundClip(pcm.Name, pcm.Loop);
        clip.Complete(pcm);
        return clip;
    }

    public string Name { get; }
    /// <summary>Whether the sound is meant to repeat seamlessly (known before it is rendered).</summary>
    public bool Loop { get; }
    public PcmClip? Pcm { get; private set; }
    public bool IsReady => Pcm != null;

    /// <summary>Runs <paramref name="action"/> now if the samples exist, else on the main thread once they do.</summary>
    internal void WhenReady(Action action)
    {
        if (Pcm != null) action();
        else (whenReady ??= new List<Action>()).Add(action);
    }

    /// <summary>Called on the main thread when the samples arrive.</summary>
    internal void Complete(PcmClip pcm)
    {
        if (Pcm != null) return;
        Pcm = pcm;
        var waiting = whenReady;
        whenReady = null;
        if (waiting is null) return;
        foreach (var action in waiting) action();
    }

    public override string ToString() => IsReady ? Name : Name + " (rendering)";
}
