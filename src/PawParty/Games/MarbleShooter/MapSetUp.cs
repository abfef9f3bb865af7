using System.Numerics;

namespace PawParty.Games.MarbleShooter;

/// <summary>A level's track and where its shooter stands.</summary>
public sealed class MapSetUp
{
    public MapSetUp(string name, IReadOnlyList<Vector2> corners, float cornerRadius, Vector2 basePosition)
    {
        Name = name;
        Corners = corners;
        CornerRadius = cornerRadius;
        BasePosition = basePosition;
        Path = PathShape.Rounded(corners, cornerRadius);
    }

    public string Name { get; }
    /// <summary>The track's corner points; the track rounds each corner with <see cref="CornerRadius"/>.</summary>
    public IReadOnlyList<Vector2> Corners { get; }
    public float CornerRadius { get; }
    public Vector2 BasePosition { get; }
    public MarblePath Path { get; }
}
