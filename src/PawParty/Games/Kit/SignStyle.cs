using System.Numerics;

namespace PawParty.Games;

/// <summary>
/// How a half's ready-made signs look and sit, in canvas units of the half (1080 wide): where the sign's
/// centre is anchored, its size, its rounded plate and the bold text on it.
/// </summary>
public sealed record SignStyle(Vector2 Anchor, Vector2 Size, Vector2 PlateSize, Vector2 TextSize, float Font, float Outline = 7f);
