/*
 * Checks how touches find their control and turn into presses and clicks. Tests place buttons on a
 * bed, run a first frame, then send touches and look at click counts, pressed state or the over-UI
 * answer. Bed helpers such as Tap and Down step frames themselves; tests about several fingers in
 * one frame queue touches on the host and step once, because a step in between would put them in
 * different frames. Clicks come on release, so a press alone must not count as one.
 */
using System.Numerics;
using PawParty.Engine.UI;

namespace PawParty.Engine.Tests.UI;

public class UiEventSystemTests
{
    private static readonly Vector2 Middle = new(540, 960);

    /// <summary>
    /// Ways of placing a second button over the first. The two canvas cases and the two group cases
    /// share a branch in the test and differ by one setting there.
    /// </summary>
    public enum Cover { LaterSibling, Child, HigherCanvas, LowerCanvasCreatedLater, PassThroughGroup, LockedGroup, Inactive, DisabledGraphic }

    /// <summary>Two full-size buttons under the same point; which one the tap clicks.</summary>
    [Theory]
    [InlineData(Cover.LaterSibling, "top")]
    [InlineData(Cover.Child, "top")]
    [InlineData(Cover.HigherCanvas, "top")]
    [InlineData(Cover.LowerCanvasCreatedLater, "under")]
    [InlineData(Cover.PassThroughGroup, "under")]
    [InlineData(Cover.LockedGroup, "none")]   // a non-interactable group still catches the touch
    [InlineData(Cover.Inactive, "under")]
    [InlineData(Cover.DisabledGraphic, "under")]
    public void Tap_goes_to_the_top_most_control(Cover cover, string expected)
    {
        using var bed = new UiBed();
        // Stays "none" when neither handler runs, which is how the locked group is told apart from
        // a touch that fell through.
        string clicked = "none";
        var under = Ui.Button(bed.Canvas, "Under", "", () => clicked = "under", size: new Vector2(600, 600));
        switch (cover)
        {
            case Cover.LaterSibling:
                Ui.Button(bed.Canvas, "Top", "", () => clicked = "top", size: new Vector2(600, 600));
                break;
            case Cover.Child:
                Ui.Button(under, "Top", "", () => clicked = "top", size: new Vector2(300, 300));
                break;
            case Cover.HigherCanvas:
            case Cover.LowerCanvasCreatedLater:
                // The bed's canvas has order 0, so 5 lies above it and -5 below, although this
                // canvas is created later in both cases.
                var other = Ui.Canvas(bed.World, "Other", sortOrder: cover == Cover.HigherCanvas ? 5 : -5);
                Ui.Button(other, "Top", "", () => clicked = "top", size: new Vector2(600, 600));
                break;
            case Cover.PassThroughGroup:
            case Cover.LockedGroup:
                var group = Ui.Group(bed.Canvas, "Group");
                // The setting is made on the group and has to reach the button inside it. Not
                // blocking lets the touch through to the button below; not interactable stops the
                // click but still takes the touch.
                if (cover == Cover.PassThroughGroup) group.BlocksRaycasts = false; else group.Interactable = false;
                Ui.Button(group, "Top", "", () => clicked = "top", size: new Vector2(600, 600));
                break;
            case Cover.Inactive:
                Ui.Button(bed.Canvas, "Top", "", () => clicked = "top", size: new Vector2(600, 600)).GameObject.SetActive(false);
                break;
            case Cover.DisabledGraphic:
                // The button itself stays enabled; without its target graphic there is nothing for
                // a touch to hit.
                Ui.Button(bed.Canvas, "Top", "", () => clicked = "top", size: new Vector2(600, 600)).TargetGraphic!.Enabled = false;
                break;
        }
        bed.Ready();
        bed.Tap(Middle);
        Assert.Equal(expected, clicked);
    }

    [Fact]
    public void Two_fingers_pressing_two_buttons_in_the_same_frame_both_click()
    {
        using var bed = new UiBed();
        int left = 0, right = 0;
        var a = Ui.Button(bed.Canvas, "Left", "L", () => left++, position: new Vector2(-300, 0));
        var b = Ui.Button(bed.Canvas, "Right", "R", () => right++, position: new Vector2(300, 0));
        bed.Ready();
        // Both touches are queued before the single step, so they arrive in the same frame and
        // each finger must keep its own pressed button.
        bed.Host.TouchDown(1, UiBed.CenterOf(a));
        bed.Host.TouchDown(2, UiBed.CenterOf(b));
        bed.Host.Step();
        Assert.True(a.IsPressedBy(1) && b.IsPressedBy(2));
        bed.Host.TouchUp(1, UiBed.CenterOf(a));
        bed.Host.TouchUp(2, UiBed.CenterOf(b));
        bed.Host.Step();
        Assert.Equal((1, 1), (left, right));
    }

    /// <summary>
    /// Three ways to make a button unusable: its own flag, its group's flag, or deactivating its
    /// object.
    /// </summary>
    public enum Lock { Interactable, Group, Deactivate }

    /// <summary>Each button's click locks the other; released in the same frame, only the first can click.</summary>
    [Theory]
    [InlineData(Lock.Interactable)]
    [InlineData(Lock.Group)]
    [InlineData(Lock.Deactivate)]
    public void Click_on_a_control_locked_earlier_in_the_same_frame_is_not_dispatched(Lock how)
    {
        using var bed = new UiBed();
        int clicks = 0;
        var groupA = Ui.Group(bed.Canvas, "A");
        var groupB = Ui.Group(bed.Canvas, "B");
        var a = Ui.Button(groupA, "Button", "A", position: new Vector2(-300, 0));
        var b = Ui.Button(groupB, "Button", "B", position: new Vector2(300, 0));
        // Locks a button in the way under test; the group is used only by the group case, which is
        // why each button has its own.
        void LockOut(Button target, CanvasGroup group)
        {
            switch (how)
            {
                case Lock.Interactable: target.Interactable = false; break;
                case Lock.Group: group.Interactable = false; break;
                case Lock.Deactivate: target.GameObject.SetActive(false); break;
            }
        }
        // Handlers are attached only once both buttons exist, since each refers to the other.
        a.OnClick += () => { clicks++; LockOut(b, groupB); };
        b.OnClick += () => { clicks++; LockOut(a, groupA); };
        bed.Ready();
        bed.Host.TouchDown(1, UiBed.CenterOf(a));
        bed.Host.TouchDown(2, UiBed.CenterOf(b));
        bed.Host.Step();
        bed.Host.TouchUp(1, UiBed.CenterOf(a));
        bed.Host.TouchUp(2, UiBed.CenterOf(b));
        bed.Host.Step();
        // Both buttons were pressed and released together, so two clicks would mean that the lock
        // was not checked again just before the second click. Which of them wins is left open.
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The drag moves in four steps, so the finger passes over the points between: 10 pixels a
    /// frame for the wobble, 100 for the slide. In both cases the button must end up unpressed.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f, true)]      // wobbles on the button: still a click
    [InlineData(400f, 0f, false)]    // slides off and lets go elsewhere: no click
    public void Release_clicks_only_over_the_pressed_button(float dx, float dy, bool clicks)
    {
        using var bed = new UiBed();
        int n = 0;
        var button = Ui.Button(bed.Canvas, "B", "Go", () => n++);
        bed.Ready();
        var at = UiBed.CenterOf(button);
        bed.Drag(1, at, at + new Vector2(dx, dy), steps: 4);
        Assert.Equal(clicks ? 1 : 0, n);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Held_button_shrinks_and_returns_exactly_to_its_own_scale()
    {
        using var bed = new UiBed();
        var button = Ui.Button(bed.Canvas, "Tile", "Tile");
        // A scale other than 1 shows that the press multiplies the button's own scale, and that
        // release goes back to 0.8 instead of 1.
        button.Transform.LocalScale = new Vector2(0.8f);
        bed.Ready();
        bed.Down(1, Middle);
        bed.Host.Step(10);
        Assert.Equal(0.8f * button.PressScale, button.Transform.LocalScale.X, 4);
        bed.World.Time.TimeScale = 0f;                   // still animates while the game is frozen
        bed.Up(1, Middle);
        bed.Host.Step(10);
        // Compared exactly, unlike the pressed scale: a small remainder after each press would add
        // up over many presses.
        Assert.Equal(new Vector2(0.8f), button.Transform.LocalScale);
    }

    [Fact]
    public void Press_by_path_respects_interactability()
    {
        using var bed = new UiBed();
        int n = 0;
        var button = Ui.Button(bed.Canvas, "Play", "Play", () => n++);
        bed.Ready();
        // Press takes the path of object names and reports whether the button accepted it. The
        // refused second press must also leave the count at 1.
        Assert.True(bed.Host.Press("Canvas/Play"));
        button.Interactable = false;
        Assert.False(bed.Host.Press("Canvas/Play"));
        Assert.Equal(1, n);
    }

    [Fact]
    public void Over_UI_is_answered_per_finger_and_for_the_mouse_at_its_last_place()
    {
        using var bed = new UiBed();
        var button = Ui.Button(bed.Canvas, "Exit", "Exit", position: new Vector2(0, 600));
        Ui.Label(bed.Canvas, "Caption", "not a target", size: new Vector2(800, 200));   // labels do not catch touches
        bed.Ready();

        bed.Host.TouchDown(1, UiBed.CenterOf(button));
        // Finger 2 lands on the caption, not on empty canvas, so the false below shows that a
        // label does not count as UI. Finger 3 has never touched anything.
        bed.Host.TouchDown(2, Middle);
        bed.Host.Step();
        Assert.True(bed.Events.IsPointerOverUI(1));
        Assert.False(bed.Events.IsPointerOverUI(2));
        Assert.False(bed.Events.IsPointerOverUI(3));

        // The mouse (finger 0) taps the button; afterwards its last known place still counts.
        bed.Tap(UiBed.CenterOf(button), finger: 0);
        bed.Host.Step(3);
        // Pointer -1 asks for the mouse, whose touches were sent as finger 0. The next lines ask
        // the same through the world's feature and component lookups, which must give the same
        // answer.
        Assert.True(bed.Events.IsPointerOverUI(-1));
        Assert.True(bed.World.TryFeature<IPointerOverUi>()!.IsPointerOverUI(-1));
        Assert.True(bed.World.FindComponent<IPointerOverUi>()!.IsPointerOverUI(-1));
        bed.Tap(Middle, finger: 0);
        Assert.False(bed.Events.IsPointerOverUI(-1));
    }

    [Fact]
    public void A_button_that_hides_itself_on_release_still_counts_its_touch_as_over_the_UI()
    {
        using var bed = new UiBed();
        // Declared first because the click handler refers to the button that the call is still
        // creating; it is set by the time a click can run.
        Button? close = null;
        close = Ui.Button(bed.Canvas, "Close", "X", () => close!.GameObject.SetActive(false));
        bed.Ready();
        bed.Tap(Middle);
        Assert.False(close.GameObject.ActiveSelf);
        // Nothing active is left under the finger, so the answer must rest on what the touch hit
        // before the button was hidden.
        Assert.True(bed.Events.IsPointerOverUI(1));
    }

    [Fact]
    public void A_finger_that_vanishes_without_lifting_releases_its_button_without_a_click()
    {
        using var bed = new UiBed();
        int n = 0;
        var button = Ui.Button(bed.Canvas, "B", "Go", () => n++);
        bed.Ready();
        var source = bed.Host.Script;
        bed.Down(1, Middle);
        Assert.True(button.IsPressed);
        // Taking away the input source makes the finger disappear with no release reported. The
        // next step has to notice this, free the button and forget the pointer.
        bed.World.Input.RemoveSource(source);
        bed.Host.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(0, n);
        Assert.Equal(0, bed.Events.ActivePointerCount);
    }

    [Fact]
    public void A_throwing_handler_does_not_stop_other_fingers()
    {
        using var bed = new UiBed();
        int n = 0;
        // The failing button is touched and released first, so its exception comes up while the
        // other finger's release is still waiting in the same frame.
        var bad = Ui.Button(bed.Canvas, "Bad", "!", () => throw new InvalidOperationException("boom"), position: new Vector2(-300, 0));
        var good = Ui.Button(bed.Canvas, "Good", "ok", () => n++, position: new Vector2(300, 0));
        bed.Ready();
        bed.Host.TouchDown(1, UiBed.CenterOf(bad));
        bed.Host.TouchDown(2, UiBed.CenterOf(good));
        bed.Host.Step();
        bed.Host.TouchUp(1, UiBed.CenterOf(bad));
        bed.Host.TouchUp(2, UiBed.CenterOf(good));
        bed.Host.Step();
        Assert.Equal(1, n);
        // The exception must not leave Step, which would end the test, but it must not vanish
        // either: the world records it.
        Assert.Contains(bed.World.Exceptions, e => e.Contains("boom"));
    }

    [Fact]
    public void Interactable_buttons_are_listed_for_focus_navigation()
    {
        using var bed = new UiBed();
        var a = Ui.Button(bed.Canvas, "A", "A");
        var b = Ui.Button(bed.Canvas, "B", "B");
        var c = Ui.Button(bed.Canvas, "C", "C");
        // One button is ruled out by its flag and one by being inactive, so only A may be written
        // into the caller's list.
        b.Interactable = false;
        c.GameObject.SetActive(false);
        bed.Ready();
        var list = new List<Button>();
        bed.Events.GetInteractableButtons(list);
        Assert.Equal(new[] { a }, list);
    }
}
