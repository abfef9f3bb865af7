/*
 * Checks the vibration effect, which shakes the main camera by an offset for a short time. The
 * tests start it through the audio service, step frames and watch the camera's offset. A shake
 * must obey the player's setting, and must leave the offset at exactly zero when it ends, is
 * extended or is cut off by a scene change.
 */
using System.Numerics;
using PawParty.Engine.Drawing;

namespace PawParty.Tests.Core.Audio;

public sealed class VibrateTests : IDisposable
{
    private readonly BootedGame game = new();
    /// <summary>
    /// Looked up on each use, so after a scene load it gives the new scene's camera.
    /// </summary>
    private Camera Camera => game.World.MainCamera!;

    public void Dispose() => game.Dispose();

    /// <summary>Steps frames and returns the largest camera offset seen, in pixels.</summary>
    private float LargestShakePixels(int frames)
    {
        float largest = 0f;
        for (int i = 0; i < frames; i++)
        {
            // Stepping is a side effect that some tests want for itself: they call this to let
            // time pass and drop the result.
            game.Host.Step();
            largest = Math.Max(largest, Camera.ShakeOffset.Length() * Camera.PixelsPerUnit);
        }
        return largest;
    }

    [Fact]
    public void With_vibration_off_the_screen_stays_still()
    {
        game.Player.SetVibrate(false);
        game.Audio.Vibrate();
        Assert.False(game.Audio.IsVibrating);
        Assert.Equal(0f, LargestShakePixels(30));
    }

    [Fact]
    public void With_vibration_on_the_screen_shakes_a_few_pixels_briefly_and_comes_back_to_rest()
    {
        game.Player.SetVibrate(true);
        game.Audio.Vibrate();

        float largest = LargestShakePixels(10);
        Assert.InRange(largest, 1f, 10f);
        LargestShakePixels(10);
        Assert.False(game.Audio.IsVibrating);
        Assert.Equal(Vector2.Zero, Camera.ShakeOffset);
    }

    [Fact]
    public void A_second_shake_during_the_first_extends_it_and_still_ends_at_rest()
    {
        game.Player.SetVibrate(true);
        game.Audio.Vibrate();
        LargestShakePixels(8);
        game.Audio.Vibrate();

        // 0.2 s from the second start, well past the first shake's end.
        Assert.True(LargestShakePixels(9) > 0f);
        Assert.True(game.Audio.IsVibrating);
        // Now 15 frames, or 0.25 s, after the second start and so past its end. The check before
        // this came 17 frames after the first start, so a shake that was not extended would have
        // ended already.
        LargestShakePixels(6);
        Assert.False(game.Audio.IsVibrating);
        Assert.Equal(Vector2.Zero, Camera.ShakeOffset);
    }

    [Fact]
    public void A_scene_change_during_a_shake_leaves_no_offset_on_either_camera()
    {
        game.Player.SetVibrate(true);
        game.Audio.Vibrate();
        // Kept before the load, because the property will return the new camera afterwards.
        var first = Camera;
        game.Host.Step(3);
        game.Host.LoadScene(BootedGame.QuietScene);

        game.Host.Step(20);
        Assert.Equal(Vector2.Zero, first.ShakeOffset);
        Assert.Equal(Vector2.Zero, Camera.ShakeOffset);
        Assert.NotSame(first, Camera);
    }
}
