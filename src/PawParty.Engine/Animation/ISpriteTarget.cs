namespace PawParty.Engine.Animation;

/// <summary>
/// Something that shows a named sprite. Clips swap sprites through it, so a UI image can be animated the
/// same way as a world sprite: a component that implements it is preferred over a sprite renderer.
/// </summary>
public interface ISpriteTarget
{
    string Sprite { get; set; }
}
