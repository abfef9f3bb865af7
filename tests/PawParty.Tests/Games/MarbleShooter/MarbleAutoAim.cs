using System.Numerics;
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

/// <summary>
/// A simple player for the scripted runs: it looks for a run of the loaded colour it can hit in a straight line
/// (leading the moving chain), swaps when the waiting ball has a better one, and fires with a mouse release.
/// </summary>
internal static class MarbleAutoAim
{
    /// <summary>Where to release, or null to swap (when <paramref name="swap"/>) or to wait.</summary>
    public static Vector2? Pick(LevelFlow flow, out bool swap)
    {
        swap = false;
        var rules = flow.Rules!;
        var shooter = flow.Shooter;
        var best = Best(rules, shooter, shooter.CurBallType, out int bestScore);
        if (!shooter.IsBoosted && bestScore < 2)
        {
            Best(rules, shooter, shooter.NexBallType, out int nextScore);
            if (nextScore > bestScore)
            {
                swap = true;
                return null;
            }
        }
        return best;
    }

    private static Vector2? Best(ChainRules rules, Shooter shooter, BallType type, out int bestScore)
    {
        bestScore = -1;
        Vector2? best = null;
        var nodes = rules.Chain.Nodes;
        var from = shooter.Position;
        for (int i = 0; i < nodes.Count; i++)
        {
            var ball = nodes[i];
            if (!ball.IsLanded) continue;
            float flight = Vector2.Distance(from, ball.Position) / rules.Model.FlySpeed + 0.2f;
            var lead = rules.Path.PointAt(ball.Progress + rules.MoveSpeed * flight * 0.6f);
            var hit = FirstAlong(rules, from, lead);
            if (hit is null) continue;
            int score = type == BallType.BoostedTile ? 5 : hit.BallType == type ? rules.Chain.SameColorBall(hit).Count : 0;
            // Nearer the end hole matters more.
            float urgency = hit.Progress / rules.Path.Length;
            if (score > bestScore || (score == bestScore && best is not null && urgency > 0.5f))
            {
                bestScore = score;
                best = lead;
            }
        }
        return best;
    }

    private static Ball? FirstAlong(ChainRules rules, Vector2 from, Vector2 to)
    {
        var dir = Vector2.Normalize(to - from);
        Ball? first = null;
        float firstT = float.MaxValue;
        foreach (var ball in rules.Chain.Nodes)
        {
            if (!ball.IsLanded) continue;
            float t = Vector2.Dot(ball.Position - from, dir);
            if (t <= 0f) continue;
            float off = Vector2.Distance(from + dir * t, ball.Position);
            if (off < ball.DistanceBall * 0.9f && t < firstT)
            {
                firstT = t;
                first = ball;
            }
        }
        return first;
    }
}
