using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Games.Effects;

namespace PawParty.Games.FrozenBreak;

/// <summary>Shows what the controller tells: a sparkle in the eater's colour where a star is eaten, a splash where a slider drops in.</summary>
public sealed class FrozenBreakView : Component
{
    // Named once: an effect shown in play makes no string.
    private static readonly string SparkleArt = FrozenBreakDuel.Art("sparkle");
    private static readonly string SplashArt = FrozenBreakDuel.Art("splash");

    public const float SparkleSeconds = 0.4f;
    public const float SparkleSize = 1.8f;
    public const float SplashSeconds = 0.6f;
    public const float SplashSize = 2.4f;

    // Set by the scene builder.
    public FrozenBreakController? Controller { get; set; }
    public Prefab? PuffPrefab { get; set; }

    protected override void Awake()
    {
        if (Controller is null) return;
        Controller.StarEaten += ShowSparkle;
        Controller.ShipFell += ShowSplash;
    }

    private void ShowSparkle(Side side, Vector2 at)
    {
        if (PuffPrefab is null) return;
        Puff.Spawn(World, PuffPrefab, at, SparkleArt, SparkleSize, SparkleSeconds, grow: 1.7f, spin: 60f,
            tint: side == Side.Blue ? Rgba.Sky : Rgba.Coral);
    }

    private void ShowSplash(Side side, Vector2 at)
    {
        if (PuffPrefab is null) return;
        Puff.Spawn(World, PuffPrefab, at, SplashArt, SplashSize, SplashSeconds, grow: 1.4f);
    }
}
