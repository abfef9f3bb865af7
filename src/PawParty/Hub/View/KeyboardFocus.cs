using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.UI;
using PawParty.Online;

namespace PawParty.Hub;

/// <summary>
/// Plays the hub from the keyboard or a gamepad alone: the arrows (a pad's d-pad or left stick) move a focus
/// ring to the nearest control in that direction, Tab and Shift+Tab (RB and LB) walk them in reading order,
/// Enter or Space (A) presses, Esc (B) goes back. Every pad answers, so either player can drive the hub. Only
/// the controls a tap could reach right now take part (so nothing under an open popup), and a list scrolls to
/// keep the focused tile in view. The ring shows from the first key and hides again at the next touch.
/// </summary>
public sealed class KeyboardFocus : Component
{
    public const float RepeatDelay = 0.38f;
    public const float RepeatInterval = 0.09f;
    /// <summary>How far (canvas units) a list scrolls when there is nothing further in its direction yet.</summary>
    public const float ListStep = 320f;
    private const int RetryFrames = 6;
    private const float RingPadding = 14f;
    /// <summary>
    /// How far off to the side a control may lie for an arrow to reach it, per unit it lies ahead: a control
    /// much further across than ahead belongs to another row or column, and the arrow does not jump there.
    /// </summary>
    public const float ReachSlope = 1.5f;
    /// <summary>How far a stick is pushed before it counts as a direction, like a d-pad press.</summary>
    public const float StickPush = 0.5f;

    // Set by the scene builder.
    /// <summary>Carries the ring, drawn over every other canvas.</summary>
    public Canvas? ringCanvas;
    public Image? ring;
    /// <summary>A thin dark line just outside the ring, so it reads on light and dark alike.</summary>
    public Image? ringEdge;
    public float ringEdgeGap = 12f;
    /// <summary>The back key: true when something was closed.</summary>
    public Func<bool>? onBack;

    private Selectable? focused;
    private bool ringVisible;
    /// <summary>The direction held down (keys or a pad) that repeats; zero when none.</summary>
    private Vector2 heldDirection;
    /// <summary>Each pad's direction at the previous frame, so a held stick moves once and then repeats.</summary>
    private readonly Vector2[] padDirections = new Vector2[IInputDevices.MaxGamepads];
    private float heldFor;
    private float nextRepeat;
    private Vector2 pendingDirection;
    private ScrollView? pendingList;
    private int pendingFrames;
    private readonly List<Selectable> scratch = new();
    /// <summary>Controls that lost the focus to a popup opening over them, to get it back when it closes.</summary>
    private readonly List<Selectable> covered = new();
    private const int MaxCovered = 8;
    private readonly List<Selectable> candidates = new();

    public Selectable? Focused => IsReachable(focused) ? focused : null;
    public bool RingVisible => ringVisible;

    private static readonly Key[] Arrows = { Key.Up, Key.Down, Key.Left, Key.Right };
    /// <summary>Every key the hub answers to.</summary>
    private static readonly Key[] Listened =
        { Key.Up, Key.Down, Key.Left, Key.Right, Key.Tab, Key.Enter, Key.Space, Key.Escape };
    /// <summary>Every pad button the hub answers to, besides the d-pad.</summary>
    private static readonly GamepadButton[] PadListened =
        { GamepadButton.A, GamepadButton.B, GamepadButton.LeftShoulder, GamepadButton.RightShoulder };

    private bool armed;

    /// <summary>False until every key the hub answers to has been up once since the hub loaded.</summary>
    public bool Armed => armed;

    protected override void Update()
    {
        var touches = World.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Phase == TouchPhase.Down) ringVisible = false;

        var keys = World.Devices();
        var padPressed = ReadPads(keys);
        // Players still hammering their action keys as a duel ends must not press the hub's buttons: keys
        // and pad buttons count only once they have all been let go after the hub appeared.
        if (!armed)
        {
            if (AnyHeld(keys)) return;
            armed = true;
        }
        if (keys.IsKeyPressed(Key.Escape) || padPressed.Back) { Back(); return; }
        if (AdvertisementShowing()) return;

        if (ringVisible && focused != null && !IsReachable(focused)) Regain();

        if (pendingFrames > 0)
        {
            pendingFrames--;
            if (TryMove(pendingDirection, pendingList)) pendingFrames = 0;
        }

        if (keys.IsKeyPressed(Key.Tab) || padPressed.Step != 0)
        {
            bool back = keys.IsKeyPressed(Key.Tab)
                ? keys.IsKeyDown(Key.LeftShift) || keys.IsKeyDown(Key.RightShift)
                : padPressed.Step < 0;
            Step(back ? -1 : 1);
            return;
        }
        if (keys.IsKeyPressed(Key.Enter) || keys.IsKeyPressed(Key.Space) || padPressed.Action)
        {
            Activate();
            return;
        }

        var pressed = padPressed.Direction;
        foreach (var key in Arrows)
            if (keys.IsKeyPressed(key)) { pressed = Direction(key); break; }
        if (pressed != Vector2.Zero)
        {
            heldDirection = pressed;
            heldFor = 0f;
            nextRepeat = RepeatDelay;
            Move(pressed);
            return;
        }
        if (heldDirection != Vector2.Zero)
        {
            if (!IsHeld(keys, heldDirection)) { heldDirection = Vector2.Zero; return; }
            heldFor += Time.UnscaledDeltaTime;
            if (heldFor >= nextRepeat)
            {
                nextRepeat += RepeatInterval;
                Move(heldDirection);
            }
        }
    }

    /// <summary>What the pads asked for this frame: a direction newly pushed, a press, back, a step.</summary>
    private readonly record struct PadPresses(Vector2 Direction, bool Action, bool Back, int Step);

    private PadPresses ReadPads(IInputDevices devices)
    {
        var presses = new PadPresses();
        for (int pad = 0; pad < padDirections.Length; pad++)
        {
            if (!devices.IsGamepadAvailable(pad)) { padDirections[pad] = Vector2.Zero; continue; }
            var direction = PadDirection(devices, pad);
            if (direction != Vector2.Zero && direction != padDirections[pad]) presses = presses with { Direction = direction };
            padDirections[pad] = direction;
            if (devices.IsGamepadButtonPressed(pad, GamepadButton.A)) presses = presses with { Action = true };
            if (devices.IsGamepadButtonPressed(pad, GamepadButton.B)) presses = presses with { Back = true };
            if (devices.IsGamepadButtonPressed(pad, GamepadButton.RightShoulder)) presses = presses with { Step = 1 };
            if (devices.IsGamepadButtonPressed(pad, GamepadButton.LeftShoulder)) presses = presses with { Step = -1 };
        }
        return presses;
    }

    /// <summary>A pad's d-pad, else its left stick pushed past <see cref="StickPush"/> along its stronger axis.</summary>
    private static Vector2 PadDirection(IInputDevices devices, int pad)
    {
        if (devices.IsGamepadButtonDown(pad, GamepadButton.DpadUp)) return new Vector2(0f, 1f);
        if (devices.IsGamepadButtonDown(pad, GamepadButton.DpadDown)) return new Vector2(0f, -1f);
        if (devices.IsGamepadButtonDown(pad, GamepadButton.DpadLeft)) return new Vector2(-1f, 0f);
        if (devices.IsGamepadButtonDown(pad, GamepadButton.DpadRight)) return new Vector2(1f, 0f);
        var stick = devices.GetLeftStick(pad);
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickPush) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private bool IsHeld(IInputDevices keys, Vector2 direction)
    {
        foreach (var key in Arrows)
            if (keys.IsKeyDown(key) && Direction(key) == direction) return true;
        foreach (var pad in padDirections)
            if (pad == direction) return true;
        return false;
    }

    private bool AnyHeld(IInputDevices devices)
    {
        foreach (var key in Listened)
            if (devices.IsKeyDown(key)) return true;
        for (int pad = 0; pad < padDirections.Length; pad++)
        {
            if (padDirections[pad] != Vector2.Zero) return true;
            if (!devices.IsGamepadAvailable(pad)) continue;
            foreach (var button in PadListened)
                if (devices.IsGamepadButtonDown(pad, button)) return true;
        }
        return false;
    }

    protected override void LateUpdate() => PlaceRing();

    private static Vector2 Direction(Key key) => key switch
    {
        Key.Up => new Vector2(0f, 1f),
        Key.Down => new Vector2(0f, -1f),
        Key.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };

    // ------------------------------------------------------------------ actions

    /// <summary>Esc: an advertisement on screen closes first, then the top popup.</summary>
    public bool Back()
    {
        var overlay = World.FindComponent<HouseAdOverlay>();
        if (overlay is { IsShowing: true })
        {
            overlay.Close();
            return true;
        }
        return onBack?.Invoke() ?? false;
    }

    /// <summary>Presses the focused control; without one, the first key only shows where the focus is.</summary>
    public bool Activate()
    {
        if (!EnsureFocus()) return false;
        return focused is IPressable pressable && pressable.Press();
    }

    /// <summary>Moves the focus towards <paramref name="direction"/> (y up); false when nothing lies that way.</summary>
    public bool Move(Vector2 direction)
    {
        pendingFrames = 0;
        if (!EnsureFocus()) return false;
        // Up and down a list stay in it until its end: the bar under the list is no nearer than the next row,
        // which a list holds only once it has scrolled there.
        var list = direction.Y != 0f ? ListOf(focused!) : null;
        if (list != null && !AtEnd(list, direction)) return TryMove(direction, list) || ScrollAndRetry(list, direction);
        return TryMove(direction, null);
    }

    /// <summary>Tab order: reading order of the reachable controls, wrapping round.</summary>
    public bool Step(int delta)
    {
        CollectCandidates();
        if (candidates.Count == 0) return false;
        SortInReadingOrder(candidates);
        int at = focused != null ? candidates.IndexOf(focused) : -1;
        int next = at < 0 ? (delta > 0 ? 0 : candidates.Count - 1) : ((at + delta) % candidates.Count + candidates.Count) % candidates.Count;
        Focus(candidates[next]);
        ringVisible = true;
        return true;
    }

    /// <summary>
    /// The focused control went out of reach (a popup opened over it, or it closed): back to the last covered
    /// control that can be reached again, else the first one in reading order.
    /// </summary>
    private void Regain()
    {
        var lost = focused;
        focused = null;
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            if (!IsReachable(covered[i])) continue;
            var back = covered[i];
            covered.RemoveRange(i, covered.Count - i);
            Focus(back);
            return;
        }
        if (lost != null && !lost.IsDestroyed)
        {
            covered.Add(lost);
            if (covered.Count > MaxCovered) covered.RemoveAt(0);
        }
        CollectCandidates();
        if (candidates.Count == 0) return;
        SortInReadingOrder(candidates);
        Focus(candidates[0]);
    }

    /// <summary>Puts the focus on a control (and scrolls its list to show it).</summary>
    public void Focus(Selectable control)
    {
        focused = control;
        ScrollIntoView(control);
    }

    /// <summary>
    /// True when a focused control was already showing. Otherwise the key only shows the ring: on the
    /// control focused before, or on the first one in reading order.
    /// </summary>
    private bool EnsureFocus()
    {
        if (IsReachable(focused))
        {
            if (ringVisible) return true;
            ringVisible = true;
            return false;
        }
        CollectCandidates();
        if (candidates.Count == 0) { focused = null; return false; }
        SortInReadingOrder(candidates);
        Focus(candidates[0]);
        ringVisible = true;
        return false;
    }

    /// <summary>A list holds only the tiles near its window: scroll on, and look again once new tiles are placed.</summary>
    private bool ScrollAndRetry(ScrollView list, Vector2 direction)
    {
        if (!ScrollOn(list, direction)) return false;
        pendingDirection = direction;
        pendingList = list;
        pendingFrames = RetryFrames;
        return false;
    }

    /// <summary>Moves to the best control that way, only among <paramref name="within"/>'s items when it is given.</summary>
    private bool TryMove(Vector2 direction, ScrollView? within)
    {
        if (!IsReachable(focused)) return false;
        CollectCandidates();
        var from = focused!.RectTransform.ScreenBounds;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == focused) continue;
            if (within != null && ListOf(c) != within) continue;
            var to = c.RectTransform.ScreenBounds;
            var delta = to.Center - from.Center;
            float along = Vector2.Dot(delta, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(Vector2.Dot(delta, new Vector2(-direction.Y, direction.X)));
            if (across > along * ReachSlope) continue;
            // Controls lined up with the focus win over nearer ones off to the side.
            float gap = direction.X != 0f
                ? IntervalGap(from.Y, from.YMax, to.Y, to.YMax)
                : IntervalGap(from.X, from.XMax, to.X, to.XMax);
            // Inside a list the walk keeps to its column; the row below may still be under the floating bar.
            if (within != null && gap > 0f) continue;
            float score = along + gap * 3f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best is null) return false;
        Focus(best);
        return true;
    }

    private static float IntervalGap(float a0, float a1, float b0, float b1) =>
        b1 < a0 ? a0 - b1 : b0 > a1 ? b0 - a1 : 0f;

    /// <summary>
    /// Rows from the top of the screen, each row from the left. A control joins the row above when its
    /// centre lies within half its height of that row's first control.
    /// </summary>
    public static void SortInReadingOrder(List<Selectable> controls)
    {
        var byHeight = controls.Select(c => (Control: c, Bounds: c.RectTransform.ScreenBounds))
            .OrderByDescending(e => e.Bounds.Center.Y).ToList();
        controls.Clear();
        int i = 0;
        while (i < byHeight.Count)
        {
            var first = byHeight[i].Bounds;
            int end = i + 1;
            while (end < byHeight.Count && first.Center.Y - byHeight[end].Bounds.Center.Y <= MathF.Min(first.Height, byHeight[end].Bounds.Height) * 0.5f)
                end++;
            controls.AddRange(byHeight.Skip(i).Take(end - i).OrderBy(e => e.Bounds.Center.X).Select(e => e.Control));
            i = end;
        }
    }

    // ------------------------------------------------------------------ what can be focused

    private void CollectCandidates()
    {
        candidates.Clear();
        scratch.Clear();
        UiEventSystem.For(World).GetInteractableSelectables(scratch);
        foreach (var s in scratch)
            if (IsReachable(s)) candidates.Add(s);
    }

    /// <summary>A pressable control that a tap at its centre would reach now: on screen, not covered, not masked away.</summary>
    public bool IsReachable(Selectable? control)
    {
        if (control is null || control.IsDestroyed || control is not IPressable || !control.IsInteractable()) return false;
        var center = control.RectTransform.ScreenBounds.Center;
        var screen = World.Screen;
        if (center.X < 0f || center.Y < 0f || center.X > screen.Width || center.Y > screen.Height) return false;
        return UiEventSystem.For(World).PressTargetAt(center) == control.GameObject;
    }

    private bool AdvertisementShowing() =>
        World.Input.Sources.Count == 0 && World.FindComponent<HouseAdOverlay>() is { IsShowing: true };

    // ------------------------------------------------------------------ lists

    private static ScrollView? ListOf(Selectable control)
    {
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
        {
            var view = t.GameObject.GetComponent<ScrollView>();
            if (view?.Content != null && control.Transform.IsChildOf(view.Content.Transform)) return view;
        }
        return null;
    }

    private static void ScrollIntoView(Selectable control)
    {
        var list = ListOf(control);
        if (list?.Content?.ParentRect is not { } space) return;
        var view = list.Viewport.ScreenBounds;
        var item = control.RectTransform.ScreenBounds;
        float margin = MathF.Min(view.Height * 0.05f, item.Height * 0.25f);
        float dy = 0f;
        if (item.Y < view.Y + margin) dy = view.Y + margin - item.Y;
        else if (item.YMax > view.YMax - margin) dy = view.YMax - margin - item.YMax;
        float scale = space.ScreenScale.Y;
        if (dy == 0f || scale == 0f) return;
        list.StopMovement();
        list.Content.AnchoredPosition += new Vector2(0f, dy / scale);
    }

    private static bool AtEnd(ScrollView list, Vector2 direction)
    {
        if (list.Content is null || list.FitsVertically) return true;
        var position = list.VerticalNormalizedPosition;
        // Down the list means the content moves up.
        return direction.Y < 0f ? position <= 0.001f : position >= 0.999f;
    }

    private static bool ScrollOn(ScrollView list, Vector2 direction)
    {
        if (direction.Y == 0f || AtEnd(list, direction)) return false;
        list.StopMovement();
        list.Content!.AnchoredPosition += new Vector2(0f, -direction.Y * ListStep);
        return true;
    }

    // ------------------------------------------------------------------ the ring

    private void PlaceRing()
    {
        if (ring is null) return;
        var target = ringVisible ? Focused : null;
        if (target is null)
        {
            if (ring.GameObject.ActiveSelf) ring.GameObject.SetActive(false);
            return;
        }
        float scale = ringCanvas?.ScaleFactor ?? 1f;
        var bounds = target.RectTransform.ScreenBounds;
        var screen = new Vector2(World.Screen.Width, World.Screen.Height);
        var rt = ring.RectTransform;
        rt.AnchoredPosition = (bounds.Center - screen * 0.5f) / scale;
        var size = new Vector2(bounds.Width, bounds.Height) / scale + new Vector2(RingPadding * 2f);
        rt.SizeDelta = size;
        ring.CornerRadius = MathF.Min(MathF.Min(size.X, size.Y) * 0.5f, 64f);
        if (ringEdge != null) ringEdge.CornerRadius = ring.CornerRadius + ringEdgeGap;
        // A slow breath so the ring reads as "here" without shouting.
        float pulse = 0.5f + 0.5f * MathF.Sin(Time.RealTime * 6f);
        ring.OutlineColor = Rgba.Lerp(Rgba.Gold, Rgba.Coral, pulse * 0.6f);
        if (!ring.GameObject.ActiveSelf) ring.GameObject.SetActive(true);
    }
}
