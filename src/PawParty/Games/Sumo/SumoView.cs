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

    // The effects' own draws, so that dust never changes what the seeded bot decides.
    private readonly Rng effectsRandom = new(5);
    private long lastClashFrame = -1;
    private bool listening;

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
            string hide = red ? "HideRedBanner" : "HideBlueBanner";
            CancelInvoke(hide);
            Invoke(hide, () => banner.SetActive(false), BannerSeconds);
        }
        var figure = red ? Dog : Cat;
        var squash = red ? DogSquash : CatSquash;
        if (figure != null && figure.IsActiveAndEnabled)
        {
            Spawn(ConfettiSprite, figure.Transform.Position, 3.2f, 0.9f, 1.5f, 40f, Rgba.White);
            if (squash != null) Hop(squash);
        }
        Invoke("PointPing", () => Audio?.PlayPoint(), PointPingDelay);
    }

    /// <summary>The wrestlers met: the one of <paramref name="side"/> squashes; the flash and the dust come once.</summary>
    public void ShowClash(Side side, Vector2 point)
    {
        var squash = side == Side.Red ? DogSquash : CatSquash;
        if (squash != null) Squash(squash);
        // Both wrestlers feel the same clash.
        long frame = Time.FrameCount;
        if (frame == lastClashFrame) return;
        lastClashFrame = frame;
        Spawn(ClashSprite, point, 1.5f, 0.3f, 1.5f, 35f, Rgba.White);
        var across = Across(Dog ?? Cat);
        Spawn(DustSprite, point + across * 0.9f, 1f, 0.5f, 1.8f, -30f, DustTint);
        Spawn(DustSprite, point - across * 0.9f, 1f, 0.5f, 1.8f, 30f, DustTint);
        Thump();
    }

    /// <summary>The result is on screen: nobody pushes any more, and no ping is still to come.</summary>
    public void ShowResult()
    {
        CancelInvoke("PointPing");
        RedPad?.SetActive(false);
        BluePad?.SetActive(false);
    }

    private void OnLunged(Figure figure)
    {
        // Kicked up behind the heels.
        var heels = figure.Transform.Position - figure.Forward * 0.85f;
        Spawn(DustSprite, heels + Across(figure) * effectsRandom.Range(-0.3f, 0.3f), 0.8f, 0.4f, 1.7f, 25f, DustTint);
    }

    private void OnFellOut(Figure figure)
    {
        var at = figure.Transform.Position;
        Spawn(DustSprite, at, 2.4f, 0.7f, 1.5f, 20f, DustTint);
        Spawn(DustSprite, at + figure.Forward * -0.8f, 1.6f, 0.6f, 1.6f, -25f, DustTint);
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

    private void Squash(Transform part)
    {
        World.Tweens.Kill(part);
        part.LocalScale = new Vector2(1.24f, 0.78f);
        World.Tweens.Scale(part, 1f, 0.4f).SetEase(Ease.OutElastic);
    }

    // Two happy bounces, tall and thin at the top of each.
    private void Hop(Transform part)
    {
        World.Tweens.Kill(part);
        World.Tweens.FromTo<float>(part, t =>
        {
            float lift = MathF.Abs(MathF.Sin(t * MathF.PI * 2f)) * (1f - t * 0.4f);
            part.LocalScale = new Vector2(1f - 0.1f * lift, 1f + 0.22f * lift);
        }, 0f, 1f, 0.8f, static (a, b, t) => a + (b - a) * t).SetEase(Ease.Linear)
            .OnComplete(() => part.LocalScale = Vector2.One);
    }

    private void Thump()
    {
        if (RingArt is null) return;
        World.Tweens.Kill(RingArt);
        RingArt.LocalScale = new Vector2(1.025f);
        World.Tweens.Scale(RingArt, 1f, 0.25f).SetEase(Ease.OutQuad);
    }
}
