using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.Tweening;

namespace PawParty.Games.WhackAMole;

/// <summary>
/// One mole on the field: it stands in its hole, grows up out of it, bobs while idle, squashes when whacked
/// and shrinks back down, drawn between the hole's back and its front lip. A tap on its tap area counts only
/// while the rules say a tap can whack it (<see cref="IsTappable"/>). It moves by itself on the game's time and holds still once the result is up.
/// </summary>
public sealed class Moles : Component
{
    public const string Rise = "Rise";
    public const string Idle = "Idle";
    public const string Dive = "Dive";
    public const string WhackedTrigger = "Whacked";

    /// <summary>A mole's body stands this far below the hole's centre, so the front lip hides its lower edge.</summary>
    public const float SinkBelowCentre = 0.38f;

    // Set by the scene builder.
    /// <summary>The body, scaled from the feet as it rises and dives.</summary>
    public Transform? Body { get; set; }
    /// <summary>Its two pictures: 0 normal, 1 whacked.</summary>
    public SpriteRenderer? Picture { get; set; }
    public string NormalSprite { get; set; } = "";
    public string WhackedSprite { get; set; } = "";
    public Collider2D? TapArea { get; set; }

    /// <summary>The rules' mole this picture shows.</summary>
    public MoleState? State { get; private set; }

    /// <summary>The last animation trigger; setting the same one again changes nothing.</summary>
    public string CurrentAnim { get; private set; } = Rise;

    private WhackAMoleRules? rules;
    private WhackAMoleModel? model;
    private MolePhase shownPhase = MolePhase.Down;
    private double shownSince = double.NaN;
    private float animTime;

    public void Bind(WhackAMoleRules rules, WhackAMoleModel model, MoleState state)
    {
        this.rules = rules;
        this.model = model;
        State = state;
        Show(false);
    }

    /// <summary>
    /// A tap on the tap area whacks the mole now. The area itself stays on: turning a collider on and off
    /// rebuilds its shapes, which would cost garbage at every appearance.
    /// </summary>
    public bool IsTappable => rules != null && State != null && rules.IsTappable(State);

    /// <summary>Changes the trigger; a different one restarts the motion, the same one is ignored.</summary>
    public void SetTrigger(string trigger)
    {
        if (trigger == CurrentAnim) return;
        CurrentAnim = trigger;
        animTime = 0f;
    }

    protected override void Update()
    {
        if (rules is null || model is null || State is null || rules.IsOver) return;
        var state = State;
        if (state.Phase != shownPhase || state.PhaseStartedAt != shownSince) Enter(state);
        if (state.Phase == MolePhase.Down) return;
        animTime += Time.DeltaTime;
        Pose(state);
    }

    private void Enter(MoleState state)
    {
        bool restart = state.PhaseStartedAt != shownSince;
        shownPhase = state.Phase;
        shownSince = state.PhaseStartedAt;
        if (state.Phase == MolePhase.Down)
        {
            Show(false);
            return;
        }
        var hole = rules!.Holes[Math.Max(0, state.Hole)];
        Transform.Position = hole.PositionHole - new Vector2(0f, SinkBelowCentre);
        if (Picture != null)
        {
            Picture.Order = hole.MoleOrder;
            Picture.Sprite = state.WhackedBy != Core.Side.None ? WhackedSprite : NormalSprite;
        }
        Show(true);
        string trigger = state.Phase switch
        {
            MolePhase.Rising => Rise,
            MolePhase.Up => Idle,
            MolePhase.Whacked => WhackedTrigger,
            _ => Dive,
        };
        // A new appearance rises again even though its last trigger was a rise (the preview's first).
        if (restart && trigger == CurrentAnim) animTime = 0f;
        SetTrigger(trigger);
    }

    private void Pose(MoleState state)
    {
        if (Body is null) return;
        var m = model!;
        Vector2 scale;
        switch (CurrentAnim)
        {
            case Rise:
                {
                    float t = MathF.Min(1f, animTime / MathF.Max(1e-3f, m.TimeRise));
                    float up = Easing.Evaluate(Ease.OutBack, t);
                    scale = new Vector2(0.75f + 0.25f * t, MathF.Max(0f, up));
                    break;
                }
            case Idle:
                {
                    float wave = MathF.Sin(animTime * 7f);
                    scale = new Vector2(1f - 0.025f * wave, 1f + 0.04f * wave);
                    break;
                }
            case WhackedTrigger:
                {
                    float t = MathF.Min(1f, animTime / 0.18f);
                    float squash = 0.62f + 0.2f * Easing.Evaluate(Ease.OutQuad, t);
                    scale = new Vector2(1.2f - 0.1f * t, squash);
                    break;
                }
            default:
                {
                    float t = MathF.Min(1f, animTime / MathF.Max(1e-3f, m.TimeDive));
                    float from = state.WhackedBy != Core.Side.None ? 0.82f : 1f;
                    scale = new Vector2(1f - 0.2f * t, from * (1f - Easing.Evaluate(Ease.InQuad, t)));
                    break;
                }
        }
        Body.LocalScale = scale;
    }

    private void Show(bool shown)
    {
        Body?.GameObject.SetActive(shown);
    }
}
