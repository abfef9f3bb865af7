using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.HappyBirds;

/// <summary>
/// A bird's look, following its bird by itself: wings up for a moment after each flap, nose up as it climbs
/// away from its edge and down as it falls towards it, facing the way it flies, dazed once it has crashed.
/// The cat's bird hangs upside down, since its edge is the ceiling.
/// </summary>
public sealed class BirdPicture : Component
{
    // Set by the scene builder.
    public Ship? Ship { get; set; }
    public SpriteRenderer? Picture { get; set; }
    /// <summary>The tilting part, under the bird's turned root.</summary>
    public Transform? Tilt { get; set; }
    public string IdleSprite { get; set; } = "";
    public string FlapSprite { get; set; } = "";
    public string DieSprite { get; set; } = "";

    public float FlapLeft { get; private set; }
    public bool IsFrozen { get; private set; }

    public void Flapped(float seconds)
    {
        if (!IsFrozen) FlapLeft = seconds;
    }

    public void Freeze() => IsFrozen = true;

    protected override void LateUpdate()
    {
        if (IsFrozen || Ship is null || Picture is null) return;
        FlapLeft = MathF.Max(0f, FlapLeft - Time.DeltaTime);
        bool dead = Ship.IsDead;
        Picture.Sprite = dead ? DieSprite : FlapLeft > 0f ? FlapSprite : IdleSprite;
        // Drawn facing right; the cat's root is turned half round, which already faces it left.
        bool flip = Ship.IsLeft != !Ship.IsDogSide;
        Picture.FlipX = flip;
        if (Tilt is null) return;
        float climb = Ship.Body is null || Ship.IsStop ? 0f : Ship.Body.Velocity.Y * (Ship.IsDogSide ? 1f : -1f);
        float tilt = dead ? 0f : Math.Clamp(climb * GamePlayView.TiltPerSpeed, -GamePlayView.MaxDiveTilt, GamePlayView.MaxClimbTilt);
        Tilt.LocalRotation = flip ? -tilt : tilt;
    }
}
