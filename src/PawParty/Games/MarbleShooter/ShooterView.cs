using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// Draws the shooter: its plate, the barrel (or the bazooka) turned to the aim with the loaded ball at its mouth,
/// the waiting ball behind, and the dog on top, who stays upright. With keys or a pad it shows a dotted aim.
/// </summary>
public sealed class ShooterView : Component, IDrawable
{
    /// <summary>How far from its middle the shooter takes a press or release as meant for it (the swap).</summary>
    public const float Radius = 0.85f;

    private static readonly string Plate = MarbleShooterGame.Art("shooter_base");
    private static readonly string Barrel = MarbleShooterGame.Art("shooter_barrel");
    private static readonly string Bazooka = MarbleShooterGame.Art("shooter_bazooka");
    private const string Dog = "characters/dog_head";

    public Shooter? Shooter { get; set; }
    /// <summary>The aim is turned by keys or a pad: show where it points.</summary>
    public bool ShowGuide { get; set; }
    /// <summary>Scale of the whole shooter (it shrinks and grows while moving to a base).</summary>
    public float Scale { get; set; } = 1f;

    protected override void OnEnable() => World.AddDrawable(this);
    protected override void OnDisable() => World.RemoveDrawable(this);

    public void Draw(DrawList list)
    {
        if (Shooter is not { } shooter || Scale <= 0f) return;
        var at = shooter.Position;
        var dir = shooter.AimDirection;
        float s = Scale;
        list.Sprite(DrawSpace.World, 20, Plate, at, new Vector2(1.7f * s), Rgba.White);
        bool boosted = shooter.CurBallType == BallType.BoostedTile;
        list.Sprite(DrawSpace.World, 21, boosted ? Bazooka : Barrel, at + dir * (0.55f * s), new Vector2(0.6f, 1.2f) * s, Rgba.White, shooter.AimAngle);
        if (shooter.IsLoaded)
            list.Sprite(DrawSpace.World, 22, BallPictures.For(shooter.CurBallType), shooter.Position + dir * (Shooter.MuzzleDistance * s), new Vector2(0.5f * s), Rgba.White);
        list.Sprite(DrawSpace.World, 23, Dog, at, new Vector2(1.15f * s), Rgba.White);
        list.Sprite(DrawSpace.World, 24, BallPictures.For(shooter.NexBallType), at - dir * (0.62f * s), new Vector2(0.36f * s), Rgba.White);
        if (!ShowGuide || !shooter.IsLoaded) return;
        var tint = GuideTint(shooter.CurBallType);
        for (int i = 1; i <= 8; i++)
            list.Circle(DrawSpace.World, 19, shooter.Muzzle + dir * (0.45f * i), 0.06f, tint);
    }

    private static Rgba GuideTint(BallType type) => type switch
    {
        BallType.Red => new Rgba(0xFF, 0x5A, 0x4E, 200),
        BallType.Blue => new Rgba(0x3D, 0x8B, 0xFF, 200),
        BallType.Green => new Rgba(0x4C, 0xC1, 0x4A, 200),
        BallType.Yellow => new Rgba(0xFF, 0xC8, 0x3D, 220),
        BallType.Purple => new Rgba(0x9B, 0x5C, 0xF0, 200),
        _ => new Rgba(0xFF, 0xF4, 0xE0, 220),
    };
}
