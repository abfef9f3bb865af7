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

    /// <summary>The pictures carry a shadow below the piece, so they are drawn this much larger than its base.</summary>
    public const float PictureScale = 1.18f;
    /// <summary>A plant's solid part: its pot, inside the leaves that reach over the floor (from the art).</summary>
    public const float PotShare = 0.42f;

    public bool IsRound => Kind == Plant;
    public float Radius => Size.X * PotShare;
    public Vector2 PictureSize => Size * PictureScale;
}
