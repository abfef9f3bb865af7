/*
 * Creates the hub's object tree in one pass and joins its parts: the view receives the objects it
 * shows, the controller receives the toggles and the list, and the popups receive controller
 * methods as callbacks. The helpers share no mutable state of their own; what they build is handed
 * over through the view and controller arguments. Both must therefore exist before the bars, tabs
 * and popups are built. The keyboard focus comes last and sends its back key to the view, which by
 * then knows the back control of each connected popup.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Hub.Popups;
using PawParty.Match;

namespace PawParty.Hub;

/// <summary>
/// Builds the hub scene: the two background themes, the top bar with the dog's and the cat's totals, the
/// list tabs and the game list on a soft sheet, the one/two-player switch, the scattered paw prints, every
/// popup, the keyboard focus, and the connections between the popups, the list and the controller.
/// Sizes are canvas units of the 1080 × 1920 reference.
/// </summary>
public static class HubScene
{
    /// <summary>
    /// Used twice, as the top bar's height and as the centre panel's top margin, so the two meet
    /// without a gap. The score board ends at 212 + 180 = 392, which leaves 28 units below it.
    /// </summary>
    public const float TopBarHeight = 420f;
    public const float ScreenMargin = 56f;
    public static readonly Vector2 TabSize = new(300f, 164f);
    /// <summary>
    /// Distance between tab centres, not the gap: with tabs 300 wide, 330 leaves 30 units between
    /// neighbours.
    /// </summary>
    public const float TabSpacing = 330f;
    /// <summary>Where the tabs rest, below the top of the centre panel.</summary>
    public const float TabsTop = 104f;
    public static readonly Vector2 BoardSize = new(600f, 180f);
    /// <summary>
    /// Also sets how far the characters stand from the board. A larger value pushes them outwards
    /// as well as enlarging them, so check the screen edge when changing it.
    /// </summary>
    public const float CharacterSize = 184f;
    /// <summary>
    /// The background of each theme. Theme 1, the one shown until a configuration chooses, is the house cream
    /// the splash also wears; theme 0 is the lilac evening sky.
    /// </summary>
    public static readonly string[] ThemeSprites = { "backgrounds/hub_2", "backgrounds/hub_1" };

    /// <summary>
    /// Alpha 150 of 255 lets a good part of the background through the sheet; the prints below, at
    /// 30, are barely tinted.
    /// </summary>
    private static readonly Rgba SheetColor = new(0xFF, 0xFF, 0xFF, 150);
    private static readonly Rgba PrintColor = new(0xFF, 0xFF, 0xFF, 30);

    /// <summary>The list's auto-scroll rate per second (see <see cref="ScrollViewEx.autoScrollSpeed"/>).</summary>
    public const float GlideSpeed = 12f;

    public static void Build(World world) => world.Build(() =>
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.Background = Rgba.Cream;

        var canvas = Ui.Canvas(world, "Canvas");
        var canvasRect = canvas.RectTransform;

        // The view first: the controller's creation already asks it to fit the screen.
        var view = world.CreateObject("MainSceneView").AddComponent<MainSceneView>();
        view.canvasRectTransform = canvasRect;

        BuildBackground(canvas, view);
        view.bottomLayer = Ui.Fill(canvas, "BottomLayer");
        view.mainLayer = Ui.Fill(canvas, "MainLayer");
        // Only recipes are stored here; a print comes into being when the view instantiates a
        // template.
        view.pawTemplate = Print("Paw", "ui/paw");
        view.clawTemplate = Print("Claw", "ui/claw");

        var column = Ui.Fill(canvas, "Column");
        column.GameObject.AddComponent<HubColumn>();
        var center = Ui.Fill(column, "CenterMainPanel");
        // The last margin is the top one, so the panel fills the column below the top bar. Its
        // bottom margin is 0, which means the bottom bar lies over it rather than under it.
        center.Stretch(0f, 0f, 0f, TopBarHeight);
        view.centerMainPanel = center;
        var top = Ui.Rect(column, "TopMainPanel", AnchorPreset.StretchTop, new Vector2(0f, TopBarHeight), Vector2.Zero);
        view.topMainPanel = top;
        var bottom = Ui.Rect(column, "BotMainPanel", AnchorPreset.StretchBottom, new Vector2(0f, 200f), Vector2.Zero);
        view.botMainPanel = bottom;

        var sheet = Ui.Fill(center, "Sheet");
        // Side margins of 24, and a negative bottom margin that carries the sheet 80 units past
        // the panel. As 80 exceeds the corner radius of 72, the rounded lower corners fall below
        // the panel's edge and only the upper ones show inside it.
        sheet.Stretch(24f, -80f, 24f, 0f);
        var sheetImage = sheet.GameObject.AddComponent<Image>();
        sheetImage.Type = ImageType.Sliced;
        sheetImage.Color = SheetColor;
        sheetImage.CornerRadius = 72f;
        sheetImage.RaycastTarget = false;
        view.noContentBG = sheet;

        var listArea = Ui.Fill(center, "ListArea");
        // The list starts below the tabs: they end at 104 + 164 = 268, so 302 leaves a gap of 34.
        // Changing TabsTop or the tab height calls for a new value here.
        listArea.Stretch(0f, 0f, 0f, 302f);
        view.snapScrollView = listArea;
        var list = GameListBuilder.Build(listArea);
        // Room at the end of the list for the floating one/two-player switch.
        list.paddingBottom = 190f;
        // Fast enough that a glide from one end of the full list to the other lands within the time an
        // auto-scroll may take, so the one/two-player switch brings its section into view.
        list.autoScrollSpeed = GlideSpeed;

        // Model and controller share one object. The helpers below bind their callbacks to this
        // controller instance and write toggles into it, so it has to be created before they run.
        var controllerObject = world.CreateObject("MainSceneController");
        var model = controllerObject.AddComponent(new MainSceneModel());
        var controller = controllerObject.AddComponent<MainSceneController>();
        controller.view = view;
        controller.model = model;
        controller.mainScrollView = new GameListBridge(list);
        // The chosen tab shows by its gold; raised as well, the row read as misaligned.
        controller.tabHeight = 0f;

        BuildTopBar(top, view, controller);
        BuildTabs(center, controller);
        BuildModeSwitch(bottom, view, controller);

        var popupLayer = Ui.Fill(canvas, "Popups");
        var popups = HubPopupSet.Build(popupLayer);
        // The game tutorial comes from its own builder, so it is switched off here and then passed
        // beside the popup set to the bridge and to both connecting helpers.
        var gameTutorial = TutorialPopupBuilder.Build(popupLayer);
        gameTutorial.GameObject.SetActive(false);
        view.popupContent = new PopupBridge(popups, gameTutorial);
        AssignPopups(view, popups, gameTutorial);
        ConnectPopups(view, controller, popups, gameTutorial);
        BuildTournament(popupLayer, view, controller);
        view.toast = Toast.Create(popupLayer);

        BuildFocus(world, view);
    });

    // ------------------------------------------------------------------ background

    private static void BuildBackground(Canvas canvas, MainSceneView view)
    {
        var root = Ui.Fill(canvas, "Background");
        // Entry i of ThemeSprites lands at position i of both listThemes and bgs, so one index
        // selects the same background in either list; the object names count from 1. Index 0
        // starts active and the others inactive.
        for (int i = 0; i < ThemeSprites.Length; i++)
        {
            var image = Ui.Image(root, "Theme" + (i + 1), ThemeSprites[i], new Vector2(1080f, 1920f));
            image.GameObject.AddComponent<BackgroundCover>();
            image.GameObject.SetActive(i == 0);
            view.listThemes.Add(new Theme(image.GameObject));
            view.bgs.Add(image.Transform);
        }
    }

    /// <summary>
    /// Nothing is created when this method is called: the lambda builds the object later, in
    /// whichever world it is given. Both anchors sit at zero, so SizeDelta is the print's true
    /// size, 130 × 130, and its position counts from one corner of the parent.
    /// </summary>
    private static Prefab Print(string name, string sprite) => new(name, w =>
    {
        var go = w.CreateObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(130f);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = PrintColor;
        image.RaycastTarget = false;
        return go;
    });

    // ------------------------------------------------------------------ top bar

    private static void BuildTopBar(RectTransform top, MainSceneView view, MainSceneController controller)
    {
        // Each corner button is 150 wide and 56 from its side, so it ends 206 units in. The title,
        // 600 wide and centred on 1080, begins at 240, which leaves 34 units between them.
        Ui.IconButton(top, "SettingsButton", "ui/icon_settings", controller.OpenSetting, 150f, AnchorPreset.TopLeft,
            new Vector2(ScreenMargin, -44f));
        // The tournament's entrance; the controller shows it once enough two-player games are shown.
        var tournament = Ui.IconButton(top, "TournamentButton", "ui/icon_trophy", controller.OpenChooseMode, 150f,
            AnchorPreset.TopRight, new Vector2(-ScreenMargin, -44f));
        tournament.GameObject.SetActive(false);
        controller.tournamentButton = tournament.GameObject;

        var title = Ui.Label(top, "Title", "Paw Party", 100f, new Vector2(600f, 140f), AnchorPreset.Top, new Vector2(0f, -48f),
            color: Rgba.White);
        title.BestFit = true;
        title.OutlineColor = Rgba.Outline;
        title.OutlineWidth = 7f;
        title.ShadowColor = Rgba.Outline.WithAlpha(0.35f);
        title.ShadowOffset = new Vector2(0f, -9f);

        var board = Ui.Panel(top, "ScoreBoard", BoardSize, AnchorPreset.Top, new Vector2(0f, -212f));
        board.RaycastTarget = false;
        // Half the height as radius turns the ends into half circles; the score pills and the mode
        // switch use the same rule.
        board.CornerRadius = BoardSize.Y * 0.5f;
        view.redScoreText = ScorePill(board, "RedScore", Rgba.Coral, Rgba.CoralShade, -1f);
        view.blueScoreText = ScorePill(board, "BlueScore", Rgba.Sky, Rgba.SkyShade, 1f);
        // A circle, its radius of 38 being half its width. The pills' inner edges lie 23 units
        // from the centre, so the disc overlaps each by 15 and covers the gap between them.
        var vs = Ui.Panel(board, "Versus", new Vector2(76f), AnchorPreset.Center, Vector2.Zero, Rgba.Gold);
        vs.RaycastTarget = false;
        vs.CornerRadius = 38f;
        vs.OutlineThickness = 4f;
        vs.ShadowColor = Rgba.Clear;
        Ui.Label(vs, "Text", "vs", 36f, new Vector2(70f, 50f), color: Rgba.Outline);

        // Distance from the board's centre to a character's centre: 300 + 92 + 4 = 396, a gap of 4
        // beside the board. The outer edge is then at 488 of the 540 units in half the reference
        // width.
        float side = BoardSize.X * 0.5f + CharacterSize * 0.5f + 4f;
        view.dogAnim = Character(board, "Dog", "characters/dog", "characters/dog_happy", -side);
        view.catAnim = Character(board, "Cat", "characters/cat", "characters/cat_happy", side);
    }

    /// <summary>
    /// The sign chooses the side: -1 left, 1 right. A pill centred at 148 and 250 wide spans 23 to
    /// 273 from the middle, inside the board's half width of 300. The label is returned so that the
    /// view can write the total into it.
    /// </summary>
    private static Label ScorePill(Image board, string name, Rgba fill, Rgba shade, float sign)
    {
        var size = new Vector2(250f, 128f);
        var pill = Ui.Panel(board, name, size, AnchorPreset.Center, new Vector2(sign * 148f, 0f), fill);
        pill.RaycastTarget = false;
        pill.CornerRadius = size.Y * 0.5f;
        pill.OutlineThickness = 5f;
        pill.ShadowColor = shade;
        pill.ShadowOffset = new Vector2(0f, -10f);
        var number = Ui.Label(pill, "Text", "0", 96f, new Vector2(220f, 116f), color: Rgba.White);
        number.BestFit = true;
        number.OutlineColor = Rgba.Outline;
        number.OutlineWidth = 6f;
        return number;
    }

    /// <summary>A house character standing beside the score board, with its celebration on a holder.</summary>
    private static Animator Character(Image board, string name, string rest, string happy, float x)
    {
        var holder = Ui.Rect(board, name, AnchorPreset.Center, new Vector2(CharacterSize), new Vector2(x, -8f));
        // The child names come from HubAnimations, which also builds the clip, so keep using its
        // constants rather than literal names. At 1.35 times the character the confetti is about
        // 248 wide and reaches 520 from the centre, still within the reference width.
        var confetti = Ui.Image(holder, HubAnimations.ConfettiPath, "ui/confetti", new Vector2(CharacterSize * 1.35f));
        // Fully transparent at rest, so the confetti is unseen until something raises its alpha.
        confetti.Color = Rgba.White.WithAlpha(0f);
        var body = Ui.Image(holder, HubAnimations.BodyPath, rest, new Vector2(CharacterSize));
        body.PreserveAspect = true;
        // The celebration is given the body's resting position, so the body must be placed before
        // this call; moving it afterwards would leave the clip with the old position.
        return HubAnimations.Attach(holder, HubAnimations.Celebration(rest, happy, body.RectTransform.AnchoredPosition));
    }

    // ------------------------------------------------------------------ tabs and the one/two-player switch

    private static void BuildTabs(RectTransform center, MainSceneController controller)
    {
        // Wide enough for three tabs exactly: 2 × 330 + 300 = 960. The outer tabs, centred at -330
        // and 330, end at the row's edges.
        var row = Ui.Rect(center, "Tabs", AnchorPreset.Top, new Vector2(TabSpacing * 2f + TabSize.X, TabSize.Y),
            new Vector2(0f, -TabsTop));
        var group = Ui.ToggleGroup(row);
        controller.homeToggle = Tab(row, "HomeTab", "All games", "ui/icon_play", -TabSpacing, group, on: true);
        controller.historyToggle = Tab(row, "HistoryTab", "Played", "ui/clock", 0f, group, on: false);
        controller.favoriteToggle = Tab(row, "FavoriteTab", "Favourites", "ui/icon_star", TabSpacing, group, on: false);
    }

    private static Toggle Tab(RectTransform row, string name, string text, string icon, float x, ToggleGroup group, bool on)
    {
        // Tabs rest at a local height of 0 and the chosen one rises; the holder puts them in place.
        var holder = Ui.Rect(row, name + "Place", AnchorPreset.Center, TabSize, new Vector2(x, 0f));
        var rt = Ui.Rect(holder, name, AnchorPreset.Center, TabSize, Vector2.Zero);
        var background = rt.GameObject.AddComponent<Image>();
        background.Type = ImageType.Sliced;
        background.CornerRadius = 46f;
        background.OutlineThickness = 5f;
        background.ShadowColor = UiStyle.PanelShadow;
        background.ShadowOffset = new Vector2(0f, -12f);
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        var selected = Ui.Fill(rt, "Selected").GameObject.AddComponent<Image>();
        selected.Type = ImageType.Sliced;
        selected.Color = Rgba.Gold;
        selected.CornerRadius = 46f;
        selected.OutlineThickness = 5f;
        // The gold plate covers the whole tab, so it must let presses through to the background,
        // which is the toggle's target.
        selected.RaycastTarget = false;
        toggle.Checkmark = selected;
        // Icon and label share the height exactly: the icon takes 16 to 90 from the top, and the
        // label, 56 high and 18 above the bottom, starts at 164 - 74 = 90. Enlarging either makes
        // them overlap.
        Ui.Image(rt, "Icon", icon, new Vector2(74f), AnchorPreset.Top, new Vector2(0f, -16f)).PreserveAspect = true;
        var label = Ui.Label(rt, "Text", text, 44f, new Vector2(TabSize.X - 30f, 56f), AnchorPreset.Bottom, new Vector2(0f, 18f));
        label.BestFit = true;
        // Sets the starting state without calling change handlers, and before the toggle joins its
        // group. Callers pass true for exactly one tab, so the group starts with a single choice.
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
        return toggle;
    }

    private static void BuildModeSwitch(RectTransform bottom, MainSceneView view, MainSceneController controller)
    {
        // The switch reaches 44 + 132 = 176 units up from the bottom. The list's end padding of
        // 190 clears it by 14, so raise that padding too if the plate grows or moves up.
        var size = new Vector2(620f, 132f);
        var plate = Ui.Panel(bottom, "PlayerModeToggle", size, AnchorPreset.Bottom, new Vector2(0f, 44f));
        plate.CornerRadius = size.Y * 0.5f;
        var group = Ui.ToggleGroup(plate);
        controller.twoPlayersToggle = ModeOption(plate, "TwoPlayersToggle", "2 Players", "ui/icon_people", -152f, Rgba.Coral, group, true);
        controller.singlePlayerToggle = ModeOption(plate, "SinglePlayerToggle", "1 Player", "characters/dog_head", 152f, Rgba.Sky, group, false);
        // The view gets the plate, the parent of both options, so switching this one object off
        // hides the whole control.
        view.playerModeToggleGroup = plate.GameObject;
    }

    /// <summary>
    /// Two options 296 wide at -152 and 152 leave 8 units between them and 10 at each end of the
    /// 620 plate. The selected colour is a parameter because each option has its own, unlike the
    /// tabs.
    /// </summary>
    private static Toggle ModeOption(Image plate, string name, string text, string icon, float x, Rgba onColor, ToggleGroup group, bool on)
    {
        var size = new Vector2(296f, 108f);
        var rt = Ui.Rect(plate, name, AnchorPreset.Center, size, new Vector2(x, 0f));
        var hit = rt.GameObject.AddComponent<Image>();
        // Invisible but still a raycast target: this image gives the option its press area, since
        // the plate behind it shows through while the option is off.
        hit.Color = Rgba.Clear;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = hit;
        var selected = Ui.Fill(rt, "Selected").GameObject.AddComponent<Image>();
        selected.Type = ImageType.Sliced;
        selected.Color = onColor;
        selected.CornerRadius = size.Y * 0.5f;
        selected.OutlineThickness = 4f;
        selected.RaycastTarget = false;
        toggle.Checkmark = selected;
        Ui.Image(rt, "Icon", icon, new Vector2(76f), AnchorPreset.Left, new Vector2(18f, 0f)).PreserveAspect = true;
        // The label is 186 wide and 14 from the right, so it starts at 96, just past the icon,
        // which ends at 18 + 76 = 94.
        var label = Ui.Label(rt, "Text", text, 46f, new Vector2(size.X - 110f, 70f), AnchorPreset.Right, new Vector2(-14f, 0f));
        label.BestFit = true;
        label.OutlineColor = Rgba.White;
        label.OutlineWidth = 3f;
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
        return toggle;
    }

    // ------------------------------------------------------------------ popups

    private static void AssignPopups(MainSceneView view, HubPopupSet popups, GameTutorialPopup gameTutorial)
    {
        // The view holds popups as plain GameObjects. ConnectPopups registers back controls under
        // these same objects, so a popup added here usually needs an entry there too.
        view.settingsPopup = popups.Settings.GameObject;
        view.gameInfoPopup = popups.GameInfo.GameObject;
        view.modePopup = popups.Mode.GameObject;
        view.tutorialPopup = popups.Tutorial.GameObject;
        view.creditPopup = popups.Credit.GameObject;
        view.rateUsPopup = popups.RateUs.GameObject;
        view.thankYouPopup = popups.ThankYou.GameObject;
        view.gameTutorialPopup = gameTutorial.GameObject;
        view.premiumCarePopup = popups.PremiumCare.GameObject;
        view.challengePopup = popups.Challenge.GameObject;
    }

    private static void ConnectPopups(MainSceneView view, MainSceneController c, HubPopupSet p, GameTutorialPopup gameTutorial)
    {
        // The popups know nothing of the controller; these callbacks are their way to it. The
        // two-player button here and the play button of the Mode popup both go through
        // CheckGameTutorial, so neither route skips that step.
        p.GameInfo.onClickBotBtn = c.OpenDifficulty;
        p.GameInfo.onClickPvpBtn = c.CheckGameTutorial;
        p.GameInfo.onClickTutoritalBtn = c.OpenGameTutorial;
        p.GameInfo.ClickedBack = c.OpenMain;

        p.Mode.onClickPlayBtn = c.CheckGameTutorial;
        // Back from Mode goes to OpenGameMode instead of the main screen, one step up rather than
        // all the way out.
        p.Mode.ClickedBack = c.OpenGameMode;
        // Closing the tutorial without an item opens nothing, as there is no game to return to.
        // The handler is added with +=, so any handler already attached stays.
        gameTutorial.ClickedBack += (item, isBack) => { if (item != null) c.OpenGameMode(item, isBack); };

        p.PremiumCare.onClickWatchAdsBtn = c.WatchAds;
        p.PremiumCare.ClickedBack = c.OpenMain;

        p.Settings.onMusicChange = c.SaveMusicVolume;
        p.Settings.onSoundChange = c.SaveSoundVolume;
        p.Settings.onVibrationChange = c.SaveVibration;
        p.Settings.onSeatingChange = c.SaveSeating;
        p.Settings.onTermsClick = c.OpenTerm;
        p.Settings.onPrivacyClick = c.OpenPrivacy;
        p.Settings.onCreditClick = c.OpenCredit;
        p.Settings.onHowToPlayClick = c.OpenTutorial;
        p.Settings.ClickedBack = c.OpenMain;
        // A function rather than a value: WriteProblem is read each time the popup asks, so a
        // problem that arises after the scene was built is still reported.
        p.Settings.storageNotice = () => view.World.Settings.WriteProblem;
        // Credits and the how-to-play page are opened from the settings and go back there.
        p.Credit.ClickedBack = c.OpenSetting;
        p.Tutorial.ClickedBack = c.OpenSetting;

        p.RateUs.onClickRateBtn = c.OpenThankYou;
        p.RateUs.ClickedBack = c.OpenMain;
        p.ThankYou.ClickedBack = c.OpenMain;

        // The back key presses the popup's own button, so key and tap take the same path and
        // cannot drift apart.
        view.SetBackControl(p.GameInfo.GameObject, new PressAction(p.GameInfo.BackButton));
        view.SetBackControl(p.Mode.GameObject, new PressAction(p.Mode.BackButton));
        view.SetBackControl(p.PremiumCare.GameObject, new PressAction(p.PremiumCare.BackBtn));
        view.SetBackControl(p.Settings.GameObject, new PressAction(p.Settings.BackButton));
        view.SetBackControl(p.Credit.GameObject, new PressAction(p.Credit.BackButton));
        view.SetBackControl(p.Tutorial.GameObject, new PressAction(p.Tutorial.BackButton));
        view.SetBackControl(p.RateUs.GameObject, new PressAction(p.RateUs.BackButton));
        view.SetBackControl(p.ThankYou.GameObject, new PressAction(p.ThankYou.BackButton));
        // Back on a challenge counts as declining it.
        view.SetBackControl(p.Challenge.GameObject, new PressAction(p.Challenge.DeclineBtn));
        // The function form is used where closing is conditional. It returns false and does
        // nothing while CanClose is false, and returns true once it has passed the press on.
        view.SetBackControl(gameTutorial.GameObject, new PressAction(() =>
        {
            if (!gameTutorial.CanClose) return false;
            gameTutorial.BackButton();
            return true;
        }));
    }

    // ------------------------------------------------------------------ tournament

    private static void BuildTournament(RectTransform layer, MainSceneView view, MainSceneController c)
    {
        var mode = TournamentModePopup.Create(layer);
        var botMode = TournamentBotModePopup.Create(layer);
        var board = TournamentPopup.Create(layer);
        var exit = TournamentExitBuilder.Build(layer);
        var winner = TournamentWinnerPopup.Create(layer);

        view.tournamentModePopup = mode.GameObject;
        view.tournamentBotModePopup = botMode.GameObject;
        view.tournamentPopup = board.GameObject;
        view.tournamentExit = exit.GameObject;
        view.tournamentWinnerPopup = winner.GameObject;
        // These three are kept by their own type as well, which lets the view reach members that a
        // GameObject does not offer.
        view.tournamentBoard = board;
        view.tournamentExitPanel = exit;
        view.tournamentWinner = winner;

        // This popup has no mode to report, so the lambda supplies Pvp; the bot popup passes the
        // mode chosen there. Both paths end in StartTournament.
        mode.onClickPvpBtn = () => c.StartTournament(GameMode.Pvp);
        mode.onClickBotBtn = c.OpenChooseBotMode;
        mode.ClickedBack = c.OpenMain;
        botMode.onChooseMode = c.StartTournament;
        botMode.ClickedBack = c.BackFromBotMode;
        board.onClickPlayBtn = c.StartGameTournament;
        board.ClickedBack = c.BackFromBoard;
        // Leaving from the exit panel and choosing the main menu after a win both run
        // BackTournament, so cleanup placed there covers both.
        exit.ClickedExit += c.BackTournament;
        winner.onClickCaptureBtn = c.TakeScreenShot;
        winner.onClickShareBtn = c.Share;
        winner.onClickPlayAgainBtn = c.PlayAgainTournament;
        winner.onClickMainMenuBtn = c.BackTournament;

        view.SetBackControl(mode.GameObject, new PressAction(mode.BackButton));
        view.SetBackControl(botMode.GameObject, new PressAction(botMode.BackButton));
        // Only an existing, inactive botPanel blocks the key: a null panel does not match the
        // pattern, and the board then closes normally.
        view.SetBackControl(board.GameObject, new PressAction(() =>
        {
            // While the winner is on the way the board cannot be left by a stray key.
            if (board.botPanel is { ActiveSelf: false }) return false;
            board.BackButton();
            return true;
        }));
        // Back here resumes the tournament. Leaving it takes a deliberate press on the exit
        // button, so pressing back repeatedly does not abandon it.
        view.SetBackControl(exit.GameObject, new PressAction(exit.ResumeBtn));
        view.SetBackControl(winner.GameObject, new PressAction(winner.MainMenuBtn));
    }

    // ------------------------------------------------------------------ keyboard

    private static void BuildFocus(World world, MainSceneView view)
    {
        // The ring has a canvas of its own, with sort order 900 to place it above canvases of a
        // lower order, popups on them included.
        var canvas = Ui.Canvas(world, "FocusCanvas", sortOrder: 900);
        var ring = Ui.Rect(canvas, "FocusRing", AnchorPreset.Center, new Vector2(100f)).GameObject.AddComponent<Image>();
        // Both images have a clear fill, so just their outlines show: a gold band and a thinner
        // dark one. The edge is a child that fills the ring with a margin of -12, so it follows
        // when the ring changes size.
        ring.Type = ImageType.Sliced;
        ring.Color = Rgba.Clear;
        ring.OutlineThickness = 18f;
        ring.OutlineColor = Rgba.Gold;
        // The ring lies over the focused control, so it must not catch the presses meant for it;
        // the same holds for its edge.
        ring.RaycastTarget = false;
        var edge = Ui.Fill(ring, "Edge", -12f).GameObject.AddComponent<Image>();
        edge.Type = ImageType.Sliced;
        edge.Color = Rgba.Clear;
        edge.OutlineThickness = 7f;
        edge.OutlineColor = Rgba.Outline;
        edge.RaycastTarget = false;
        ring.GameObject.SetActive(false);

        // Placed on the canvas rather than on the ring, because the ring starts inactive and a
        // component on it would be inactive with it.
        var focus = canvas.GameObject.AddComponent<KeyboardFocus>();
        focus.ringCanvas = canvas;
        focus.ring = ring;
        focus.ringEdge = edge;
        focus.onBack = view.Back;
    }
}
