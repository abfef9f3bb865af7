using System.Numerics;

namespace PawParty.Games.Archery;

/// <summary>
/// Where the pictures sit, in world units, for Red's archer at the bottom (Blue's is the same turned half
/// round about the middle). The pet stands on the player's left of the bow and the quiver on the right, both
/// clear of the score card in the middle of the edge.
/// </summary>
public static class ArcheryLayout
{
    /// <summary>The archer's middle on a phone, below the screen's middle; a shorter view moves it in (<see cref="ArcheryFit"/>).</summary>
    public static readonly Vector2 ArcherAt = new(0f, -6.2f);
    /// <summary>The bow's pivot above the archer's middle.</summary>
    public static readonly Vector2 BowAt = new(0f, 0.6f);
    /// <summary>How far the archer's pictures reach below its middle, and the gap kept to the score card.</summary>
    public const float ArcherFeet = 1.25f;
    public const float CardGap = 0.1f;
    /// <summary>The archers come no nearer the middle than this, however short the view.</summary>
    public const float NearestArcher = 4.6f;
    public static readonly Vector2 PetAt = new(-1.95f, -0.15f);
    public const float PetSize = 2.1f;
    public static readonly Vector2 BowSize = new(1.9f, 1.3f);
    /// <summary>The bow picture's middle ahead of its pivot.</summary>
    public static readonly Vector2 BowPictureAt = new(0f, 0.2f);
    public static readonly Vector2 AimLineSize = new(0.22f, 9f);
    public static readonly Vector2 QuiverAt = new(1.55f, -0.2f);
    public const float QuiverStep = 0.42f;
    public static readonly Vector2 QuiverIconSize = new(0.42f, 1.1f);
    /// <summary>The archer's body, which the other side's arrows stop at.</summary>
    public static readonly Vector2 BodySize = new(5.4f, 1.2f);
    public static readonly Vector2 BodyAt = new(0f, -0.3f);

    public static readonly Vector2 ArrowSize = new(0.34f, 1.3f);
    /// <summary>Arrows on each archer's rack: more than can be in the air at once (a shot a second, each flying at most two).</summary>
    public const int RackedArrows = 4;
    public const float ClusterSize = 5.2f;
    public const float HitSize = 1.6f;

    public const float WallThickness = 4f;
    /// <summary>The edge walls stand this far outside the view, so an arrow leaves the screen before it stops.</summary>
    public const float WallGap = 0.6f;

    public const int ClusterOrder = 2;
    public const int AimLineOrder = 4;
    public const int TargetOrder = 6;
    public const int ArcherOrder = 8;
    public const int ArrowOrder = 12;
    public const int EffectOrder = 20;
}
