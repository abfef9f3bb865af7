using PawParty.Engine.Core;

namespace PawParty.Engine.UI;

public static class UiPress
{
    /// <summary>Presses the control at an object path; false when it is missing, inactive or does not take input.</summary>
    public static bool Press(World world, string path)
    {
        var go = world.Find(path);
        if (go is null || !go.ActiveInHierarchy) return false;
        var pressable = go.GetComponent<IPressable>();
        return pressable != null && pressable.Press();
    }
}
