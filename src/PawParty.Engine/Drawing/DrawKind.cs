namespace PawParty.Engine.Drawing;

public enum DrawKind : byte
{
    Sprite,
    Rect,
    RoundedRect,
    RoundedRectOutline,
    Circle,
    Ring,
    Line,
    Text,
    ClipBegin,
    ClipEnd,
}

/// <summary>World commands go through the camera; screen commands are in pixels, origin bottom left.</summary>
public enum DrawSpace : byte { World, Screen }

public enum TextAlign : byte { Left, Center, Right }
