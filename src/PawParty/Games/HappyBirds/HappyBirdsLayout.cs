using System.Numerics;

namespace PawParty.Games.HappyBirds;

/// <summary>How the shaft is drawn, in world units, and where each half's signs sit, in canvas units of the half.</summary>
public static class HappyBirdsLayout
{
    /// <summary>The walls and bands run this far out, past the edge of the widest and tallest screens.</summary>
    public const float WallWidth = 9f;
    public const float WallHeight = 40f;
    public const float BandHeight = 8f;
    /// <summary>The barrier and edge colliders' thickness behind each face.</summary>
    public const float ColliderThickness = 1f;

    public static readonly Vector2 ThornSize = new(0.75f, 0.95f);
    /// <summary>The thorn's hurting outline: a little inside its picture, so a graze that looks clear is clear.</summary>
    public static readonly Vector2[] ThornOutline = { new(0f, -0.38f), new(0.63f, 0f), new(0f, 0.38f) };
    public const float BirdSize = 1.3f;

    public const int ShaftOrder = 1;
    public const int ThornOrder = 4;
    public const int BirdOrder = 12;
    public const int WallOrder = 10;
    public const int EffectOrder = 16;

    public static readonly SignStyle Sign = new(new Vector2(0.5f, 0.62f), new Vector2(620f, 130f), new Vector2(560f, 118f),
        new Vector2(520f, 100f), 64f);
}
