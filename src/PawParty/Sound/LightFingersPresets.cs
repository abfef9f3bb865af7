namespace PawParty.Synth;

/// <summary>The snatching game's effects: a glassy clink on the case and the puffer fish's prick.</summary>
internal static class LightFingersPresets
{
    private static readonly SynthVoice Ping = new() { Wave = WaveShape.Sine, Attack = 0.002, Decay = 0.12, Sustain = 0, Hold = 0, Release = 0.03 };

    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        // Claws on the case's glass: two high inharmonic pings and a tick of noise, over in a fifth of a second.
        new("clink",
            Ping with { Frequency = 2350, Volume = 0.45 },
            Ping with { Frequency = 3720, Decay = 0.07, Volume = 0.22 },
            Ping with { Frequency = 2800, Offset = 0.045, Decay = 0.09, Volume = 0.3 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, HighPassHz = 3000, LowPassHz = 9000,
                Attack = 0.001, Decay = 0.015, Sustain = 0, Hold = 0, Release = 0.01, Volume = 0.2 }),

        // The fish puffs up and pricks: a quick rising squeak with a little wobble, then a poke.
        new("prick",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 520, EndFrequency = 1250, SweepSeconds = 0.12, Attack = 0.005,
                Decay = 0.05, Sustain = 0.6, Hold = 0.06, Release = 0.06, Volume = 0.5, VibratoHz = 18, VibratoSemitones = 0.6 },
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.2, LowPassHz = 3500, Frequency = 1600, EndFrequency = 900, SweepSeconds = 0.05,
                Offset = 0.16, Attack = 0.002, Decay = 0.05, Sustain = 0, Hold = 0, Release = 0.02, Volume = 0.22 }),
    ];
}
