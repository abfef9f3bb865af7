using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Engine.Physics;

/// <summary>Where a ray met a collider: the point, the surface normal there, and how far along the ray.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    public Collider2D Collider { get; }
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    /// <summary>World units from the ray's origin.</summary>
    public float Distance { get; }
    /// <summary>Distance as a share of the ray's length (0 at the origin, 1 at its end).</summary>
    public float Fraction { get; }
    public GameObject GameObject => Collider.GameObject;
    public GameObject BodyObject => Collider.BodyObject;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public override string ToString() => $"hit {Collider.GameObject.Name} at {Point} ({Distance:0.###})";
}
