using static PawParty.Synth.Notes;

namespace PawParty.Synth;

/// <summary>
/// Guard and thief's effects: a bright coin, a shower of coins for the golden bag, a ticking clock while the
/// thief is in the light, a "gotcha" for the catch, and each side's footsteps (light quick pads for the cat,
/// heavier lower steps for the dog, equally loud).
/// </summary>
internal static class GuardAndThiefPresets
{
    private static readonly SynthVoice Pluck = new() { Attack = 0.002, Decay = 0.08, Sustain = 0, Hold = 0, Release = 0.02 };
    private static readonly SynthVoice Ping = new()
    {
        Wave = WaveShape.Triangle,
        Attack = 0.002,
        Decay = 0.06,
        Sustain = 0.35,
        Hold = 0.03,
        Release = 0.12,
        Volume = 0.5,
    };

    public static IReadOnlyList<SynthPreset> All { get; } =
    [
        // Two quick high notes with a metallic glint on top.
        new("coin",
            Ping with { Frequency = Hertz("E6"), Hold = 0.02, Release = 0.05 },
            Ping with { Frequency = Hertz("B6"), Offset = 0.06, Hold = 0.06, Release = 0.16 },
            Pluck with { Wave = WaveShape.Sine, Frequency = Hertz("E6") * 2.76, Offset = 0.06, Decay = 0.12, Volume = 0.12 }),

        // The bag: a rising run of coins and a shimmer of noise, so it is plainly worth more.
        new("shag", Shower()),

        // Tick, tock, tick, tock: short woody clicks, the tock lower.
        new("clock", Ticks()),

        // "Gotcha": a falling wah and a soft bump.
        new("caught",
            new SynthVoice { Wave = WaveShape.Square, Duty = 0.5, LowPassHz = 2400, Frequency = 880, EndFrequency = 330, SweepSeconds = 0.32,
                Attack = 0.01, Decay = 0.08, Sustain = 0.7, Hold = 0.2, Release = 0.12, Volume = 0.22, VibratoHz = 11, VibratoSemitones = 0.5 },
            new SynthVoice { Wave = WaveShape.Triangle, Frequency = 660, EndFrequency = 250, SweepSeconds = 0.32,
                Attack = 0.01, Decay = 0.08, Sustain = 0.7, Hold = 0.2, Release = 0.12, Volume = 0.22 },
            Pluck with { Frequency = 300, EndFrequency = 120, Decay = 0.12, Volume = 0.4 },
            Pluck with { Wave = WaveShape.Noise, Frequency = Synthesizer.SampleRate, LowPassHz = 3000, HighPassHz = 400, Decay = 0.05, Volume = 0.25 }),

        new("runcat", Steps(4, 0.08, 2600, 5200, 1400, 0.34)),
        new("rundog", Steps(3, 0.11, 1500, 3200, 620, 0.38)),
    ];

    private static SynthVoice[] Shower()
    {
        string[] run = ["C6", "E6", "G6", "C7", "E7"];
        var voices = new List<SynthVoice>();
        for (int i = 0; i < run.Length; i++)
            voices.Add(Ping with { Frequency = Hertz(run[i]), Offset = i * 0.055, Hold = 0.02, Release = 0.1, Volume = 0.42 });
        voices.Add(Ping with { Frequency = Hertz("G6"), Offset = 0.3, Hold = 0.12, Release = 0.3, Volume = 0.35, VibratoHz = 7, VibratoSemitones = 0.1 });
        voices.Add(new SynthVoice
        {
            Wave = WaveShape.Noise,
            Frequency = 9000,
            HighPassHz = 4000,
            LowPassHz = 9000,
            Attack = 0.05,
            Decay = 0.1,
            Sustain = 0.5,
            Hold = 0.15,
            Release = 0.2,
            Volume = 0.12,
        });
        return [.. voices];
    }

    private static SynthVoice[] Ticks()
    {
        var voices = new List<SynthVoice>();
        for (int i = 0; i < 6; i++)
        {
            bool tick = i % 2 == 0;
            double at = i * 0.25;
            voices.Add(Pluck with { Wave = WaveShape.Triangle, Frequency = tick ? 2100 : 1500, Offset = at, Decay = 0.03, Volume = 0.45 });
            voices.Add(Pluck with
            {
                Wave = WaveShape.Noise,
                Frequency = Synthesizer.SampleRate,
                HighPassHz = 1500,
                LowPassHz = 6000,
                Offset = at,
                Decay = 0.012,
                Volume = 0.3,
                Seed = (uint)(i + 1)
            });
        }
        return [.. voices];
    }

    /// <summary>A patter of <paramref name="count"/> footfalls: a filtered noise pad and a short body thump in each.</summary>
    private static SynthVoice[] Steps(int count, double spacing, double highPass, double lowPass, double thumpHz, double volume)
    {
        var voices = new List<SynthVoice>();
        for (int i = 0; i < count; i++)
        {
            double at = i * spacing;
            voices.Add(Pluck with
            {
                Wave = WaveShape.Noise,
                Frequency = Synthesizer.SampleRate,
                HighPassHz = highPass * 0.4,
                LowPassHz = lowPass,
                Offset = at,
                Decay = 0.035,
                Volume = volume,
                Seed = (uint)(i + 11)
            });
            voices.Add(Pluck with
            {
                Wave = WaveShape.Triangle,
                Frequency = thumpHz,
                EndFrequency = thumpHz * 0.7,
                Offset = at,
                Decay = 0.04,
                Volume = volume * 0.8
            });
        }
        return [.. voices];
    }
}
