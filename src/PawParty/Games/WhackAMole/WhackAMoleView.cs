using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Games.Effects;

namespace PawParty.Games.WhackAMole;

/// <summary>
/// What the duel shows around the moles: the burst of a whack and the dust of a miss, each side's mallet
/// swinging down when it whacks, and in each half a "+1" for its point or a warning when it whacked the
/// rival's mole. It shows what the controller passes on and never decides.
/// </summary>
public sealed class WhackAMoleView : Component
{
    public const string PointText = "+1";
    public const string WrongText = "WRONG MOLE!";
    public const float SignSeconds = 0.9f;
    public const int PooledEffects = 16;
    public const float SwingSeconds = 0.28f;
    public const float SwingRaised = -25f;
    public const float SwingDown = 40f;
    /// <summary>Above the hole's centre, where a mole's head is.</summary>
    public const float HeadHeight = 0.9f;
    public const float BurstSize = 1.9f;
    public const float DustSize = 1.4f;
    public const int EffectOrder = 80;
    /// <summary>How long the bot's mallet stays over the mole it whacked.</summary>
    public const float BotHandSeconds = 0.55f;

    public static readonly string BonkSprite = WhackAMoleDuel.Art("bonk");
    public static readonly string DustSprite = WhackAMoleDuel.Art("dust");

    /// <summary>Every piece of news a half's sign can bring, and whether it is good news (a gold plate).</summary>
    public static IReadOnlyList<(string Text, bool Good)> Messages { get; } = new[] { (PointText, true), (WrongText, false) };

    // Set by the scene builder.
    public IReadOnlyDictionary<string, GameObject>? RedSigns { get; set; }
    public IReadOnlyDictionary<string, GameObject>? BlueSigns { get; set; }
    /// <summary>Each side's mallet, swung about its grip.</summary>
    public Transform? RedMallet { get; set; }
    public Transform? BlueMallet { get; set; }
    public Prefab? Puff { get; set; }
    /// <summary>Blue's cursor (ring and mallet): against the bot it shows only while the bot whacks.</summary>
    public GameObject? BotHand { get; set; }

    private readonly Rng effectsRandom = new(23);
    private HalfSigns? signs;
    private WhackAMoleRules? rules;
    private float redSwing, blueSwing, botHandLeft;
    private bool warmed;

    private HalfSigns Signs => signs ??= new HalfSigns(RedSigns, BlueSigns, SignSeconds);

    public void Bind(WhackAMoleRules rules) => this.rules = rules;

    /// <summary>A side's mallet comes down (its action key, whether or not a mole was there).</summary>
    public void ShowSwing(Side side)
    {
        if (side == Side.Blue) blueSwing = SwingSeconds;
        else redSwing = SwingSeconds;
    }

    /// <summary>The bot whacked: its mallet (already over the mole's hole) shows and swings for a moment.</summary>
    public void ShowBotWhack()
    {
        if (BotHand is null) return;
        BotHand.SetActive(true);
        botHandLeft = BotHandSeconds;
        ShowSwing(Side.Blue);
    }

    public void ShowWhack(MoleState mole, Side by)
    {
        if (rules is null || mole.Hole < 0) return;
        var at = rules.Holes[mole.Hole].PositionHole + new Vector2(0f, HeadHeight);
        Spawn(BonkSprite, at, BurstSize, 0.35f, 1.5f, 40f);
        if (by != Side.None && by != mole.ScoresFor) Signs.Show(by, WrongText);
    }

    public void ShowPoint(Side side) => Signs.Show(side, PointText);

    /// <summary>A whack that found no mole, at a hole (its cursor) or at a point of the field (a tap).</summary>
    public void ShowMiss(Vector2 at) => Spawn(DustSprite, at, DustSize, 0.4f, 1.6f, 20f);

    public Vector2 HoleCentre(int hole) => rules != null && hole >= 0 && hole < rules.Holes.Count ? rules.Holes[hole].PositionHole : Vector2.Zero;

    /// <summary>The result is up: the signs go and the mallets hang still.</summary>
    public void ShowResult()
    {
        Signs.HideAll();
        redSwing = blueSwing = 0f;
        HideBotHand();
        Pose(RedMallet, 0f, false);
        Pose(BlueMallet, 0f, true);
    }

    protected override void Update()
    {
        if (!warmed) Warm();
        if (rules?.IsOver == true) return;
        float dt = Time.DeltaTime;
        Signs.Advance(dt);
        redSwing = Swing(RedMallet, redSwing, dt, false);
        blueSwing = Swing(BlueMallet, blueSwing, dt, true);
        if (botHandLeft > 0f && botHandLeft - dt <= 0f) HideBotHand();
        else if (botHandLeft > 0f) botHandLeft -= dt;
    }

    private void HideBotHand()
    {
        if (botHandLeft <= 0f) return;
        botHandLeft = 0f;
        BotHand?.SetActive(false);
    }

    private static float Swing(Transform? mallet, float left, float dt, bool mirrored)
    {
        if (left <= 0f) return 0f;
        left = MathF.Max(0f, left - dt);
        Pose(mallet, 1f - left / SwingSeconds, mirrored);
        return left;
    }

    // Up and back, then down onto the mole, then back to rest: the whole swing in one curve.
    private static void Pose(Transform? mallet, float t, bool mirrored)
    {
        if (mallet is null) return;
        float angle = t <= 0f || t >= 1f ? 0f
            : t < 0.25f ? SwingRaised * Easing.Evaluate(Ease.OutQuad, t / 0.25f)
            : t < 0.5f ? SwingRaised + (SwingDown - SwingRaised) * Easing.Evaluate(Ease.InQuad, (t - 0.25f) / 0.25f)
            : SwingDown * (1f - Easing.Evaluate(Ease.InOutSine, (t - 0.5f) / 0.5f));
        mallet.LocalRotation = mirrored ? -angle : angle;
    }

    // Lays every text out and fills the effects' pool before play, so that nothing costs garbage when it first shows.
    private void Warm()
    {
        warmed = true;
        if (Puff != null) World.Pool.Preload(Puff, PooledEffects);
        Signs.Warm();
    }

    private void Spawn(string sprite, Vector2 at, float size, float seconds, float grow, float spin)
    {
        if (Puff is null) return;
        Effects.Puff.Spawn(World, Puff, at, sprite, size, seconds, grow, spin * (effectsRandom.Chance(0.5f) ? 1f : -1f));
    }
}
