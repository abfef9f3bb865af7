using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.RatRace;

/// <summary>
/// One rat on its board. While it is not sailing it spins on the spot, anticlockwise; while it sails it goes
/// straight the way it faces, kept inside the play area. Lightning stuns it, then knocks it out; after both it
/// stops sailing and spins again. A stunned or knocked-out rat neither moves nor spins, and cannot take the
/// chest. Once frozen (the match is decided) it stays as it is.
/// </summary>
public sealed class Board : Component
{
    // Set by the scene builder.
    public Side Side { get; set; }
    public RatRaceConfig Config { get; set; } = new();
    public Vector2 AreaMin { get; set; }
    public Vector2 AreaMax { get; set; }
    /// <summary>
    /// The turning part (the looks hang under it). The body itself never turns: its round collider does not
    /// need to, and a turning body costs the solver garbage every step.
    /// </summary>
    public Transform? Heading { get; set; }
    /// <summary>One look per state, by the state's number.</summary>
    public IReadOnlyList<GameObject> Looks { get; set; } = Array.Empty<GameObject>();

    public RatState State { get; private set; } = RatState.Normal;
    public bool IsMove { get; private set; }
    public bool IsStun { get; private set; }
    public bool IsDead { get; private set; }
    public bool IsFrozen { get; private set; }
    /// <summary>Neither stunned nor knocked out: it may take the chest.</summary>
    public bool IsAble => !IsStun && !IsDead;
    public Vector2 Position => Transform.Position;
    /// <summary>The way it faces, and sails.</summary>
    public Vector2 Facing => (Heading ?? Transform).Up;
    /// <summary>Its heading in degrees, anticlockwise from up.</summary>
    public float Angle => (Heading ?? Transform).Rotation;

    /// <summary>The rat started sailing (for its sound).</summary>
    public event Action<Board>? SailStarted;
    /// <summary>Lightning stunned the rat.</summary>
    public event Action<Board>? GotStunned;

    private float timer;

    protected override void Start() => Show(RatState.Normal);

    /// <summary>Starts sailing; the sound only when it was not sailing, is able, and the game is not frozen.</summary>
    public void Move()
    {
        if (IsFrozen) return;
        bool was = IsMove;
        IsMove = true;
        if (!was && IsAble && Time.TimeScale > 0f) SailStarted?.Invoke(this);
    }

    public void ResetMove() => IsMove = false;

    /// <summary>Lightning: stunned from now (a stunned rat is not stunned again).</summary>
    public void Stunned()
    {
        if (IsStun || IsFrozen) return;
        IsStun = true;
        IsDead = false;
        timer = 0f;
        Show(RatState.GotHit);
        GotStunned?.Invoke(this);
    }

    /// <summary>Stops where it is, for good: the match is decided.</summary>
    public void Freeze() => IsFrozen = true;

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        if (IsFrozen || deltaTime <= 0f) return;
        if (IsStun)
        {
            if (!TimeUp(deltaTime, Config.StunTime)) return;
            IsStun = false;
            IsDead = true;
            Show(RatState.Dead);
            return;
        }
        if (IsDead)
        {
            if (!TimeUp(deltaTime, Config.DeadTime)) return;
            IsDead = IsMove = false;
            Show(RatState.Normal);
            return;
        }
        if (IsMove)
        {
            Show(RatState.Sailing);
            Transform.Position = Clamp(Transform.Position + Facing * Config.RatMoveSpeed * deltaTime);
        }
        else
        {
            Show(RatState.Normal);
            Transform.Position = Clamp(Transform.Position);
            var heading = Heading ?? Transform;
            heading.LocalRotation = (heading.LocalRotation + Config.RatRotationSpeed * deltaTime) % 360f;
        }
    }

    /// <summary>Puts the rat at <paramref name="position"/> facing <paramref name="rotation"/>, spinning and able.</summary>
    public void Place(Vector2 position, float rotation)
    {
        Transform.Position = Clamp(position);
        (Heading ?? Transform).Rotation = rotation;
        IsMove = IsStun = IsDead = false;
        timer = 0f;
        Show(RatState.Normal);
    }

    // The stun's and the knock-out's timer: true (and restarted) once it reaches its limit.
    private bool TimeUp(float deltaTime, float limit)
    {
        timer += deltaTime;
        if (timer < limit) return false;
        timer = 0f;
        return true;
    }

    private Vector2 Clamp(Vector2 p)
    {
        float r = Config.RatRadius;
        var min = AreaMin + new Vector2(r);
        var max = Vector2.Max(min, AreaMax - new Vector2(r));
        return Vector2.Clamp(p, min, max);
    }

    private void Show(RatState state)
    {
        if (state == State && Looks.Count > 0 && Looks[(int)state].ActiveSelf) return;
        State = state;
        for (int i = 0; i < Looks.Count; i++) Looks[i].SetActive(i == (int)state);
    }
}
