using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.Tests.Animation;

/// <summary>Stands in for a UI image: it shows a sprite, has a tint and a fill amount.</summary>
public sealed class FakeImage : Component, ISpriteTarget, IColorTarget
{
    public string Sprite { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;
    public float Fill;
}
