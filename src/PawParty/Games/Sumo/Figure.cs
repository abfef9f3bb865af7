using System.Numerics;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;
using ObjectName = PawParty.Games.Sumo.Name;

namespace PawParty.Games.Sumo;

/// <summary>
/// A wrestler: lunges along its own forward direction (its transform's up, which the scene turns towards the
/// opponent), bounces back a little when the bodies meet, and gives the opponent a point when it leaves the
/// ring's floor area. Lunges and recoils move the body through <see cref="Rigidbody2D.MovePosition"/>, so the
/// solver shoves whatever is in the way instead of letting the bodies pass through each other.
/// </summary>
public sealed class Figure : Component, ICollisionEnter2D, ITriggerExit2D
{
    public const float LungeSeconds = 0.3f;
    public const float RecoilSpeed = 1f;
    public const float RecoilSeconds = 0.2f;
    /// <summary>The animation names of the wrestler's rig.</summary>
    public const string IdleAnimation = "idle";
    public const string AttackAnimation = "attrack";
    private const float AttackShownAbove = 0.01f;
    // A motion whose time left is below this has run its last step: 0.3 s is not a whole number of 0.02 s steps in floats.
    private const float MotionEpsilon = 1e-4f;

    // Set by the scene builder.
    public Player player;
    /// <summary>The wrestler's rig, playing <see cref="IdleAnimation"/> or <see cref="AttackAnimation"/>.</summary>
    public ClipPlayer? skeletonAnimation;
    public Rigidbody2D? rb;
    /// <summary>Shown in the wrestler's place when it falls out of the ring.</summary>
    public GameObject? objectDeath;

    public float speedForce = 6f;
    /// <summary>Seconds of lunge still under way, summed over the lunges running.</summary>
    public float timeAtrack;
    /// <summary>Playback speed of the rig.</summary>
    public float timeScale = 1f;
    /// <summary>
    /// How quickly a shoved wrestler comes to rest (share of its speed lost per second). Applied here rather
    /// than as the body's drag, which would also shorten the wrestler's own lunges.
    /// </summary>
    public float drag = 6f;

    /// <summary>The side that scores when this wrestler leaves the ring (the opponent).</summary>
    public Action<Player>? OnAddScore;

    /// <summary>A lunge has begun.</summary>
    public event Action<Figure>? Lunged;
    /// <summary>The body has just met the other wrestler's, at this world point.</summary>
    public event Action<Figure, Vector2>? Clashed;
    /// <summary>The wrestler has left the ring and its fall-out picture has taken its place.</summary>
    public event Action<Figure>? FellOut;
    /// <summary>The wrestler stands on its start place again.</summary>
    public event Action<Figure>? PutBack;

    private readonly List<float> lunges = new(4);
    private readonly List<float> recoils = new(2);
    private string? shownAnimation;

    public Vector2 DefaultPosition { get; private set; }
    public float DefaultRotation { get; private set; }
    /// <summary>Towards the opponent.</summary>
    public Vector2 Forward => Transform.Up;
    public Player Opponent => player == Player.dog ? Player.cat : Player.dog;
    public int LungesUnderWay => lunges.Count;
    public int RecoilsUnderWay => recoils.Count;
    /// <summary>Knocked out of the ring and waiting for the next bout.</summary>
    public bool IsOut { get; private set; }
    public string? ShownAnimation => shownAnimation;

    /// <summary>Takes the numbers, remembers where the wrestler stands as its start place and shows it at rest.</summary>
    public void SetInit(float speedForce, float speedAnimation)
    {
        this.speedForce = speedForce;
        timeScale = speedAnimation;
        rb ??= GetComponent<Rigidbody2D>();
        DefaultPosition = Transform.Position;
        DefaultRotation = Transform.Rotation;
        if (skeletonAnimation != null) skeletonAnimation.TimeScale = timeScale;
        ShowAnimation(IdleAnimation);
        objectDeath?.SetActive(false);
    }

    /// <summary>One lunge; lunges that overlap add up, so faster tapping shoves harder.</summary>
    public void Force()
    {
        if (IsOut || !IsActiveAndEnabled) return;
        timeAtrack += LungeSeconds;
        lunges.Add(LungeSeconds);
        Lunged?.Invoke(this);
    }

    /// <summary>A short step back after the bodies meet.</summary>
    public void Recoil()
    {
        if (IsOut || !IsActiveAndEnabled) return;
        recoils.Add(RecoilSeconds);
    }

    /// <summary>
    /// Back on the start place for a new bout: shown, at rest (no velocity left over from the last shove, no
    /// lunge still running) and with the fall-out picture hidden.
    /// </summary>
    public void ResetToStart()
    {
        lunges.Clear();
        recoils.Clear();
        timeAtrack = 0f;
        IsOut = false;
        objectDeath?.SetActive(false);
        GameObject.SetActive(true);
        Transform.Position = DefaultPosition;
        Transform.Rotation = DefaultRotation;
        if (rb != null)
        {
            rb.Velocity = Vector2.Zero;
            rb.AngularVelocity = 0f;
        }
        ShowAnimation(IdleAnimation);
        PutBack?.Invoke(this);
    }

    /// <summary>Leaves the ring: the fall-out picture takes the wrestler's place and the opponent scores.</summary>
    public void FallOut()
    {
        if (IsOut) return;
        IsOut = true;
        lunges.Clear();
        recoils.Clear();
        timeAtrack = 0f;
        if (objectDeath != null)
        {
            objectDeath.Transform.Position = Transform.Position;
            objectDeath.Transform.Rotation = Transform.Rotation;
            objectDeath.SetActive(true);
        }
        FellOut?.Invoke(this);
        GameObject.SetActive(false);
        OnAddScore?.Invoke(Opponent);
    }

    protected override void FixedUpdate()
    {
        if (rb is null) return;
        float dt = Time.FixedDeltaTime;
        var v = rb.Velocity;
        if (v != Vector2.Zero) rb.Velocity = v / (1f + dt * drag);
        if (lunges.Count == 0 && recoils.Count == 0) return;
        float forward = Run(lunges, dt) * speedForce - Run(recoils, dt) * RecoilSpeed;
        if (forward != 0f) rb.MovePosition(rb.Position + Forward * forward);
    }

    protected override void Update()
    {
        ShowAnimation(timeAtrack > AttackShownAbove ? AttackAnimation : IdleAnimation);
    }

    public void OnCollisionEnter2D(Contact2D contact)
    {
        string other = contact.OtherBodyObject.Name;
        if (other != nameof(ObjectName.cat) && other != nameof(ObjectName.dog)) return;
        Recoil();
        Clashed?.Invoke(this, contact.Point);
    }

    public void OnTriggerExit2D(Contact2D contact)
    {
        // An exit also comes when the floor area itself goes away (the scene closing): that is no ring-out.
        if (contact.OtherObject.Name != nameof(ObjectName.bed) || !contact.OtherCollider.IsActiveAndEnabled) return;
        if (!IsActiveAndEnabled) return;
        FallOut();
    }

    // Moves every running motion on by one step and returns the seconds of motion made in it. A motion that
    // ends gives back its share of the lunge time, as a lunge does (a recoil too, which can cut a lunge's
    // pose short).
    private float Run(List<float> motions, float dt)
    {
        float moved = 0f;
        for (int i = motions.Count - 1; i >= 0; i--)
        {
            float left = motions[i];
            moved += MathF.Min(left, dt);
            left -= dt;
            if (left > MotionEpsilon)
            {
                motions[i] = left;
                continue;
            }
            motions.RemoveAt(i);
            timeAtrack = MathF.Max(0f, timeAtrack - LungeSeconds);
        }
        return moved;
    }

    private void ShowAnimation(string name)
    {
        if (shownAnimation == name || skeletonAnimation is null) return;
        if (!skeletonAnimation.HasClip(name)) return;
        shownAnimation = name;
        skeletonAnimation.TimeScale = timeScale;
        skeletonAnimation.SetAnimation(0, name, loop: true);
    }
}
