using PawParty.Engine.Drawing;

namespace PawParty.Engine.Animation;

/// <summary>Something with a tint that clips can animate; a component that implements it is preferred over a sprite renderer.</summary>
public interface IColorTarget
{
    Rgba Color { get; set; }
}
