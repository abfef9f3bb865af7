namespace PawParty.Engine.Tests.Physics;

/// <summary>How a test takes a collider out of play.</summary>
public enum Removal
{
    DestroyImmediate,
    DestroyAtFrameEnd,
    Deactivate,
    DisableCollider,
    ReturnToPool,
    MoveAway,
}
