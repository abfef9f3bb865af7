namespace PawParty.Synth;

/// <summary>
/// The lake's own effects. A witch's shot is a crackling zap: a bright falling buzz over a hiss of static. A
/// ball's bounce off a wall or the other ball is a short rubbery pong, rounder and lower than the shot, so the
/// two are easy to tell apart across the table.
/// </summary>
internal static class BeachBallPresets
{
    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        new("shot",
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.25, LowPassHz = 5000, Frequency = 1700, EndFrequency = 620, SweepSeconds = 0.12,
                Attack = 0.002, Decay = 0.06, Sustain = 0.3, Hold = 0.03, Release = 0.05, Volume = 0.32, VibratoHz = 40, VibratoSemitones = 0.8 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 2200, LowPassHz = 8000,
                Attack = 0.001, Decay = 0.08, Sustain = 0.1, Hold = 0.02, Release = 0.05, Volume = 0.3, Seed = 31 }),

        new("pong",
            new SynthVoice { Wave = WaveShape.Sine, Frequency = 760, EndFrequency = 520, SweepSeconds = 0.05,
                Attack = 0.002, Decay = 0.09, Sustain = 0, Hold = 0, Release = 0.03, Volume = 0.6 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 1520, EndFrequency = 1040, SweepSeconds = 0.04,
                Attack = 0.002, Decay = 0.05, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.3 }),
    ];
}
