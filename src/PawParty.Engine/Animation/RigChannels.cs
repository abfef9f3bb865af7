namespace PawParty.Engine.Animation;

/// <summary>Which parts of an object a rig writes; the transform bits follow <see cref="TransformChannel"/>.</summary>
[Flags]
internal enum RigChannels
{
    None = 0,
    PositionX = 1 << TransformChannel.PositionX,
    PositionY = 1 << TransformChannel.PositionY,
    Rotation = 1 << TransformChannel.Rotation,
    ScaleX = 1 << TransformChannel.ScaleX,
    ScaleY = 1 << TransformChannel.ScaleY,
    Sprite = 1 << 5,
    Color = 1 << 6,
}
