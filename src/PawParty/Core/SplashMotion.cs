/*
 * Animates the splash on real time: Start launches the logo's pop and records where each paw
 * rests, then Update sets every paw to its rest position plus a lift.
 */
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Core;

/// <summary>The splash's life: the logo pops in, the loading paws bob one after another.</summary>
public sealed class SplashMotion : Component
{
    public Transform? logo;
    public RectTransform[] paws = Array.Empty<RectTransform>();
    private Vector2[] pawRest = Array.Empty<Vector2>();

    protected override void Start()
    {
        if (logo != null)
        {
            // Read before shrinking, so the tween ends at the scale the logo was given.
            var full = logo.LocalScale;
            logo.LocalScale = full * 0.6f;
            World.Tweens.Scale(logo, full, 0.55f).SetEase(Ease.OutBack).SetUnscaled();
        }
        pawRest = new Vector2[paws.Length];
        for (int i = 0; i < paws.Length; i++) pawRest[i] = paws[i].AnchoredPosition;
    }

    protected override void Update()
    {
        float t = Time.RealTime;
        for (int i = 0; i < paws.Length; i++)
        {
            // Each paw trails the previous one by 0.9 radians, or 0.18 seconds at 5 radians per
            // second. The sine's negative half is cut to zero, so a paw rests between hops of up
            // to 35 units.
            float phase = t * 5f - i * 0.9f;
            float lift = MathF.Max(0f, MathF.Sin(phase)) * 35f;
            paws[i].AnchoredPosition = pawRest[i] + new Vector2(0, lift);
        }
    }
}
