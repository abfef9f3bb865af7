using System.Numerics;

namespace PawParty.Engine.Input;

/// <summary>One finger this frame. Positions are screen pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase)
{
    public static readonly Touch None = new(0, Vector2.Zero, TouchPhase.None);
}
