using PawParty.Engine.UI;

namespace PawParty.Games;

/// <summary>
/// Which of a row of buttons stands where on the screen, counted from the left. A top player's row is turned
/// or mirrored for the seating, so its first button may stand on the right: keys that choose "the left one"
/// ask here rather than trusting the order the row was built in.
/// </summary>
public static class ScreenOrder
{
    /// <summary>The index of the button standing <paramref name="place"/>th from the screen's left (0 first), or -1.</summary>
    public static int IndexAt(IReadOnlyList<Button?> buttons, int place)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] is not { } button) continue;
            float x = button.RectTransform.ScreenCenter.X;
            int left = 0;
            for (int j = 0; j < buttons.Count; j++)
                if (j != i && buttons[j] is { } other && other.RectTransform.ScreenCenter.X < x) left++;
            if (left == place) return i;
        }
        return -1;
    }
}
