using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.UI;

namespace PawParty.Desktop.Commands.Soak;

/// <summary>
/// Presses a control the way a finger does: a touch down and up at its centre, through the UI's own
/// pointer dispatch. It taps only where a touch would reach the control, so a covered or off-screen control
/// stays unpressed, as it would for a player.
/// </summary>
public static class Tapper
{
    /// <summary>Its own finger, clear of the random players' and the keys' virtual fingers.</summary>
    public const int Finger = 7;

    public static bool CanReach(World world, GameObject? control, out Vector2 at)
    {
        at = default;
        if (control is null || control.IsDestroyed || !control.ActiveInHierarchy) return false;
        if (control.GetComponent<RectTransform>() is not { } rect) return false;
        at = rect.ScreenBounds.Center;
        var screen = world.Screen;
        if (at.X < 0 || at.Y < 0 || at.X > screen.Width || at.Y > screen.Height) return false;
        return UiEventSystem.For(world).PressTargetAt(at) == control;
    }

    /// <summary>Taps the control if a finger could; the tap lands over the next two frames.</summary>
    public static bool Tap(HeadlessHost host, GameObject? control)
    {
        if (!CanReach(host.World, control, out var at)) return false;
        host.Tap(at, Finger);
        return true;
    }

    /// <summary>The first active object of this name under <paramref name="root"/>, depth first.</summary>
    public static GameObject? FindByName(GameObject? root, string name)
    {
        if (root is null || !root.ActiveInHierarchy) return null;
        if (root.Name == name) return root;
        foreach (var child in root.Transform.Children)
            if (FindByName(child.GameObject, name) is { } found) return found;
        return null;
    }
}
