using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;

namespace PawParty.Online;

/// <summary>
/// Puts the house advertisements on screen. A full-screen one covers everything — a promotion of one of
/// the game's duels with its icon and name, a countdown and a close button — and takes every finger while
/// it is up, as an advertisement in front of a phone game would: the game sees no touches until it closes.
/// A rewarded one grants its reward when the countdown has run out; closing it earlier grants nothing.
/// Banners are strips at the edge of the safe area. Lives on a surviving object, so scene loads do not
/// take an advertisement off the screen.
/// </summary>
public sealed class HouseAdOverlay : Component, IDrawable
{
    public const float CountdownSeconds = 5f;

    // The countdown's texts, made once: the overlay redraws them every frame it is up.
    private static readonly string[] RewardInTexts = CountdownTexts("Reward in {0} s");
    private static readonly string[] SecondsTexts = CountdownTexts("{0} s");

    private static string[] CountdownTexts(string format)
    {
        var texts = new string[(int)MathF.Ceiling(CountdownSeconds) + 1];
        for (int i = 0; i < texts.Length; i++) texts[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i);
        return texts;
    }

    private static string CountdownText(string[] texts, int seconds, string format) =>
        (uint)seconds < (uint)texts.Length ? texts[seconds] : string.Format(System.Globalization.CultureInfo.InvariantCulture, format, seconds);
    /// <summary>Above every scene and UI order, so nothing draws over an advertisement.</summary>
    public const int DrawOrder = 1_000_000;

    private static readonly Rgba Shadow = Rgba.Outline.WithAlpha(0.18f);
    private static readonly Rgba Dim = Rgba.Outline.WithAlpha(0.85f);

    private readonly HouseAdNetwork network;
    private readonly List<ITouchSource> heldSources = new();
    private readonly List<Touch> touches = new();
    private readonly List<HouseBannerAd> banners = new();
    private readonly Dictionary<int, HouseAdTarget> pressed = new();
    private HouseFullScreenAd? current;
    private Action<AdReward>? onReward;
    private float elapsed;
    private bool impressionSent;
    private bool clicked;
    private bool rewardGranted;

    public HouseAdOverlay(HouseAdNetwork network) => this.network = network;

    public bool IsShowing => current != null;
    public HouseFullScreenAd? Current => current;
    public float SecondsLeft => current is null ? 0f : MathF.Max(0f, CountdownSeconds - elapsed);
    public bool RewardGranted => rewardGranted;
    public IReadOnlyList<HouseBannerAd> Banners => banners;

    protected override void OnEnable() => World.AddDrawable(this);
    protected override void OnDisable() => World.RemoveDrawable(this);

    protected override void OnDestroy()
    {
        if (current != null) End();
    }

    // The desktop back end reports window focus as application pause; a phone reports the app going behind.
    protected override void OnApplicationPause(bool paused) =>
        network.SetAppState(paused ? AppState.Background : AppState.Foreground);

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        network.Tick(dt);
        if (current != null) RunFullScreen(dt);
        else RunBanners();
    }

    // ---- full screen --------------------------------------------------------------------------------

    internal void Begin(HouseFullScreenAd ad, Action<AdReward>? reward)
    {
        current = ad;
        onReward = reward;
        elapsed = 0f;
        impressionSent = false;
        clicked = false;
        rewardGranted = false;
        pressed.Clear();
        TakeInput();
        network.Raise(ad.RaiseOpened);
    }

    /// <summary>The advertisement was destroyed while on screen: it goes without a word.</summary>
    internal void Dismiss(HouseFullScreenAd ad)
    {
        if (ReferenceEquals(current, ad)) End();
    }

    /// <summary>What the close button does; also for tests and a back key.</summary>
    public void Close()
    {
        var ad = current;
        if (ad is null) return;
        End();
        ad.State = HouseAdState.Closed;
        network.Raise(ad.RaiseClosed);
    }

    private void End()
    {
        current = null;
        onReward = null;
        ReturnInput();
    }

    private void RunFullScreen(float dt)
    {
        var ad = current!;
        if (!impressionSent)
        {
            impressionSent = true;
            network.Raise(ad.RaiseImpression);
        }
        elapsed += dt;
        if (ad.IsRewarded && !rewardGranted && elapsed >= CountdownSeconds - 1e-4f)
        {
            rewardGranted = true;
            var reward = onReward;
            if (reward != null)
                network.Raise(() => { if (ad.State != HouseAdState.Destroyed) reward(new AdReward("reward", 1)); });
        }

        touches.Clear();
        var ctx = new TouchFrameContext(World);
        for (int i = 0; i < heldSources.Count; i++) heldSources[i].Collect(ctx, touches);
        var layout = Layout();
        // A press acts when it is released over the part it started on, as a button does; the whole tap
        // stays with the advertisement, so the game never sees a stray release after it closes.
        foreach (var t in touches)
        {
            var target = HitTest(layout, t.Position);
            if (t.Phase == TouchPhase.Down)
            {
                pressed[t.Id] = target;
                continue;
            }
            if (t.Phase != TouchPhase.Up || !pressed.Remove(t.Id, out var started) || started != target) continue;
            if (target == HouseAdTarget.Close)
            {
                Close();
                return;
            }
            if (target == HouseAdTarget.Promotion && !clicked)
            {
                clicked = true;
                network.Raise(ad.RaiseClicked);
            }
        }
    }

    private static HouseAdTarget HitTest(in HouseAdLayout layout, Vector2 p)
    {
        if (Vector2.Distance(p, layout.Close) <= layout.CloseRadius * 1.4f) return HouseAdTarget.Close;
        return layout.Panel.Contains(p) ? HouseAdTarget.Promotion : HouseAdTarget.None;
    }

    // While an advertisement is up the game gets no fingers: the overlay holds every touch source and
    // reads them itself, then hands them back in their old order.
    private void TakeInput()
    {
        heldSources.Clear();
        heldSources.AddRange(World.Input.Sources);
        foreach (var s in heldSources) World.Input.RemoveSource(s);
    }

    private void ReturnInput()
    {
        if (heldSources.Count == 0) return;
        var addedMeanwhile = World.Input.Sources.ToList();
        foreach (var s in addedMeanwhile) World.Input.RemoveSource(s);
        foreach (var s in heldSources) World.Input.AddSource(s);
        foreach (var s in addedMeanwhile) World.Input.AddSource(s);
        heldSources.Clear();
    }

    // ---- banners ------------------------------------------------------------------------------------

    internal void AddBanner(HouseBannerAd banner)
    {
        if (!banners.Contains(banner)) banners.Add(banner);
    }

    internal void RemoveBanner(HouseBannerAd banner) => banners.Remove(banner);

    private void RunBanners()
    {
        if (banners.Count == 0) return;
        foreach (var b in banners)
        {
            if (b.ImpressionSent) continue;
            b.ImpressionSent = true;
            network.Raise(b.RaiseImpression);
        }
        foreach (var t in World.Input.Touches)
        {
            if (t.Phase != TouchPhase.Down) continue;
            foreach (var b in banners)
            {
                if (b.Clicked || !BannerRect(b).Contains(t.Position)) continue;
                b.Clicked = true;
                network.Raise(b.RaiseClicked);
            }
        }
    }

    /// <summary>Where a banner sits: the full width of its size (scaled as on a 360-point-wide phone) at the safe area's edge.</summary>
    public ScreenRect BannerRect(HouseBannerAd banner)
    {
        var screen = World.Screen;
        float scale = screen.Width / 360f;
        float w = MathF.Min(banner.Size.Width * scale, screen.Width);
        float h = MathF.Min(banner.Size.Height * scale, screen.Height * 0.25f);
        var safe = screen.SafeArea;
        float y = banner.Position == AdPosition.Top ? safe.YMax - h : safe.Y;
        return new ScreenRect((screen.Width - w) / 2f, y, w, h);
    }

    // ---- layout and drawing -------------------------------------------------------------------------

    /// <summary>The full-screen advertisement's parts in screen pixels, for drawing and for hit tests.</summary>
    public HouseAdLayout Layout()
    {
        var screen = World.Screen;
        float w = screen.Width, h = screen.Height;
        float top = screen.SafeArea.YMax;
        float margin = 0.04f * w;
        float closeRadius = 0.055f * w;
        var close = new Vector2(w - margin - closeRadius, top - 0.045f * h);
        var panel = new ScreenRect(0.08f * w, 0.2f * h, 0.84f * w, MathF.Min(0.58f * h, top - 0.1f * h - 0.2f * h));
        float iconSize = MathF.Min(0.4f * w, 0.3f * panel.Height);
        var icon = new Vector2(w / 2f, panel.YMax - 0.04f * h - iconSize / 2f);
        var play = new ScreenRect(0.25f * w, panel.Y + 0.045f * h, 0.5f * w, 0.075f * h);
        return new HouseAdLayout(close, closeRadius, panel, icon, iconSize, top, play);
    }

    public void Draw(DrawList list)
    {
        if (current != null) DrawFullScreen(list, current);
        else foreach (var b in banners) DrawBanner(list, b);
    }

    private void DrawFullScreen(DrawList list, HouseFullScreenAd ad)
    {
        const DrawSpace S = DrawSpace.Screen;
        var screen = World.Screen;
        float w = screen.Width, h = screen.Height;
        var l = Layout();
        int o = DrawOrder;

        list.Rect(S, o, new Vector2(w / 2f, h / 2f), new Vector2(w, h), Rgba.Cream);
        list.Rect(S, o + 1, new Vector2(w / 2f, h * 0.9f), new Vector2(w, h * 0.2f), Rgba.CreamDeep);

        var panelCentre = l.Panel.Center;
        var panelSize = new Vector2(l.Panel.Width, l.Panel.Height);
        float radius = 0.05f * w;
        list.RoundedRect(S, o + 2, panelCentre - new Vector2(0, 0.01f * h), panelSize, radius, Shadow);
        list.RoundedRect(S, o + 3, panelCentre, panelSize, radius, Rgba.White);
        list.Sprite(S, o + 4, ad.Promotion.IconSprite, l.Icon, new Vector2(l.IconSize), Rgba.White);

        float titleY = l.Icon.Y - l.IconSize / 2f - 0.05f * h;
        list.Text(S, o + 4, ad.Promotion.Title, new Vector2(w / 2f, titleY), 0.08f * w, Rgba.Outline);
        list.Text(S, o + 4, ad.Promotion.Tagline, new Vector2(w / 2f, titleY - 0.06f * h), 0.042f * w, Rgba.CoralShade,
            wrapWidth: 0.72f * w);

        list.RoundedRect(S, o + 4, l.PlayButton.Center, new Vector2(l.PlayButton.Width, l.PlayButton.Height), l.PlayButton.Height / 2f, Rgba.Gold);
        list.Text(S, o + 5, "Play now", l.PlayButton.Center, 0.055f * w, Rgba.Outline);
        list.Text(S, o + 4, "Only in Paw Party", new Vector2(w / 2f, l.Panel.Y - 0.05f * h), 0.04f * w, Rgba.Outline);

        // The "Ad" badge, the countdown and the close button along the top.
        float barY = l.Close.Y;
        list.RoundedRect(S, o + 4, new Vector2(0.04f * w + 0.07f * w, barY), new Vector2(0.14f * w, 0.04f * h), 0.02f * h, Dim);
        list.Text(S, o + 5, "Ad", new Vector2(0.11f * w, barY), 0.035f * w, Rgba.White);

        int secondsLeft = (int)MathF.Ceiling(SecondsLeft - 1e-4f);
        string countdown = ad.IsRewarded
            ? (rewardGranted ? "Reward earned!" : CountdownText(RewardInTexts, secondsLeft, "Reward in {0} s"))
            : (secondsLeft > 0 ? CountdownText(SecondsTexts, secondsLeft, "{0} s") : "Close when you like");
        var pillSize = new Vector2(0.46f * w, 0.045f * h);
        var pillCentre = new Vector2(w / 2f, barY);
        list.RoundedRect(S, o + 4, pillCentre, pillSize, pillSize.Y / 2f, Rgba.White);
        float progress = Math.Clamp(elapsed / CountdownSeconds, 0f, 1f);
        if (progress > 0f)
        {
            var barSize = new Vector2(pillSize.X * progress, 0.006f * h);
            list.Rect(S, o + 5, new Vector2(pillCentre.X - pillSize.X / 2f + barSize.X / 2f, barY - pillSize.Y / 2f - barSize.Y), barSize, Rgba.Gold);
        }
        list.Text(S, o + 5, countdown, pillCentre, 0.038f * w, Rgba.Outline);

        list.Circle(S, o + 4, l.Close, l.CloseRadius, Rgba.White);
        list.Ring(S, o + 5, l.Close, l.CloseRadius, 0.12f * l.CloseRadius, Rgba.Outline);
        list.Sprite(S, o + 6, "ui/icon_close", l.Close, new Vector2(l.CloseRadius * 1.1f), Rgba.White);
    }

    private void DrawBanner(DrawList list, HouseBannerAd banner)
    {
        if (banner.Promotion is null) return;
        const DrawSpace S = DrawSpace.Screen;
        var r = BannerRect(banner);
        int o = DrawOrder - 100;
        var size = new Vector2(r.Width, r.Height);
        list.Rect(S, o, r.Center, size, Rgba.White);
        list.Rect(S, o + 1, new Vector2(r.Center.X, banner.Position == AdPosition.Top ? r.Y : r.YMax), new Vector2(r.Width, 2f), Rgba.Outline);
        float icon = r.Height * 0.8f;
        list.Sprite(S, o + 2, banner.Promotion.IconSprite, new Vector2(r.X + r.Height * 0.6f, r.Center.Y), new Vector2(icon), Rgba.White);
        list.Text(S, o + 2, banner.Promotion.Title, new Vector2(r.X + r.Height * 1.2f, r.Center.Y), r.Height * 0.36f, Rgba.Outline, TextAlign.Left);
        var play = new Vector2(r.XMax - r.Height * 1.1f, r.Center.Y);
        list.RoundedRect(S, o + 2, play, new Vector2(r.Height * 1.6f, r.Height * 0.6f), r.Height * 0.3f, Rgba.Gold);
        list.Text(S, o + 3, "Play", play, r.Height * 0.3f, Rgba.Outline);
        list.Text(S, o + 3, "Ad", new Vector2(r.XMax - r.Height * 0.2f, r.YMax - r.Height * 0.2f), r.Height * 0.2f, Rgba.Outline);
    }
}
