using System.Numerics;

namespace PawParty.Engine.Physics;

/// <summary>
/// Two colliders that are touching (solid) or overlapping (trigger). A is always the collider with the
/// lower id. The per-side flags remember whether that side was told about the enter, so an exit is only
/// ever sent to a side that heard the matching enter. Pairs are recycled once their last event is out.
/// </summary>
internal sealed class ContactPair
{
    public Collider2D A = null!;
    public Collider2D B = null!;
    /// <summary>The bodies at the start of the contact, so an exit still reaches them after a collider left its body.</summary>
    public Rigidbody2D? BodyA;
    public Rigidbody2D? BodyB;
    public bool IsTrigger;
    /// <summary>The step in which the pair was last seen touching.</summary>
    public int Stamp;
    public bool Alive;
    public bool EnteredA;
    public bool EnteredB;
    /// <summary>The last contact point, for the debug overlay.</summary>
    public Vector2 Point;

    public void Begin(Collider2D a, Collider2D b, Rigidbody2D? bodyA, Rigidbody2D? bodyB, bool isTrigger)
    {
        A = a;
        B = b;
        BodyA = bodyA;
        BodyB = bodyB;
        IsTrigger = isTrigger;
        Stamp = 0;
        Alive = true;
        EnteredA = EnteredB = false;
        Point = default;
    }

    public void Clear()
    {
        A = null!;
        B = null!;
        BodyA = BodyB = null;
        Alive = false;
    }

    public bool Involves(Collider2D c) => ReferenceEquals(A, c) || ReferenceEquals(B, c);

    public static long KeyOf(Collider2D x, Collider2D y) =>
        x.Id < y.Id ? ((long)x.Id << 32) | (uint)y.Id : ((long)y.Id << 32) | (uint)x.Id;
}
