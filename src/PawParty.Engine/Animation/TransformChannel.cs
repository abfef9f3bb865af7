namespace PawParty.Engine.Animation;

/// <summary>The parts of a 2D transform a clip can key.</summary>
public enum TransformChannel
{
    PositionX,
    PositionY,
    Rotation,
    ScaleX,
    ScaleY,
}
