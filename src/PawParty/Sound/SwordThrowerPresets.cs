namespace PawParty.Synth;

/// <summary>
/// Sword thrower's own effects (a hit in a target uses the shared "hit"). Three throws, each an airy swish that
/// falls in pitch with a thin blade ring on top, at three pitches so a rally never repeats one sound; three
/// breaks, each a bright snap of steel with a short scatter of noise, also at three pitches.
/// </summary>
internal static class SwordThrowerPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        Throw("throw1", 1.0),
        Throw("throw2", 1.12),
        Throw("throw3", 0.9),
        Broken("broken1", 1.0),
        Broken("broken2", 1.1),
        Broken("broken3", 0.92),
    ];

    private static SynthPreset Throw(string name, double pitch) => new(name,
        new SynthVoice
        {
            Wave = WaveShape.Noise,
            Frequency = Synthesizer.SampleRate,
            HighPassHz = 1200 * pitch,
            LowPassHz = 6000 * pitch,
            Attack = 0.03,
            Decay = 0.12,
            Sustain = 0,
            Hold = 0,
            Release = 0.04,
            Volume = 0.45,
            Seed = 7
        },
        new SynthVoice
        {
            Wave = WaveShape.Sine,
            Frequency = 1400 * pitch,
            EndFrequency = 700 * pitch,
            SweepSeconds = 0.14,
            Attack = 0.01,
            Decay = 0.13,
            Sustain = 0,
            Hold = 0,
            Release = 0.03,
            Volume = 0.22
        });

    private static SynthPreset Broken(string name, double pitch) => new(name,
        new SynthVoice
        {
            Wave = WaveShape.Triangle,
            Frequency = 1760 * pitch,
            EndFrequency = 1500 * pitch,
            SweepSeconds = 0.1,
            Attack = 0.001,
            Decay = 0.14,
            Sustain = 0,
            Hold = 0,
            Release = 0.04,
            Volume = 0.42
        },
        new SynthVoice
        {
            Wave = WaveShape.Sine,
            Frequency = 2630 * pitch,
            Attack = 0.001,
            Decay = 0.09,
            Sustain = 0,
            Hold = 0,
            Release = 0.03,
            Volume = 0.26
        },
        new SynthVoice
        {
            Wave = WaveShape.Noise,
            Frequency = Synthesizer.SampleRate,
            HighPassHz = 2000,
            LowPassHz = 8000,
            Attack = 0.001,
            Decay = 0.05,
            Offset = 0.01,
            Sustain = 0,
            Hold = 0,
            Release = 0.02,
            Volume = 0.4,
            Seed = 11
        });
}
