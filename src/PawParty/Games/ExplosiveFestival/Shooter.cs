using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using static PawParty.Games.ExplosiveFestival.ExplosiveFestivalConfig;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// A side's launcher: a firework wheel that turns as the rules' launcher turns, tinted while stunned, with
/// its pet loaded on one of its slots at random.
/// </summary>
public sealed class Shooter : Component
{
    // Set by the scene builder.
    public SpriteRenderer? Picture { get; set; }
    /// <summary>The slots a pet is loaded on; each turns the pet so that it flies out from the hub.</summary>
    public Transform[] RazzoSpawnPoints { get; set; } = Array.Empty<Transform>();
    public PetFly? PetFly { get; set; }
    /// <summary>The launcher's turn when the rules' angle is 0 (the cat's launcher is upside down).</summary>
    public float BaseRotation { get; set; }

    /// <summary>The rules' launcher this wheel shows; set by the controller.</summary>
    public LauncherState? State { get; set; }

    protected override void Update() => Show();

    /// <summary>The wheel's turn and tint as the rules have them.</summary>
    public void Show()
    {
        if (State is null) return;
        Transform.Rotation = BaseRotation + State.Angle;
        if (Picture != null) Picture.Color = State.IsStunned ? StunTint : Rgba.White;
    }

    /// <summary>A new pet on a slot chosen with <paramref name="random"/>.</summary>
    public void Load(Rng random)
    {
        if (PetFly is null || RazzoSpawnPoints.Length == 0) return;
        Show();
        PetFly.Load(RazzoSpawnPoints[random.Range(0, RazzoSpawnPoints.Length)]);
    }
}
