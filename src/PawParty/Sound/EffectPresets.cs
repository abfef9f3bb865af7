using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// Every short sound effect as data. Kept bright and rounded rather than harsh: the game is played by
/// children at a table, often many times in a row.
/// </summary>
internal static class EffectPresets
{
    // Percussive: no sustain, so Decay alone shapes the tail.
    private static readonly SynthVoice Pluck = new() { Attack = 0.002, Decay = 0.08, Sustain = 0, Hold = 0, Release = 0.02 };
    private static readonly SynthVoice WhiteNoise = Pluck with { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate };
    private static readonly SynthVoice Chip = new()
    {
        Wave = WaveShape.Square,
        Duty = 0.25,
        LowPassHz = 4500,
        Attack = 0.004,
        Decay = 0.05,
        Sustain = 0.6,
        Hold = 0.04,
        Release = 0.05,
        Volume = 0.22,
    };

    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        // A soft rising pop for buttons going forward…
        new("button1",
            Pluck with { Frequency = 520, EndFrequency = 980, SweepSeconds = 0.05, Decay = 0.09, Volume = 0.6 },
            Pluck with { Wave = WaveShape.Triangle, Frequency = 1800, Decay = 0.015, Volume = 0.12 }),

        // …and a falling two-step for back and close.
        new("button2",
            Pluck with { Frequency = 880, EndFrequency = 660, Decay = 0.07, Volume = 0.5 },
            Pluck with { Frequency = 587, EndFrequency = 440, Offset = 0.06, Decay = 0.09, Volume = 0.5 }),

        new("win", Jingle()),

        new("countdown",
            Chip with { Duty = 0.5, Frequency = 880, LowPassHz = 2500, Hold = 0.12, Volume = 0.2 },
            Chip with { Wave = WaveShape.Sine, Frequency = 880, Hold = 0.12, Volume = 0.3 }),

        // Play starts: a bright upward leap an octave above the count's ticks, with a short sparkle.
        new("go",
            Chip with { Duty = 0.5, Frequency = 880, EndFrequency = 1760, SweepSeconds = 0.06, LowPassHz = 4000, Hold = 0.16, Release = 0.12, Volume = 0.4 },
            Chip with { Wave = WaveShape.Triangle, Frequency = 1760, Offset = 0.05, Hold = 0.16, Release = 0.14, Volume = 0.55 },
            Chip with { Frequency = Hertz("E6"), Offset = 0.08, Hold = 0.1, Release = 0.1, Volume = 0.08,
                Arpeggio = [0, 4, 7, 12], ArpeggioStepSeconds = 0.04 }),

        // X chirps upwards twice, O is one round falling boop, so the two marks never sound alike.
        // Both at one loudness: neither side's move may sound bigger than the other's.
        new("x",
            Pluck with { Wave = WaveShape.Triangle, Frequency = 660, EndFrequency = 990, Decay = 0.06, Volume = 0.8 },
            Pluck with { Wave = WaveShape.Triangle, Frequency = 990, EndFrequency = 1320, Offset = 0.06, Decay = 0.08, Volume = 0.72 }),
        new("o",
            new SynthVoice { Frequency = 620, EndFrequency = 392, SweepSeconds = 0.09, Attack = 0.004, Decay = 0.06,
                Sustain = 0.5, Hold = 0.05, Release = 0.1, Volume = 0.5, VibratoHz = 9, VibratoSemitones = 0.3 }),

        // One heave in one voice for both sides, the dog a fifth below the cat, so each side hears its own pull
        // and neither is louder.
        new("pull1", Heave(294)),
        new("pull2", Heave(440)),
        new("pull", Heave(370)),

        new("fall", [
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 1000, EndFrequency = 220, Attack = 0.01, Decay = 0.05,
                Sustain = 0.8, Hold = 0.35, Release = 0.15, Volume = 0.4, VibratoHz = 7, VibratoSemitones = 0.3 },
            .. Impact(420, 200, 0.56, 0.25, 2400)]),

        // Knocks pitched where small speakers still play them: the body sits a little above 300 Hz and the
        // noise gives the weight a woofer would have given.
        new("thud", Impact(400, 190, 0, 0.2, 2000)),
        new("hit", Impact(620, 260, 0, 0.15, 4000)),

        new("push",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, LowPassHz = 2400, HighPassHz = 350,
                Attack = 0.01, Decay = 0.1, Sustain = 0.3, Hold = 0.03, Release = 0.08, Volume = 0.7 },
            Pluck with { Wave = WaveShape.Square, Frequency = 330, EndFrequency = 240, LowPassHz = 1400, Decay = 0.12, Volume = 0.3 }),

        new("tap",
            Pluck with { Wave = WaveShape.Triangle, Frequency = 1400, EndFrequency = 900, Decay = 0.025, Volume = 0.5 },
            WhiteNoise with { HighPassHz = 3000, Decay = 0.01, Volume = 0.2 }),

        // Sample-and-hold noise whose rate climbs: the air brightens as it rushes past.
        new("whoosh",
            new SynthVoice { Wave = WaveShape.Noise, Frequency = 1500, EndFrequency = 8000, LowPassHz = 5000, HighPassHz = 400,
                Attack = 0.14, Decay = 0.05, Sustain = 0.8, Hold = 0.05, Release = 0.2, Volume = 0.6 }),

        // A coin-like two-note ping.
        new("point",
            Chip with { Duty = 0.5, LowPassHz = 6000, Frequency = Hertz("B5"), Hold = 0.02, Release = 0.02 },
            Chip with { Duty = 0.5, LowPassHz = 6000, Frequency = Hertz("E6"), Offset = 0.08, Hold = 0.12, Release = 0.14 }),

        new("lose", Lament()),

        // Neither up nor down: the same two notes back and forth.
        new("draw",
            Chime("C5", 0.00), Chime("G4", 0.16), Chime("C5", 0.32), Chime("G4", 0.48)),

        new("bell", Bell()),

        new("pop",
            Pluck with { Frequency = 380, EndFrequency = 1500, SweepSeconds = 0.035, Decay = 0.045, Sustain = 0.2, Release = 0.03, Volume = 0.7 }),
    ];

    private static SynthVoice[] Jingle()
    {
        string[] run = ["C5", "E5", "G5", "C6"];
        var voices = new List<SynthVoice>();
        for (int i = 0; i < run.Length; i++)
        {
            voices.Add(Chip with { Frequency = Hertz(run[i]), Offset = i * 0.1, Hold = 0.02, Release = 0.04 });
            voices.Add(Chip with { Wave = WaveShape.Triangle, Frequency = Hertz(run[i]), Offset = i * 0.1, Hold = 0.02, Release = 0.04, Volume = 0.3 });
        }
        foreach (string note in new[] { "C5", "E5", "G5", "C6" })
            voices.Add(new SynthVoice
            {
                Wave = WaveShape.Triangle,
                Frequency = Hertz(note),
                Offset = 0.45,
                Attack = 0.01,
                Decay = 0.12,
                Sustain = 0.65,
                Hold = 0.45,
                Release = 0.35,
                Volume = 0.22,
                VibratoHz = 6,
                VibratoSemitones = 0.12,
            });
        // A sparkle on top of the held chord.
        voices.Add(Chip with
        {
            Frequency = Hertz("G6"),
            Offset = 0.45,
            Volume = 0.08,
            Hold = 0.4,
            Release = 0.2,
            Arpeggio = [0, 5, 9, 12],
            ArpeggioStepSeconds = 0.05
        });
        return [.. voices];
    }

    private static SynthVoice[] Heave(double hz) =>
    [
        new SynthVoice { Wave = WaveShape.Square, Duty = 0.3, LowPassHz = 1800, Frequency = hz, EndFrequency = hz * 2, SweepSeconds = 0.09,
            Attack = 0.004, Decay = 0.05, Sustain = 0.5, Hold = 0.03, Release = 0.06, Volume = 0.45 },
        WhiteNoise with { LowPassHz = 2000, Decay = 0.05, Volume = 0.2 },
    ];

    private static SynthVoice[] Impact(double fromHz, double toHz, double offset, double decay, double noiseLowPass) =>
    [
        Pluck with { Frequency = fromHz, EndFrequency = toHz, SweepSeconds = decay * 0.6, Offset = offset, Decay = decay, Volume = 0.75 },
        WhiteNoise with { LowPassHz = noiseLowPass, HighPassHz = 300, Offset = offset, Decay = decay * 0.4, Volume = 0.55 },
    ];

    private static SynthVoice[] Lament()
    {
        string[] steps = ["G4", "F#4", "F4"];
        var voices = new List<SynthVoice>();
        for (int i = 0; i < steps.Length; i++)
            voices.Add(Chip with
            {
                Wave = WaveShape.Saw,
                LowPassHz = 1400,
                Frequency = Hertz(steps[i]),
                Offset = i * 0.24,
                Hold = 0.12,
                Release = 0.05,
                Volume = 0.3
            });
        voices.Add(Chip with
        {
            Wave = WaveShape.Saw,
            LowPassHz = 1400,
            Frequency = Hertz("E4"),
            Offset = 0.72,
            Hold = 0.4,
            Release = 0.25,
            Volume = 0.3,
            VibratoHz = 5,
            VibratoSemitones = 0.4
        });
        return [.. voices];
    }

    private static SynthVoice Chime(string note, double offset) =>
        new()
        {
            Wave = WaveShape.Triangle,
            Frequency = Hertz(note),
            Offset = offset,
            Attack = 0.005,
            Decay = 0.1,
            Sustain = 0.4,
            Hold = 0.03,
            Release = 0.1,
            Volume = 0.45
        };

    private static SynthVoice[] Bell()
    {
        // Inharmonic partials are what make a bell sound like metal rather than an organ.
        (double Ratio, double Volume, double Decay)[] partials = [(1, 0.45, 1.2), (2, 0.2, 0.9), (2.76, 0.15, 0.6), (5.4, 0.06, 0.3)];
        var voices = partials
            .Select(p => Pluck with { Frequency = 1046 * p.Ratio, Decay = p.Decay, Release = 0.05, Volume = p.Volume })
            .ToList();
        voices.Add(WhiteNoise with { HighPassHz = 2500, Decay = 0.01, Volume = 0.1 });
        return [.. voices];
    }
}
