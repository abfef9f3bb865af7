/*
 * Drives the controls test scene through scripted keys, button paths and touches, then reads the
 * result from its ControlsBoard. Open loads the scene and hands the host to the test, which must
 * dispose it.
 */
using System.Numerics;
using PawParty.DebugScenes;
using PawParty.Engine.Input;
using PawParty.Engine.UI;

namespace PawParty.Tests.Debug;

public class ControlsSceneTests
{
    private static (Engine.Hosting.HeadlessHost Host, ControlsBoard Board, ScriptedInputDevices Keys) Open()
    {
        var host = PawPartyGame.CreateHeadless();
        // The cast relies on the headless host using scripted devices; with other devices the
        // tests here fail at this point.
        var keys = (ScriptedInputDevices)host.World.Feature<InputDevices>().Current;
        host.LoadScene(ControlsTestScene.Path);
        host.Step(2);
        return (host, host.FindComponent<ControlsBoard>()!, keys);
    }

    [Fact]
    public void Two_people_on_one_keyboard_steer_both_sticks_in_the_same_frame()
    {
        var (host, board, keys) = Open();
        using var _ = host;
        // D steers Red's stick and Up steers Blue's. Both stay down through the twelve frames, so
        // neither may block the other.
        keys.KeyDown(Key.D).KeyDown(Key.Up);
        host.Step(12);
        Assert.True(board.redStick!.Horizontal > 0.5f, $"red reads {board.redStick.Input}");
        Assert.True(MathF.Abs(board.redStick.Vertical) < 0.2f);
        // Blue's stick is on the turned half: "up" for the top player is toward the screen's bottom.
        Assert.True(MathF.Abs(board.blueStick!.Input.Length()) > 0.5f, $"blue reads {board.blueStick.Input}");

        keys.ReleaseAllKeys();
        // Three frames after release the sticks must read exactly zero, with no remainder.
        host.Step(3);
        Assert.Equal(Vector2.Zero, board.redStick.Input);
        Assert.Equal(Vector2.Zero, board.blueStick.Input);
    }

    [Fact]
    public void Buttons_click_by_path_and_by_touch_and_pages_turn_on_request()
    {
        var (host, board, _) = Open();
        using var _h = host;
        Assert.True(host.Press("Canvas/Panel/RedButton"));
        var gold = host.Find("Canvas/Panel/GoldButton")!.GetComponent<RectTransform>()!;
        host.TapAndStep(gold.ScreenCenter);
        // Both buttons feed one counter: one click comes from the path press and one from the tap.
        Assert.Equal(2, board.Clicks);

        board.pages!.GoToPage(2, animate: false);
        host.Step();
        Assert.Equal(2, board.pages.CurrentPage);
    }
}
