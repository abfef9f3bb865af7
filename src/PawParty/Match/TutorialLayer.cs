using System.Numerics;

namespace PawParty.Match;

/// <summary>
/// One picture of a composed tutorial page. Positions and sizes are fractions of the page's height,
/// measured from the page's centre (y up), so a page keeps its composition at any size.
/// </summary>
public readonly record struct TutorialLayer(string Sprite, Vector2 Center, Vector2 Size, float Rotation = 0f, bool FlipX = false);
