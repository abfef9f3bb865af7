namespace PawParty.Games.MarbleShooter;

/// <summary>
/// The chain: its balls in path order (index 0 the rear-most, newest; the last index the front), the first ball of
/// every run of touching balls, and the run heads that must roll back. Balls still sliding in keep their place in
/// the order but belong to no run: nothing touches them until they land.
/// </summary>
public sealed class BallLink
{
    /// <summary>How far past its spacing a ball may be and still touch its neighbour.</summary>
    public const float ContactSlack = 0.1f;

    private readonly List<Ball> nodes = new(256);
    private readonly List<Ball> chains = new(64);
    private readonly List<Ball> fallbackBalls = new(64);
    private readonly List<Ball> group = new(64);

    public IReadOnlyList<Ball> Nodes => nodes;
    /// <summary>The rear-most ball of every run of touching landed balls, rear first.</summary>
    public IReadOnlyList<Ball> Chains => chains;
    /// <summary>Run heads whose rear neighbour across the gap has their colour, front-most first.</summary>
    public IReadOnlyList<Ball> FallbackBalls => fallbackBalls;
    /// <summary>The index of the last ball looked up.</summary>
    public int CurrentIndex { get; private set; } = -1;

    public void AddFirst(Ball ball)
    {
        nodes.Insert(0, ball);
        if (ball.IsLanded) chains.Insert(0, ball);
    }

    public void AddLast(Ball ball) => nodes.Add(ball);

    public void AddAfter(Ball target, Ball ball)
    {
        int i = nodes.IndexOf(target);
        nodes.Insert(i < 0 ? nodes.Count : i + 1, ball);
    }

    public void AddBefore(Ball target, Ball ball)
    {
        int i = nodes.IndexOf(target);
        nodes.Insert(i < 0 ? 0 : i, ball);
    }

    public bool Remove(Ball ball)
    {
        chains.Remove(ball);
        fallbackBalls.Remove(ball);
        return nodes.Remove(ball);
    }

    public void Clear()
    {
        nodes.Clear();
        chains.Clear();
        fallbackBalls.Clear();
        CurrentIndex = -1;
    }

    public int Select(Ball ball)
    {
        CurrentIndex = nodes.IndexOf(ball);
        return CurrentIndex;
    }

    public bool Contains(Ball ball) => nodes.Contains(ball);

    public Ball? Next(Ball ball)
    {
        int i = Select(ball);
        return i >= 0 && i + 1 < nodes.Count ? nodes[i + 1] : null;
    }

    public Ball? Prev(Ball ball)
    {
        int i = Select(ball);
        return i > 0 ? nodes[i - 1] : null;
    }

    public Ball? GetFirst() => nodes.Count > 0 ? nodes[0] : null;
    public Ball? GetLast() => nodes.Count > 0 ? nodes[^1] : null;
    public Ball GetByIndex(int index) => nodes[index];
    public int GetCount() => nodes.Count;

    /// <summary>The rear-most ball that is on the path.</summary>
    public Ball? FirstLanded()
    {
        foreach (var ball in nodes) if (ball.IsLanded) return ball;
        return null;
    }

    /// <summary>The front-most ball that is on the path.</summary>
    public Ball? LastLanded()
    {
        for (int i = nodes.Count - 1; i >= 0; i--) if (nodes[i].IsLanded) return nodes[i];
        return null;
    }

    /// <summary>Whether two landed balls touch.</summary>
    public static bool IsClose(Ball a, Ball b) =>
        a.IsLanded && b.IsLanded && MathF.Abs(a.Progress - b.Progress) <= a.DistanceBall + ContactSlack;

    /// <summary>Whether two landed balls are within two spacings of each other.</summary>
    public static bool IsInRadius(Ball a, Ball b) =>
        a.IsLanded && b.IsLanded && MathF.Abs(a.Progress - b.Progress) <= 2f * a.DistanceBall + ContactSlack;

    /// <summary>The rear-most ball of the run <paramref name="ball"/> touches into.</summary>
    public Ball GetHeadOfChain(Ball ball)
    {
        int i = Select(ball);
        while (i > 0 && IsClose(nodes[i - 1], nodes[i])) i--;
        return i >= 0 ? nodes[i] : ball;
    }

    /// <summary>The front-most ball of the run <paramref name="ball"/> touches into.</summary>
    public Ball GetTailOfChain(Ball ball)
    {
        int i = Select(ball);
        while (i >= 0 && i + 1 < nodes.Count && IsClose(nodes[i], nodes[i + 1])) i++;
        return i >= 0 ? nodes[i] : ball;
    }

    /// <summary>
    /// The ball and the touching balls of its type behind it, then ahead of it (the list is reused; read it
    /// before the next call).
    /// </summary>
    public IReadOnlyList<Ball> SameColorBall(Ball ball)
    {
        group.Clear();
        int at = Select(ball);
        if (at < 0) return group;
        group.Add(ball);
        for (int i = at - 1; i >= 0 && nodes[i].BallType == ball.BallType && IsClose(nodes[i], nodes[i + 1]); i--) group.Add(nodes[i]);
        for (int i = at + 1; i < nodes.Count && nodes[i].BallType == ball.BallType && IsClose(nodes[i], nodes[i - 1]); i++) group.Add(nodes[i]);
        return group;
    }

    /// <summary>
    /// Up to <paramref name="count"/> touching balls gathered from <paramref name="ball"/>: behind it, ahead of it, or
    /// the ball itself and half the count on each side (the list is reused).
    /// </summary>
    public IReadOnlyList<Ball> GetCloseBalls(Ball ball, int count, BallClose where)
    {
        group.Clear();
        int at = Select(ball);
        if (at < 0) return group;
        int back = where switch { BallClose.Pre => count, BallClose.Center => count / 2, _ => 0 };
        int ahead = where switch { BallClose.Next => count, BallClose.Center => count / 2, _ => 0 };
        if (where == BallClose.Center) group.Add(ball);
        for (int i = at - 1, n = 0; i >= 0 && n < back && IsClose(nodes[i], nodes[i + 1]); i--, n++) group.Add(nodes[i]);
        for (int i = at + 1, n = 0; i < nodes.Count && n < ahead && IsClose(nodes[i], nodes[i - 1]); i++, n++) group.Add(nodes[i]);
        return group;
    }

    /// <summary>
    /// Closes up the balls ahead of <paramref name="ball"/>: each one that touched its neighbour behind (as they stood
    /// before this call) is set one spacing ahead of it, so the whole block moves as one.
    /// </summary>
    public void UpdateProgressChain(Ball ball)
    {
        int at = Select(ball);
        if (at < 0 || !ball.IsLanded) return;
        float before = ball.Progress;
        for (int i = at + 1; i < nodes.Count; i++)
        {
            var next = nodes[i];
            if (!next.IsLanded || next.Progress - before > nodes[i - 1].DistanceBall + ContactSlack) break;
            before = next.Progress;
            next.Progress = nodes[i - 1].Progress + next.DistanceBall;
            next.MoveOnPath();
        }
    }

    /// <summary>Rebuilds the run heads: the rear-most landed ball and every landed ball that does not touch the landed ball behind it.</summary>
    public void CheckChain()
    {
        chains.Clear();
        Ball? previous = null;
        foreach (var ball in nodes)
        {
            if (!ball.IsLanded) continue;
            if (previous is null || !IsClose(previous, ball)) chains.Add(ball);
            previous = ball;
        }
    }

    /// <summary>
    /// Rebuilds the runs and the roll-back list: going from the front-most head to the second, a head rolls back when
    /// the ball just behind it has its colour. A gap a ball is sliding into is held open, never rolled shut.
    /// </summary>
    public void UpdateFallBackChains()
    {
        CheckChain();
        fallbackBalls.Clear();
        for (int h = chains.Count - 1; h >= 1; h--)
        {
            var head = chains[h];
            int i = nodes.IndexOf(head);
            if (i <= 0) continue;
            var before = nodes[i - 1];
            if (before.IsLanded && before.BallType == head.BallType) fallbackBalls.Add(head);
        }
    }
}
