using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// The frame's little motions as animator controllers, made fresh for each use so no two worlds share one.
/// They are animators rather than tweens on purpose: duels stop every tween when they hand over a result,
/// and the result panels must still pop in.
/// </summary>
public static class MatchAnimations
{
    public const string ZoomScore = "ZoomScore";
    public const string Idle = "Idle";
    public const string OnWin = "onWin";

    /// <summary>A number that jumps when it changes: "Idle" rewinds, "ZoomScore" plays the jump.</summary>
    public static AnimatorController ScorePop(float peak = 1.35f)
    {
        var c = new AnimatorController().AddTrigger(Idle).AddTrigger(ZoomScore);
        var idle = c.AddState(Idle);
        var zoom = c.AddState(ZoomScore, AnimationClip.Create(ZoomScore, 0.36f)
            .Scale(0f, 1f).Scale(0.12f, peak, Ease.OutQuad).Scale(0.36f, 1f, Ease.OutBack));
        // Both may restart themselves, so the "Idle, then ZoomScore" pair replays a jump already under way.
        c.FromAnyState(idle).WhenTrigger(Idle).AllowTransitionToSelf();
        c.FromAnyState(zoom).WhenTrigger(ZoomScore).AllowTransitionToSelf();
        zoom.To(idle).AfterExitTime(1f);
        return c;
    }

    /// <summary>A slow breathing of scale, looping for as long as the animator is on.</summary>
    public static AnimatorController Pulse(float peak, float seconds)
    {
        var c = new AnimatorController();
        c.AddState("Pulse", AnimationClip.Create("Pulse", seconds, loop: true)
            .Scale(0f, 1f).Scale(seconds * 0.5f, peak, Ease.InOutSine).Scale(seconds, 1f, Ease.InOutSine));
        return c;
    }

    /// <summary>The clock's last seconds: each clock row throbs and its number turns coral.</summary>
    public static AnimatorController ClockWarning(params string[] clockRowPaths)
    {
        static void Tint(GameObject go, float t)
        {
            if (go.GetComponent<Label>() is { } label) label.Color = Rgba.Lerp(Rgba.Outline, Rgba.CoralShade, t);
        }
        var clip = AnimationClip.Create("ClockWarning", 0.5f, loop: true);
        foreach (var path in clockRowPaths)
        {
            clip.On(path).Scale(0f, 1f).Scale(0.15f, 1.16f, Ease.OutQuad).Scale(0.5f, 1f, Ease.InQuad)
                .On(path + "/Value").Float("warn", Tint, 0f, 1f).Float("warn", 0.5f, 1f);
        }
        var c = new AnimatorController();
        c.AddState("Warning", clip);
        return c;
    }

    /// <summary>A glow that swells and fades in a loop (the goal warning behind the score bar).</summary>
    public static AnimatorController Glow(float seconds)
    {
        static void Alpha(GameObject go, float a)
        {
            if (go.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(a);
        }
        var clip = AnimationClip.Create("Glow", seconds, loop: true)
            .Scale(0f, 1f).Scale(seconds * 0.5f, 1.045f, Ease.InOutSine).Scale(seconds, 1f, Ease.InOutSine)
            .Float("alpha", Alpha, 0f, 0.35f).Float("alpha", seconds * 0.5f, 1f, Ease.InOutSine).Float("alpha", seconds, 0.35f, Ease.InOutSine);
        var c = new AnimatorController();
        c.AddState("Glow", clip);
        return c;
    }

    /// <summary>Pops in from small each time its object is shown, on real time so it plays while the game is frozen.</summary>
    public static AnimatorController PopIn(float seconds = 0.42f, float from = 0.4f)
    {
        var c = new AnimatorController();
        var show = c.AddState("Show", AnimationClip.Create("Show", seconds)
            .Scale(0f, from).Scale(seconds * 0.65f, 1.06f, Ease.OutQuad).Scale(seconds, 1f, Ease.InOutSine));
        var rest = c.AddState("Rest");
        show.To(rest).AfterExitTime(1f);
        c.DefaultState = show;
        return c;
    }

    /// <summary>A slow spin with a swell, for the confetti behind a winner.</summary>
    public static AnimatorController Spin(float seconds)
    {
        var c = new AnimatorController();
        c.AddState("Spin", AnimationClip.Create("Spin", seconds, loop: true)
            .Rotation(0f, -8f).Rotation(seconds * 0.5f, 8f, Ease.InOutSine).Rotation(seconds, -8f, Ease.InOutSine)
            .Scale(0f, 0.96f).Scale(seconds * 0.5f, 1.06f, Ease.InOutSine).Scale(seconds, 0.96f, Ease.InOutSine));
        return c;
    }

    /// <summary>A result slot's celebration: the trigger "onWin" plays a jump and a wiggle.</summary>
    public static AnimatorController SlotWin()
    {
        var c = new AnimatorController().AddTrigger(OnWin);
        var idle = c.AddState(Idle);
        var win = c.AddState(OnWin, AnimationClip.Create(OnWin, 0.6f)
            .Scale(0f, 1f).Scale(0.15f, 1.3f, Ease.OutQuad).Scale(0.6f, 1f, Ease.OutBack)
            .Rotation(0f, 0f).Rotation(0.2f, -10f).Rotation(0.4f, 8f).Rotation(0.6f, 0f));
        c.FromAnyState(win).WhenTrigger(OnWin).AllowTransitionToSelf();
        win.To(idle).AfterExitTime(1f);
        return c;
    }

    /// <summary>An animator on <paramref name="target"/> playing <paramref name="controller"/>.</summary>
    public static Animator Attach(Component target, AnimatorController controller, bool unscaled = false, bool enabled = true)
    {
        var animator = target.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UseUnscaledTime = unscaled;
        animator.Enabled = enabled;
        return animator;
    }
}
