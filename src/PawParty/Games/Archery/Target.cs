using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.Tweening;

namespace PawParty.Games.Archery;

/// <summary>
/// One target of a wave, riding the spinning cluster. Only an arrow in flight can hit it; the arrows that
/// reach it are noted with the physics step they came in, and its cluster hands the first to the rules. Once
/// taken it bursts and fades, then goes back to the cluster's rack; a cleared wave's targets shrink away.
/// A racked target is hidden with its trigger switched off.
/// </summary>
public sealed class Target : Component, ITriggerEnter2D
{
    public const float DieSeconds = 0.35f;
    public const float VanishSeconds = 0.25f;

    public static Target Build(World world, ArcheryMasterModel model, string sprite, int order, Transform cluster)
    {
        var go = world.CreateObject("Target", cluster);
        var target = go.AddComponent<Target>();
        var area = go.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = model.TargetRadius;
        area.Enabled = false;
        target.Area = area;
        var look = world.CreateObject("Look", go.Transform);
        target.Look = look.Transform;
        target.Picture = WorldSprite.Create(world, "Picture", sprite, model.TargetRadius * 2.2f, order, look.Transform);
        target.Show(1f, 0f);
        return target;
    }

    // Set by the prefab.
    public CircleCollider2D? Area { get; set; }
    public Transform? Look { get; set; }
    public SpriteRenderer? Picture { get; set; }

    public TargetCluster? Cluster { get; private set; }
    public int Wave { get; private set; }
    public int Index { get; private set; }
    public bool IsAlive { get; private set; }
    /// <summary>Up on the cluster, standing or fading; false once back on the rack.</summary>
    public bool IsShown { get; private set; }
    /// <summary>The physics step each side's first arrow reached it in, or −1.</summary>
    public int RedStep { get; private set; } = -1;
    public int BlueStep { get; private set; } = -1;
    public bool IsHit => RedStep >= 0 || BlueStep >= 0;

    private float fadeLeft;
    private float fadeSeconds;
    private float grow;

    /// <summary>Puts the target up at <paramref name="at"/> on the cluster, standing, in its idle look.</summary>
    public void Place(TargetCluster cluster, int wave, int index, Vector2 at)
    {
        Cluster = cluster;
        Transform.LocalPosition = at;
        Wave = wave;
        Index = index;
        IsAlive = true;
        RedStep = BlueStep = -1;
        fadeLeft = 0f;
        IsShown = true;
        if (Area != null) Area.Enabled = true;
        Show(1f, 1f);
    }

    /// <summary>The target was taken: it bursts and fades, then returns.</summary>
    public void Die() => Leave(DieSeconds, 1.6f);

    /// <summary>The wave was cleared: the target shrinks away, then returns.</summary>
    public void Vanish() => Leave(VanishSeconds, 0.2f);

    /// <summary>Back to the rack at once; nothing when it is there already.</summary>
    public void Remove()
    {
        IsAlive = false;
        fadeLeft = 0f;
        RedStep = BlueStep = -1;
        if (!IsShown) return;
        IsShown = false;
        Returns++;
        if (Area != null) Area.Enabled = false;
        Show(1f, 0f);
    }

    /// <summary>Times the target went back to the rack (once per showing).</summary>
    public int Returns { get; private set; }

    public void ClearHits() => RedStep = BlueStep = -1;

    private void Leave(float seconds, float growTo)
    {
        if (!IsAlive) return;
        IsAlive = false;
        fadeSeconds = fadeLeft = seconds;
        grow = growTo;
    }

    protected override void Update()
    {
        if (IsAlive || fadeLeft <= 0f) return;
        fadeLeft -= Time.DeltaTime;
        float t = 1f - Math.Clamp(fadeLeft / fadeSeconds, 0f, 1f);
        Show(1f + (grow - 1f) * Easing.Evaluate(Ease.OutCubic, t), 1f - t);
        if (fadeLeft > 0f) return;
        Remove();
    }

    private void Show(float scale, float alpha)
    {
        if (Look != null) Look.LocalScale = new Vector2(scale);
        if (Picture != null) Picture.Color = Rgba.White.WithAlpha(alpha);
    }

    public void OnTriggerEnter2D(Contact2D contact)
    {
        if (!IsAlive) return;
        var arrow = contact.OtherBodyObject.GetComponent<Bullet>();
        if (arrow is null || !arrow.IsFlying) return;
        int step = Physics?.StepCount ?? 0;
        if (arrow.Side == Side.Red && RedStep < 0) RedStep = step;
        else if (arrow.Side == Side.Blue && BlueStep < 0) BlueStep = step;
    }

    private PhysicsWorld? Physics => World.TryFeature<PhysicsWorld>();
}
