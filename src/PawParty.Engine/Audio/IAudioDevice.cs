namespace PawParty.Engine.Audio;

/// <summary>
/// The machine's sound output. The game never needs to know whether it is real: without a device every
/// source still keeps its playing state and nothing fails.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False for a device that only keeps the books (no sound card, tests, headless runs).</summary>
    bool IsAudible { get; }

    /// <summary>A source over 16-bit mono samples; it does not start by itself.</summary>
    /// <param name="samples">Kept by reference and never written; the caller must not change it afterwards.</param>
    IAudioSource CreateSource(short[] samples, int sampleRate, bool loop);

    /// <summary>Called by the host once per frame on the main thread (streams are refilled here).</summary>
    void Update();
}
