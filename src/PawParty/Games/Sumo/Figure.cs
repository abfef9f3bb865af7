using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.Sumo;

/// <summary>
/// A wrestler: lunges along its own forward direction (its transform's up, which the scene turns towards the
/// opponent), bounces back when the bodies meet, and reports leaving the ring's floor area. It keeps to the
/// line through the two start places, so the wrestlers always meet head-on. Lunges and recoils drive the
/// body's speed, so the solver shoves whatever is in the way instead of letting the bodies pass through each
/// other.
/// </summary>
public sealed class Figure : Component, ICollisionEnter2D, ITriggerExit2D
{
    public const float LungeSeconds = 0.3f;
    public const float RecoilSpeed = 1f;
    public const float RecoilSeconds = 0.2f;
    /// <summary>The object names the pieces know each other by: the wrestlers and the ring's floor area.</summary>
    public const string DogName = "dog";
    public const string CatName = "cat";
    public const string BedName = "bed";
    /// <summary>The animation names of the wrestler's rig.</summary>
    public const string IdleAnimation = "idle";
    public const string AttackAnimation = "attack";
    private const float AttackShownAbove = 0.01f;
    // A motion whose time left is below this has run its last step: 0.3 s is not a whole number of 0.02 s steps in floats.
    private const float MotionEpsilon = 1e-4f;

    /// <summary>The dog plays Red, the cat Blue.</summary>
    public static string NameOf(Side side) => side == Side.Blue ? CatName : DogName;

    /// <summary>Which wrestler this is; set by the scene builder.</summary>
    public Side Side { get; set; } = Side.Red;
    /// <summary>The wrestler's rig, playing <see cref="IdleAnimation"/> or <see cref="AttackAnimation"/>.</summary>
    public ClipPlayer? SkeletonAnimation { get; set; }
    public Rigidbody2D? Body { get; set; }
    /// <summary>Shown in the wrestler's place when it falls out of the ring.</summary>
    public GameObject? ObjectDeath { get; set; }

    /// <summary>Lunge speed in world units per second.</summary>
    public float SpeedForce { get; set; } = 6f;
    /// <summary>
    /// How firmly the feet hold: how quickly (per second) the body's speed along its line settles to what its
    /// lunges and recoils drive, which is also how quickly a shoved wrestler comes to rest.
    /// </summary>
    public float Drag { get; set; } = 12f;

    /// <summary>Seconds of lunge still under way, summed over the lunges running.</summary>
    public float TimeAttack { get; private set; }
    /// <summary>Playback speed of the rig.</summary>
    public float TimeScale { get; private set; } = 1f;

    /// <summary>A lunge has begun.</summary>
    public event Action<Figure>? Lunged;
    /// <summary>The body has just met the other wrestler's, at this world point.</summary>
    public event Action<Figure, Vector2>? Clashed;
    /// <summary>The wrestler has left the ring and its fall-out picture has taken its place.</summary>
    public event Action<Figure>? FellOut;
    /// <summary>The wrestler stands on its start place again.</summary>
    public event Action<Figure>? PutBack;

    private readonly List<float> lunges = new(4);
    private readonly List<float> recoils = new(8);

    public Vector2 DefaultPosition { get; private set; }
    public float DefaultRotation { get; private set; }
    /// <summary>Towards the opponent.</summary>
    public Vector2 Forward => Transform.Up;
    /// <summary>Square to the line the wrestler stands on.</summary>
    public Vector2 Across => new(Forward.Y, -Forward.X);
    public int LungesUnderWay => lunges.Count;
    public int RecoilsUnderWay => recoils.Count;
    /// <summary>Knocked out of the ring and waiting for the next bout.</summary>
    public bool IsOut { get; private set; }
    public string? ShownAnimation { get; private set; }

    /// <summary>Takes the numbers, remembers where the wrestler stands as its start place and shows it at rest.</summary>
    public void SetInit(float speedForce, float speedAnimation)
    {
        SpeedForce = speedForce;
        TimeScale = speedAnimation;
        Body ??= GetComponent<Rigidbody2D>();
        DefaultPosition = Transform.Position;
        DefaultRotation = Transform.Rotation;
        if (SkeletonAnimation != null) SkeletonAnimation.TimeScale = TimeScale;
        ShowAnimation(IdleAnimation);
        ObjectDeath?.SetActive(false);
    }

    /// <summary>One lunge; lunges that overlap add up, so faster tapping shoves harder.</summary>
    public void Force()
    {
        if (IsOut || !IsActiveAndEnabled) return;
        TimeAttack += LungeSeconds;
        lunges.Add(LungeSeconds);
        Lunged?.Invoke(this);
    }

    /// <summary>
    /// A short step back after the bodies meet, <paramref name="strength"/> times as fast as the lightest one
    /// (strengths add up, as lunges do).
    /// </summary>
    public void Recoil(int strength = 1)
    {
        if (IsOut || !IsActiveAndEnabled) return;
        for (int i = 0; i < strength; i++) recoils.Add(RecoilSeconds);
    }

    /// <summary>
    /// Back on the start place for a new bout: shown, at rest (no velocity left over from the last shove, no
    /// lunge still running) and with the fall-out picture hidden.
    /// </summary>
    public void ResetToStart()
    {
        lunges.Clear();
        recoils.Clear();
        TimeAttack = 0f;
        IsOut = false;
        ObjectDeath?.SetActive(false);
        GameObject.SetActive(true);
        Transform.Position = DefaultPosition;
        Transform.Rotation = DefaultRotation;
        if (Body != null)
        {
            Body.Velocity = Vector2.Zero;
            Body.AngularVelocity = 0f;
        }
        ShowAnimation(IdleAnimation);
        PutBack?.Invoke(this);
    }

    /// <summary>Stops where it stands: no lunge or recoil left running and no speed left from the last shove.</summary>
    public void Halt()
    {
        lunges.Clear();
        recoils.Clear();
        TimeAttack = 0f;
        if (Body != null)
        {
            Body.Velocity = Vector2.Zero;
            Body.AngularVelocity = 0f;
        }
    }

    /// <summary>Leaves the ring: the fall-out picture takes the wrestler's place.</summary>
    public void FallOut()
    {
        if (IsOut) return;
        IsOut = true;
        lunges.Clear();
        recoils.Clear();
        TimeAttack = 0f;
        if (ObjectDeath != null)
        {
            ObjectDeath.Transform.Position = Transform.Position;
            ObjectDeath.Transform.Rotation = Transform.Rotation;
            ObjectDeath.SetActive(true);
        }
        GameObject.SetActive(false);
        FellOut?.Invoke(this);
    }

    // The legs pull the body's speed along the line towards what the running lunges and recoils drive, and
    // the contact shares momentum between the two bodies. Nothing is set straight onto a position, so two
    // wrestlers in contact move together at half the difference of their drives, whichever is lunging: the one
    // pushing more gains ground, and a lunge into a wrestler standing still moves it as much as one into a
    // wrestler lunging back takes off its lunge.
    protected override void FixedUpdate()
    {
        if (Body is null) return;
        float dt = Time.FixedDeltaTime;
        KeepToLine();
        float drive = (Run(lunges, dt) * SpeedForce - Run(recoils, dt) * RecoilSpeed) / dt;
        var v = Body.Velocity;
        float along = Vector2.Dot(v, Forward);
        float settled = along + (drive - along) * (1f - MathF.Exp(-Drag * dt));
        if (settled != along) Body.Velocity = v + Forward * (settled - along);
    }

    protected override void Update()
    {
        ShowAnimation(TimeAttack > AttackShownAbove ? AttackAnimation : IdleAnimation);
    }

    // Both wrestlers bounce back from a meeting, as hard as the lunges that drove them together: the bounce
    // never favours either side, so the one who pushes more is the one who gains ground.
    public void OnCollisionEnter2D(Contact2D contact)
    {
        string name = contact.OtherBodyObject.Name;
        if (name != CatName && name != DogName) return;
        var other = contact.OtherBodyObject.GetComponent<Figure>();
        Recoil(Math.Max(1, LungesUnderWay + (other?.LungesUnderWay ?? 0)));
        Clashed?.Invoke(this, contact.Point);
    }

    public void OnTriggerExit2D(Contact2D contact)
    {
        // An exit also comes when the floor area itself goes away (the scene closing): that is no ring-out.
        if (contact.OtherObject.Name != BedName || !contact.OtherCollider.IsActiveAndEnabled) return;
        if (!IsActiveAndEnabled) return;
        FallOut();
    }

    // Round bodies with no friction meeting slightly off-centre would slide round each other, and the one
    // pushing harder would run out past the other. Kept on the line through their start places, they meet
    // head-on and a shove can only move the other one back.
    private void KeepToLine()
    {
        var across = Across;
        var position = Body!.Position;
        float off = Vector2.Dot(position - DefaultPosition, across);
        if (off != 0f) Body.Position = position - across * off;
        var v = Body.Velocity;
        float sideways = Vector2.Dot(v, across);
        if (sideways != 0f) Body.Velocity = v - across * sideways;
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
            TimeAttack = MathF.Max(0f, TimeAttack - LungeSeconds);
        }
        return moved;
    }

    private void ShowAnimation(string name)
    {
        if (ShownAnimation == name || SkeletonAnimation is null) return;
        if (!SkeletonAnimation.HasClip(name)) return;
        ShownAnimation = name;
        SkeletonAnimation.TimeScale = TimeScale;
        SkeletonAnimation.SetAnimation(0, name, loop: true);
    }
}
