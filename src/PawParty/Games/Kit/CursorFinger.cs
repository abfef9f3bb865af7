using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;

namespace PawParty.Games;

/// <summary>
/// The hand that shows where a side's cursor finger is (a <see cref="SideControls.Cursor"/> control: the
/// side's direction keys or stick move it through its half, its action key presses it). The finger itself
/// reaches the duel as an ordinary touch from the virtual finger source, so a duel's grab, drag and flick code
/// reads the mouse, a touch screen and the keys alike; this only draws it, in the side's colour, pointing in
/// from the side's own edge, and lets the duel put it on a piece (<see cref="PlaceAt"/>). The hand hides while
/// the side has no cursor finger (the bot's side) or <see cref="IsLive"/> says no.
/// </summary>
public sealed class CursorFinger : Component
{
    public const string RedArt = "ui/cursor_finger_red";
    public const string BlueArt = "ui/cursor_finger_blue";
    public const float PressedScale = 0.82f;
    // The fingertip of the hand picture, from its centre, as a fraction of its size (x right, y up).
    private static readonly Vector2 Fingertip = new(-0.086f, 0.42f);

    private VirtualFingerSource? source;

    public Side Side { get; set; } = Side.Red;

    /// <summary>The hand's picture; a child of this object, placed so that its fingertip is the finger's point.</summary>
    public SpriteRenderer? Hand { get; set; }

    /// <summary>Whether the hand shows now (play running); always when unset.</summary>
    public Func<bool>? IsLive { get; set; }

    /// <summary>The finger's point in the world, as the duel reads its touch.</summary>
    public Vector2 Position { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>The side has a cursor finger and the hand is showing.</summary>
    public bool IsShown { get; private set; }

    /// <summary>A hand in the side's colour as a child of <paramref name="parent"/>, drawn at <paramref name="size"/> world units.</summary>
    public static CursorFinger Create(World world, Transform? parent, Side side, float size, int order)
    {
        ArgumentNullException.ThrowIfNull(world);
        var go = world.CreateObject(side == Side.Blue ? "BlueCursorFinger" : "RedCursorFinger", parent);
        var finger = go.AddComponent<CursorFinger>();
        finger.Side = side;
        // Blue's hand reaches in from the top edge, turned about its fingertip.
        if (side == Side.Blue) go.Transform.LocalRotation = 180f;
        finger.Hand = WorldSprite.Create(world, "Hand", side == Side.Blue ? BlueArt : RedArt, size, order, go.Transform,
            -Fingertip * size);
        return finger;
    }

    /// <summary>Puts the finger on a world point (a new piece to grab); false while it is pressed or missing.</summary>
    public bool PlaceAt(Vector2 world)
    {
        var camera = World.MainCamera;
        source ??= World.Input.FindSource<VirtualFingerSource>();
        if (source is null || camera is null) return false;
        if (!source.PlaceCursor(Side.ToControlSide(), camera.WorldToScreen(world))) return false;
        Follow();
        return true;
    }

    protected override void Start()
    {
        source ??= World.Input.FindSource<VirtualFingerSource>();
        Follow();
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var camera = World.MainCamera;
        bool has = false;
        Vector2 screen = default;
        bool pressed = false;
        if (source != null && camera != null) has = source.TryGetCursor(Side.ToControlSide(), out screen, out pressed);
        bool shown = has && (IsLive?.Invoke() ?? true);
        if (Hand != null && Hand.GameObject.ActiveSelf != shown) Hand.GameObject.SetActive(shown);
        IsShown = shown;
        IsPressed = has && pressed;
        if (!has) return;
        Position = camera!.ScreenToWorld(screen);
        Transform.Position = Position;
        Transform.LocalScale = new Vector2(IsPressed ? PressedScale : 1f);
    }
}
