namespace PawParty.Engine.Physics;

/// <summary>Along which local axis a capsule's straight sides run.</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
