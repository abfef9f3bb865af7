using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// Happy birds' effects. A flap is a quick rising chirp over a puff of air, light enough to repeat several times a
/// second; a bounce off a wall is a short springy knock; a crash is a feathery burst with a tumbling slide
/// down, the one heavy sound of the duel.
/// </summary>
internal static class HappyBirdsPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("jump",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("A5"), EndFrequency = Hertz("E6"), SweepSeconds = 0.07,
                Attack = 0.003, Decay = 0.06, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.45 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 900, LowPassHz = 4000,
                Attack = 0.004, Decay = 0.05, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.25, Seed = 3 }),

        new("wall",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("E5"), EndFrequency = Hertz("B4"), SweepSeconds = 0.05,
                Attack = 0.002, Decay = 0.07, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.55 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = Hertz("E6"), Attack = 0.001, Decay = 0.03, Sustain = 0, Hold = 0,
                Release = 0.01, Volume = 0.2 }),

        new("crash",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 500, LowPassHz = 5000,
                Attack = 0.002, Decay = 0.18, Sustain = 0, Hold = 0, Release = 0.06, Volume = 0.55, Seed = 11 },
            new SynthVoice { Wave = WaveShape.Square, Frequency = Hertz("A5"), EndFrequency = Hertz("A4"), SweepSeconds = 0.32,
                Attack = 0.004, Decay = 0.1, Sustain = 0.5, Hold = 0.16, Release = 0.08, Volume = 0.22 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 330, EndFrequency = 160, SweepSeconds = 0.08,
                Attack = 0.002, Decay = 0.09, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.4 }),
    ];
}
