using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;
using PawParty.Games.Effects;

namespace PawParty.Games.Sumo;

/// <summary>
/// What the duel shows beside the wrestlers themselves: the push pads, dust kicked up by every lunge, the
/// squash and flash of a clash, the cloud of a fall and the banner of a point.
/// </summary>
public sealed class SumoView : Component
{
    public const string DustSprite = "games/sumo/dust";
    public const string ClashSprite = "games/sumo/clash";
    public const string ConfettiSprite = "ui/confetti";
    public const float BannerSeconds = 1.4f;
    public const float PointPingDelay = 0.2f;

    private static readonly Rgba DustTint = new(0xFF, 0xF1, 0xD8, 230);

    // Set by the scene builder.
    public Figure? Dog { get; set; }
    public Figure? Cat { get; set; }
    /// <summary>The part of each wrestler below its rig's pose, squashed by tweens.</summary>
    public Transform? DogSquash { get; set; }
    public Transform? CatSquash { get; set; }
    /// <summary>The ring's picture (not its floor area), thumped on a clash.</summary>
    public Transform? RingArt { get; set; }
    public SumoAudio? Audio { get; set; }
    /// <summary>The point banners in each player's half, hidden until a point.</summary>
    public GameObject? RedBanner { get; set; }
    public GameObject? BlueBanner { get; set; }
    /// <summary>The push pads in each player's half, and the animators that dip them.</summary>
    public GameObject? RedPad { get; set; }
    public GameObject? BluePad { get; set; }
    public Animator? RedPadPress { get; set; }
    public Animator? BluePadPress { get; set; }
    /// <summary>The template of every dust cloud, flash and confetti scatter.</summary>
    public Prefab? Puff { get; set; }

    public const float SquashSeconds = 0.4f;
    public const float HopSeconds = 0.8f;
    public const float ThumpSeconds = 0.25f;

    // The effects' own draws, so that dust never changes what the seeded bot decides.
    private readonly Rng effectsRandom = new(5);
    private long lastClashFrame = -1;
    private bool listening;
    // What each wrestler's body is doing (a squash or a hop, the later replacing the earlier) and since when;
    // the view animates these itself, so a clash on every tap costs no allocation.
    private bool dogHops, catHops;
    private float dogWobbleAt = -1f, catWobbleAt = -1f, thumpAt = -1f, redBannerUntil = -1f, blueBannerUntil = -1f, pingAt = -1f;
    private float now;

    protected override void Start() => Listen();

    private void Listen()
    {
        if (listening) return;
        listening = true;
        foreach (var figure in new[] { Dog, Cat })
        {
            if (figure is null) continue;
            figure.Lunged += OnLunged;
            figure.FellOut += OnFellOut;
            figure.PutBack += OnPutBack;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var figure in new[] { Dog, Cat })
        {
            if (figure is null) continue;
            figure.Lunged -= OnLunged;
            figure.FellOut -= OnFellOut;
            figure.PutBack -= OnPutBack;
        }
    }

    /// <summary>A side nobody plays by hand shows no pad.</summary>
    public void HidePad(Side side) => (side == Side.Blue ? BluePad : RedPad)?.SetActive(false);

    /// <summary>A push of <paramref name="side"/>: its pad dips under the thumb.</summary>
    public void ShowPush(Side side) => (side == Side.Blue ? BluePadPress : RedPadPress)?.SetTrigger(SumoAnimations.ClickTrigger);

    /// <summary>A point for <paramref name="scorer"/>: its banner pops up, its wrestler hops for joy, confetti flies.</summary>
    public void ShowPoint(Side scorer)
    {
        bool red = scorer == Side.Red;
        var banner = red ? RedBanner : BlueBanner;
        if (banner != null)
        {
            banner.SetActive(false);
            banner.SetActive(true);
            if (red) redBannerUntil = now + BannerSeconds;
            else blueBannerUntil = now + BannerSeconds;
        }
        var figure = red ? Dog : Cat;
        if (figure != null && figure.IsActiveAndEnabled)
        {
            Spawn(ConfettiSprite, figure.Transform.Position, 3.2f, 0.9f, 1.5f, 40f, Rgba.White);
            Wobble(scorer, hop: true);
        }
        pingAt = now + PointPingDelay;
    }

    /// <summary>The wrestlers met: the one of <paramref name="side"/> squashes; the flash and the dust come once.</summary>
    public void ShowClash(Side side, Vector2 point)
    {
        Wobble(side, hop: false);
        // Both wrestlers feel the same clash.
        long frame = Time.FrameCount;
        if (frame == lastClashFrame) return;
        lastClashFrame = frame;
        Spawn(ClashSprite, point, 1.5f, 0.3f, 1.5f, 35f, Rgba.White);
        var across = Across(Dog ?? Cat);
        Spawn(DustSprite, point + across * 0.9f, 1f, 0.5f, 1.8f, -30f, DustTint);
        Spawn(DustSprite, point - across * 0.9f, 1f, 0.5f, 1.8f, 30f, DustTint);
        if (RingArt != null) thumpAt = now;
    }

    /// <summary>The result is on screen: nobody pushes any more, and no ping is still to come.</summary>
    public void ShowResult()
    {
        pingAt = -1f;
        RedPad?.SetActive(false);
        BluePad?.SetActive(false);
    }

    protected override void Update()
    {
        now += Time.DeltaTime;
        if (pingAt >= 0f && now >= pingAt)
        {
            pingAt = -1f;
            Audio?.PlayPoint();
        }
        redBannerUntil = HideWhenDue(RedBanner, redBannerUntil);
        blueBannerUntil = HideWhenDue(BlueBanner, blueBannerUntil);
        if (dogWobbleAt >= 0f && !Animate(DogSquash, dogHops, now - dogWobbleAt)) dogWobbleAt = -1f;
        if (catWobbleAt >= 0f && !Animate(CatSquash, catHops, now - catWobbleAt)) catWobbleAt = -1f;
        if (thumpAt >= 0f && RingArt != null)
        {
            float t = MathF.Min(1f, (now - thumpAt) / ThumpSeconds);
            RingArt.LocalScale = new Vector2(1.025f - 0.025f * Easing.Evaluate(Ease.OutQuad, t));
            if (t >= 1f) thumpAt = -1f;
        }
    }

    private void OnLunged(Figure figure)
    {
        // Kicked up behind the heels.
        var heels = figure.Transform.Position - figure.Forward * 0.85f;
        Spawn(DustSprite, heels + Across(figure) * effectsRandom.Range(-0.3f, 0.3f), 0.8f, 0.4f, 1.7f, 25f, DustTint);
    }

    /// <summary>
    /// A ring-out, told so it reads at a glance: the winner stops on the spot instead of following through to
    /// the rim, and one small puff marks where the loser went over while its picture tumbles clear of the ring.
    /// </summary>
    private void OnFellOut(Figure figure)
    {
        (figure == Dog ? Cat : Dog)?.Halt();
        var at = figure.Transform.Position;
        Spawn(DustSprite, at, 1.5f, 0.5f, 1.5f, 20f, DustTint);
    }

    private void OnPutBack(Figure figure) =>
        Spawn(DustSprite, figure.Transform.Position, 1.6f, 0.45f, 1.5f, 15f, DustTint);

    // Square to the wrestler's facing, across the line between the two.
    private static Vector2 Across(Figure? figure) => figure is null ? Vector2.UnitX : new(figure.Forward.Y, -figure.Forward.X);

    private void Spawn(string sprite, Vector2 at, float size, float seconds, float grow, float spin, Rgba tint)
    {
        if (Puff is null) return;
        var go = World.Pool.Spawn(Puff, at, effectsRandom.Range(-30f, 30f));
        go.GetComponent<Effects.Puff>()?.Play(sprite, size, seconds, grow, spin, tint);
    }

    // A squash or a hop of a wrestler's body; the later replaces the earlier.
    private void Wobble(Side side, bool hop)
    {
        if (side == Side.Red) (dogHops, dogWobbleAt) = (hop, now);
        else (catHops, catWobbleAt) = (hop, now);
    }

    private float HideWhenDue(GameObject? banner, float until)
    {
        if (until < 0f || now < until) return until;
        banner?.SetActive(false);
        return -1f;
    }

    // A squash: flattened by the clash, springing back. A hop: two happy bounces, tall and thin at the top of
    // each. False once it is over.
    private static bool Animate(Transform? part, bool hop, float elapsed)
    {
        if (part is null) return false;
        if (!hop)
        {
            float t = MathF.Min(1f, elapsed / SquashSeconds);
            var squashed = new Vector2(1.24f, 0.78f);
            part.LocalScale = squashed + (Vector2.One - squashed) * Easing.Evaluate(Ease.OutElastic, t);
            return t < 1f;
        }
        float h = MathF.Min(1f, elapsed / HopSeconds);
        float lift = MathF.Abs(MathF.Sin(h * MathF.PI * 2f)) * (1f - h * 0.4f);
        part.LocalScale = h < 1f ? new Vector2(1f - 0.1f * lift, 1f + 0.22f * lift) : Vector2.One;
        return h < 1f;
    }
}
