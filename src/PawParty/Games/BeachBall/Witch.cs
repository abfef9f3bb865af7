using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;

namespace PawParty.Games.BeachBall;

/// <summary>
/// A witch on her float: she turns as the rules turn her, and each frame her aim (from her centre through the
/// wand's tip) is cast at the lake's mark to tell the rules whether she faces the lake. Her ready spark shows
/// while she may fire; her aim line, where shown, runs from the wand to the first wall or the pumpkin.
/// </summary>
public sealed class Witch : Component
{
    public const string DogName = "WitchDog";
    public const string CatName = "WitchCat";
    public const float SightDistance = 30f;
    /// <summary>How far short of what it meets the aim line stops.</summary>
    public const float LineShortOfWall = 0.5f;
    public const float LineShortOfPumpkin = 0.2f;

    // Set by the scene builder.
    public Side Side { get; set; }
    /// <summary>Her turn when the rules' angle is 0 (the cat faces down the lake).</summary>
    public float BaseRotation { get; set; }
    public Transform? WandTip { get; set; }
    /// <summary>The spark at the wand's tip while she may fire.</summary>
    public SpriteRenderer? LoadBullet { get; set; }
    /// <summary>The dotted aim line, drawn from the wand's tip upwards in her own frame.</summary>
    public SpriteRenderer? AimLine { get; set; }
    public float AimLineWidth { get; set; } = 0.3f;
    /// <summary>The lake's mark the aim must see for her to be ready.</summary>
    public int WandLayer { get; set; }
    /// <summary>What the aim line stops at: the walls and the pumpkin.</summary>
    public int SolidLayer { get; set; }

    /// <summary>Set by the controller.</summary>
    public BeachBallRules? Rules { get; set; }
    /// <summary>The aim line is shown (Red against the easy and normal bots).</summary>
    public bool ShowsAimLine { get; set; }

    private QueryFilter lakeSight, solidSight;

    public WitchState? State => Rules?.Witch(Side);

    /// <summary>From her centre through the wand's tip, a unit vector.</summary>
    public Vector2 Aim
    {
        get
        {
            var tip = WandTip?.Position ?? Transform.Position + Vector2.UnitY;
            var d = tip - Transform.Position;
            return d.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(d);
        }
    }

    public Vector2 TipPosition => WandTip?.Position ?? Transform.Position;

    protected override void Awake()
    {
        lakeSight = new QueryFilter(1 << WandLayer, includeTriggers: true);
        solidSight = new QueryFilter(1 << SolidLayer, includeTriggers: false);
        Show(false);
    }

    protected override void Update()
    {
        var rules = Rules;
        var state = State;
        if (rules is null || state is null) return;
        Transform.Rotation = BaseRotation + state.Angle;
        if (rules.InPlay && !state.NextRound && !state.IsPauseSpin)
        {
            var physics = PhysicsWorld.For(World);
            rules.See(Side, physics.Raycast(TipPosition, Aim, SightDistance, out _, lakeSight));
        }
        Show(rules.CanFire(Side));
    }

    private void Show(bool ready)
    {
        if (LoadBullet != null) LoadBullet.Color = ready ? Rgba.White : Rgba.Clear;
        if (AimLine is null) return;
        if (!ready || !ShowsAimLine)
        {
            AimLine.Color = Rgba.Clear;
            return;
        }
        float length = SightDistance;
        if (PhysicsWorld.For(World).Raycast(TipPosition, Aim, SightDistance, out var hit, solidSight))
            length = hit.Distance - (hit.Collider.BodyObject.Name == Pumpkin.ObjectName ? LineShortOfPumpkin : LineShortOfWall);
        length = MathF.Max(0f, length);
        AimLine.Size = new Vector2(AimLineWidth, length);
        AimLine.Color = Rgba.White;
    }
}
