namespace PawParty.Synth;

/// <summary>A named sound as data: one or more voices mixed together, each starting at its own offset.</summary>
public sealed record SynthPreset(string Name, IReadOnlyList<SynthVoice> Voices)
{
    public SynthPreset(string name, params SynthVoice[] voices) : this(name, (IReadOnlyList<SynthVoice>)voices) { }

    /// <summary>Master gain applied after mixing.</summary>
    public double Volume { get; init; } = 1;
    /// <summary>
    /// A looping preset wraps every voice that runs past <see cref="LengthSeconds"/> back to the start,
    /// so tails carry over the seam instead of being cut off.
    /// </summary>
    public bool Loop { get; init; }
    /// <summary>Exact clip length; 0 fits the clip to its longest voice.</summary>
    public double LengthSeconds { get; init; }
}
