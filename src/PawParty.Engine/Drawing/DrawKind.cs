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
    /// <summary>A picture the game keeps up to date on the CPU (<see cref="DynamicPicture"/>), by name.</summary>
    Picture,
}

/// <summary>World commands go through the camera; screen commands are in pixels, origin bottom left.</summary>
public enum DrawSpace : byte { World, Screen }

public enum TextAlign : byte { Left, Center, Right }
