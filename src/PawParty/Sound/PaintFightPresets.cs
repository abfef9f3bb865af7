using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// Paint fight's effects: a soft rumble for rolling paint (it is heard most of the match, so it stays low and
/// mellow), a twinkle when a power-up appears, and one clear sound per power-up taken.
/// </summary>
internal static class PaintFightPresets
{
    private static readonly SynthVoice Pluck = new() { Attack = 0.002, Decay = 0.08, Sustain = 0, Hold = 0, Release = 0.02 };
    private static readonly SynthVoice Noise = Pluck with { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate };

    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        // Band-limited noise with a slow wobble: the nap of the roller on the floor. It ends softly, so the next
        // one follows on without a seam.
        new("move",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = 2400, LowPassHz = 1600, HighPassHz = 380,
                Attack = 0.06, Decay = 0.05, Sustain = 0.8, Hold = 0.28, Release = 0.1, Volume = 0.36,
                VibratoHz = 7, VibratoSemitones = 3 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 330, LowPassHz = 900,
                Attack = 0.06, Decay = 0.05, Sustain = 0.6, Hold = 0.28, Release = 0.1, Volume = 0.08,
                VibratoHz = 7, VibratoSemitones = 0.5 }),

        // Three quick rising notes and a sparkle on top.
        new("buffspawn",
            Twinkle("E6", 0.0), Twinkle("G6", 0.06), Twinkle("B6", 0.12),
            Noise with { HighPassHz = 5000, Offset = 0.12, Decay = 0.05, Volume = 0.12 }),

        // A wet splat: a falling bloop under a burst of spray.
        new("bomb",
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 900, EndFrequency = 320, SweepSeconds = 0.16,
                Attack = 0.004, Decay = 0.08, Sustain = 0.4, Hold = 0.06, Release = 0.1, Volume = 0.55 },
            Noise with { LowPassHz = 3500, HighPassHz = 400, Decay = 0.22, Volume = 0.5 },
            Noise with { HighPassHz = 2500, Offset = 0.05, Decay = 0.12, Volume = 0.2 }),

        // A stretchy rise for the wider roller.
        new("big",
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.5, LowPassHz = 2600, Frequency = 330, EndFrequency = 880,
                SweepSeconds = 0.28, Attack = 0.01, Decay = 0.05, Sustain = 0.7, Hold = 0.22, Release = 0.08, Volume = 0.28,
                VibratoHz = 10, VibratoSemitones = 0.4 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 660, EndFrequency = 1760, SweepSeconds = 0.28,
                Attack = 0.01, Decay = 0.05, Sustain = 0.6, Hold = 0.22, Release = 0.08, Volume = 0.25 }),

        // A zip upwards for the speed boost.
        new("speed",
            new SynthVoice { Wave = WaveShape.Saw, LowPassHz = 5000, Frequency = 500, EndFrequency = 2200, SweepSeconds = 0.14,
                Attack = 0.004, Decay = 0.04, Sustain = 0.6, Hold = 0.08, Release = 0.06, Volume = 0.25 },
            new SynthVoice { Wave = WaveShape.Noise, Frequency = 3000, EndFrequency = 9000, LowPassHz = 7000, HighPassHz = 800,
                Attack = 0.03, Decay = 0.05, Sustain = 0.6, Hold = 0.06, Release = 0.08, Volume = 0.3 }),

        // Two rubbery bumps, a little apart in pitch, for a roller meeting a wall or the other roller.
        new("hit1", Bump(440)),
        new("hit2", Bump(520)),
    ];

    private static SynthVoice Twinkle(string note, double offset) =>
        new()
        {
            Wave = WaveShape.Triangle,
            Frequency = Hertz(note),
            Offset = offset,
            Attack = 0.003,
            Decay = 0.07,
            Sustain = 0.3,
            Hold = 0.02,
            Release = 0.08,
            Volume = 0.4
        };

    private static SynthVoice[] Bump(double hz) =>
    [
        Pluck with { Wave = WaveShape.Triangle, Frequency = hz, EndFrequency = hz * 0.55, SweepSeconds = 0.06, Decay = 0.09, Volume = 0.6 },
        Noise with { LowPassHz = 2600, HighPassHz = 350, Decay = 0.04, Volume = 0.3 },
    ];
}
