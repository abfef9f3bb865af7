using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.Archery;

/// <summary>
/// The spinning parent of a wave's targets: it puts a layout's targets up from its rack, turns with the
/// rules' cluster angle, and hands each target's first arrow to the rules (both sides' arrows in the same
/// physics step: the tie rule's coin).
/// </summary>
public sealed class TargetCluster : Component
{
    // Set by the scene builder: as many targets as the largest layout has, children of the cluster.
    public Target[] Rack { get; set; } = Array.Empty<Target>();

    /// <summary>The targets up on the cluster, standing or fading.</summary>
    public int ShownCount
    {
        get
        {
            int n = 0;
            foreach (var target in Rack) if (target.IsShown) n++;
            return n;
        }
    }

    /// <summary>The target shown for marker <paramref name="index"/> of the wave's layout.</summary>
    public Target? At(int index) => index >= 0 && index < Rack.Length && Rack[index].IsShown ? Rack[index] : null;

    /// <summary>Puts up wave <paramref name="wave"/>'s targets at <paramref name="layout"/>'s markers; what was left goes at once.</summary>
    public void Show(int wave, System.Numerics.Vector2[] layout)
    {
        RemoveAll();
        int count = Math.Min(layout.Length, Rack.Length);
        for (int i = 0; i < count; i++) Rack[i].Place(this, wave, i, layout[i]);
    }

    public void Turn(float degrees) => Transform.Rotation = degrees;

    /// <summary>
    /// Passes each target's first arrow to <paramref name="hit"/> (wave, target, side); a target the rules took
    /// bursts. Arrows that came too late (or in vain) are forgotten.
    /// </summary>
    public void ResolveHits(Rng random, Func<int, int, Side, bool> hit)
    {
        for (int i = 0; i < Rack.Length; i++)
        {
            var target = Rack[i];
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
        for (int i = 0; i < Rack.Length; i++) Rack[i].Vanish();
    }

    /// <summary>Every target back to the pool at once.</summary>
    public void RemoveAll()
    {
        for (int i = 0; i < Rack.Length; i++) Rack[i].Remove();
    }
}
