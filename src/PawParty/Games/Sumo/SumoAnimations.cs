using System.Numerics;
using PawParty.Engine.Animation;
using PawParty.Engine.Tweening;

namespace PawParty.Games.Sumo;

/// <summary>
/// The wrestlers' rig animations and the push pad's press, made fresh for each scene so no two worlds share
/// one. The rig keys only the "Pose" part, so the view can squash the part below it with tweens.
/// </summary>
public static class SumoAnimations
{
    public const string PosePath = "Pose";
    public const string PadIdle = "Idle";
    public const string PadPress = "Press";
    /// <summary>The pad's trigger, set on every push of its side.</summary>
    public const string ClickTrigger = "isClick";

    /// <summary>Standing ready: a slow, heavy breath.</summary>
    public static AnimationClip Idle() => AnimationClip.Create(Figure.IdleAnimation, 1.2f, loop: true)
        .On(PosePath)
        .Scale(0f, new Vector2(1f, 1f))
        .Scale(0.6f, new Vector2(1.035f, 0.97f), Ease.InOutSine)
        .Scale(1.2f, new Vector2(1f, 1f), Ease.InOutSine)
        .PositionY(0f, 0f).PositionY(0.6f, -0.04f, Ease.InOutSine).PositionY(1.2f, 0f, Ease.InOutSine);

    /// <summary>The lunge: stretched forward, leaning into the push, with a little shove rhythm.</summary>
    public static AnimationClip Attack() => AnimationClip.Create(Figure.AttackAnimation, 0.3f, loop: true)
        .On(PosePath)
        .Scale(0f, new Vector2(0.94f, 1.1f))
        .Scale(0.15f, new Vector2(0.9f, 1.16f), Ease.OutQuad)
        .Scale(0.3f, new Vector2(0.94f, 1.1f), Ease.InQuad)
        .PositionY(0f, 0.12f).PositionY(0.15f, 0.22f, Ease.OutQuad).PositionY(0.3f, 0.12f, Ease.InQuad);

    /// <summary>A push pad that dips under the thumb on its <see cref="ClickTrigger"/>.</summary>
    public static AnimatorController Pad()
    {
        var c = new AnimatorController().AddTrigger(ClickTrigger);
        var idle = c.AddState(PadIdle);
        var press = c.AddState(PadPress, AnimationClip.Create(PadPress, 0.22f)
            .Scale(0f, 1f).Scale(0.06f, 0.8f, Ease.OutQuad).Scale(0.16f, 1.08f, Ease.OutQuad).Scale(0.22f, 1f, Ease.InOutSine));
        c.FromAnyState(press).WhenTrigger(ClickTrigger).AllowTransitionToSelf();
        press.To(idle).AfterExitTime(1f);
        c.DefaultState = idle;
        return c;
    }
}
