using System.Numerics;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Hub;

/// <summary>The hub's own little motions, made fresh for each use so no two worlds share one.</summary>
public static class HubAnimations
{
    public const string Cheer = "Cheer";
    public const string BodyPath = "Body";
    public const string ConfettiPath = "Confetti";
    public const float CheerSeconds = 1f;
    public const float HopHeight = 34f;

    /// <summary>
    /// A character cheering for the last win, on a holder with a "Body" picture and a "Confetti" picture:
    /// the body hops, squashes on landing and wiggles with its happy face on; the confetti fades in and sways.
    /// </summary>
    public static AnimatorController Celebration(string restSprite, string happySprite, Vector2 bodyRest)
    {
        void Hop(GameObject go, float h)
        {
            if (go.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = bodyRest + new Vector2(0f, h);
        }
        void Face(GameObject go, float happy)
        {
            if (go.GetComponent<Image>() is { } image) image.Sprite = happy > 0.5f ? happySprite : restSprite;
        }
        void Alpha(GameObject go, float a)
        {
            if (go.GetComponent<Image>() is { } image) image.Color = image.Color.WithAlpha(a);
        }

        const float t = CheerSeconds;
        var clip = AnimationClip.Create(Cheer, t, loop: true)
            .On(BodyPath)
            .Float("hop", Hop, 0f, 0f).Float("hop", t * 0.25f, HopHeight, Ease.OutQuad).Float("hop", t * 0.5f, 0f, Ease.InQuad)
            .Float("hop", t, 0f)
            .Scale(0f, 1f).Scale(t * 0.5f, new Vector2(1.1f, 0.9f), Ease.InQuad).Scale(t * 0.64f, 1f, Ease.OutBack).Scale(t, 1f)
            .Rotation(0f, 0f).Rotation(t * 0.25f, -7f, Ease.InOutSine).Rotation(t * 0.5f, 0f, Ease.InOutSine)
            .Rotation(t * 0.75f, 7f, Ease.InOutSine).Rotation(t, 0f, Ease.InOutSine)
            .Float("face", Face, 0f, 1f).Float("face", t, 1f)
            .On(ConfettiPath)
            .Float("alpha", Alpha, 0f, 0.85f).Float("alpha", t * 0.5f, 1f, Ease.InOutSine).Float("alpha", t, 0.85f, Ease.InOutSine)
            .Rotation(0f, -10f).Rotation(t * 0.5f, 10f, Ease.InOutSine).Rotation(t, -10f, Ease.InOutSine)
            .Scale(0f, 0.95f).Scale(t * 0.5f, 1.08f, Ease.InOutSine).Scale(t, 0.95f, Ease.InOutSine);
        var c = new AnimatorController();
        c.AddState(Cheer, clip);
        return c;
    }

    /// <summary>The animator on <paramref name="holder"/>; it starts disabled, as the view wants it until a result is shown.</summary>
    public static Animator Attach(Component holder, AnimatorController controller)
    {
        var animator = holder.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        animator.UseUnscaledTime = true;
        animator.Enabled = false;
        return animator;
    }
}
