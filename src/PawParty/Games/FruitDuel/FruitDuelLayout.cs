using System.Numerics;

namespace PawParty.Games.FruitDuel;

/// <summary>
/// Where things sit, in world units (the portrait camera shows about 19 units top to bottom): the hole in
/// the middle, the dog below it and the cat above, each with its sword beside it reaching the hole. The cat's
/// side is the dog's turned through 180° about the middle.
/// </summary>
public static class FruitDuelLayout
{
    public const float HoleSize = 3.6f;
    public const float ItemSize = 2.7f;
    public static readonly Vector2 DogAt = new(-1.35f, -4.6f);
    public const float CharacterSize = 3.4f;
    /// <summary>The sword's handle, where it turns; the blade runs from there towards the hole.</summary>
    public static readonly Vector2 SwordAt = new(0.95f, -3.3f);
    public static readonly Vector2 SwordSize = new(0.78f, 3.5f);
    /// <summary>The sword picture's handle end lies this far below the picture's centre.</summary>
    public const float SwordHandle = 1.55f;
    public const float EffectSize = 3.2f;

    public const int HoleOrder = 0;
    public const int CharacterOrder = 4;
    public const int ItemOrder = 8;
    public const int SwordOrder = 12;
    public const int EffectOrder = 16;

    // Each half's own signs, in canvas units of the half (1080 wide): the item's value beside the hole on the player's left, the
    // news banner to the player's right, clear of the sword's sweep.
    public static readonly SignStyle Value = new(new Vector2(0.13f, 0.8f), new Vector2(170f, 110f), new Vector2(170f, 110f),
        new Vector2(140f, 90f), 70f);
    public static readonly SignStyle Banner = new(new Vector2(0.76f, 0.62f), new Vector2(400f, 130f), new Vector2(360f, 118f),
        new Vector2(320f, 100f), 72f);
}
