namespace PawParty.Engine.Tests.Physics;

/// <summary>How a test shape is moved through a zone.</summary>
public enum Mover
{
    DynamicVelocity,
    KinematicVelocity,
    KinematicMovePosition,
    StaticByTransform,
    StaticByTween,
    DynamicByTransform,
}
