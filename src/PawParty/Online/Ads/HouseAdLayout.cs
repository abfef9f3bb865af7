using System.Numerics;
using PawParty.Engine.Drawing;

namespace PawParty.Online;

/// <summary>Where the parts of a full-screen house advertisement sit, in screen pixels (origin bottom left).</summary>
public readonly record struct HouseAdLayout(Vector2 Close, float CloseRadius, ScreenRect Panel, Vector2 Icon,
    float IconSize, float Top, ScreenRect PlayButton);
