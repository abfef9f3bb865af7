using PawParty.Engine.Core;

namespace PawParty.Games;

/// <summary>A span of seconds to wait, drawn anew each time from the seeded random source (both bounds may come up).</summary>
public readonly record struct SecondsRange(float Min, float Max)
{
    public static SecondsRange Exactly(float seconds) => new(seconds, seconds);

    /// <summary>A wait in the span; never below 0, and <see cref="Min"/> when the span is empty or reversed.</summary>
    public float Draw(Rng random)
    {
        ArgumentNullException.ThrowIfNull(random);
        float min = float.IsFinite(Min) ? Math.Max(0f, Min) : 0f;
        float max = float.IsFinite(Max) ? Max : min;
        return random.Range(min, max);
    }
}
