using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.HandSlap;

/// <summary>
/// One paw on the table: its arm running back off the screen, its clip player showing the moves the rules
/// run, its raised or flat posture for its role, and its role arrow, bright while it may slap and dimmed
/// while a move or a swap is under way. It shows the rules' state and never changes it.
/// </summary>
public sealed class Feg : Component
{
    private const float PostureSpeed = 10f;
    private const float DimmedArrow = 0.5f;
    private const float SquashSeconds = 0.4f;

    private float squashLeft;

    // Set by the scene builder.
    public Side Player { get; set; }
    /// <summary>Plays the paw's moves on its "Slide" part.</summary>
    public Animator? AnimPlayer { get; set; }
    /// <summary>Lifted for the slapper's raised paw.</summary>
    public Transform? Lift { get; set; }
    /// <summary>Squashed by the view when the paw is slapped.</summary>
    public Transform? Squash { get; set; }
    public SpriteRenderer? Paw { get; set; }
    public SpriteRenderer? Arm { get; set; }
    /// <summary>The paw's shadow on the table: it falls further from a raised paw.</summary>
    public SpriteRenderer? Shadow { get; set; }
    public SpriteRenderer? SpriteArrow { get; set; }

    public FegState? State { get; private set; }
    public HandSlapRules? Rules { get; private set; }

    /// <summary>How far the paw is raised, 0 (flat, avoiding) to 1 (raised, slapping).</summary>
    public float Raise { get; private set; }

    /// <summary>Shows <paramref name="state"/>'s moves on this paw from now on.</summary>
    public void Bind(HandSlapRules rules, FegState state)
    {
        Rules = rules;
        State = state;
        if (AnimPlayer != null)
        {
            AnimPlayer.Controller = AnimationStep.Controller(rules.SlapClip, rules.AvoidClip);
            state.Step.ShowOn(AnimPlayer);
        }
        Raise = state.IsSlap ? 1f : 0f;
        Pose();
    }

    /// <summary>The paw was slapped: it squashes flat and springs back.</summary>
    public void Squashed() => squashLeft = SquashSeconds;

    /// <summary>The result is up: the paw stops where it is.</summary>
    public void Freeze()
    {
        if (AnimPlayer != null) AnimPlayer.Enabled = false;
        if (SpriteArrow != null) SpriteArrow.Color = SpriteArrow.Color.WithAlpha(0f);
        Enabled = false;
    }

    protected override void Update()
    {
        if (State is null || Rules is null) return;
        float target = State.IsSlap ? 1f : 0f;
        Raise += (target - Raise) * Math.Min(1f, PostureSpeed * Time.DeltaTime);
        if (MathF.Abs(target - Raise) < 0.001f) Raise = target;
        Pose();
        if (squashLeft > 0f) SquashStep();
    }

    // Flattened at once, then an elastic spring back to its shape.
    private void SquashStep()
    {
        squashLeft = Math.Max(0f, squashLeft - Time.DeltaTime);
        if (Squash is null) return;
        float t = 1f - squashLeft / SquashSeconds;
        float spring = MathF.Pow(2f, -10f * t) * MathF.Cos(t * MathF.PI * 4.5f);
        Squash.LocalScale = new Vector2(1f + 0.22f * spring, 1f - 0.2f * spring);
    }

    private void Pose()
    {
        if (State is null || Rules is null) return;
        if (Lift != null) Lift.LocalScale = new Vector2(1f + (HandSlapLayout.RaisedScale - 1f) * Raise);
        int order = State.IsSlap ? HandSlapLayout.SlapperOrder : HandSlapLayout.AvoiderOrder;
        if (Paw != null) Paw.Order = order + 1;
        if (Arm != null) Arm.Order = order;
        if (Shadow != null)
        {
            // The light comes from the screen's top left for both paws, whichever way each is turned.
            var fall = new Vector2(0.12f, -0.18f) * (0.4f + Raise);
            Shadow.Transform.LocalPosition = Player == Side.Blue ? -fall : fall;
            Shadow.Color = Shadow.Color.WithAlpha(0.16f + 0.1f * Raise);
        }
        if (SpriteArrow != null)
        {
            float alpha = !State.IsSlap || !Rules.IsStarted ? 0f : State.IsAction || Rules.IsSwapping ? DimmedArrow : 1f;
            SpriteArrow.Color = SpriteArrow.Color.WithAlpha(alpha);
        }
    }
}
