/*
 * Sets up the small headless worlds that the physics tests run in. The constructor creates the
 * host with a frame as long as the fixed step and installs physics in its world, so Steps(n)
 * advances exactly n physics steps. Tests create an object first and then hang colliders and a
 * body on it. Gravity is zero unless given, and disposing the bed disposes the host.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Physics;
using PawParty.Engine.Timing;

namespace PawParty.Engine.Tests.Physics;

/// <summary>A headless world whose every frame is exactly one fixed step, with physics installed.</summary>
internal sealed class PhysicsBed : IDisposable
{
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public PhysicsWorld Physics { get; }

    public PhysicsBed(Vector2 gravity = default, bool drawing = false)
    {
        Host = new HeadlessHost(new HostOptions { FrameTime = GameTime.FixedStep, Drawing = drawing });
        Physics = PhysicsWorld.Install(World, gravity);
    }

    /// <summary>
    /// The position is in world space even with a parent: a child at (5, 5) under a parent at (5,
    /// 5) sits on the parent's origin.
    /// </summary>
    public GameObject Object(string name, Vector2 position, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    public BoxCollider2D Box(GameObject go, Vector2 size, bool trigger = false)
    {
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public CircleCollider2D Circle(GameObject go, float radius, bool trigger = false)
    {
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return circle;
    }

    public Rigidbody2D Body(GameObject go, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        return rb;
    }

    /// <summary>Runs frames, one physics step each.</summary>
    public void Steps(int count) => Host.Step(count);

    public void Dispose() => Host.Dispose();
}
