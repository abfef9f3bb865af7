using PawParty.Engine.Tweening;

namespace PawParty.Engine.Animation;

/// <summary>
/// How a key is reached from the key before it. The default value is linear, so builder methods can take it
/// as an optional argument; an <see cref="Tweening.Ease"/> converts to an eased interpolation.
/// </summary>
public readonly record struct Interpolation(InterpolationKind Kind, Ease Ease)
{
    public static Interpolation Linear => default;
    public static Interpolation Step => new(InterpolationKind.Step, Ease.Linear);
    public static Interpolation Eased(Ease ease) => new(InterpolationKind.Eased, ease);

    public static implicit operator Interpolation(Ease ease) => Eased(ease);

    /// <summary>Where between the two values a segment is at fraction <paramref name="t"/> of its time.</summary>
    internal float Apply(float t) => Kind switch
    {
        InterpolationKind.Step => 0f,
        InterpolationKind.Eased => Easing.Evaluate(Ease, t),
        _ => t,
    };
}
