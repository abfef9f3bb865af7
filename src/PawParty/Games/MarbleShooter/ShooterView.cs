using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// Draws the shooter: its plate, the barrel (or the bazooka) turned to the aim with the loaded ball at its mouth,
/// the waiting ball behind, and the dog on top, who stays upright. The dog winds up and the barrel kicks back when
/// a ball leaves; swapped balls shrink, jump over each other and grow back. With keys or a pad it shows a dotted aim.
/// </summary>
public sealed class ShooterView : Component, IDrawable
{
    /// <summary>How far from its middle the shooter takes a press or release as meant for it (the swap).</summary>
    public const float Radius = 0.85f;
    /// <summary>How long the barrel's kick and the muzzle's puff last after a ball leaves.</summary>
    public const float RecoilTime = 0.3f;
    /// <summary>How long the next ball takes to move up to the muzzle after a shot.</summary>
    public const float LoadTime = 0.2f;

    private const float LoadedSize = 0.5f;
    private const float WaitingSize = 0.36f;
    private const float WaitingDistance = 0.62f;
    private static readonly string Plate = MarbleShooterGame.Art("shooter_base");
    private static readonly string Barrel = MarbleShooterGame.Art("shooter_barrel");
    private static readonly string Bazooka = MarbleShooterGame.Art("shooter_bazooka");
    private const string Dog = "characters/dog_head";
    private static readonly string Puff = MarbleShooterGame.Art("puff");

    public Shooter? Shooter { get; set; }
    /// <summary>The aim is turned by keys or a pad: show where it points.</summary>
    public bool ShowGuide { get; set; }
    /// <summary>Scale of the whole shooter (it shrinks and grows while moving to a base).</summary>
    public float Scale { get; set; } = 1f;
    /// <summary>Degrees the whole shooter is turned on top of its aim (it spins while moving to a base).</summary>
    public float Spin { get; set; }

    protected override void OnEnable() => World.AddDrawable(this);
    protected override void OnDisable() => World.RemoveDrawable(this);

    /// <summary>Shrinks to nothing over the first half of a base change and grows back over the second, turning once.</summary>
    public void FollowBaseChange(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        Scale = MathF.Abs(1f - 2f * progress);
        Spin = progress >= 1f ? 0f : 360f * progress;
    }

    public void Draw(DrawList list)
    {
        if (Shooter is not { } shooter || Scale <= 0f) return;
        var at = shooter.Position;
        float angle = shooter.AimAngle + Spin;
        var dir = Direction(angle);
        float s = Scale;

        // The throw: the dog and the barrel draw back as the ball is readied, then the barrel kicks when it leaves.
        float windUp = Smooth(shooter.WindUp);
        float kick = shooter.SinceShot < RecoilTime ? Square(1f - shooter.SinceShot / RecoilTime) : 0f;
        bool bazookaShot = shooter.LastShotBoosted;
        float pull = 0.1f * windUp + (bazookaShot ? 0.32f : 0.2f) * kick;

        list.Sprite(DrawSpace.World, 20, Plate, at, new Vector2(1.7f * s), Rgba.White, Spin);
        bool boosted = shooter.CurBallType == BallType.BoostedTile;
        var barrelSize = boosted ? new Vector2(0.7f, 1.3f) : new Vector2(0.6f, 1.2f);
        list.Sprite(DrawSpace.World, 21, boosted ? Bazooka : Barrel, at + dir * ((0.55f - pull) * s), barrelSize * s, Rgba.White, angle);

        var loadedAt = at + dir * ((Shooter.MuzzleDistance - pull) * s);
        var waitingAt = at - dir * (WaitingDistance * s);
        DrawBalls(list, shooter, dir, loadedAt, waitingAt, s);

        // The dog leans back into the throw and springs up with the kick; it stays upright.
        var lean = -dir * (0.07f * windUp + 0.1f * kick) * s;
        var squash = new Vector2(1f + 0.07f * windUp - 0.05f * kick, 1f - 0.07f * windUp + 0.09f * kick);
        list.Sprite(DrawSpace.World, 23, Dog, at + lean, squash * (1.15f * s), Rgba.White, Spin);

        if (kick > 0f) DrawPuff(list, shooter.Position + dir * Shooter.MuzzleDistance, dir, 1f - kick, bazookaShot);

        if (!ShowGuide || !shooter.IsLoaded) return;
        var tint = GuideTint(shooter.CurBallType);
        for (int i = 1; i <= 8; i++)
            list.Circle(DrawSpace.World, 19, shooter.Muzzle + dir * (0.45f * i), 0.06f, tint);
    }

    private static void DrawBalls(DrawList list, Shooter shooter, Vector2 dir, Vector2 loadedAt, Vector2 waitingAt, float s)
    {
        var side = new Vector2(-dir.Y, dir.X);
        float swap = shooter.SwapProgress;
        if (swap < 1f)
        {
            // Both balls shrink, jump past each other on either side of the dog and grow back in their new places.
            float e = Smooth(swap);
            float hop = MathF.Sin(MathF.PI * swap);
            float shrink = 1f - 0.45f * hop;
            var loaded = Vector2.Lerp(waitingAt, loadedAt, e) + side * (0.55f * hop * s);
            var waiting = Vector2.Lerp(loadedAt, waitingAt, e) - side * (0.55f * hop * s);
            if (shooter.IsLoaded)
                list.Sprite(DrawSpace.World, 25, BallPictures.For(shooter.CurBallType), loaded,
                    new Vector2(Lerp(WaitingSize, LoadedSize, e) * shrink * s), Rgba.White);
            list.Sprite(DrawSpace.World, 25, BallPictures.For(shooter.NexBallType), waiting,
                new Vector2(Lerp(LoadedSize, WaitingSize, e) * shrink * s), Rgba.White);
            return;
        }
        float load = shooter.IsLoaded ? Math.Clamp((shooter.SinceShot - Shooter.RefreshTime) / LoadTime, 0f, 1f) : 0f;
        if (shooter.IsLoaded)
        {
            if (load < 1f && shooter.SinceShot < Shooter.RefreshTime + LoadTime)
            {
                // Just reloaded: the waiting ball hops up to the muzzle and a new one grows in behind.
                float e = Smooth(load);
                var from = Vector2.Lerp(waitingAt, loadedAt, e) + side * (0.4f * MathF.Sin(MathF.PI * load) * s);
                list.Sprite(DrawSpace.World, 25, BallPictures.For(shooter.CurBallType), from,
                    new Vector2(Lerp(WaitingSize, LoadedSize, e) * s), Rgba.White);
                list.Sprite(DrawSpace.World, 24, BallPictures.For(shooter.NexBallType), waitingAt, new Vector2(WaitingSize * e * s), Rgba.White);
                return;
            }
            list.Sprite(DrawSpace.World, 22, BallPictures.For(shooter.CurBallType), loadedAt, new Vector2(LoadedSize * s), Rgba.White);
        }
        list.Sprite(DrawSpace.World, 24, BallPictures.For(shooter.NexBallType), waitingAt, new Vector2(WaitingSize * s), Rgba.White);
    }

    private static void DrawPuff(DrawList list, Vector2 muzzle, Vector2 dir, float t, bool bazooka)
    {
        // A fan of little clouds thrown out of the muzzle that shrink away; the bazooka's is bigger, with a gold flash.
        float reach = (bazooka ? 0.85f : 0.5f) * (0.35f + t);
        float size = (bazooka ? 0.42f : 0.26f) * (1f - t);
        if (size <= 0.02f) return;
        if (bazooka && t < 0.45f)
            list.Sprite(DrawSpace.World, 26, VfxController.SparkGold, muzzle + dir * 0.15f, new Vector2(1.1f * (1f - t / 0.45f)), Rgba.White, t * 90f);
        var side = new Vector2(-dir.Y, dir.X);
        for (int i = 0; i < 5; i++)
        {
            float a = (i - 2) * 0.6f;
            var c = muzzle + (dir * MathF.Cos(a) + side * MathF.Sin(a)) * reach;
            list.Sprite(DrawSpace.World, 27, Puff, c, new Vector2(size), Rgba.White);
        }
    }

    private static Vector2 Direction(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
    private static float Square(float x) => x * x;
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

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
