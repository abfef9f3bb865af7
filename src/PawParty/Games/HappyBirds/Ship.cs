using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.HappyBirds;

/// <summary>
/// One bird. It flies sideways at a constant speed, bounces off the side walls and is pulled towards its own
/// edge: the dog's bird down, the cat's up; a flap throws it away from that edge. Touching a thorn or an edge
/// crashes it. It reports its bounces and its crash; the rules decide what they are worth.
/// </summary>
public sealed class Ship : Component, ITriggerEnter2D
{
    public const string BarrierName = "Barrier";
    public const string StoneName = "Stone";
    public const string IdleAnim = "Idle";
    public const string DieAnim = "Die";

    // Set by the scene builder.
    public Side Side { get; set; }
    public Rigidbody2D? Body { get; set; }
    public Collider2D? Collider { get; set; }
    /// <summary>Where each set starts it.</summary>
    public Vector2 Spawner { get; set; }

    public float Gravity { get; private set; }
    public float FlyForce { get; private set; }
    public float FlyDistance { get; private set; }

    /// <summary>The dog's bird falls down and flaps up; the cat's the other way round.</summary>
    public bool IsDogSide => Side == Side.Red;
    public Vector2 FlyVector => IsDogSide ? Vector2.UnitY : -Vector2.UnitY;
    public bool IsLeft { get; private set; }
    public bool IsDead { get; private set; }
    /// <summary>Held still between sets.</summary>
    public bool IsStop { get; private set; } = true;
    public string CurrentAnim { get; private set; } = IdleAnim;
    public int FlapCount { get; private set; }

    public event Action<Ship>? WallHit;
    public event Action<Ship>? Crashed;

    public void SetInit(float gravity, float flyForce, float flyDistance)
    {
        Gravity = gravity;
        FlyForce = flyForce;
        FlyDistance = flyDistance;
    }

    /// <summary>Back at its place for a new set: alive, still, weightless, facing into the shaft.</summary>
    public void ResetToStart()
    {
        Transform.Position = Spawner;
        CurrentAnim = IdleAnim;
        IsDead = false;
        IsLeft = !IsDogSide;
        Stop();
    }

    /// <summary>The set's count-in is over: it flies.</summary>
    public void Release()
    {
        if (IsDead) return;
        IsStop = false;
        if (Body is null) return;
        Body.GravityScale = IsDogSide ? Gravity : -Gravity;
        Body.Velocity = new Vector2(Direction * FlyDistance, 0f);
    }

    /// <summary>Held where it is: no speed, no gravity.</summary>
    public void Stop()
    {
        IsStop = true;
        if (Body is null) return;
        Body.GravityScale = 0f;
        Body.Velocity = Vector2.Zero;
    }

    /// <summary>A flap away from its edge; ignored once crashed or while held.</summary>
    public bool Fly()
    {
        if (IsDead || IsStop || Body is null) return false;
        FlapCount++;
        Body.Velocity = FlyForce * (FlyVector + new Vector2(Direction, 0f));
        return true;
    }

    private float Direction => IsLeft ? -1f : 1f;

    protected override void FixedUpdate()
    {
        if (IsDead || IsStop || Body is null) return;
        Body.Velocity = new Vector2(Direction * FlyDistance, Body.Velocity.Y);
    }

    public void OnTriggerEnter2D(Contact2D contact)
    {
        if (IsDead || IsStop) return;
        var other = contact.OtherObject;
        if (other.Name.Contains(BarrierName, StringComparison.Ordinal))
        {
            // Away from the wall it met, so a second touch of the same wall never turns it back into it.
            IsLeft = other.Transform.Position.X > Transform.Position.X;
            if (Body != null) Body.Velocity = new Vector2(Direction * FlyDistance, Body.Velocity.Y);
            WallHit?.Invoke(this);
        }
        else if (other.Name.Contains(StoneName, StringComparison.Ordinal)) Crash();
    }

    private void Crash()
    {
        IsDead = true;
        CurrentAnim = DieAnim;
        Stop();
        Crashed?.Invoke(this);
    }
}
