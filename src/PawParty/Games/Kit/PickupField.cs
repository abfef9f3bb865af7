using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games;

/// <summary>
/// Pieces that lie about an arena for the players to grab: laid out from the pool at a random point clear of
/// every collider (a bounded number of tries, and no piece when no clear point turns up), taken by the first
/// toucher, and back in the pool exactly once, whether taken, timed out or cleared away.
///
/// A piece touched in one physics step by two takers goes to one of them by the seeded coin (neither wins by
/// being made first); a taker touching it in a later step is too late. Its trigger goes off as it is taken,
/// and it leaves <see cref="Out"/> then, even while it lingers on screen (<see cref="TakenLinger"/>) to
/// vanish. Lifetimes run on the frame's scaled time, so a frozen game freezes them.
/// </summary>
public sealed class PickupField : Component
{
    public const int DefaultMaxTries = 30;

    // Room for a busy floor from the start, so laying out, claiming and taking pieces grows no list in play.
    private const int RoomForPieces = 16;
    private readonly List<Pickup> outPieces = new(RoomForPieces);
    private readonly List<Claim> claims = new(RoomForPieces);
    private readonly List<Pickup> leaving = new(RoomForPieces);
    private readonly List<float> leavingLeft = new(RoomForPieces);
    private readonly List<Pickup> scratch = new(RoomForPieces);

    /// <summary>Whether an object that touches a piece may take it; without one, any object with a body may.</summary>
    public Func<GameObject, bool>? CanTake { get; set; }

    /// <summary>How many random points a clear-point search tries before it gives up.</summary>
    public int MaxTries { get; set; } = DefaultMaxTries;

    /// <summary>Seconds a taken piece stays in the scene (its trigger off) before it goes back to the pool.</summary>
    public float TakenLinger { get; set; }

    /// <summary>The pieces on the floor and free to take, oldest first.</summary>
    public IReadOnlyList<Pickup> Out => outPieces;

    /// <summary>Pieces not yet back in the pool: out, being taken, or lingering after being taken.</summary>
    public int InPlay => outPieces.Count + leaving.Count;

    /// <summary>A piece was taken, by this object.</summary>
    public event Action<Pickup, GameObject>? Taken;

    /// <summary>A piece's lifetime ran out before anyone took it; it is going back to the pool.</summary>
    public event Action<Pickup>? Expired;

    /// <summary>
    /// A random point of the rectangle from <paramref name="min"/> to <paramref name="max"/> with no collider
    /// of any kind within <paramref name="clearRadius"/>, and farther than <paramref name="keepAwayDistance"/>
    /// from every point of <paramref name="keepAway"/>. False after <see cref="MaxTries"/> misses.
    /// </summary>
    public bool TryFindClearPoint(Vector2 min, Vector2 max, float clearRadius, out Vector2 point,
        ReadOnlySpan<Vector2> keepAway = default, float keepAwayDistance = 0f)
    {
        var physics = World.TryFeature<PhysicsWorld>();
        var random = World.Random;
        float keepSquared = keepAwayDistance * keepAwayDistance;
        for (int attempt = 0; attempt < Math.Max(1, MaxTries); attempt++)
        {
            var candidate = new Vector2(random.Range(min.X, max.X), random.Range(min.Y, max.Y));
            bool near = false;
            foreach (var avoid in keepAway)
                if (Vector2.DistanceSquared(candidate, avoid) <= keepSquared) { near = true; break; }
            if (near) continue;
            if (physics != null && physics.OverlapCircle(candidate, clearRadius) != null) continue;
            point = candidate;
            return true;
        }
        point = default;
        return false;
    }

    /// <summary>
    /// Lays a piece of <paramref name="prefab"/> out at a clear point (see <see cref="TryFindClearPoint"/>);
    /// null, and nothing spawned, when none was found.
    /// </summary>
    public Pickup? SpawnClear(Prefab prefab, Vector2 min, Vector2 max, float clearRadius, float lifetime = 0f,
        ReadOnlySpan<Vector2> keepAway = default, float keepAwayDistance = 0f) =>
        TryFindClearPoint(min, max, clearRadius, out var point, keepAway, keepAwayDistance) ? Spawn(prefab, point, lifetime) : null;

    /// <summary>
    /// Lays a piece of <paramref name="prefab"/> (whose object carries a <see cref="Pickup"/>) out at
    /// <paramref name="position"/>; a <paramref name="lifetime"/> of 0 or less keeps it until it is taken.
    /// </summary>
    public Pickup Spawn(Prefab prefab, Vector2 position, float lifetime = 0f)
    {
        var go = World.Pool.Spawn(prefab, position, 0f);
        var piece = go.GetComponent<Pickup>();
        if (piece is null)
        {
            World.Pool.Return(go);
            throw new InvalidOperationException($"{prefab.Name} has no {nameof(Pickup)}.");
        }
        piece.Field = this;
        piece.IsOut = true;
        piece.TakenBy = null;
        piece.TimeLeft = lifetime > 0f && float.IsFinite(lifetime) ? lifetime : float.PositiveInfinity;
        if (piece.Trigger != null) piece.Trigger.Enabled = true;
        outPieces.Add(piece);
        return piece;
    }

    /// <summary>
    /// Gives <paramref name="piece"/> to <paramref name="taker"/> now: its trigger goes off, it leaves
    /// <see cref="Out"/>, <see cref="Taken"/> is told, and it goes back to the pool (after
    /// <see cref="TakenLinger"/>). False when the piece was not out.
    /// </summary>
    public bool Take(Pickup piece, GameObject taker)
    {
        if (!piece.IsOut || piece.Field != this) return false;
        piece.IsOut = false;
        piece.TakenBy = taker;
        outPieces.Remove(piece);
        DropClaims(piece);
        if (piece.Trigger != null) piece.Trigger.Enabled = false;
        if (TakenLinger > 0f)
        {
            leaving.Add(piece);
            leavingLeft.Add(TakenLinger);
        }
        Taken?.Invoke(piece, taker);
        if (TakenLinger <= 0f) Release(piece);
        return true;
    }

    /// <summary>Every piece not yet back (out, being taken or lingering) goes back to the pool, once each.</summary>
    public void ReturnAll()
    {
        claims.Clear();
        scratch.Clear();
        scratch.AddRange(outPieces);
        scratch.AddRange(leaving);
        foreach (var piece in scratch) Release(piece);
        scratch.Clear();
    }

    /// <summary>A touch reported by a piece's trigger.</summary>
    internal void Offer(Pickup piece, GameObject taker)
    {
        if (!piece.IsOut || piece.Field != this || ReferenceEquals(taker, piece.GameObject)) return;
        if (CanTake is { } canTake ? !canTake(taker) : taker.GetComponent<Rigidbody2D>() is null) return;
        int step = World.TryFeature<PhysicsWorld>()?.StepCount ?? 0;
        foreach (var claim in claims)
        {
            if (!ReferenceEquals(claim.Piece, piece)) continue;
            // Someone touched it in an earlier step, or this taker already did.
            if (claim.Step < step || ReferenceEquals(claim.Taker, taker)) return;
        }
        claims.Add(new Claim(piece, taker, step));
    }

    protected override void Update()
    {
        SettleClaims();
        CountDown(Time.DeltaTime);
    }

    private void SettleClaims()
    {
        while (claims.Count > 0)
        {
            var piece = claims[0].Piece;
            int contenders = 0;
            foreach (var claim in claims) if (ReferenceEquals(claim.Piece, piece)) contenders++;
            // The coin is only drawn for a real tie, so a lone taker leaves the random source untouched.
            int winner = contenders > 1 ? World.Random.Range(0, contenders) : 0;
            GameObject? taker = null;
            foreach (var claim in claims)
            {
                if (!ReferenceEquals(claim.Piece, piece)) continue;
                if (winner-- == 0) { taker = claim.Taker; break; }
            }
            DropClaims(piece);
            if (taker != null && !taker.IsDestroyed) Take(piece, taker);
        }
    }

    private void CountDown(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        scratch.Clear();
        foreach (var piece in outPieces)
        {
            piece.TimeLeft -= deltaTime;
            if (piece.TimeLeft <= 0f) scratch.Add(piece);
        }
        foreach (var piece in scratch)
        {
            if (!piece.IsOut) continue;
            piece.IsOut = false;
            outPieces.Remove(piece);
            DropClaims(piece);
            Expired?.Invoke(piece);
            Release(piece);
        }
        scratch.Clear();
        for (int i = leaving.Count - 1; i >= 0; i--)
        {
            if (i >= leaving.Count) continue;
            leavingLeft[i] -= deltaTime;
            if (leavingLeft[i] <= 0f) Release(leaving[i]);
        }
    }

    // The one way back to the pool: a piece that already went back is left alone.
    private void Release(Pickup piece)
    {
        if (piece.Field != this) return;
        piece.Field = null;
        piece.IsOut = false;
        piece.TakenBy = null;
        outPieces.Remove(piece);
        DropClaims(piece);
        int lingering = leaving.IndexOf(piece);
        if (lingering >= 0)
        {
            leaving.RemoveAt(lingering);
            leavingLeft.RemoveAt(lingering);
        }
        World.Pool.Return(piece.GameObject);
    }

    private void DropClaims(Pickup piece)
    {
        for (int i = claims.Count - 1; i >= 0; i--)
            if (ReferenceEquals(claims[i].Piece, piece)) claims.RemoveAt(i);
    }

    private readonly record struct Claim(Pickup Piece, GameObject Taker, int Step);
}
