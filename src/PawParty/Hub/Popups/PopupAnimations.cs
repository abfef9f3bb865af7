using PawParty.Engine.Animation;
using PawParty.Engine.Tweening;

namespace PawParty.Hub.Popups;

/// <summary>The popups' small motions as animator controllers, made fresh for each animator.</summary>
public static class PopupAnimations
{
    public const string Wiggle = "Wiggle";

    /// <summary>A happy little rock and swell, looping for as long as the animator is on (a held volume slider).</summary>
    public static AnimatorController Wiggling(float seconds = 0.5f, float degrees = 14f, float swell = 1.14f)
    {
        var clip = AnimationClip.Create(Wiggle, seconds, loop: true)
            .Rotation(0f, 0f).Rotation(seconds * 0.25f, degrees, Ease.InOutSine)
            .Rotation(seconds * 0.75f, -degrees, Ease.InOutSine).Rotation(seconds, 0f, Ease.InOutSine)
            .Scale(0f, 1f).Scale(seconds * 0.5f, swell, Ease.InOutSine).Scale(seconds, 1f, Ease.InOutSine);
        var controller = new AnimatorController();
        controller.AddState(Wiggle, clip);
        return controller;
    }
}
