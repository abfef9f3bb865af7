/*
 * Checks the input service, which turns the world's pointer input into a list of touches and says
 * whether a touch lies over the UI. Input comes from fingers put down through the host and from a
 * scripted mouse, and it becomes visible after the host is stepped. The UI question goes to a
 * dispatcher, here mostly a fake whose answer the test sets per pointer. If the dispatcher has
 * been destroyed or was never there, the service asks a callback for another.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Engine.UI;

namespace PawParty.Tests.Core.Input;

public sealed class InputServiceTests : IDisposable
{
    private readonly ScriptedInputDevices devices = new();
    private readonly HeadlessHost host;
    private readonly FakePointerOverUi ui = new();
    private readonly InputService input;

    public InputServiceTests()
    {
        host = new HeadlessHost(new HostOptions
        {
            Configure = w =>
            {
                // Replaces the input devices with scripted ones, so the mouse does what the test
                // says. The sources added next turn mouse and virtual fingers into touches.
                w.UseInputDevices(devices);
                w.Input.AddSource(new MouseTouchSource());
                w.Input.AddSource(new VirtualFingerSource());
            },
        });
        // Needs the finished host, because it reads that world's input.
        input = new InputService(host.World.Input, ui);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Two_fingers_down_in_one_frame_give_two_down_records_with_different_ids()
    {
        host.TouchDown(3, new Vector2(100, 100));
        host.TouchDown(7, new Vector2(400, 1000));
        host.Step();

        var touches = input.GetTouches();
        Assert.Equal(2, touches.Count);
        Assert.Equal(2, input.GetTouchCount());
        Assert.All(touches, t => Assert.Equal(TouchPhase.Down, t.Phase));
        // Sorted before comparing, so the test does not depend on the order in which the fingers
        // are listed.
        Assert.Equal(new[] { 3, 7 }, touches.Select(t => t.Id).Order());
    }

    [Fact]
    public void Mouse_without_a_press_is_no_touch_and_a_held_button_is_one_move_each_frame()
    {
        // The mouse has a position but no button down, which must not count as a touch.
        devices.MouseAt(new Vector2(50, 60));
        host.Step(3);
        Assert.Empty(input.GetTouches());
        Assert.Equal(0, input.GetTouchCount());

        devices.MouseDown(new Vector2(50, 60));
        host.Step();
        Assert.Equal(TouchPhase.Down, Assert.Single(input.GetTouches()).Phase);
        for (int i = 0; i < 3; i++)
        {
            host.Step();
            var t = Assert.Single(input.GetTouches());
            // The mouse does not move here, yet a held button is reported as Move with finger id
            // 0. Down and Up last one frame each.
            Assert.Equal((0, TouchPhase.Move), (t.Id, t.Phase));
        }
        devices.MouseUp();
        host.Step();
        Assert.Equal(TouchPhase.Up, Assert.Single(input.GetTouches()).Phase);
    }

    /// <summary>
    /// Two fingers are down, so 0 and 1 are valid and 2 is the first index past the end. A bad
    /// index gives an empty touch rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(100)]
    public void GetTouch_outside_the_list_has_no_phase_and_sits_at_the_origin(int index)
    {
        host.TouchDown(5, new Vector2(10, 20));
        host.TouchDown(6, new Vector2(30, 40));
        host.Step();

        var t = input.GetTouch(index);
        Assert.Equal(TouchPhase.None, t.Phase);
        Assert.Equal(Vector2.Zero, t.Position);
    }

    [Fact]
    public void GetTouch_keeps_the_finger_id_so_it_can_be_asked_about()
    {
        host.TouchDown(5, new Vector2(10, 20));
        host.Step();

        var t = input.GetTouch(0);
        Assert.Equal((5, TouchPhase.Down, new Vector2(10, 20)), (t.Id, t.Phase, t.Position));
    }

    [Fact]
    public void A_touch_over_the_ui_is_reported_and_one_elsewhere_is_not()
    {
        host.TouchDown(4, new Vector2(500, 1100));
        host.TouchDown(9, new Vector2(200, 300));
        host.Step();
        // Set after the step, which works because the dispatcher is asked when IsClickOnUI is
        // called, not when the touch is recorded.
        ui.Over.Add(4);

        var touches = input.GetTouches();
        Assert.True(input.IsClickOnUI(touches.Single(t => t.Id == 4)));
        Assert.False(input.IsClickOnUI(touches.Single(t => t.Id == 9)));
    }

    [Theory]
    [InlineData(MouseTouchSource.FingerId, true)]
    [InlineData(VirtualFingerSource.RedFingerBase, false)]
    public void Only_the_mouse_finger_is_blocked_by_the_default_pointer(int fingerId, bool expected)
    {
        ui.Over.Add(-1);   // the mouse rests on a button
        // Only -1 is over the UI, so a true answer means that the mouse's touch was looked up as
        // the default pointer. Other fingers must not be blocked by where the mouse rests.
        Assert.Equal(expected, input.IsClickOnUI(new Touch(fingerId, new Vector2(10, 10), TouchPhase.Down)));
    }

    [Fact]
    public void A_dispatcher_that_is_gone_is_fetched_again()
    {
        var world = host.World;
        // A component, so that the world can destroy it while the service still holds the
        // reference.
        var first = world.CreateObject("EventSystem").AddComponent<ComponentDispatcher>();
        var second = new FakePointerOverUi();
        second.Over.Add(12);
        var service = new InputService(world.Input, first, () => second);
        var touch = new Touch(12, Vector2.Zero, TouchPhase.Down);

        // The second dispatcher would say yes to finger 12, so a false answer shows that the first
        // is still in use while it lives.
        Assert.False(service.IsClickOnUI(touch));
        world.DestroyImmediate(first.GameObject);
        Assert.True(service.IsClickOnUI(touch));
    }

    [Fact]
    public void Without_any_dispatcher_nothing_is_over_the_ui()
    {
        // Neither a dispatcher nor a callback result: the answer must be false, with no exception.
        var service = new InputService(host.World.Input, null, () => null);
        Assert.False(service.IsClickOnUI(new Touch(0, Vector2.Zero, TouchPhase.Down)));
    }

    [Fact]
    public void The_list_is_reused_and_refilled_by_each_call()
    {
        host.TouchDown(1, new Vector2(1, 1));
        host.Step();
        var first = input.GetTouches();
        host.TouchUp(1, new Vector2(1, 1));
        host.Step();
        var second = input.GetTouches();
        // Both calls return the same list object, so the second one overwrites what the first
        // showed. A caller that wants to keep touches across calls must copy them.
        Assert.Same(first, second);
        Assert.Equal(TouchPhase.Up, Assert.Single(second).Phase);
    }

    private sealed class ComponentDispatcher : Component, IPointerOverUi
    {
        public bool IsPointerOverUI(int pointerId = -1) => false;
    }
}
