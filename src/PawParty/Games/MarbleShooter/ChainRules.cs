using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// The marble chain's rules, stepped by a frame time: spawning and pushing along the path, fired balls in flight and
/// where they land, groups of one colour, roll-back across gaps, combos, destruction and scoring, the bazooka's
/// blast and the test for the end hole. No world: the level flow steps it and the view draws its balls.
/// </summary>
public sealed class ChainRules
{
    private readonly IChainEvents events;
    private readonly Stack<ColorBall> colorPool = new();
    private readonly Stack<BoostedTileBall> boostedPool = new();
    private readonly List<ShootBall> flying = new(16);
    private readonly List<Insertion> insertions = new(16);
    private readonly Stack<Insertion> insertionPool = new();
    private readonly List<Ball> dying = new(64);
    private readonly List<float> dyingTime = new(64);
    private double comboResetAt = double.NaN;
    private int comboAtSchedule;
    private bool resetScheduled;

    public ChainRules(GameModel model, LevelConfig levelConfig, MarblePath path, Rng rng, IChainEvents events)
    {
        Model = model ?? throw new ArgumentNullException(nameof(model));
        LevelConfig = levelConfig ?? throw new ArgumentNullException(nameof(levelConfig));
        Path = path ?? throw new ArgumentNullException(nameof(path));
        this.events = events ?? throw new ArgumentNullException(nameof(events));
        Randomize = new Randomize(levelConfig, rng);
        for (int i = 0; i < 160; i++) colorPool.Push(new ColorBall());
        for (int i = 0; i < 4; i++) boostedPool.Push(new BoostedTileBall());
        for (int i = 0; i < 8; i++) insertionPool.Push(new Insertion());
    }

    public GameModel Model { get; }
    public LevelConfig LevelConfig { get; }
    public MarblePath Path { get; }
    public BallLink Chain { get; } = new();
    public Randomize Randomize { get; }

    public GameState State { get; set; } = GameState.Init;
    /// <summary>Freezes the whole step, whatever the state.</summary>
    public bool IsPause { get; set; }
    public float MoveSpeed { get; set; }
    /// <summary>Balls spawned so far.</summary>
    public int Counter { get; private set; }
    public int Combo { get; private set; }
    public bool IsBonusCombo { get; private set; }
    /// <summary>Some run is rolling back to close a gap; the shooter may not fire meanwhile.</summary>
    public bool IsRollingBack { get; private set; }
    /// <summary>Game time this chain has been stepped by.</summary>
    public double Now { get; private set; }
    /// <summary>Half extents, about the origin, beyond which a fired ball is gone.</summary>
    public Vector2 Bounds { get; set; } = new(1000f, 1000f);

    public IReadOnlyList<ShootBall> Flying => flying;
    /// <summary>Destroyed balls still shrinking away.</summary>
    public IReadOnlyList<Ball> Dying => dying;
    /// <summary>Fired balls still sliding in or waiting to match.</summary>
    public int PendingInsertions => insertions.Count;

    /// <summary>One frame of the chain.</summary>
    public void Step(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;
        dt = MathF.Min(dt, Model.MaxFrameTime);
        StepDying(dt);
        if (IsPause) return;
        Now += dt;
        StepFlights(dt);
        if (State == GameState.Init)
        {
            SpawnFirstBallAndMove(dt);
            return;
        }
        if (State != GameState.Game) return;
        CheckGameState();
        if (State != GameState.Game) return;
        SpawnFirstBallAndMove(dt);
        MoveFallbackBall(dt);
        DestroyBall();
        StepInsertions(dt);
        StepComboReset();
    }

    /// <summary>Fires a ball of <paramref name="type"/> from <paramref name="from"/> along <paramref name="direction"/>.</summary>
    public ShootBall Fire(BallType type, Vector2 from, Vector2 direction)
    {
        ShootBall shot = type == BallType.BoostedTile
            ? (boostedPool.Count > 0 ? boostedPool.Pop() : new BoostedTileBall())
            : TakeColorBall();
        shot.Init(Path, type, BallTypes.CategoryOf(type), Model.RadiusBall);
        shot.Position = from;
        shot.SetDirAndFlySpeed(direction, Model.FlySpeed);
        flying.Add(shot);
        return shot;
    }

    /// <summary>Adds a new ball at the start whenever the rear-most one has moved a spacing on, then pushes the chain forward.</summary>
    public void SpawnFirstBallAndMove(float dt)
    {
        var rear = Chain.FirstLanded();
        if (rear is null || rear.Progress >= rear.DistanceBall)
        {
            var ball = TakeColorBall();
            ball.Init(Path, Randomize.RandomBallInPath(), BallCategory.Color, Model.RadiusBall);
            ball.IsLanded = true;
            ball.MoveOnPath();
            Chain.AddFirst(ball);
            Chain.UpdateFallBackChains();
            Counter++;
            rear = ball;
        }
        MoveBall(rear, MoveSpeed * dt, MoveState.Forward, null);
    }

    /// <summary>
    /// Moves <paramref name="ball"/> by <paramref name="distance"/> and carries the balls it runs into (ahead when
    /// going forward, behind when going back) one spacing from it, up to <paramref name="endBall"/>.
    /// </summary>
    public void MoveBall(Ball ball, float distance, MoveState state, Ball? endBall)
    {
        if (state == MoveState.Stand) return;
        int at = Chain.Select(ball);
        if (at < 0) return;
        int step = state == MoveState.Forward ? 1 : -1;
        ball.Progress += step * distance;
        ball.MoveOnPath();
        var current = ball;
        for (int i = at + step, n = 0; i >= 0 && i < Chain.GetCount() && n < Chain.GetCount(); i += step, n++)
        {
            var other = Chain.GetByIndex(i);
            if (other == endBall || !other.IsLanded) break;
            float gap = step * (other.Progress - current.Progress);
            if (gap > current.DistanceBall + BallLink.ContactSlack) break;
            other.Progress = current.Progress + step * other.DistanceBall;
            other.MoveOnPath();
            current = other;
        }
    }

    /// <summary>Rolls back every run whose rear neighbour across the gap has its colour; a closed gap may match as a combo.</summary>
    public void MoveFallbackBall(float dt)
    {
        var fallback = Chain.FallbackBalls;
        if (fallback.Count > 0)
        {
            comboResetAt = double.NaN;
            resetScheduled = false;
            IsRollingBack = true;
        }
        else
        {
            IsRollingBack = false;
            if (!resetScheduled)
            {
                comboResetAt = Now + Model.ComboTime;
                comboAtSchedule = Combo;
                resetScheduled = true;
            }
        }
        bool closed = false;
        for (int i = 0; i < fallback.Count; i++)
        {
            var head = fallback[i];
            var before = Chain.Prev(head);
            if (before is null || !before.IsLanded || before.BallType != head.BallType)
            {
                Chain.UpdateFallBackChains();
                return;
            }
            var tail = Chain.GetTailOfChain(head);
            MoveBall(tail, Model.FastBackSpeed * dt, MoveState.Back, before);
            if (BallLink.IsClose(before, head))
            {
                Chain.UpdateProgressChain(before);
                SearchSameColorBall(head, isFallback: true);
                closed = true;
            }
        }
        if (closed) Chain.UpdateFallBackChains();
    }

    /// <summary>Hits the group of touching balls of <paramref name="ball"/>'s colour when it is big enough; true when it was.</summary>
    public bool SearchSameColorBall(Ball ball, bool isFallback)
    {
        if (!ball.CanMatch) return false;
        var group = Chain.SameColorBall(ball);
        if (group.Count < Model.MinBallChainDestroy) return false;
        events.SoundPlayed(MarbleSounds.Connect, false);
        if (isFallback)
        {
            Combo++;
            events.ComboReached(Combo, ball.Position);
            if (Combo > 3) IsBonusCombo = true;
        }
        else
        {
            Combo = 1;
        }
        for (int i = 0; i < group.Count; i++) group[i].Hit();
        return true;
    }

    /// <summary>Takes every ball with no hits left off the chain and scores it; a pending combo bonus is paid once.</summary>
    public void DestroyBall()
    {
        bool any = false;
        for (int i = 0; i < Chain.GetCount();)
        {
            var ball = Chain.GetByIndex(i);
            if (!ball.IsDestroyed)
            {
                i++;
                continue;
            }
            Chain.Remove(ball);
            dying.Add(ball);
            dyingTime.Add(0f);
            events.ScoreAdded(Combo > 0 ? Model.BallScore * Combo : Model.BallScore);
            events.BoosterAdded(1);
            any = true;
        }
        if (!any) return;
        if (IsBonusCombo)
        {
            IsBonusCombo = false;
            events.ScoreAdded(Model.BallBonusComboScore);
        }
        Chain.UpdateFallBackChains();
    }

    /// <summary>A fired ball touched <paramref name="hit"/>: the bazooka blasts, anything else goes into the chain.</summary>
    public void ShootBallCollision(ShootBall shot, Ball hit, bool isAfter)
    {
        flying.Remove(shot);
        if (shot is BoostedTileBall boosted)
        {
            events.SoundPlayed(MarbleSounds.Bazooka, true);
            boosted.BombDestroyCount = Model.BoostedDestroyBall;
            boosted.Hit();
            boosted.ActiveBall(this);
            boostedPool.Push(boosted);
            return;
        }
        events.SoundPlayed(MarbleSounds.Pop, false);
        StartInsertBall(shot, hit, isAfter);
    }

    /// <summary>Hits <paramref name="hit"/> and up to half of <paramref name="count"/> touching balls on each side, each worth the blast's points.</summary>
    public void Blast(Ball hit, int count)
    {
        events.Blasted(hit.Position);
        var gathered = Chain.GetCloseBalls(hit, count, BallClose.Center);
        for (int i = 0; i < gathered.Count; i++)
        {
            gathered[i].Hit();
            events.ScoreAdded(Model.BoostedBallScore);
        }
    }

    /// <summary>Puts the fired ball in the chain's order beside <paramref name="hit"/> and starts its slide into place.</summary>
    public void StartInsertBall(ShootBall shot, Ball hit, bool isAfter)
    {
        var insertion = insertionPool.Count > 0 ? insertionPool.Pop() : new Insertion();
        insertion.Clear();
        insertion.Ball = shot;
        insertion.From = shot.Position;
        shot.IsLanded = false;
        shot.Progress = 0f;
        if (isAfter)
        {
            Chain.AddAfter(hit, shot);
            insertion.Anchor = hit;
            insertion.Target = hit.Progress + hit.DistanceBall;
            var next = Chain.Next(shot);
            insertion.Push = next is not null && BallLink.IsInRadius(hit, next) ? next : null;
        }
        else
        {
            Chain.AddBefore(hit, shot);
            var behind = Chain.Prev(shot);
            insertion.Anchor = behind is not null && BallLink.IsClose(behind, hit) ? behind : null;
            insertion.Target = hit.Progress;
            insertion.Push = hit;
        }
        insertion.PushFrom = insertion.Push is { } push ? (push.Progress - insertion.Target) / push.DistanceBall : 0f;
        insertions.Add(insertion);
    }

    /// <summary>The game state after this frame's test: the front ball in the end hole fails the level; an empty chain after all its balls have entered is used up.</summary>
    public void CheckGameState()
    {
        if (Chain.GetCount() > 0 || Counter < LevelConfig.SpawnCount)
        {
            // A chain with nothing on the path yet (all its balls sliding in, or none spawned) has no front to test.
            var front = Chain.LastLanded();
            if (front is not null && front.IsArriveFailHole(BallLink.ContactSlack)) GameFail();
            return;
        }
        State = GameState.Succ;
        events.Exhausted();
    }

    public void GameFail()
    {
        IsPause = true;
        State = GameState.Fail;
        events.Failed();
    }

    /// <summary>
    /// One frame of the revive: the front ball rolls back, pulling its run, toward <paramref name="target"/>; balls
    /// pulled behind the path's start drop back into the start hole. True once the front is at or behind the target.
    /// </summary>
    public bool PullBack(float dt, float target)
    {
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;
        dt = MathF.Min(dt, Model.MaxFrameTime);
        var front = Chain.LastLanded();
        if (front is null || front.Progress <= target) return true;
        MoveBall(front, MathF.Min(Model.FastBackSpeed * dt, front.Progress - target), MoveState.Back, null);
        for (int i = 0; i < Chain.GetCount();)
        {
            var ball = Chain.GetByIndex(i);
            if (ball.IsLanded && ball.Progress < 0f)
            {
                Chain.Remove(ball);
                colorPool.Push((ColorBall)ball);
                continue;
            }
            i++;
        }
        Chain.UpdateFallBackChains();
        return front.Progress <= target;
    }

    private void StepFlights(float dt)
    {
        for (int i = flying.Count - 1; i >= 0; i--)
        {
            var shot = flying[i];
            if (shot.IsOutOfBounds(Bounds))
            {
                flying.RemoveAt(i);
                Recycle(shot);
                continue;
            }
            shot.Fly(dt);
            var hit = shot.DetectBall(Chain, out bool isAfter);
            if (hit is not null)
            {
                ShootBallCollision(shot, hit, isAfter);
                continue;
            }
            shot.Spin();
        }
    }

    private void StepInsertions(float dt)
    {
        for (int i = 0; i < insertions.Count; i++)
        {
            var insertion = insertions[i];
            var ball = insertion.Ball!;
            if (!Chain.Contains(ball))
            {
                Finish(i--);
                continue;
            }
            if (!insertion.Landed)
            {
                Slide(insertion, ball, dt);
                continue;
            }
            insertion.MatchWait -= dt;
            if (insertion.MatchWait > 1e-6f) continue;
            if (State != GameState.Fail) SearchSameColorBall(ball, isFallback: false);
            Finish(i--);
        }
    }

    private void Slide(Insertion insertion, ShootBall ball, float dt)
    {
        // The landing place follows the ball it lands beside, so the slide meets the chain where it is now.
        if (insertion.Anchor is { } anchor && anchor.IsLanded && !anchor.IsDestroyed && Chain.Contains(anchor))
            insertion.Target = anchor.Progress + anchor.DistanceBall;
        else insertion.Anchor = null;
        float target = insertion.Target;
        insertion.T += dt * Model.FastForwardSpeed;
        ball.Position = Vector2.Lerp(insertion.From, Path.PointAt(target), Math.Clamp(insertion.T, 0f, 1f));
        if (insertion.Push is { } push && Chain.Contains(push) && push.IsLanded)
        {
            // Make room for one ball, no more: pushing on for the whole slide left a gap the landing could not close.
            float room = target + ball.DistanceBall - push.Progress;
            if (insertion.T > insertion.PushFrom && room > 0f) MoveBall(push, MathF.Min(dt * Model.FastForwardSpeed, room), MoveState.Forward, null);
        }
        if (insertion.T < 1f) return;
        ball.Progress = target;
        ball.IsLanded = true;
        ball.MoveOnPath();
        Chain.UpdateProgressChain(ball);
        Chain.UpdateFallBackChains();
        insertion.Landed = true;
        insertion.MatchWait = dt * Model.DelayMatchBallFrame;
    }

    private void Finish(int index)
    {
        var insertion = insertions[index];
        insertions.RemoveAt(index);
        insertion.Clear();
        insertionPool.Push(insertion);
    }

    private void StepComboReset()
    {
        if (double.IsNaN(comboResetAt) || Now < comboResetAt - 1e-9) return;
        comboResetAt = double.NaN;
        if (Combo >= comboAtSchedule) Combo = 0;
    }

    private void StepDying(float dt)
    {
        for (int i = dying.Count - 1; i >= 0; i--)
        {
            float t = dyingTime[i] + dt;
            var ball = dying[i];
            if (t >= Model.DestroyTime)
            {
                ball.Scale = 1f;
                ball.Turn = 0f;
                dying.RemoveAt(i);
                dyingTime.RemoveAt(i);
                Recycle(ball);
                continue;
            }
            dyingTime[i] = t;
            ball.Scale = 1f - t / Model.DestroyTime;
            ball.Turn = 360f * t / Model.DestroyTime;
        }
    }

    private ColorBall TakeColorBall() => colorPool.Count > 0 ? colorPool.Pop() : new ColorBall();

    private void Recycle(Ball ball)
    {
        if (ball is ColorBall color) colorPool.Push(color);
        else if (ball is BoostedTileBall boosted) boostedPool.Push(boosted);
    }
}
