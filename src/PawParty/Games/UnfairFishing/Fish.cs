using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.UnfairFishing;

/// <summary>
/// One fish of the river's pool: it shows its slot as the rules keep it, faces where it swims, grows and spins
/// away on its leap into a net, and reports the hooks its area touches.
/// </summary>
public sealed class Fish : Component, ITriggerEnter2D
{
    public const string ObjectName = "Fish";

    // Set by the scene builder.
    public int Index { get; set; }
    public SpriteRenderer? Picture { get; set; }
    public CircleCollider2D? Area { get; set; }
    public IReadOnlyList<string> Looks { get; set; } = Array.Empty<string>();

    /// <summary>Where a fish back in the pool waits, far from every hook (its area stays on, so reusing it costs nothing).</summary>
    public static readonly Vector2 Parked = new(0f, -1000f);

    /// <summary>Its area met a hook.</summary>
    public event Action<int, Amo>? HookTouched;

    public void Show(FishState state, double now, float jumpTime)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Switched off piece by piece rather than as an object, so a slot back in the pool costs nothing to reuse.
        bool active = state.IsActive;
        if (Picture != null && Picture.Enabled != active) Picture.Enabled = active;
        if (!active)
        {
            Transform.Position = Parked;
            return;
        }
        Transform.Position = state.Position;
        if (Picture is null) return;
        if (Looks.Count > 0) Picture.Sprite = Looks[state.Look % Looks.Count];
        var heading = state.Heading;
        bool left = heading.X < 0f;
        Picture.FlipX = left;
        float angle = MathF.Atan2(heading.Y, MathF.Abs(heading.X)) * 180f / MathF.PI;
        float scale = state.Scale;
        if (state.Phase == FishPhase.Caught)
        {
            float t = (float)Math.Clamp((now - state.PhaseSince) / MathF.Max(jumpTime, 1e-3f), 0, 1);
            scale *= t < 0.3f ? 1f + 0.5f * t / 0.3f : t < 0.6f ? 1.5f - 0.5f * (t - 0.3f) / 0.3f : 1f - (t - 0.6f) / 0.4f;
            if (t > 0.6f) angle += 360f * (t - 0.6f) / 0.4f;
            Picture.Order = UnfairFishingLayout.LeapOrder;
        }
        else Picture.Order = UnfairFishingLayout.FishOrder;
        Picture.Transform.LocalRotation = left ? -angle : angle;
        Picture.Transform.LocalScale = new Vector2(MathF.Max(0f, scale));
    }

    public void OnTriggerEnter2D(Contact2D contact)
    {
        var hook = contact.OtherBodyObject.GetComponent<Amo>() ?? contact.OtherObject.GetComponent<Amo>();
        if (hook != null) HookTouched?.Invoke(Index, hook);
    }
}
