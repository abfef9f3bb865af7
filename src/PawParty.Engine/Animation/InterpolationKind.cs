namespace PawParty.Engine.Animation;

/// <summary>How a curve travels from the previous key into a key.</summary>
public enum InterpolationKind
{
    /// <summary>A straight line between the two values.</summary>
    Linear,
    /// <summary>Holds the previous value, then jumps when the key's time is reached.</summary>
    Step,
    /// <summary>Follows one of the easing curves between the two values.</summary>
    Eased,
}
