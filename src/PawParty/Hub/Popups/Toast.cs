/*
 * Shows one message at a time on a pill that a routine hides again after ShowSeconds of real time.
 * Create puts the component on a root object and switches only the pill below it on and off, so
 * hiding the message does not disable the component that runs the routine. Show and HideNow share
 * the hiding handle, which is set while a hide is pending and cleared once it has run or been
 * cancelled.
 */
using System.Collections;
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Routines;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>A short message on a dark pill near the bottom of the screen that goes away by itself.</summary>
public sealed class Toast : Component
{
    public const float ShowSeconds = 4f;

    public Label? text;
    private RoutineHandle? hiding;
    private GameObject? pill;

    /// <summary>What the toast says now, empty while it is hidden.</summary>
    public string Message => pill != null && pill.ActiveSelf && text != null ? text.Text : "";

    public void Show(string message)
    {
        if (text is null || pill is null) return;
        text.Text = message;
        pill.SetActive(true);
        // The earlier countdown must stop first, or it would cut the new message short: a second
        // Show 3 seconds after the first keeps the pill up until second 7, not 4.
        if (hiding != null) StopRoutine(hiding);
        hiding = StartRoutine(HideLater());
    }

    public void HideNow()
    {
        if (hiding != null) { StopRoutine(hiding); hiding = null; }
        pill?.SetActive(false);
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Realtime(ShowSeconds);
        pill?.SetActive(false);
        hiding = null;
    }

    public static Toast Create(Component parent) => parent.World.Build(() =>
    {
        var root = Ui.Fill(parent, "Toast");
        var toast = root.GameObject.AddComponent<Toast>();
        var size = new Vector2(920f, 200f);
        var pill = Ui.Panel(root, "Pill", size, AnchorPreset.Bottom, new Vector2(0f, 120f), new Rgba(0x4A, 0x2C, 0x1A, 235));
        pill.RaycastTarget = false;
        pill.CornerRadius = 60f;
        pill.OutlineThickness = 0f;
        var label = Ui.Label(pill, "Text", "", 44f, size - new Vector2(70f, 40f), AnchorPreset.Center, Vector2.Zero, color: Rgba.White);
        label.BestFit = true;
        // The text box is 850 by 160 (the pill less 70 and 40); a long message shrinks from 44 to
        // fit, but not below 24.
        label.MinFontSize = 24f;
        toast.text = label;
        toast.pill = pill.GameObject;
        pill.GameObject.SetActive(false);
        return toast;
    });
}
