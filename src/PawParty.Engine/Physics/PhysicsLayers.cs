namespace PawParty.Engine.Physics;

/// <summary>Layer numbers are 0 to 31; a mask has one bit per layer.</summary>
public static class PhysicsLayers
{
    public const int Count = 32;
    public const int All = ~0;
    public const int None = 0;

    /// <summary>The mask of one layer.</summary>
    public static int Mask(int layer)
    {
        Validate(layer);
        return 1 << layer;
    }

    /// <summary>Every layer except <paramref name="layer"/>.</summary>
    public static int AllExcept(int layer) => ~Mask(layer);

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;

    internal static void Validate(int layer)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
    }
}
