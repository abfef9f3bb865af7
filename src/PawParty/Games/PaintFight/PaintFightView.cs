using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Games.Effects;

namespace PawParty.Games.PaintFight;

/// <summary>
/// Shows what the controller tells: a burst of drops where a paint bomb lands (the paint itself is already on
/// the floor) and a sparkle where a power-up is taken.
/// </summary>
public sealed class PaintFightView : Component
{
    // Named once: an effect shown in play makes no string.
    private static readonly string SplashArt = PaintFightDuel.Art("splash");
    private static readonly string SparkleArt = PaintFightDuel.Art("sparkle");

    public const float SplashSeconds = 0.45f;
    public const float SparkleSeconds = 0.35f;
    public const float SparkleSize = 1.6f;

    // Set by the scene builder.
    public PaintFightController? Controller { get; set; }
    public Prefab? PuffPrefab { get; set; }

    protected override void Awake()
    {
        if (Controller is null) return;
        Controller.Splashed += ShowSplash;
        Controller.PowerUpTaken += ShowSparkle;
    }

    private void ShowSplash(Side side, Vector2 centre, float turn)
    {
        if (PuffPrefab is null) return;
        float size = 2f * (Controller?.Model.SplashRadius ?? 3f);
        Puff.Spawn(World, PuffPrefab, centre, SplashArt, size, SplashSeconds, grow: 1.35f, spin: 20f,
            tint: side == Side.Blue ? Rgba.Sky : Rgba.Coral);
    }

    private void ShowSparkle(Side side, string kind, Vector2 at)
    {
        if (PuffPrefab is null) return;
        Puff.Spawn(World, PuffPrefab, at, SparkleArt, SparkleSize, SparkleSeconds, grow: 1.8f, spin: 45f);
    }
}
