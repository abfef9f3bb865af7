using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.Archery;

/// <summary>
/// The spinning parent of a wave's targets: it puts a layout's targets up from the pool, turns with the
/// rules' cluster angle, and hands each target's first arrow to the rules (both sides' arrows in the same
/// physics step: the tie rule's coin).
/// </summary>
public sealed class TargetCluster : Component
{
    // Set by the scene builder.
    public Prefab? TargetTemplate { get; set; }

    /// <summary>The targets of the wave on show, standing or fading.</summary>
    public IReadOnlyList<Target> Targets => targets;

    private readonly List<Target> targets = new();

    /// <summary>Puts up wave <paramref name="wave"/>'s targets at <paramref name="layout"/>'s markers; what was left goes at once.</summary>
    public void Show(int wave, System.Numerics.Vector2[] layout)
    {
        RemoveAll();
        if (TargetTemplate is null) return;
        for (int i = 0; i < layout.Length; i++)
        {
            var go = World.Pool.Spawn(TargetTemplate, Transform.Position, 0f, Transform);
            go.Transform.LocalPosition = layout[i];
            go.Transform.LocalRotation = 0f;
            var target = go.GetComponent<Target>();
            if (target is null) continue;
            target.Place(this, wave, i);
            targets.Add(target);
        }
    }

    public void Turn(float degrees) => Transform.Rotation = degrees;

    /// <summary>
    /// Passes each target's first arrow to <paramref name="hit"/> (wave, target, side); a target the rules took
    /// bursts. Arrows that came too late (or in vain) are forgotten.
    /// </summary>
    public void ResolveHits(Rng random, Func<int, int, Side, bool> hit)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (!target.IsAlive || !target.IsHit) continue;
            Side side;
            if (target.RedStep >= 0 && target.BlueStep >= 0)
                side = TieRule.First(random, target.RedStep, target.BlueStep);
            else side = target.RedStep >= 0 ? Side.Red : Side.Blue;
            target.ClearHits();
            if (hit(target.Wave, target.Index, side)) target.Die();
        }
    }

    /// <summary>The targets still standing shrink away.</summary>
    public void VanishAll()
    {
        for (int i = 0; i < targets.Count; i++) targets[i].Vanish();
    }

    /// <summary>Every target back to the pool at once.</summary>
    public void RemoveAll()
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var target = targets[i];
            targets.RemoveAt(i);
            target.Remove();
        }
    }

    internal void Returned(Target target) => targets.Remove(target);
}
