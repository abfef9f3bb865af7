namespace PawParty.Engine.Animation;

/// <summary>A value at a clip time; <paramref name="Interpolation"/> says how the curve arrives at it.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Interpolation Interpolation);
