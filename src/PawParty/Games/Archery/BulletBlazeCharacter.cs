using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.Archery;

/// <summary>
/// The swinging bow: it turns with its swing (the rules move it), shows an arrow nocked while the quiver has one, the
/// twanging string for a moment after each shot, and carries the aiming line where the mode
/// shows one.
/// </summary>
public sealed class BulletBlazeCharacter : Component
{
    // Set by the scene builder.
    public SpriteRenderer? Idle { get; set; }
    public SpriteRenderer? Drawn { get; set; }
    /// <summary>The resting bow's pictures with an arrow nocked and with the quiver empty.</summary>
    public string LoadedSprite { get; set; } = "";
    public string EmptySprite { get; set; } = "";
    public SpriteRenderer? AimLine { get; set; }
    /// <summary>Where the arrow leaves.</summary>
    public Transform? Muzzle { get; set; }

    public BowSwing? Swing { get; private set; }
    /// <summary>The bow is drawn (a shot is on its way out).</summary>
    public bool Shoot { get; private set; }

    public void Bind(BowSwing swing, bool aimLine)
    {
        Swing = swing;
        if (AimLine != null) AimLine.Enabled = aimLine;
        SetDrawn(false);
    }

    public void SetDrawn(bool drawn)
    {
        Shoot = drawn;
        if (Idle != null) Idle.Enabled = !drawn;
        if (Drawn != null) Drawn.Enabled = drawn;
    }

    /// <summary>An arrow sits on the resting bow while the quiver has one.</summary>
    public void SetLoaded(bool loaded)
    {
        if (Idle != null) Idle.Sprite = loaded ? LoadedSprite : EmptySprite;
    }

    public void HideAim()
    {
        if (AimLine != null) AimLine.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (Swing != null) Transform.LocalRotation = Swing.Angle;
    }
}
