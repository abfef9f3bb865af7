namespace PawParty.Engine.UI;

/// <summary>A control that tools and tests can press by its object path, as a click would.</summary>
public interface IPressable
{
    /// <summary>Presses the control; false when it does not take input now.</summary>
    bool Press();
}
