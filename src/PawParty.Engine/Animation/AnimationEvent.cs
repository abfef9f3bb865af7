using PawParty.Engine.Core;

namespace PawParty.Engine.Animation;

/// <summary>
/// A named moment of a clip. When playback passes it, the playing component hands it to the receivers on
/// its object; <see cref="Source"/> is that component (an <see cref="Animator"/> or a <see cref="ClipPlayer"/>).
/// </summary>
public readonly record struct AnimationEvent(
    string Name, float Time, string StringParameter = "", float FloatParameter = 0f, int IntParameter = 0)
{
    public AnimationClip? Clip { get; init; }
    public Component? Source { get; init; }
}
