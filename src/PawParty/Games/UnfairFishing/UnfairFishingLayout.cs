using System.Numerics;

namespace PawParty.Games.UnfairFishing;

/// <summary>Sizes, pictures and draw orders of the scene (the rule numbers are the config's).</summary>
public static class UnfairFishingLayout
{
    /// <summary>How many fish pictures the river's fish wear.</summary>
    public const int FishLooks = 3;
    public static readonly string[] FishPictures = { "fish_1", "fish_2", "fish_3" };

    public const float FishSize = 1.3f;
    public const float FishRadius = 0.45f;
    public const float HookSize = 0.9f;
    public const float HookRadius = 0.5f;
    public static readonly Vector2 TrashSize = new(1.3f, 1.3f);
    public const float TrashRadius = 0.55f;
    public static readonly Vector2 PetSize = new(2.4f, 2.4f);
    public const float LineWidth = 0.06f;
    public const float AimDotSize = 0.28f;
    public const int AimDots = 6;
    /// <summary>The aim line's dots reach this far from the hook.</summary>
    public const float AimLength = 3.2f;
    public static readonly Vector2 RodSize = new(1.6f, 1.6f);
    /// <summary>The dog's rod from the pet's centre, and its tip (the cat's are turned half round).</summary>
    public static readonly Vector2 RodCentre = new(0.75f, 0.6f);
    public static readonly Vector2 RodTip = new(1.4f, 1.25f);
    /// <summary>The water, wide enough for the widest window, and the banks' pictures reaching off the screen.</summary>
    public static readonly Vector2 RiverSize = new(17f, 14f);
    public static readonly Vector2 BankSize = new(17f, 6f);
    /// <summary>The bank's picture stands this far out from where the hooks rest, so they sit at its water's edge.</summary>
    public const float BankArtOffset = 2.4f;
    public static readonly PawParty.Engine.Drawing.Rgba LineColour = new(74, 44, 26, 230);

    public static readonly PawParty.Games.SignStyle Sign = new(new Vector2(0.5f, 0.62f), new Vector2(520f, 130f), new Vector2(480f, 118f),
        new Vector2(430f, 100f), 68f);

    public const int HookLayer = 8;
    public const int FishLayer = 9;
    public const int TrashLayer = 10;

    public const int RiverOrder = 0;
    public const int BankOrder = 1;
    public const int TrashOrder = 3;
    public const int FishOrder = 4;
    public const int LineOrder = 5;
    public const int HookOrder = 6;
    public const int AimOrder = 7;
    public const int PetOrder = 8;
    public const int LeapOrder = 9;
}
