using PawParty.Engine.Drawing;

namespace PawParty.Engine.Animation;

/// <summary>The animated values of one object, before they are written to it.</summary>
internal struct RigPose
{
    public float PositionX, PositionY, Rotation, ScaleX, ScaleY;
    public Rgba Color;
    public string? Sprite;

    public void Set(TransformChannel channel, float value)
    {
        switch (channel)
        {
            case TransformChannel.PositionX: PositionX = value; break;
            case TransformChannel.PositionY: PositionY = value; break;
            case TransformChannel.Rotation: Rotation = value; break;
            case TransformChannel.ScaleX: ScaleX = value; break;
            case TransformChannel.ScaleY: ScaleY = value; break;
        }
    }

    /// <summary>Numbers and colours blend; a sprite cannot, so it flips over at the half-way mark.</summary>
    public static RigPose Blend(in RigPose a, in RigPose b, float w) => new()
    {
        PositionX = a.PositionX + (b.PositionX - a.PositionX) * w,
        PositionY = a.PositionY + (b.PositionY - a.PositionY) * w,
        Rotation = a.Rotation + (b.Rotation - a.Rotation) * w,
        ScaleX = a.ScaleX + (b.ScaleX - a.ScaleX) * w,
        ScaleY = a.ScaleY + (b.ScaleY - a.ScaleY) * w,
        Color = Rgba.Lerp(a.Color, b.Color, w),
        Sprite = w < 0.5f ? a.Sprite : b.Sprite,
    };
}
