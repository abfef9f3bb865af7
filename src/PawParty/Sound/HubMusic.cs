namespace PawParty.Synth;

/// <summary>
/// The hub's looping tune: eight bars of a C-major melody over a I–V–vi–IV progression,
/// a bouncing bass, soft pads and a light kick/clap/hat beat.
/// </summary>
public static class HubMusic
{
    public const string Name = "music";
    public const int Bars = 8;
    public const int BeatsPerBar = 4;
    // A whole number of samples per sixteenth puts every note, and the loop seam, exactly on the sample grid.
    public const int SamplesPerSixteenth = 6000;
    public const int SamplesPerBar = SamplesPerSixteenth * 4 * BeatsPerBar;
    public static double BeatsPerMinute => 60.0 * Synthesizer.SampleRate / (SamplesPerSixteenth * 4);

    // One bar a line; each note is NAME:SIXTEENTHS, "-" is a rest.
    private static readonly string[] Melody =
    [
        "E5:2 G5:2 C6:4 G5:2 E5:2 G5:4",
        "D5:2 G5:2 B5:4 A5:2 G5:2 D5:4",
        "C5:2 E5:2 A5:4 G5:2 E5:2 C5:4",
        "A4:2 C5:2 F5:4 E5:2 D5:2 C5:4",
        "E5:2 G5:2 C6:4 D6:2 C6:2 G5:4",
        "B5:2 A5:2 G5:4 D5:2 G5:2 B5:4",
        "A5:2 G5:2 F5:4 A5:2 C6:2 A5:4",
        "G5:4 F5:2 E5:2 D5:4 -:4",
    ];

    // Bass root and pad voicing per bar; the voicings move by small steps so the pads glide rather than jump.
    private static readonly (string Root, string[] Pad)[] Chords =
    [
        ("C3", ["C4", "E4", "G4"]),
        ("G2", ["B3", "D4", "G4"]),
        ("A2", ["A3", "C4", "E4"]),
        ("F2", ["A3", "C4", "F4"]),
        ("C3", ["C4", "E4", "G4"]),
        ("G2", ["B3", "D4", "G4"]),
        ("F2", ["A3", "C4", "F4"]),
        ("G2", ["B3", "D4", "G4"]),
    ];

    private static readonly SynthVoice Lead = new()
    {
        Wave = WaveShape.Square,
        Duty = 0.25,
        LowPassHz = 3200,
        Volume = 0.13,
        Attack = 0.008,
        Decay = 0.08,
        Sustain = 0.55,
        Release = 0.07,
        VibratoHz = 5.5,
        VibratoSemitones = 0.08,
    };

    private static readonly SynthVoice Bass = new()
    {
        Wave = WaveShape.Square,
        LowPassHz = 650,
        Volume = 0.3,
        Attack = 0.005,
        Decay = 0.09,
        Sustain = 0.5,
        Release = 0.05,
    };

    private static readonly SynthVoice Pad = new()
    {
        Wave = WaveShape.Saw,
        LowPassHz = 900,
        Volume = 0.075,
        Attack = 0.25,
        Decay = 0.4,
        Sustain = 0.7,
        Release = 0.45,
        VibratoHz = 0.7,
        VibratoSemitones = 0.05,
    };

    private static readonly SynthVoice Kick = new()
    {
        Wave = WaveShape.Sine,
        Frequency = 150,
        EndFrequency = 45,
        SweepSeconds = 0.09,
        Attack = 0.002,
        Decay = 0.16,
        Sustain = 0,
        Hold = 0,
        Release = 0.03,
        Volume = 0.55,
    };

    private static readonly SynthVoice Clap = new()
    {
        Wave = WaveShape.Noise,
        Frequency = Synthesizer.SampleRate,
        HighPassHz = 1100,
        LowPassHz = 6000,
        Attack = 0.002,
        Decay = 0.11,
        Sustain = 0,
        Hold = 0,
        Release = 0.02,
        Volume = 0.3,
    };

    private static readonly SynthVoice Hat = new()
    {
        Wave = WaveShape.Noise,
        Frequency = Synthesizer.SampleRate,
        HighPassHz = 7000,
        Attack = 0.001,
        Decay = 0.035,
        Sustain = 0,
        Hold = 0,
        Release = 0.01,
        Volume = 0.16,
    };

    public const double MixVolume = 0.45;

    public static SynthPreset Compose()
    {
        var voices = new List<SynthVoice>();
        for (int bar = 0; bar < Bars; bar++)
        {
            AddMelodyBar(voices, bar, Melody[bar]);
            AddBassBar(voices, bar, Notes.Midi(Chords[bar].Root));
            // Pads ring on into the next bar, except at the end of the phrase: letting them die away there puts
            // the loop seam at near-silence, so even the very first start of the track does not click.
            double padRelease = bar == Bars - 1 ? Pad.Release : 0;
            foreach (string note in Chords[bar].Pad)
                voices.Add(Pad with
                {
                    Frequency = Notes.Hertz(Notes.Midi(note)),
                    Offset = Time(bar, 0),
                    Hold = Seconds(16) - Pad.Attack - Pad.Decay - padRelease,
                });
            AddBeatBar(voices, bar);
        }
        return new SynthPreset(Name, voices)
        {
            // Under the effects by about 6 dB, so a tap or a point always sounds over the tune.
            Volume = MixVolume,
            Loop = true,
            LengthSeconds = (double)Bars * SamplesPerBar / Synthesizer.SampleRate,
        };
    }

    private static void AddMelodyBar(List<SynthVoice> voices, int bar, string line)
    {
        int step = 0;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            string name = token[..colon];
            int length = int.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            if (name != "-")
            {
                double hz = Notes.Hertz(Notes.Midi(name));
                double hold = Math.Max(Seconds(length) - Lead.Attack - Lead.Decay - 0.02, 0);
                voices.Add(Lead with { Frequency = hz, Offset = Time(bar, step), Hold = hold });
                // A soft triangle an octave down gives the thin square lead some body.
                voices.Add(Lead with
                {
                    Wave = WaveShape.Triangle,
                    Frequency = hz / 2,
                    Offset = Time(bar, step),
                    Hold = hold,
                    LowPassHz = 0,
                    Volume = 0.1,
                });
            }
            step += length;
        }
    }

    private static void AddBassBar(List<SynthVoice> voices, int bar, int root)
    {
        (int Step, int Interval, int Length)[] pattern = [(0, 0, 3), (6, 0, 2), (8, 7, 3), (12, 12, 3)];
        foreach (var (step, interval, length) in pattern)
            voices.Add(Bass with
            {
                Frequency = Notes.Hertz(root + interval),
                Offset = Time(bar, step),
                Hold = Math.Max(Seconds(length) - Bass.Attack - Bass.Decay - 0.03, 0),
            });
    }

    private static void AddBeatBar(List<SynthVoice> voices, int bar)
    {
        for (int step = 0; step < 16; step += 2)
        {
            if (step % 8 == 0) voices.Add(Kick with { Offset = Time(bar, step) });
            if (step % 8 == 4) voices.Add(Clap with { Offset = Time(bar, step), Seed = (uint)(bar * 16 + step) });
            // Off-beat hats louder than on-beat ones give the groove its lift.
            double hatVolume = step % 4 == 2 ? Hat.Volume : Hat.Volume * 0.45;
            voices.Add(Hat with { Offset = Time(bar, step), Volume = hatVolume, Seed = (uint)(bar * 16 + step) });
        }
        // A last-bar kick pickup leads back into the top of the loop.
        if (bar == Bars - 1) voices.Add(Kick with { Offset = Time(bar, 14), Volume = Kick.Volume * 0.7 });
    }

    private static double Time(int bar, int sixteenth) =>
        (double)(bar * SamplesPerBar + sixteenth * SamplesPerSixteenth) / Synthesizer.SampleRate;

    private static double Seconds(int sixteenths) => (double)sixteenths * SamplesPerSixteenth / Synthesizer.SampleRate;
}
