using System.Numerics;

namespace PawParty.Engine.UI;

/// <summary>Receives mouse-wheel steps over it; positive is a roll away from the user (scroll up).</summary>
public interface IScrollHandler
{
    void OnScroll(Vector2 screenPosition, float wheelSteps);
}
