using System.Numerics;

namespace PawParty.Engine.Physics;

/// <summary>A contact event waiting for delivery; the normal points from A to B.</summary>
internal struct ContactEvent
{
    public ContactPair Pair;
    public ContactEventKind Kind;
    public Vector2 Point;
    public Vector2 NormalAToB;
    public Vector2 VelocityA;
    public Vector2 VelocityB;
}
