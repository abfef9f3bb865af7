using System.Numerics;

namespace PawParty.Games.FrozenBreak;

/// <summary>A spot on the ice a star settles on; taken from the star's launch until it is eaten or cleared.</summary>
public sealed class StarPoint
{
    public StarPoint(Vector2 position) => Position = position;

    public Vector2 Position { get; }
    public bool IsEmpty { get; set; } = true;
}
