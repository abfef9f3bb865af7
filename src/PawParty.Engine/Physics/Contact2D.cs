using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Engine.Physics;

/// <summary>
/// One side's view of a contact, handed to the trigger and collision receivers. For a collision,
/// <see cref="Point"/> is where the shapes touch and <see cref="Normal"/> points from the other collider
/// towards this one (the way this side is pushed). For a trigger, <see cref="Point"/> is the middle of
/// the overlap of the two bounding boxes and <see cref="Normal"/> is zero.
/// </summary>
public readonly struct Contact2D
{
    public Contact2D(Collider2D collider, Collider2D otherCollider, GameObject otherBodyObject, Rigidbody2D? otherRigidbody,
        Vector2 point, Vector2 normal, Vector2 relativeVelocity, bool isTrigger)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        OtherBodyObject = otherBodyObject;
        OtherRigidbody = otherRigidbody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        IsTrigger = isTrigger;
    }

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D Collider { get; }
    public Collider2D OtherCollider { get; }
    /// <summary>The object that holds the other collider.</summary>
    public GameObject OtherObject => OtherCollider.GameObject;
    /// <summary>The object of the other collider's body: its rigidbody's object, else its own object.</summary>
    public GameObject OtherBodyObject { get; }
    public Rigidbody2D? OtherRigidbody { get; }
    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    /// <summary>The other body's velocity minus this body's, in world units per second, as they met this step.</summary>
    public Vector2 RelativeVelocity { get; }
    public bool IsTrigger { get; }

    public override string ToString() =>
        $"{(IsTrigger ? "trigger" : "collision")} {Collider.GameObject.Name} with {OtherObject.Name}";
}
