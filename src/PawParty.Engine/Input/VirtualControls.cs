using PawParty.Engine.Core;

namespace PawParty.Engine.Input;

/// <summary>
/// A scene's declared keyboard and gamepad controls. While the component is enabled its sides are installed
/// in the world's <see cref="VirtualFingerSource"/>; when it goes (with its scene) they are taken out again,
/// so one duel's keys never tap into the next scene. A world without that source simply ignores it.
/// </summary>
public sealed class VirtualControls : Component
{
    // Set by the scene builder; null leaves a side without controls (the bot's side, say).
    public SideControls? red;
    public SideControls? blue;

    private VirtualFingerSource? installedIn;

    /// <summary>Changes one side's controls, installing them at once when the component is live.</summary>
    public void Declare(ControlSide side, SideControls? controls)
    {
        if (side == ControlSide.Blue) blue = controls; else red = controls;
        if (installedIn != null) installedIn.SetControls(side, controls);
    }

    protected override void OnEnable()
    {
        installedIn = World.Input.FindSource<VirtualFingerSource>();
        if (installedIn is null) return;
        installedIn.SetControls(ControlSide.Red, red);
        installedIn.SetControls(ControlSide.Blue, blue);
    }

    protected override void OnDisable()
    {
        var source = installedIn;
        installedIn = null;
        if (source is null) return;
        // Another scene's controls may already be in; only take out our own.
        if (ReferenceEquals(source.GetControls(ControlSide.Red), red)) source.SetControls(ControlSide.Red, null);
        if (ReferenceEquals(source.GetControls(ControlSide.Blue), blue)) source.SetControls(ControlSide.Blue, null);
    }
}
