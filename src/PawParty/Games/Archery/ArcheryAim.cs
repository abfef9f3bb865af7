using PawParty.Core;

namespace PawParty.Games.Archery;

/// <summary>
/// Whether an arrow loosed now would meet a standing target: the arrow's straight flight is followed in short
/// steps against where each target will have turned to by then. Bounded by the arrow's life and the layout's
/// size, so it always answers within a frame.
/// </summary>
public static class ArcheryAim
{
    public const float Step = 1f / 40f;

    /// <summary>How near the middle of a target the tip must pass for the bot to count on it (a graze may miss).</summary>
    public const float SureShare = 0.8f;

    /// <summary>How many standing targets the side's arrow would pass through if loosed now (it flies on through them).</summary>
    public static int Hits(ArcheryRules rules, Side side)
    {
        ArgumentNullException.ThrowIfNull(rules);
        if (rules.LiveTargets <= 0) return 0;
        var model = rules.Model;
        var direction = rules.AimDirection(side);
        var from = rules.Muzzle(side) + direction * model.ArrowTipAhead;
        var velocity = direction * model.ArrowSpeed;
        float reach = (model.TargetRadius + model.ArrowTipRadius) * SureShare;
        float reachSquared = reach * reach;
        float farY = MathF.Abs(rules.BowPivot(side).Y);
        int count = Math.Min(rules.Layout.Length, 32);
        uint met = 0;
        int hits = 0;
        int steps = (int)MathF.Ceiling(model.ArrowLife / Step);
        for (int s = 0; s <= steps; s++)
        {
            float t = s * Step;
            var at = from + velocity * t;
            // Past the far archer the arrow is gone.
            if (MathF.Abs(at.Y) > farY && MathF.Sign(at.Y) != MathF.Sign(from.Y)) break;
            for (int i = 0; i < count; i++)
            {
                uint bit = 1u << i;
                if ((met & bit) != 0 || !rules.IsAlive(i)) continue;
                if ((rules.TargetPosition(i, t) - at).LengthSquared() > reachSquared) continue;
                met |= bit;
                hits++;
            }
        }
        return hits;
    }
}
