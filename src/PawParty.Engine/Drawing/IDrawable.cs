namespace PawParty.Engine.Drawing;

/// <summary>A component that adds commands to the frame's draw list while it is active and enabled.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
