using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.UnfairFishing;

/// <summary>
/// A side's hook on the screen: the float above water or bobbing in it, the line back to the rod's tip, and the
/// dotted aim while it waits on the bank. Its physics area is on only while the hook is in the water, so fish
/// and trash meet it there and nowhere else; it shows what the rules hold and decides nothing.
/// </summary>
public sealed class Amo : Component
{
    public const string ObjectName = "Amo";

    // Set by the scene builder.
    public Side Side { get; set; } = Side.Red;
    public CircleCollider2D? Area { get; set; }
    public SpriteRenderer? OnWater { get; set; }
    public SpriteRenderer? InWater { get; set; }
    public ShapeRenderer? Line { get; set; }
    /// <summary>The pet with its rod, at its end of the bank.</summary>
    public Transform? Angler { get; set; }
    public SpriteRenderer[] AimDots { get; set; } = Array.Empty<SpriteRenderer>();

    private float bob;

    /// <summary>Shows <paramref name="hook"/> as it stands, with its aim dots along <paramref name="aim"/> when it may cast.</summary>
    public void Show(FishingHook hook, Vector2 aim, bool aiming, Vector2 anglerAt, float scale, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(hook);
        bob += deltaTime;
        Transform.Position = hook.Position;
        bool wet = hook.InWater;
        if (Area != null && Area.Enabled != wet) Area.Enabled = wet;
        if (OnWater != null) OnWater.Enabled = !wet;
        if (InWater != null)
        {
            InWater.Enabled = wet;
            float wobble = hook.State == AmoState.Stranded ? 0.12f * MathF.Sin(bob * 30f) : 0.04f * MathF.Sin(bob * 5f);
            InWater.Transform.LocalScale = new Vector2(1f + wobble);
        }
        Transform.LocalScale = new Vector2(scale);
        if (Angler != null) Angler.Position = anglerAt;
        var tip = anglerAt + (Side == Side.Blue ? -UnfairFishingLayout.RodTip : UnfairFishingLayout.RodTip);
        if (Line != null)
        {
            var from = tip;
            var to = hook.Position;
            var mid = (from + to) / 2f;
            float length = Vector2.Distance(from, to);
            Line.Transform.Position = mid;
            Line.Transform.LocalRotation = length > 1e-4f ? MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI : 0f;
            Line.Size = new Vector2(length, UnfairFishingLayout.LineWidth);
            Line.Enabled = length > 0.05f;
        }
        for (int i = 0; i < AimDots.Length; i++)
        {
            var dot = AimDots[i];
            dot.Enabled = aiming;
            if (!aiming) continue;
            float along = UnfairFishingLayout.AimLength * (i + 1) / AimDots.Length;
            dot.Transform.Position = hook.Position + aim * along;
        }
    }
}
