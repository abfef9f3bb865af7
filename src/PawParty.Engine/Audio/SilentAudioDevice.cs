using System.Diagnostics;

namespace PawParty.Engine.Audio;

/// <summary>
/// An audio device that plays nothing but behaves like one that does: a source reports playing from
/// <c>Play</c> until its clip's length has passed on <see cref="Clock"/> (never ending when it loops) or
/// until it is stopped. Used headless and when a window finds no sound card.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Stopwatch fallbackWatch = Stopwatch.StartNew();

    /// <param name="clock">Seconds on the clock that playback is measured against; null uses the wall clock
    /// until a clock is given through <see cref="Clock"/>.</param>
    public SilentAudioDevice(Func<double>? clock = null)
    {
        Clock = clock;
    }

    /// <summary>
    /// Seconds that playback is measured against. A game binds it to its own real-time clock so that
    /// headless runs, which step time faster than the wall clock, end their sounds on time.
    /// </summary>
    public Func<double>? Clock { get; set; }

    public bool IsAudible => false;

    internal double Now => Clock?.Invoke() ?? fallbackWatch.Elapsed.TotalSeconds;

    public IAudioSource CreateSource(short[] samples, int sampleRate, bool loop)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return new SilentAudioSource(this, (float)samples.Length / sampleRate, loop);
    }

    public void Update() { }

    public void Dispose() { }
}
