/*
 * Checks that the camera's visible area is fitted to the screen's shape. On tall screens the half
 * width is held at 11.7 * 0.45 = 5.265 and the half height grows to match; on the wider ones the
 * half height is 9.6. The tests build a camera, a backdrop and the fitting component in a headless
 * world, then read the sizes back, once more after a resize.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Hosting;

namespace PawParty.Tests.Core.Input;

public sealed class CameraAutoSizeTests
{
    /// <summary>
    /// 1080 by 2340 gives 5.265 / 0.4615 = 11.41, and half that resolution gives the same, as the
    /// shape alone counts. At 1080 by 1920 the same rule would give 9.36, but 9.6 is expected.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 11.7f * 0.45f / (1080f / 2340f))]
    [InlineData(540, 1170, 11.7f * 0.45f / (540f / 1170f))]
    [InlineData(1080, 1920, 9.6f)]
    [InlineData(1536, 2048, 9.6f)]
    public void Camera_half_height_fits_the_screen(int width, int height, float expected)
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var (camera, background, fit) = Build(host);

        Assert.Equal(expected, camera.OrthographicSize, 4);
        Assert.Equal(expected, fit.GetCurrentSize(), 4);
        Assert.Equal((float)width / height * expected, fit.GetMaxPosX(), 4);
        Assert.Equal(new Vector2(1.29f, 1.29f), background.Transform.LocalScale);
    }

    [Fact]
    public void Tall_screens_keep_the_playfield_width()
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = 1080, ScreenHeight = 2340 });
        var (_, _, fit) = Build(host);
        Assert.Equal(11.7f * 0.45f, fit.GetMaxPosX(), 4);
    }

    [Fact]
    public void A_resized_window_is_fitted_again_without_rescaling_the_backdrop()
    {
        using var host = new HeadlessHost(new HostOptions { ScreenWidth = 1080, ScreenHeight = 2340 });
        var (camera, background, _) = Build(host);
        // A scale that the fit would not choose, so a second rescaling of the backdrop would show.
        background.Transform.LocalScale = new Vector2(2f, 2f);

        host.World.Screen.Resize(1536, 2048);
        host.Step();

        Assert.Equal(9.6f, camera.OrthographicSize, 4);
        Assert.Equal(new Vector2(2f, 2f), background.Transform.LocalScale);
    }

    private static (Camera, PawParty.Engine.Core.GameObject, CameraAutoSize) Build(HeadlessHost host)
    {
        var world = host.World;
        return world.Build(() =>
        {
            var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
            var background = world.CreateObject("Background");
            var fit = world.CreateObject("CameraFit").AddComponent<CameraAutoSize>();
            // The fields are set after AddComponent but inside the Build call. The tests read the
            // result without stepping a frame, so the fit must have run with both fields in place
            // when Build returns.
            fit.mainCamera = camera;
            fit.background = background;
            return (camera, background, fit);
        });
    }
}
