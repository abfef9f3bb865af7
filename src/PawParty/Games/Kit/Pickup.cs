using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games;

/// <summary>
/// One pooled piece lying on an arena floor (a power-up, a gold coin): its kind, its trigger and how long it
/// has left. It only reports touches to the <see cref="PickupField"/> that laid it out; the field decides who
/// takes it and puts it back in the pool.
/// </summary>
public sealed class Pickup : Component, ITriggerEnter2D
{
    /// <summary>What the piece is, as its owner names it; set by the piece's template.</summary>
    public string Kind { get; set; } = "";

    /// <summary>The collider a taker touches; set by the piece's template.</summary>
    public Collider2D? Trigger { get; set; }

    /// <summary>The field that laid the piece out, while it is out.</summary>
    public PickupField? Field { get; internal set; }

    /// <summary>On the floor and free to take.</summary>
    public bool IsOut { get; internal set; }

    /// <summary>Seconds until the piece goes by itself; infinite when it stays until taken.</summary>
    public float TimeLeft { get; internal set; } = float.PositiveInfinity;

    /// <summary>Who took it, from the moment it was taken until it is back in the pool.</summary>
    public GameObject? TakenBy { get; internal set; }

    public void OnTriggerEnter2D(Contact2D contact) => Field?.Offer(this, contact.OtherBodyObject);
}
