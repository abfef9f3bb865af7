using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// Everything a duel scene shares, made by one call from the scene builder: the background themes, the
/// score bar with the exit button, the count-in with the tutorial gate, the result screen, the tutorial
/// popup and the tournament exit panel, on one canvas above the duel's own. The component sits on that
/// canvas, holds the overlays for the duel's view and passes the duel's calls on to them.
/// <code>
/// var frame = MatchFrame.Build(world, new MatchFrameOptions { Position = ScoreUI.UIPosition.BottomTop });
/// frame.StartCountDown(3, BeginPlay);
/// </code>
/// </summary>
public sealed class MatchFrame : Component, IMatchFrame
{
    public const int DefaultSortOrder = 100;
    public const string CanvasName = "MatchFrame";
    public const string BackgroundName = "MatchBackground";
    public static readonly string[] ThemeSprites = { "backgrounds/match_1", "backgrounds/match_2" };

    // Set by Build.
    public Canvas canvas = null!;
    public CountDownUI countDownUI = null!;
    public ScoreUI scoreUI = null!;
    public WinUI winUI = null!;
    public GameTutorialPopup gameTutorialPopup = null!;
    public TournamentExit tournamentExit = null!;
    public OverlayPlacer placer = null!;
    public PausePanel pausePanel = null!;
    /// <summary>The world object holding the background themes.</summary>
    public GameObject background = null!;
    public bool escapeExits = true;

    public CountDownUI CountDownUI => countDownUI;
    public ScoreUI ScoreUI => scoreUI;
    public WinUI WinUI => winUI;
    public GameTutorialPopup Tutorial => gameTutorialPopup;
    public TournamentExit TournamentExit => tournamentExit;
    public OverlayPlacer Placer => placer;
    public PausePanel Pause => pausePanel;

    /// <summary>
    /// Builds the frame into the scene being built. Call it after making the duel's camera; a scene without
    /// one gets a portrait camera, as the backgrounds are drawn through it.
    /// </summary>
    public static MatchFrame Build(World world, MatchFrameOptions? options = null) => world.Build(() =>
    {
        options ??= new MatchFrameOptions();
        if (world.FindComponent<Camera>(includeInactive: true) is null)
            world.CreateObject("Main Camera").AddComponent<Camera>().OrthographicSize = 9.6f;

        var themes = BuildBackgrounds(world, options.DefaultTheme, out var background);
        var canvas = Ui.Canvas(world, CanvasName, options.SortOrder);
        var frame = canvas.GameObject.AddComponent<MatchFrame>();
        frame.canvas = canvas;
        frame.background = background;
        frame.escapeExits = options.EscapeExits;

        var placer = canvas.GameObject.AddComponent<OverlayPlacer>();
        placer.canvas = canvas;
        frame.placer = placer;
        var score = ScoreBarBuilder.Build(canvas, options.Position, options.EdgeOffset);
        score.listThemes = themes;
        placer.score = score;
        var tutorial = TutorialPopupBuilder.BuildForTwo(canvas, placer, Math.Max(1, options.TutorialSlots));
        tutorial.pagesByKeys = true;
        var countDown = CountInBuilder.Build(canvas, tutorial, placer);
        countDown.clock = score;
        countDown.goBurst = CountInBuilder.BuildGo(canvas, placer);
        var win = ResultScreenBuilder.Build(canvas, placer);
        var exit = TournamentExitBuilder.Build(canvas);
        var pause = TournamentExitBuilder.BuildPause(canvas);
        pause.onLeave = score.ExitButton;
        frame.pausePanel = pause;
        // The tutorial covers everything else, the count-in included.
        tutorial.Transform.SetAsLastSibling();

        score.tournamentExit = exit;
        exit.ClickedExit += () =>
        {
            score.EndTournament();
            score.ExitGame();
        };

        frame.scoreUI = score;
        frame.countDownUI = countDown;
        frame.winUI = win;
        frame.gameTutorialPopup = tutorial;
        frame.tournamentExit = exit;
        return frame;
    });

    private static List<Theme> BuildBackgrounds(World world, int shown, out GameObject root)
    {
        root = world.CreateObject(BackgroundName);
        var themes = new List<Theme>();
        for (int i = 0; i < ThemeSprites.Length; i++)
        {
            var go = world.CreateObject("Theme" + (i + 1), root.Transform);
            go.AddComponent<MatchBackground>().Sprite = ThemeSprites[i];
            go.SetActive(i == Math.Clamp(shown, 0, ThemeSprites.Length - 1));
            themes.Add(new Theme(go));
        }
        return themes;
    }

    /// <summary>
    /// Esc (the phone's back key on a desktop) or a pad's Start: during play it pauses behind the "leave the
    /// match?" panel (during a tournament, the tournament's own exit panel); pressed again it resumes.
    /// </summary>
    protected override void Update()
    {
        if (!escapeExits || !BackPressed()) return;
        if (tournamentExit.GameObject.ActiveSelf) { tournamentExit.ResumeBtn(); return; }
        if (pausePanel.IsShown) { pausePanel.ResumeBtn(); return; }
        if (gameTutorialPopup.GameObject.ActiveSelf)
        {
            if (gameTutorialPopup.CanClose) gameTutorialPopup.BackButton();
            return;
        }
        if (winUI.isWin) return;
        if (scoreUI.playerService is { IsTournament: true }) scoreUI.ExitButton();
        else pausePanel.Show();
    }

    private bool BackPressed()
    {
        var devices = World.Devices();
        if (devices.IsKeyPressed(Key.Escape)) return true;
        for (int pad = 0; pad < 2; pad++)
            if (devices.IsGamepadAvailable(pad) && devices.IsGamepadButtonPressed(pad, GamepadButton.Start)) return true;
        return false;
    }

    /// <summary>The result for a side; <see cref="Side.None"/> is a draw.</summary>
    public void Win(Side winner, Action? onWin = null) => winUI.Show(winner, onWin);

    public void StartCountDown(int timeCountDown, Action? onEnded) => countDownUI.StartCountDown(timeCountDown, onEnded);
    public void SetInfo(int winScore, int matchTime) => countDownUI.SetInfo(winScore, matchTime);
    public void SetGoal(int goal, bool isWarning, int scoreWarning) => scoreUI.SetGoal(goal, isWarning, scoreWarning);
    public void SetMatchTime(int matchTime) => scoreUI.SetMatchTime(matchTime);
    public void StartMatchTime(int time, Action? onEnded) => scoreUI.StartMatchTime(time, onEnded);
    public void ShowRedScore(int score) => scoreUI.ShowRedScore(score);
    public void ShowBlueScore(int score) => scoreUI.ShowBlueScore(score);
    public void ShowRedWin(Action? onWin = null) => winUI.ShowRedWin(onWin);
    public void ShowBlueWin(Action? onWin = null) => winUI.ShowBlueWin(onWin);
    public void ShowDraw(Action? onWin = null) => winUI.ShowDraw(onWin);
}
