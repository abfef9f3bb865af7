namespace PawParty.Engine.Tests.Physics;

/// <summary>Which ignore rule a test sets between two colliders.</summary>
public enum IgnoreRule
{
    None,
    Layers,
    Pair,
}
