using System.Numerics;

namespace PawParty.Games.BeachBall;

/// <summary>Sizes, places, layers and draw orders of the scene's pictures and bodies (the rule numbers are the model's).</summary>
public static class BeachBallLayout
{
    /// <summary>
    /// The camera shows a little more of the lake than most duels on the wider windows, so that the score cards
    /// at the top and bottom edges stay clear of the witches.
    /// </summary>
    public const float CameraHalfHeight = 11f;
    /// <summary>The sand behind the lake covers the widest window the game opens in.</summary>
    public static readonly Vector2 SandSize = new(17f, 23.5f);
    public static readonly Vector2 WitchSize = new(2.3f, 2.3f);
    /// <summary>Her picture sits a little behind her turning centre, so the wand reaches out ahead.</summary>
    public static readonly Vector2 WitchArtOffset = new(0f, 0.05f);
    public const float LoadBulletSize = 1.1f;
    public const float BallArtScale = 2.4f;
    public const float PumpkinArtScale = 2.3f;
    public static readonly Vector2 LightSize = new(1.1f, 1.5f);
    /// <summary>Each side's lantern stands on its own beach, beside its witch.</summary>
    public static readonly Vector2 LightPlace = new(-3.0f, 6.4f);
    public const float WallThickness = 1f;
    public const float WallHeight = 40f;
    public const float GoalDepth = 6f;
    public const float LakeMarkThickness = 0.2f;

    /// <summary>Walls and the pumpkin (what balls meet and the aim line stops at).</summary>
    public const int SolidLayer = 0;
    /// <summary>The lake's mark the witches' aims look for; it touches nothing.</summary>
    public const int WandLayer = 8;
    /// <summary>The goal zones; only the pumpkin meets them.</summary>
    public const int GoalLayer = 9;
    public const int BallLayer = 10;

    public const int SandOrder = -10;
    public const int LakeOrder = -9;
    public const int LightOrder = 1;
    public const int AimLineOrder = 2;
    public const int PumpkinOrder = 3;
    public const int WitchOrder = 4;
    public const int BallOrder = 5;
    public const int LoadBulletOrder = 6;

    public static readonly PawParty.Games.SignStyle Sign = new(new Vector2(0.5f, 0.62f), new Vector2(420f, 130f), new Vector2(400f, 118f),
        new Vector2(360f, 100f), 72f);
}
