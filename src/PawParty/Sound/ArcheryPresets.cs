using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// Archery's own effects. The shot is a bowstring's twang (a plucked note that drops a little) with the hiss
/// of the arrow leaving; a target hit is a bright two-note chime with a glint on top, so a point always
/// sounds like a reward, whoever scores it.
/// </summary>
internal static class ArcheryPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("bowshot",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("A4"), EndFrequency = Hertz("E4"), SweepSeconds = 0.12,
                Attack = 0.002, Decay = 0.14, Sustain = 0, Hold = 0, Release = 0.04, Volume = 0.6, VibratoHz = 28, VibratoSemitones = 0.4 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("A5"), EndFrequency = Hertz("E5"), SweepSeconds = 0.1,
                Attack = 0.002, Decay = 0.08, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 2200, LowPassHz = 8000,
                Attack = 0.01, Decay = 0.12, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.22, Offset = 0.02 }),

        new("diamon",
            new SynthVoice { Wave = WaveShape.Sine, Frequency = Hertz("E6"), Attack = 0.002, Decay = 0.12, Sustain = 0.2, Hold = 0.02,
                Release = 0.1, Volume = 0.5 },
            new SynthVoice { Wave = WaveShape.Sine, Frequency = Hertz("B6"), Offset = 0.06, Attack = 0.002, Decay = 0.14, Sustain = 0.2,
                Hold = 0.02, Release = 0.14, Volume = 0.45 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = Hertz("E5"), Attack = 0.002, Decay = 0.08, Sustain = 0, Hold = 0,
                Release = 0.04, Volume = 0.35 }),
    ];
}
