using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// The guard's beam: a cone-shaped trigger, named "light", that follows the flashlight of whichever figure
/// guards. It is an object of its own, not a part of the guard's body, so turning it never rebuilds the
/// body's shapes and the guard's own collisions stay those of a round figure.
/// </summary>
public sealed class Flashlight : Component
{
    public const string LightName = "light";
    /// <summary>Corners on the cone's far edge; with the tip this stays within one convex piece.</summary>
    public const int ArcCorners = 6;

    // Set by the scene builder.
    public PolygonCollider2D? Area { get; set; }

    /// <summary>The figure holding the flashlight, or null before the roles are given.</summary>
    public Figure? Holder { get; private set; }

    /// <summary>The cone's outline with its tip at the origin, pointing up, as wide as <paramref name="halfAngle"/> each side.</summary>
    public static Vector2[] Cone(float length, float halfAngle)
    {
        var points = new Vector2[ArcCorners + 1];
        points[0] = Vector2.Zero;
        for (int i = 0; i < ArcCorners; i++)
        {
            float a = -halfAngle + 2f * halfAngle * i / (ArcCorners - 1);
            points[i + 1] = Figure.Direction(a) * length;
        }
        return points;
    }

    /// <summary>Hands the flashlight to <paramref name="holder"/> and moves the beam there at once.</summary>
    public void Give(Figure? holder)
    {
        Holder = holder;
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Holder is null) return;
        Transform.Position = Holder.FlashlightPosition;
        Transform.Rotation = Holder.FlashlightAngle;
    }
}
