/*
 * Turns a preset into 16-bit mono samples by adding its voices one after another into a shared
 * float buffer. Render fixes the clip length, then picks a wave type for each voice and hands it
 * to RenderVoice, which runs oscillator, filters and envelope in one loop. Clips that don't loop
 * then get their edges faded, and ToPcm scales the finished mix, since only the full sum shows how
 * loud it is. No state outlives a call; even the noise generator is seeded from voice index and
 * Seed.
 */
namespace PawParty.Synth;

/// <summary>Renders a <see cref="SynthPreset"/> to PCM. Pure and deterministic: the same preset always gives the same samples.</summary>
public static class Synthesizer
{
    public const int SampleRate = 44100;

    // About −1 dBFS: loud mixes are scaled down to this so nothing ever reaches full scale.
    private const float Headroom = 0.89f;
    // Floors for envelope edges so that no preset, however terse, can start or stop with a click.
    private const int MinAttack = SampleRate / 1000;
    private const int MinRelease = SampleRate / 500;
    /// <summary>
    /// These two shape the whole clip's ends, not single voices: 88 samples in and 275 out.
    /// </summary>
    private const int EdgeFadeIn = SampleRate / 500;
    private const int EdgeFadeOut = SampleRate / 160;
    private const double TwoPi = 2 * Math.PI;
    // Vibrato is a slow wobble, so it is updated every few samples rather than on each one (a power of two).
    private const int ControlBlock = 16;

    public static PcmClip Render(SynthPreset preset)
    {
        ArgumentNullException.ThrowIfNull(preset);
        int length = preset.LengthSeconds > 0 ? ToSamples(preset.LengthSeconds) : FitLength(preset.Voices);
        // At least one sample, so a preset without voices yields a silent clip and the wrap's
        // modulo never divides by zero.
        var mix = new float[Math.Max(length, 1)];
        for (int i = 0; i < preset.Voices.Count; i++)
        {
            var voice = preset.Voices[i];
            switch (voice.Wave)
            {
                case WaveShape.Sine: RenderVoice<SineWave>(voice, mix, preset.Loop, i); break;
                case WaveShape.Square: RenderVoice<SquareWave>(voice, mix, preset.Loop, i); break;
                case WaveShape.Triangle: RenderVoice<TriangleWave>(voice, mix, preset.Loop, i); break;
                case WaveShape.Saw: RenderVoice<SawWave>(voice, mix, preset.Loop, i); break;
                // Noise lands here, as does any value not listed above.
                default: RenderVoice<NoiseWave>(voice, mix, preset.Loop, i); break;
            }
        }
        if (!preset.Loop)
            FadeEdges(mix);
        return new PcmClip(preset.Name, ToPcm(mix, preset.Volume), preset.Loop);
    }

    /// <summary>
    /// Negative times count as zero; 0.03 s gives 1323 samples.
    /// </summary>
    public static int ToSamples(double seconds) => (int)Math.Round(Math.Max(seconds, 0) * SampleRate);

    /// <summary>
    /// Measures with the same floored segments RenderVoice plays, so a very short release isn't cut
    /// off.
    /// </summary>
    private static int FitLength(IReadOnlyList<SynthVoice> voices)
    {
        int length = 0;
        foreach (var voice in voices)
            length = Math.Max(length, ToSamples(voice.Offset) + EnvelopeSegments(voice).Total);
        return length;
    }

    private readonly record struct Segments(int Attack, int Decay, int Hold, int Release)
    {
        public int Total => Attack + Decay + Hold + Release;
    }

    /// <summary>
    /// Attack, decay and release must stay above zero because RenderVoice divides by them; hold may
    /// be empty.
    /// </summary>
    private static Segments EnvelopeSegments(SynthVoice v) => new(
        Math.Max(ToSamples(v.Attack), MinAttack),
        Math.Max(ToSamples(v.Decay), 1),
        ToSamples(v.Hold),
        Math.Max(ToSamples(v.Release), MinRelease));

    // Generic over the wave so the JIT compiles one tight loop per shape, with no per-sample dispatch.
    private static void RenderVoice<TWave>(SynthVoice v, float[] mix, bool wrap, int index) where TWave : struct, IWave
    {
        var seg = EnvelopeSegments(v);
        int pos = ToSamples(v.Offset);
        if (wrap) pos %= mix.Length;
        else if (pos >= mix.Length) return;
        // A looping voice plays in full and runs on from the buffer's start; otherwise it stops at
        // the buffer's end.
        int count = wrap ? seg.Total : Math.Min(seg.Total, mix.Length - pos);

        double freq = Math.Max(v.Frequency, 0);
        double sweepRatio = 1;
        int sweepEnd = 0;
        if (v.EndFrequency > 0 && freq > 0 && v.EndFrequency != freq)
        {
            sweepEnd = v.SweepSeconds > 0 ? Math.Min(ToSamples(v.SweepSeconds), seg.Total) : seg.Total;
            // Per-sample factor that reaches EndFrequency after sweepEnd multiplications: 900 to
            // 560 Hz over 1323 samples is about 0.99964 each.
            sweepRatio = Math.Pow(v.EndFrequency / freq, 1.0 / Math.Max(sweepEnd, 1));
        }

        double[]? arpRatios = null;
        if (v.Arpeggio is { Count: > 0 } steps)
        {
            arpRatios = new double[steps.Count];
            // Semitones to frequency ratios: 0, 5, 12 become 1, about 1.335 and 2.
            for (int k = 0; k < arpRatios.Length; k++) arpRatios[k] = Math.Pow(2, steps[k] / 12.0);
        }
        // A step of zero samples would leave arpNext stuck at 0 and end the cycling after one
        // change.
        int arpStep = Math.Max(1, ToSamples(v.ArpeggioStepSeconds));
        int arpIndex = 0, arpNext = arpStep;
        double arpRatio = arpRatios?[0] ?? 1;

        bool vibrato = v.VibratoHz > 0 && v.VibratoSemitones != 0;
        double vibInc = TwoPi * v.VibratoHz / SampleRate;
        // Natural-log depth, so Exp in the loop swings equally far up and down in musical terms:
        // one semitone spans about 0.944 to 1.059.
        double vibDepth = v.VibratoSemitones * Math.Log(2) / 12;
        double vibPhase = 0, vibFactor = 1;

        // Share of the gap to the input closed per sample, about 0.133 at 1000 Hz. A low-pass of 1
        // or high-pass of 0 makes the loop skip that filter.
        double lpCoef = v.LowPassHz > 0 ? 1 - Math.Exp(-TwoPi * v.LowPassHz / SampleRate) : 1;
        double hpCoef = v.HighPassHz > 0 ? 1 - Math.Exp(-TwoPi * v.HighPassHz / SampleRate) : 0;
        double lowState = 0, highState = 0;

        // A pulse can't be sharper than one sample, and a tone above Nyquist would only alias.
        double maxInc = TWave.IsNoise ? 1.0 : 0.49;
        double duty = Math.Clamp(v.Duty, 0.01, 0.99);
        // The index gives voices with equal seeds different noise, so reordering voices changes
        // the sound. Zero must be replaced because the generator would never leave it.
        uint rng = ((uint)index + 1) * 0x9E3779B9u ^ v.Seed;
        if (rng == 0) rng = 0x6D2B79F5u;
        double held = NextNoise(ref rng);

        double sustain = Math.Clamp(v.Sustain, 0, 1);
        float volume = (float)v.Volume;
        int decayEnd = seg.Attack + seg.Decay, holdEnd = decayEnd + seg.Hold;
        double invAttack = 1.0 / seg.Attack, invDecay = 1.0 / seg.Decay, invRelease = 1.0 / seg.Release;
        double phase = 0;

        for (int i = 0; i < count; i++)
        {
            if (vibrato && (i & (ControlBlock - 1)) == 0)
            {
                vibFactor = Math.Exp(vibDepth * Math.Sin(vibPhase));
                vibPhase += vibInc * ControlBlock;
            }
            double f = freq * arpRatio * vibFactor;
            double inc = Math.Min(f * (1.0 / SampleRate), maxInc);

            double s = TWave.Sample(phase, inc, duty, held);

            phase += inc;
            // One subtraction is enough, as inc is at most 1. For noise each wrap draws a new
            // value, so 2400 Hz holds one for about 18 samples.
            if (phase >= 1)
            {
                phase -= 1;
                if (TWave.IsNoise) held = NextNoise(ref rng);
            }
            if (i < sweepEnd) freq *= sweepRatio;
            if (arpRatios != null && i == arpNext)
            {
                arpIndex = (arpIndex + 1) % arpRatios.Length;
                arpRatio = arpRatios[arpIndex];
                arpNext += arpStep;
            }

            if (lpCoef < 1) s = lowState += lpCoef * (s - lowState);
            if (hpCoef > 0)
            {
                // The high-pass tracks the slow part of the signal and subtracts it.
                highState += hpCoef * (s - highState);
                s -= highState;
            }

            double env;
            if (i < seg.Attack) env = i * invAttack;
            else if (i < decayEnd)
            {
                // Squared fall from peak to sustain: with sustain 0.5, halfway through gives
                // 0.625.
                double u = 1 - (i - seg.Attack) * invDecay;
                env = sustain + (1 - sustain) * u * u;
            }
            else if (i < holdEnd) env = sustain;
            else
            {
                // Starts from sustain, so a voice with sustain 0 is already silent here and
                // release only adds length.
                double u = 1 - (i - holdEnd) * invRelease;
                env = sustain * u * u;
            }

            mix[pos] += (float)(s * env) * volume;
            if (++pos == mix.Length) pos = 0;
        }
    }

    private interface IWave
    {
        static abstract bool IsNoise { get; }
        /// <summary>One sample at <paramref name="phase"/> (0–1) of a cycle that advances by <paramref name="inc"/> a sample.</summary>
        static abstract double Sample(double phase, double inc, double duty, double noise);
    }

    private readonly struct SineWave : IWave
    {
        public static bool IsNoise => false;
        public static double Sample(double phase, double inc, double duty, double noise) => Math.Sin(TwoPi * phase);
    }

    private readonly struct SquareWave : IWave
    {
        public static bool IsNoise => false;
        /// <summary>
        /// Edges rise at phase 0 and fall at duty, hence the two opposite corrections. At duty 0.25
        /// the average is -0.5, so the levels become 1.5 and -0.5.
        /// </summary>
        public static double Sample(double phase, double inc, double duty, double noise) =>
            // Less the wave's own average, so a narrow pulse does not push the speaker off centre.
            (phase < duty ? 1 : -1) + PolyBlep(phase, inc) - PolyBlep(Wrap(phase + 1 - duty), inc) - (2 * duty - 1);
    }

    private readonly struct TriangleWave : IWave
    {
        public static bool IsNoise => false;
        // Shifted a quarter cycle so the wave starts at zero, like the sine.
        public static double Sample(double phase, double inc, double duty, double noise) => 1 - 4 * Math.Abs(Wrap(phase + 0.25) - 0.5);
    }

    private readonly struct SawWave : IWave
    {
        public static bool IsNoise => false;
        public static double Sample(double phase, double inc, double duty, double noise) => 2 * phase - 1 - PolyBlep(phase, inc);
    }

    private readonly struct NoiseWave : IWave
    {
        public static bool IsNoise => true;
        public static double Sample(double phase, double inc, double duty, double noise) => noise;
    }

    /// <summary>
    /// Good only for inputs below 2, which the callers' phase sums respect.
    /// </summary>
    private static double Wrap(double x) => x >= 1 ? x - 1 : x;

    // Smooths the jump of a square or saw edge over one sample either side, which removes most of the aliasing buzz.
    private static double PolyBlep(double t, double dt)
    {
        // Just after the edge the correction runs from -1 to 0. With dt at 0 neither branch is
        // taken, so nothing divides by zero.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        // Just before the edge it runs from 0 to 1; dt stays below 0.5, so the two zones can't
        // overlap.
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    private static double NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        // Read as signed, the state scales to -1 up to just under 1.
        return (int)state * (1.0 / 2147483648.0);
    }

    private static void FadeEdges(float[] mix)
    {
        // Capped at half the clip so the ramps never overlap; a one-sample clip is left alone.
        int fadeIn = Math.Min(EdgeFadeIn, mix.Length / 2);
        for (int i = 0; i < fadeIn; i++) mix[i] *= (float)i / fadeIn;
        int fadeOut = Math.Min(EdgeFadeOut, mix.Length / 2);
        for (int i = 0; i < fadeOut; i++) mix[mix.Length - 1 - i] *= (float)i / fadeOut;
    }

    private static short[] ToPcm(float[] mix, double volume)
    {
        float peak = 0;
        foreach (float x in mix) peak = Math.Max(peak, Math.Abs(x));
        float gain = (float)Math.Max(volume, 0);
        // Only ever lowers the gain: a peak of 2 at volume 1 gives 0.445, while quiet mixes stay
        // quiet. This also keeps the cast to short in range.
        if (peak * gain > Headroom) gain = Headroom / peak;
        float scale = gain * short.MaxValue;
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++)
            pcm[i] = (short)MathF.Round(mix[i] * scale);
        return pcm;
    }
}
