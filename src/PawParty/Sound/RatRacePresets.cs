using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// Rat race's effects. A chest taken is a bright coin-box jingle; lightning is a sharp crackle over a falling
/// zap, in two versions of the same strength so neither side's strike sounds bigger; setting sail is a quick
/// airy whoosh with a rising flutter; the thunder that opens the storm is a short rolling crack whose crackle
/// keeps it audible on small speakers.
/// </summary>
internal static class RatRacePresets
{
    private static readonly SynthVoice Noise = new() { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, Sustain = 0, Hold = 0 };

    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("chest",
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.25, LowPassHz = 5000, Frequency = Hertz("E6"), Attack = 0.002,
                Decay = 0.05, Sustain = 0.4, Hold = 0.03, Release = 0.05, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.25, LowPassHz = 5000, Frequency = Hertz("A6"), Offset = 0.07,
                Attack = 0.002, Decay = 0.08, Sustain = 0.4, Hold = 0.08, Release = 0.14, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("E7"), Offset = 0.07, Attack = 0.002, Decay = 0.12,
                Sustain = 0, Hold = 0, Release = 0.08, Volume = 0.18 }),

        Lightning("lightning1", 2600, 380, 31),
        Lightning("lightning2", 2200, 330, 47),

        new("sailing",
            Noise with { HighPassHz = 700, LowPassHz = 4200, Attack = 0.03, Decay = 0.16, Release = 0.05, Volume = 0.5, Seed = 5,
                VibratoHz = 18, VibratoSemitones = 2 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 520, EndFrequency = 980, SweepSeconds = 0.14, Attack = 0.01,
                Decay = 0.12, Sustain = 0, Hold = 0, Release = 0.04, Volume = 0.22, VibratoHz = 22, VibratoSemitones = 0.6 }),

        new("thunder",
            Noise with { LowPassHz = 800, HighPassHz = 200, Attack = 0.03, Decay = 0.36, Release = 0.18, Volume = 0.5, Seed = 71,
                VibratoHz = 6, VibratoSemitones = 4 },
            Noise with { HighPassHz = 500, LowPassHz = 1800, Attack = 0.005, Decay = 0.24, Release = 0.12, Volume = 0.42, Seed = 73 },
            Noise with { HighPassHz = 600, LowPassHz = 2000, Offset = 0.16, Attack = 0.005, Decay = 0.2, Release = 0.1, Volume = 0.3, Seed = 79 }),
    ];

    private static SynthPreset Lightning(string name, double from, double to, uint seed) => new(name,
        Noise with { HighPassHz = 1800, LowPassHz = 9000, Attack = 0.001, Decay = 0.09, Release = 0.06, Volume = 0.55, Seed = seed },
        new SynthVoice
        {
            Wave = WaveShape.Saw,
            Frequency = from,
            EndFrequency = to,
            SweepSeconds = 0.22,
            LowPassHz = 4000,
            Attack = 0.002,
            Decay = 0.2,
            Sustain = 0,
            Hold = 0,
            Release = 0.08,
            Volume = 0.3
        },
        Noise with
        {
            HighPassHz = 400,
            LowPassHz = 2200,
            Offset = 0.04,
            Attack = 0.01,
            Decay = 0.3,
            Release = 0.15,
            Volume = 0.35,
            Seed = seed + 1
        });
}
