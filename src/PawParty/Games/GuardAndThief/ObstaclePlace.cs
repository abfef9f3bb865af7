using System.Numerics;

namespace PawParty.Games.GuardAndThief;

/// <summary>One piece of furniture in the room: which picture, where, how big, and turned how far.</summary>
public sealed record ObstaclePlace(string Kind, Vector2 Position, Vector2 Size, float Rotation)
{
    /// <summary>A long glass case with gold on show (a box).</summary>
    public const string Case = "case";
    /// <summary>A round potted plant (a circle).</summary>
    public const string Plant = "plant";
    /// <summary>A square plinth with a vase (a box).</summary>
    public const string Pedestal = "pedestal";

    public bool IsRound => Kind == Plant;
}
