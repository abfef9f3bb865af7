/*
 * Keeps what a game object hears through its contact callbacks, so that tests can read it back as
 * a story, a count or a single record. Write stamps each event with the world's step count and the
 * object's position at that moment. The two enter callbacks record first and run OnEnter
 * afterwards, so an action that moves, removes or throws cannot lose the enter.
 */
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Engine.Tests.Physics;

/// <summary>Hears all six contact events, writes them down, and can act on an enter.</summary>
internal sealed class ContactRecorder : Component,
    ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, ICollisionEnter2D, ICollisionStay2D, ICollisionExit2D
{
    public readonly List<ContactRecord> Events = new();
    public Action<Contact2D>? OnEnter;

    public void OnTriggerEnter2D(Contact2D c) { Write("TriggerEnter", c); OnEnter?.Invoke(c); }
    public void OnTriggerStay2D(Contact2D c) => Write("TriggerStay", c);
    public void OnTriggerExit2D(Contact2D c) => Write("TriggerExit", c);
    public void OnCollisionEnter2D(Contact2D c) { Write("CollisionEnter", c); OnEnter?.Invoke(c); }
    public void OnCollisionStay2D(Contact2D c) => Write("CollisionStay", c);
    public void OnCollisionExit2D(Contact2D c) => Write("CollisionExit", c);

    private void Write(string kind, Contact2D c) =>
        Events.Add(new ContactRecord(kind, c, PhysicsWorld.For(World).StepCount, Transform.Position));

    /// <summary>The kinds heard about one other object, with runs of stays folded into one.</summary>
    public string Story(string other)
    {
        // Enter, stay, stay, exit reads "TriggerEnter TriggerStay TriggerExit"; an object never
        // heard gives an empty string.
        var parts = new List<string>();
        foreach (var e in Events)
        {
            if (e.Other != other) continue;
            // Only an unbroken run folds, so stays on both sides of an exit remain two entries.
            if (e.Kind.EndsWith("Stay") && parts.Count > 0 && parts[^1] == e.Kind) continue;
            parts.Add(e.Kind);
        }
        return string.Join(" ", parts);
    }

    public int Count(string kind, string? other = null) =>
        Events.Count(e => e.Kind == kind && (other is null || e.Other == other));

    public ContactRecord First(string kind) => Events.First(e => e.Kind == kind);
}
