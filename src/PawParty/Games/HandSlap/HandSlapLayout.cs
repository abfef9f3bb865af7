using System.Numerics;

namespace PawParty.Games.HandSlap;

/// <summary>
/// Where things sit on the table, in world units (the portrait camera shows about 19 units top to bottom).
/// Each paw's local up points at the other paw: the dog's from below, the cat's (turned 180°) from above.
/// </summary>
public static class HandSlapLayout
{
    /// <summary>Each paw's resting centre, this far from the middle line.</summary>
    public const float PawRest = 1.3f;
    /// <summary>The paw picture's size; its arm runs back from it to under its owner.</summary>
    public const float PawSize = 2.1f;
    public const float ArmWidth = 1.1f;
    /// <summary>Long enough to run off the tallest screen even at the far end of a slap.</summary>
    public const float ArmLength = 15f;
    /// <summary>A slap carries the paw this far forward: onto the other paw, just short of its centre.</summary>
    public const float Reach = 2.45f;
    /// <summary>A pull-away takes the paw this far back, clear of any slap.</summary>
    public const float PullBack = 2.8f;
    /// <summary>How much bigger the slapper's raised paw looks than the avoider's flat one.</summary>
    public const float RaisedScale = 1.12f;
    /// <summary>The paws slide in from this far back when play starts.</summary>
    public const float EntryDistance = 4f;

    public const float TableWidth = 8.6f;
    public const float TableHeight = 12f;
    /// <summary>The role arrow beside the slapper's paw.</summary>
    public const float ArrowSize = 1.3f;
    public static readonly Vector2 ArrowOffset = new(1.75f, 0.3f);
    public static readonly Vector2 ShadowSize = new(PawSize * 1.05f, PawSize);

    public const int TableOrder = 0;
    public const int ShadowOrder = 6;
    public const int AvoiderOrder = 8;
    /// <summary>A hit's burst: over the slapped paw, under the paw that slapped it.</summary>
    public const int HitOrder = 10;
    public const int SlapperOrder = 12;
    public const int EffectOrder = 20;

    // Each half's own signs, in canvas units of the half (1080 wide), either side of the arm and clear of it,
    // of the paws and of the score bar: the role sign on the player's left, the news banner on the right.
    public static readonly Vector2 RoleAnchor = new(0.19f, 0.6f);
    public static readonly Vector2 RoleSize = new(320f, 200f);
    public static readonly Vector2 RoleTextSize = new(320f, 110f);
    public static readonly Vector2 RoleTextAt = new(0f, 30f);
    public const float RoleFont = 84f;
    public static readonly Vector2 RoleHintSize = new(320f, 60f);
    public static readonly Vector2 RoleHintAt = new(0f, -48f);
    public const float RoleHintFont = 40f;
    public const float RoleHintOutline = 4f;
    public static readonly SignStyle Banner = new(new Vector2(0.79f, 0.58f), new Vector2(420f, 130f), new Vector2(380f, 118f),
        new Vector2(330f, 100f), 72f);
}
