using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;
using PawParty.Match;

namespace PawParty.Games.Sumo;

/// <summary>
/// What the duel shows beside the wrestlers themselves: the match frame around it, the push pads, dust kicked
/// up by every lunge, the squash and flash of a clash, the cloud of a fall and the banner of a point.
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
    public IMatchFrame? matchFrame;
    public Figure? dog;
    public Figure? cat;
    /// <summary>The part of each wrestler below its rig's pose, squashed by tweens.</summary>
    public Transform? dogSquash;
    public Transform? catSquash;
    /// <summary>The ring's picture (not its floor area), thumped on a clash.</summary>
    public Transform? ringArt;
    public SumoAudio? sumoAudio;
    /// <summary>The point banners in each player's half, hidden until a point.</summary>
    public GameObject? redBanner;
    public GameObject? blueBanner;
    /// <summary>The push pads in each player's half.</summary>
    public GameObject? redPad;
    public GameObject? bluePad;
    /// <summary>The template of every dust cloud, flash and confetti scatter.</summary>
    public Prefab? puff;
    public int effectOrder = 20;

    // The effects' own draws, so that dust never changes what the seeded bot decides.
    private readonly Rng effectsRandom = new(5);
    private long lastClashFrame = -1;
    private bool listening;

    protected override void Start() => Listen();

    private void Listen()
    {
        if (listening) return;
        listening = true;
        foreach (var figure in new[] { dog, cat })
        {
            if (figure is null) continue;
            figure.Lunged += OnLunged;
            figure.Clashed += OnClashed;
            figure.FellOut += OnFellOut;
            figure.PutBack += OnPutBack;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var figure in new[] { dog, cat })
        {
            if (figure is null) continue;
            figure.Lunged -= OnLunged;
            figure.Clashed -= OnClashed;
            figure.FellOut -= OnFellOut;
            figure.PutBack -= OnPutBack;
        }
    }

    /// <summary>A point for <paramref name="scorer"/>: its banner pops up, its wrestler hops for joy, confetti flies.</summary>
    public void ShowPoint(Player scorer)
    {
        var banner = scorer == Player.dog ? redBanner : blueBanner;
        if (banner != null)
        {
            banner.SetActive(false);
            banner.SetActive(true);
            string hide = scorer == Player.dog ? "HideRedBanner" : "HideBlueBanner";
            CancelInvoke(hide);
            Invoke(hide, () => banner.SetActive(false), BannerSeconds);
        }
        var figure = scorer == Player.dog ? dog : cat;
        var squash = scorer == Player.dog ? dogSquash : catSquash;
        if (figure != null && figure.IsActiveAndEnabled)
        {
            Spawn(ConfettiSprite, figure.Transform.Position, 3.2f, 0.9f, 1.5f, 40f, Rgba.White);
            if (squash != null) Hop(squash);
        }
        Invoke("PointPing", () => sumoAudio?.PlayPoint(), PointPingDelay);
    }

    /// <summary>The result is on screen: nobody pushes any more.</summary>
    public void ShowResult(Player winner)
    {
        redPad?.SetActive(false);
        bluePad?.SetActive(false);
    }

    private void OnLunged(Figure figure)
    {
        // Kicked up behind the heels.
        var heels = figure.Transform.Position - figure.Forward * 0.85f;
        Spawn(DustSprite, heels + Side(figure) * effectsRandom.Range(-0.3f, 0.3f), 0.8f, 0.4f, 1.7f, 25f, DustTint);
    }

    private void OnClashed(Figure figure, Vector2 point)
    {
        var squash = figure.player == Player.dog ? dogSquash : catSquash;
        if (squash != null) Squash(squash);
        // Both wrestlers hear the same clash; the flash and the dust come once.
        long frame = Time.FrameCount;
        if (frame == lastClashFrame) return;
        lastClashFrame = frame;
        Spawn(ClashSprite, point, 1.5f, 0.3f, 1.5f, 35f, Rgba.White);
        var side = Side(figure);
        Spawn(DustSprite, point + side * 0.9f, 1f, 0.5f, 1.8f, -30f, DustTint);
        Spawn(DustSprite, point - side * 0.9f, 1f, 0.5f, 1.8f, 30f, DustTint);
        Thump();
    }

    private void OnFellOut(Figure figure)
    {
        var at = figure.Transform.Position;
        Spawn(DustSprite, at, 2.4f, 0.7f, 1.5f, 20f, DustTint);
        Spawn(DustSprite, at + figure.Forward * -0.8f, 1.6f, 0.6f, 1.6f, -25f, DustTint);
    }

    private void OnPutBack(Figure figure) =>
        Spawn(DustSprite, figure.Transform.Position, 1.6f, 0.45f, 1.5f, 15f, DustTint);

    private static Vector2 Side(Figure figure) => new(figure.Forward.Y, -figure.Forward.X);

    private void Spawn(string sprite, Vector2 at, float size, float seconds, float grow, float spin, Rgba tint)
    {
        if (puff is null) return;
        var go = World.Pool.Spawn(puff, at, effectsRandom.Range(-30f, 30f));
        var p = go.GetComponent<Effects.Puff>();
        if (p?.Sprite != null) p.Sprite.Order = effectOrder;
        p?.Play(sprite, size, seconds, grow, spin, tint);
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
        if (ringArt is null) return;
        World.Tweens.Kill(ringArt);
        ringArt.LocalScale = new Vector2(1.025f);
        World.Tweens.Scale(ringArt, 1f, 0.25f).SetEase(Ease.OutQuad);
    }
}
