using System.Globalization;
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Hub;

/// <summary>
/// The hub's view: decides which popups are on screen, tells the controller whenever the main view is left
/// or shown again, shows the run's Red and Blue totals with the last winner's celebration, scatters the
/// paw prints, and fits the layout to notches, very tall screens and wide screens. Popups are objects that
/// are shown and hidden by activation; their content goes through <see cref="PopupContent"/>.
/// </summary>
public sealed partial class MainSceneView : Component
{
    public const float TallScreenMinHeight = 2640f;
    public const float TallScreenMaxRatio = 0.4f;
    public const float TallScreenScale = 1.46f;

    // Set by the scene builder, in the order an editor would list them.
    public RectTransform? canvasRectTransform;

    public GameObject? settingsPopup;
    public GameObject? gameInfoPopup;
    public GameObject? modePopup;
    public GameObject? tutorialPopup;
    public GameObject? creditPopup;
    public GameObject? rateUsPopup;
    public GameObject? thankYouPopup;
    public GameObject? gameTutorialPopup;
    public GameObject? tournamentPopup;
    public GameObject? tournamentModePopup;
    public GameObject? tournamentBotModePopup;
    public GameObject? tournamentWinnerPopup;
    public GameObject? tournamentExit;
    public GameObject? premiumCarePopup;
    public GameObject? challengePopup;

    public Label? redScoreText;
    public Label? blueScoreText;
    /// <summary>The dog's (Red's) celebration.</summary>
    public Animator? dogAnim;
    /// <summary>The cat's (Blue's) celebration.</summary>
    public Animator? catAnim;

    public RectTransform? mainLayer;
    public RectTransform? bottomLayer;
    public RectTransform? topMainPanel;
    public RectTransform? centerMainPanel;
    public RectTransform? botMainPanel;
    public RectTransform? topInfoPanel;
    public RectTransform? botInfoPanel;

    public Prefab? pawTemplate;
    public Prefab? clawTemplate;

    public RectTransform? snapScrollView;
    public RectTransform? noContentBG;
    public GameObject? playerModeToggleGroup;

    public int minPaw = 4;
    public int maxPaw = 10;

    public List<Theme> listThemes = new();
    public List<Transform> bgs = new();

    /// <summary>Told true whenever the main view is shown and false whenever a popup opens.</summary>
    public Action<bool>? OnPopupChange;

    public bool isAvoidBanner;

    /// <summary>Fills the popups; null leaves them as they are (a scene without popup content).</summary>
    public IHubPopups? popupContent;

    private readonly Dictionary<GameObject, IPressable> backControls = new();

    public IHubPopups? PopupContent => popupContent;

    /// <summary>What the last <see cref="OpenPopup"/> asked for.</summary>
    public UIPopup Current { get; private set; } = UIPopup.Main;

    protected override void Awake()
    {
        if (dogAnim != null) dogAnim.Enabled = false;
        if (catAnim != null) catAnim.Enabled = false;
        if (IsVeryTallScreen(World.Screen.Width, World.Screen.Height))
            foreach (var bg in bgs)
                if (bg != null) bg.LocalScale *= TallScreenScale;
    }

    /// <summary>A screen of at least 2640 pixels whose width is at most 0.4 of its height.</summary>
    public static bool IsVeryTallScreen(int width, int height) =>
        height >= TallScreenMinHeight && (float)width / height <= TallScreenMaxRatio;

    // ------------------------------------------------------------------ popups

    private IEnumerable<GameObject?> AllPopups()
    {
        yield return settingsPopup;
        yield return gameInfoPopup;
        yield return modePopup;
        yield return tutorialPopup;
        yield return creditPopup;
        yield return rateUsPopup;
        yield return thankYouPopup;
        yield return gameTutorialPopup;
        yield return tournamentPopup;
        yield return tournamentModePopup;
        yield return tournamentBotModePopup;
        yield return tournamentWinnerPopup;
        yield return tournamentExit;
        yield return premiumCarePopup;
        yield return challengePopup;
    }

    /// <summary>
    /// Decides the whole visible set at once: there is no stack, so going back means opening the target
    /// (usually <see cref="UIPopup.Main"/>).
    /// </summary>
    public void OpenPopup(UIPopup popup)
    {
        Current = popup;
        OnPopupChange?.Invoke(popup == UIPopup.Main);

        bool keepInfo = popup is UIPopup.Difficulty or UIPopup.GameTutorial or UIPopup.PremiumCare;
        bool keepTournamentMode = popup is UIPopup.TournamentBotMode or UIPopup.TournamentExit;
        foreach (var p in AllPopups())
        {
            if (p is null) continue;
            if (keepInfo && p == gameInfoPopup) continue;
            if (keepTournamentMode && p == tournamentModePopup) continue;
            p.SetActive(false);
        }

        switch (popup)
        {
            case UIPopup.Setting: Show(settingsPopup); break;
            case UIPopup.Info: Show(gameInfoPopup); break;
            case UIPopup.Difficulty: Show(gameInfoPopup); Show(modePopup); break;
            case UIPopup.GameTutorial: Show(gameTutorialPopup); Show(gameInfoPopup); break;
            case UIPopup.Tournament: Show(tournamentPopup); break;
            case UIPopup.Tutorial: Show(tutorialPopup); break;
            case UIPopup.Credit: Show(creditPopup); break;
            case UIPopup.RateUs: Show(rateUsPopup); break;
            case UIPopup.ThankYou: Show(thankYouPopup); break;
            case UIPopup.TournamentMode: Show(tournamentModePopup); break;
            case UIPopup.TournamentBotMode: Show(tournamentModePopup); Show(tournamentBotModePopup); break;
            case UIPopup.TournamentWinner: Show(tournamentWinnerPopup); break;
            case UIPopup.TournamentExit: Show(tournamentPopup); Show(tournamentExit); break;
            case UIPopup.PremiumCare: Show(premiumCarePopup); break;
            case UIPopup.Challenge: Show(challengePopup); break;
        }
    }

    private static void Show(GameObject? popup) => popup?.SetActive(true);

    public void OpenChallenge(GameItem item, Action onAccept, Action onDecline, int iconTheme)
    {
        OpenPopup(UIPopup.Challenge);
        popupContent?.ShowChallenge(item, onAccept, onDecline, iconTheme);
    }

    /// <summary>The watch-ad popup's watch button is active exactly when <paramref name="active"/> is true.</summary>
    public void HideWatchAds(bool active) => popupContent?.SetWatchAdsAvailable(active);

    /// <summary>Wide screens: the info popup's lower content moves down.</summary>
    public void AvoidCollapse() => popupContent?.AvoidCollapse();

    public void ShowPlayerModeToggle(bool show) => playerModeToggleGroup?.SetActive(show);

    /// <summary>The control that closes a popup, pressed by the keyboard's back key.</summary>
    public void SetBackControl(GameObject popup, IPressable control) => backControls[popup] = control;

    /// <summary>
    /// The back key: presses the back control of the popup drawn on top. False on the main view, or when the
    /// top popup has no back control.
    /// </summary>
    public bool Back()
    {
        var top = TopPopup();
        return top != null && backControls.TryGetValue(top, out var control) && control.Press();
    }

    /// <summary>The visible popup drawn over the others (later siblings draw on top), or null.</summary>
    public GameObject? TopPopup()
    {
        GameObject? top = null;
        foreach (var p in AllPopups())
        {
            if (p is null || !p.ActiveInHierarchy) continue;
            if (top is null || DrawsOver(p, top)) top = p;
        }
        return top;
    }

    private static bool DrawsOver(GameObject a, GameObject b)
    {
        if (a.Transform.Parent == b.Transform.Parent) return a.Transform.SiblingIndex > b.Transform.SiblingIndex;
        // Popups kept on different layers: the deeper one belongs to something drawn over the other.
        return Depth(a.Transform) > Depth(b.Transform);
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }

    // ------------------------------------------------------------------ totals

    /// <summary>The run's totals, and the celebration of the last match's winner (both after a draw).</summary>
    public void SetScore(PlayerService store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (redScoreText != null) redScoreText.Text = store.RedScore.ToString(CultureInfo.InvariantCulture);
        if (blueScoreText != null) blueScoreText.Text = store.BlueScore.ToString(CultureInfo.InvariantCulture);
        switch (store.LastWin)
        {
            case 1: Celebrate(dogAnim); break;
            case 2: Celebrate(catAnim); break;
            case 0: Celebrate(dogAnim); Celebrate(catAnim); break;
        }
    }

    private static void Celebrate(Animator? animator)
    {
        if (animator != null) animator.Enabled = true;
    }

    // ------------------------------------------------------------------ decoration

    public void PutMainLayer()
    {
        if (mainLayer != null) ScatterPrints(mainLayer);
    }

    /// <summary>The bottom layer keeps what the scene put on it.</summary>
    public void PutBottomLayer() { }

    /// <summary>Takes the old prints back to the pool and scatters a fresh handful of paws and claws over the layer.</summary>
    public void ScatterPrints(RectTransform layer)
    {
        var children = layer.Transform.Children.ToList();
        foreach (var child in children) World.Pool.Return(child.GameObject);

        int n = World.Random.Range(minPaw, maxPaw);
        if (n <= 0 || (pawTemplate is null && clawTemplate is null)) return;
        var size = layer.Size;
        for (int i = 0; i < n; i++)
        {
            var template = World.Random.Range(0, 2) == 0 ? clawTemplate ?? pawTemplate : pawTemplate ?? clawTemplate;
            var print = World.Pool.Spawn(template!, Vector2.Zero, 0f, layer.Transform);
            var rt = print.GetComponent<RectTransform>() ?? print.AddComponent<RectTransform>();
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.Zero;
            rt.AnchoredPosition = new Vector2(World.Random.Range(0f, size.X), World.Random.Range(0f, size.Y));
            print.Transform.LocalRotation = World.Random.Range(0f, 60f);
            print.Transform.LocalScale = new Vector2(World.Random.Range(0.6f, 1.1f));
        }
    }

    // ------------------------------------------------------------------ fitting the screen

    /// <summary>
    /// How far a notch reaches into the screen from the top, in pixels. The safe area's lower inset stands
    /// for it when there is one (a phone's insets usually come in pairs); without one, what the safe area
    /// and the cut-outs leave uncovered at the top. Never less than the band above the safe area and the
    /// cut-outs, so nothing is left under a notch deeper than the lower inset.
    /// </summary>
    public static float CutoutInset(ScreenRect safeArea, IReadOnlyList<ScreenRect>? cutouts, float screenHeight)
    {
        float inset = safeArea.Y != 0f ? safeArea.Y : screenHeight - LowestTop(safeArea.Height, cutouts);
        float band = screenHeight - LowestTop(safeArea.YMax, cutouts);
        return MathF.Max(inset, band);
    }

    private static float LowestTop(float top, IReadOnlyList<ScreenRect>? cutouts)
    {
        if (cutouts != null)
            foreach (var c in cutouts)
                if (c.Y < top) top = c.Y;
        return top;
    }

    /// <summary>Pixels to canvas units (the canvas's vertical scale); 1 without a canvas.</summary>
    private float CanvasScale()
    {
        float s = canvasRectTransform?.ScreenScale.Y ?? 1f;
        return s > 1e-6f ? s : 1f;
    }

    /// <summary>Moves the top panels below a notch and shortens the centre panel by as much from its top.</summary>
    public void AvoidCutout(ScreenRect safeArea, ScreenRect[] cutouts)
    {
        float inset = CutoutInset(safeArea, cutouts, World.Screen.Height) / CanvasScale();
        if (inset == 0f) return;
        if (topMainPanel != null) topMainPanel.AnchoredPosition -= new Vector2(0f, inset);
        if (topInfoPanel != null) topInfoPanel.AnchoredPosition -= new Vector2(0f, inset);
        if (centerMainPanel != null)
        {
            centerMainPanel.SizeDelta -= new Vector2(0f, inset);
            centerMainPanel.AnchoredPosition -= new Vector2(0f, inset * 0.5f);
        }
    }

    /// <summary>Makes room for a bottom banner <paramref name="heightPixels"/> tall.</summary>
    public void AvoidBanner(float heightPixels)
    {
        float h = heightPixels / CanvasScale();
        isAvoidBanner = true;
        if (centerMainPanel != null)
        {
            centerMainPanel.SizeDelta -= new Vector2(0f, h);
            centerMainPanel.AnchoredPosition += new Vector2(0f, h * 0.5f);
        }
        if (botMainPanel != null) botMainPanel.AnchoredPosition += new Vector2(0f, h);
    }

    /// <summary>Gives back exactly what <see cref="AvoidBanner"/> took, and only after it.</summary>
    public void DeleteBanner(float heightPixels)
    {
        if (!isAvoidBanner) return;
        float h = heightPixels / CanvasScale();
        if (centerMainPanel != null)
        {
            centerMainPanel.SizeDelta += new Vector2(0f, h);
            centerMainPanel.AnchoredPosition -= new Vector2(0f, h * 0.5f);
        }
        if (botMainPanel != null) botMainPanel.AnchoredPosition -= new Vector2(0f, h);
        isAvoidBanner = false;
    }

    /// <summary>Shows one background theme and moves the list to that theme's top line; an unknown theme changes nothing.</summary>
    public void ChangeBackgroundTheme(int theme)
    {
        if (theme < 0 || theme >= listThemes.Count) return;
        for (int i = 0; i < listThemes.Count; i++)
            if (i != theme) SetThemeActive(listThemes[i], false);
        SetThemeActive(listThemes[theme], true);
        switch (theme)
        {
            case 0: SetTop(snapScrollView, -302f); SetTop(noContentBG, -200f); break;
            case 1: SetTop(snapScrollView, -292f); SetTop(noContentBG, 0f); break;
        }
    }

    private static void SetThemeActive(Theme theme, bool on)
    {
        if (theme.listBackgrounds is null) return;
        foreach (var go in theme.listBackgrounds) go?.SetActive(on);
    }

    private static void SetTop(RectTransform? rt, float top)
    {
        if (rt != null) rt.OffsetMax = new Vector2(rt.OffsetMax.X, top);
    }
}
