namespace PawParty.Synth;

/// <summary>Note names and MIDI numbers to pitches, equal temperament with A4 = 440 Hz.</summary>
public static class Notes
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    public static double Hertz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hertz(string name) => Hertz(Midi(name));

    /// <summary>"C4" is 60, "A4" 69; a '#' or 'b' after the letter raises or lowers by a semitone.</summary>
    public static int Midi(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"Not a note name: '{name}'.");
        int semitone = Semitones[letter - 'A'];
        int i = 1;
        if (i < name.Length && name[i] == '#') { semitone++; i++; }
        else if (i < name.Length && name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"Not a note name: '{name}'.");
        return 12 * (octave + 1) + semitone;
    }
}
