namespace PawParty.Engine.Tests.Physics;

/// <summary>What kind of floor a test box lands on, and how it moves.</summary>
public enum Floor
{
    Static,
    Kinematic,
    StaticByTween,
    StaticByTransform,
    KinematicByTransform,
}
