using System.Numerics;

namespace PawParty.Games.KnifeThrowing;

/// <summary>Sizes and draw orders of the pieces, in world units, and the places of each half's own signs in canvas units.</summary>
public static class KnifeThrowingLayout
{
    /// <summary>The log's wood, as the knives feel it.</summary>
    public const float LogRadius = 1.2f;
    /// <summary>The log's picture, bark and all.</summary>
    public const float LogSize = 2.7f;
    /// <summary>The knife's picture: tip up, handle down.</summary>
    public static readonly Vector2 KnifeSize = new(0.5f, 1.7f);
    /// <summary>The blade and handle as they collide.</summary>
    public static readonly Vector2 KnifeBox = new(0.26f, 1.6f);
    /// <summary>The gap between a waiting knife's handle and its side's score card.</summary>
    public const float KnifeClearance = 0.3f;
    /// <summary>How deep a tip sinks into the wood.</summary>
    public const float EmbedDepth = 0.32f;
    /// <summary>Where the trap knives stand in the log, in degrees from the top, counter-clockwise.</summary>
    public const float Trap1Angle = 120f;
    public const float Trap2Angle = 240f;

    public const int LogOrder = 10;
    public const int KnifeOrder = 8;
    public const int TrapOrder = 9;
    public const int EffectOrder = 20;

    // Each half's knife counter, on the player's left of the waiting knife and clear of the score card.
    public static readonly Vector2 CounterAnchor = new(0.25f, 0.4f);
    public static readonly Vector2 CounterSize = new(250f, 120f);
    public const float CounterIcon = 104f;
    public static readonly Vector2 CounterIconAt = new(-62f, 0f);
    public static readonly Vector2 CounterTextSize = new(130f, 100f);
    public static readonly Vector2 CounterTextAt = new(52f, 0f);
    public const float CounterFont = 76f;
    public const float CounterOutline = 6f;
    public const float CounterPopSeconds = 0.18f;
    public const float CounterPopScale = 1.25f;

    // Each half's pet, on the player's right of the waiting knife, mirroring the counter, its feet a little below.
    public static readonly Vector2 PetAnchor = new(0.77f, 0.4f);
    public const float PetSize = 240f;
    public const float PetFeetShare = 0.08f;
    public const float PetMoodSeconds = 0.7f;
    public static readonly Vector2 PetHappySquash = new(0.9f, 1.12f);
    public static readonly Vector2 PetSadSquash = new(1.1f, 0.9f);
}
