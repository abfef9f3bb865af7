namespace PawParty.Synth;

/// <summary>The oscillator a voice plays.</summary>
public enum WaveShape
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>Sample-and-hold noise: the voice's frequency is the rate at which a new random value is drawn.</summary>
    Noise,
}
