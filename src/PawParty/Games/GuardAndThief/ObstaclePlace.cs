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

    /// <summary>-1 or 1: the piece stands flush against the left or right wall, wherever the room's width puts it.</summary>
    public int WallSide { get; init; }

    public bool IsRound => Kind == Plant;

    /// <summary>Where the piece stands in a room of this half size.</summary>
    public Vector2 PlaceIn(Vector2 roomHalfSize) =>
        WallSide == 0 ? Position : new Vector2(MathF.Sign(WallSide) * (roomHalfSize.X - Size.X / 2f), Position.Y);
    public float Radius => Size.X * PotShare;
    public Vector2 PictureSize => Size * PictureScale;
}
