using System.Numerics;
using PawParty.Core;

namespace PawParty.Games.RatRace;

/// <summary>
/// Rat race's numbers: the rats, the chest, the storm clouds, the bot's waits and chest appetite, and the
/// pictures' sizes and draw orders.
/// </summary>
public sealed class RatRaceConfig
{
    public const int WinScore = 5;
    public const int MatchTime = 30;

    /// <summary>The fingers (and keys, and pads) that can hold rats at once; more are ignored, never a fault.</summary>
    public const int FingerSlots = 10;

    // The rats.
    public float RatRotationSpeed { get; init; } = 500f;
    public float RatMoveSpeed { get; init; } = 20f;
    public float StunTime { get; init; } = 1.5f;
    public float DeadTime { get; init; } = 2f;
    public float RatRadius { get; init; } = 0.65f;
    /// <summary>A held finger sails its rat only after this long, so a touch that is only a tap does not lurch.</summary>
    public float FrozenTime { get; init; } = 0.08f;

    // The chest.
    public SecondsRange ChestRespawn { get; init; } = new(1f, 1f);
    public float ChestRadius { get; init; } = 0.7f;
    /// <summary>Draws of a spot clear of both rats before the chest takes the last one anyway.</summary>
    public int ChestDraws { get; init; } = 16;
    /// <summary>The chest's clear box reaches this far past its own half size in each axis.</summary>
    public float ChestClearance { get; init; } = 1f;

    // The storm.
    public int MaxClouds { get; init; } = 8;
    public float SpawnTime { get; init; } = 10f;
    public float CloudSpeed { get; init; } = 3f;
    public float MaxMoveInTime { get; init; } = 2f;
    public float DelayBeforeHit { get; init; } = 1f;
    public float HitTime { get; init; } = 0.6f;
    public SecondsRange CloudRespawn { get; init; } = new(2f, 4f);
    /// <summary>The strip under a cloud that its lightning reaches.</summary>
    public Vector2 StrikeSize { get; init; } = new(2.6f, 1.6f);

    // The bot.
    /// <summary>Waits between the bot's acting windows.</summary>
    public ReactionTimes BotDelay { get; init; } = new(new SecondsRange(10f, 10f), new SecondsRange(4f, 6f), new SecondsRange(2f, 3f));
    /// <summary>How long one acting window lasts.</summary>
    public float MovingTime { get; init; } = 1f;
    /// <summary>Percent chance of the chest in the late game (easy, normal, hard).</summary>
    public int EasyEatRate { get; init; } = 25;
    public int NormalEatRate { get; init; } = 50;
    public int HardEatRate { get; init; } = 80;
    /// <summary>Percent of the score to win at which the bot's late game starts.</summary>
    public int ChangeBotRate { get; init; } = 70;
    public float BotRayLength { get; init; } = 50f;
    /// <summary>Close enough to a target to call the window done.</summary>
    public float BotArrive { get; init; } = 0.5f;
    /// <summary>The random target's size as the bot's ray sees it.</summary>
    public float MarkerRadius { get; init; } = 0.5f;

    // The play area, inside the screen edges.
    public float SideMargin { get; init; } = 0.35f;

    // Sizes and orders of the pictures.
    public const int GroundOrder = -20;
    public const int ShadowOrder = -5;
    public const int ChestOrder = 0;
    public const int RatOrder = 10;
    public const int EffectOrder = 14;
    public const int CloudOrder = 20;
    public const int BoltOrder = 22;
    public const int HandOrder = 30;
    public const float RatSize = 2.2f;
    public const float ChestSize = 1.7f;
    public static readonly Vector2 CloudSize = new(3.4f, 2.2f);
    public static readonly Vector2 BoltSize = new(1.6f, 2.4f);
    public const float HandSize = 1.5f;
    public const float PuffSize = 1.8f;
    public const int PuffsPreloaded = 4;
    public const float SignSeconds = 1.1f;
    public static readonly Vector2 WakeSize = new(1.6f, 2f);
    /// <summary>How far behind the board's middle its wake starts.</summary>
    public const float WakeBehind = 1.4f;
    public const float ZapScale = 1.3f;
    public const float DizzyScale = 0.9f;
    /// <summary>The strike's dark patch is drawn a little wider than where the lightning reaches.</summary>
    public const float ShadowScale = 1.15f;
    /// <summary>The cloud's picture floats this far above the patch it strikes, and the bolt between.</summary>
    public const float CloudAbove = 0.9f;
    public const float BoltAbove = 0.3f;
    public const byte PawAlpha = 220;
    /// <summary>Each rat starts this share of the play area's height in from its own end.</summary>
    public const float StartShare = 0.2f;

    /// <summary>The chest the bot goes for: in the late game, the percent chance by mode and Red's count.</summary>
    public float EatRate(GameMode mode, bool redPastLate) => mode switch
    {
        GameMode.BotHard => HardEatRate / 100f,
        GameMode.BotNormal => (redPastLate ? HardEatRate : NormalEatRate) / 100f,
        _ => (redPastLate ? NormalEatRate : EasyEatRate) / 100f,
    };

    /// <summary>Red's count from which the bot's late game starts (3 with the defaults).</summary>
    public int LateGameAt(int winScore) => ChangeBotRate * winScore / 100;
}
