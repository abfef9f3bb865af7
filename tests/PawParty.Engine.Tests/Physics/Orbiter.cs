using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Engine.Tests.Physics;

/// <summary>Drives its body round a circle every fixed step, by scripted move or by velocity.</summary>
internal sealed class Orbiter : Component
{
    public Rigidbody2D Body = null!;
    public Vector2 Centre = Vector2.Zero;
    public float Radius = 2f;
    public float Speed = 3f;
    public bool ByVelocity;

    protected override void FixedUpdate()
    {
        float a = Time.FixedTime * Speed;
        if (ByVelocity) Body.Velocity = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * Radius * Speed;
        else Body.MovePosition(Centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * Radius);
    }
}
