using System.Numerics;

namespace PawParty.Engine.Drawing;

/// <summary>
/// One thing to draw. Positions are centres (or the pivot point) in the command's space; sizes are full
/// widths and heights; rotation is in degrees, counter-clockwise.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public DrawSpace Space;
    public bool FlipX;
    public bool FlipY;
    public TextAlign Align;
    public int Order;
    public int Sequence;
    /// <summary>Sprite name, or the text of a text command.</summary>
    public string? Name;
    public Vector2 Position;
    public Vector2 Size;
    /// <summary>0..1 within the size; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot;
    public Vector2 End;
    public float Rotation;
    /// <summary>Corner radius, line thickness, font size or fill amount, by kind.</summary>
    public float Param;
    /// <summary>Outline thickness of outlines, panels and outlined text; the fill code of sprites.</summary>
    public float Param2;
    public Rgba Color;
    /// <summary>Outline colour of panels and outlined text.</summary>
    public Rgba Color2;
    /// <summary>Shadow colour of panels.</summary>
    public Rgba Color3;
    /// <summary>Alpha that a panel multiplies its colours by (a canvas group's fade); 0 counts as 1.</summary>
    public float Alpha;
}
