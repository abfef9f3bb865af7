namespace PawParty.Engine.UI;

/// <summary>
/// Marks a drag handler that wants drag events from the first pixel of movement (sticks, sliders),
/// instead of after the event system's drag threshold.
/// </summary>
public interface IDragWithoutThreshold
{
}
