using System.Collections;
using System.Globalization;
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Routines;
using PawParty.Engine.UI;
using PawParty.Online;

namespace PawParty.Match;

/// <summary>
/// The score bar of a duel: both scores, the score to reach, the match clock with its warning in the last
/// five seconds, the exit button and the background theme. Duels hand it totals; it never counts points.
/// </summary>
public sealed class ScoreUI : Component
{
    /// <summary>Where the bar and the exit button sit.</summary>
    public enum UIPosition
    {
        /// <summary>Where the layout puts them.</summary>
        Center = 0,
        /// <summary>The bar at the bottom edge, the exit button at the top edge.</summary>
        BottomTop = 1,
        /// <summary>The bar at the top edge, the exit button at the bottom edge.</summary>
        TopBottom = 2,
    }

    public const float WarningSeconds = 5f;

    // Set by the scene builder.
    public Animator? redAnim;
    public Animator? blueAnim;
    /// <summary>The warning that a side is near the goal; on only while it applies.</summary>
    public Animator? goalAnim;
    /// <summary>The clock's warning, switched on in the last five seconds.</summary>
    public Animator? clockAnim;
    /// <summary>The bar; its vertical anchors must be at the middle of a full-screen parent.</summary>
    public RectTransform? scoreRect;
    /// <summary>The exit button, anchored the same way.</summary>
    public RectTransform? exitRect;
    public Label? redScoreText;
    public Label? blueScoreText;
    public Label? goalText;
    public Label? clockText;
    /// <summary>Copies of the goal and the clock turned to face the top player; optional.</summary>
    public Label? goalTextTop;
    public Label? clockTextTop;
    public UIPosition uIPosition = UIPosition.Center;
    /// <summary>Distance kept from the screen edge, in canvas units.</summary>
    public float offset = 200f;
    public TournamentExit? tournamentExit;
    /// <summary>Background sets, one per theme index.</summary>
    public List<Theme> listThemes = new();
    public int matchTime = 30;
    /// <summary>Seconds between the clock reaching 0 and the time-up callback.</summary>
    public float delayTimeWin = 0.3f;
    public int goal;
    public int scoreWarning;
    public bool isWarning;

    // From the registry when created.
    public GameServices? gameServices;
    public TrackingService? trackingService;
    public PlayerService? playerService;
    public RemoteConfigService? remoteConfigService;

    private int redScore;
    private int blueScore;
    private Vector2 placedForCanvas = new(-1f);
    private UIPosition placedAs;

    public int RedScore
    {
        get => redScore;
        set
        {
            redScore = value;
            SetText(redScoreText, null, value);
        }
    }

    public int BlueScore
    {
        get => blueScore;
        set
        {
            blueScore = value;
            SetText(blueScoreText, null, value);
        }
    }

    protected override void Awake()
    {
        gameServices = GameServices.Find(World);
        trackingService = gameServices?.GetService<TrackingService>();
        playerService = gameServices?.GetService<PlayerService>();
        remoteConfigService = gameServices?.GetService<RemoteConfigService>();
        if (remoteConfigService != null) ChangeBackgroundTheme(remoteConfigService.GetThemeBackground());
    }

    protected override void Start() => Place();

    // A window can be resized in the middle of a duel; the bar keeps its distance from the edges.
    protected override void LateUpdate()
    {
        if (uIPosition != placedAs || (uIPosition != UIPosition.Center && CanvasSize() != placedForCanvas)) Place();
    }

    public void SetGoal(int goal, bool isWarning, int scoreWarning)
    {
        this.goal = goal;
        this.isWarning = isWarning;
        this.scoreWarning = scoreWarning;
        SetText(goalText, goalTextTop, goal);
    }

    public void SetMatchTime(int matchTime)
    {
        this.matchTime = matchTime;
        SetText(clockText, clockTextTop, matchTime);
    }

    public void StartMatchTime(Action? onEnded) => StartMatchTime(matchTime, onEnded);

    /// <summary>Starts a clock of <paramref name="time"/> seconds; each call runs a clock of its own.</summary>
    public void StartMatchTime(int time, Action? onEnded) => StartRoutine(MatchClock(time, onEnded));

    public void ShowRedScore(int score)
    {
        if (score == redScore) return;
        RedScore = score;
        Pop(redAnim);
        SetGoalWarning(isWarning && redScore >= scoreWarning);
    }

    public void ShowBlueScore(int score)
    {
        if (score == blueScore) return;
        BlueScore = score;
        Pop(blueAnim);
        SetGoalWarning(isWarning && blueScore >= scoreWarning);
    }

    /// <summary>The exit button: during a tournament it freezes the duel behind the tournament panel.</summary>
    public void ExitButton()
    {
        var player = playerService;
        if (player is { IsTournament: true })
        {
            if (tournamentExit is null)
            {
                // Freezing without a panel to resume from would lock the duel; leaving would drop the tournament.
                World.Log.Warning("Exit pressed during a tournament, but the scene has no tournament panel.");
                return;
            }
            tournamentExit.GameObject.SetActive(true);
            tournamentExit.ShowTournament(player.GetScoreTournament());
            World.Time.TimeScale = 0f;
            return;
        }
        player?.AddTimesOutGame();
        ExitGame();
    }

    /// <summary>Leaves the duel for the hub; the run's scores stay as they are.</summary>
    public void ExitGame()
    {
        trackingService?.StopGameTracking();
        World.LoadScene(ScenePaths.Hub);
    }

    /// <summary>Gives up the running tournament.</summary>
    public void EndTournament() => playerService?.ResetTournament();

    public void ChangeBackgroundTheme(int theme)
    {
        if (theme < 0 || theme >= listThemes.Count) return;
        for (int i = 0; i < listThemes.Count; i++)
        {
            if (i == theme) continue;
            SetAll(listThemes[i], false);
        }
        SetAll(listThemes[theme], true);
    }

    private static void SetAll(Theme theme, bool on)
    {
        if (theme.listBackgrounds is null) return;
        foreach (var go in theme.listBackgrounds) go?.SetActive(on);
    }

    private IEnumerator MatchClock(int time, Action? onEnded)
    {
        float t = time;
        while (t > 0f)
        {
            yield return null;
            t -= Time.DeltaTime;
            if (t < WarningSeconds && clockAnim != null) clockAnim.Enabled = true;
            SetText(clockText, clockTextTop, (int)MathF.Ceiling(t));
        }
        yield return Wait.Seconds(delayTimeWin);
        onEnded?.Invoke();
    }

    private void SetGoalWarning(bool on)
    {
        if (goalAnim is null) return;
        goalAnim.Enabled = on;
        // The warning is a glow of its own: it is seen only while its animator runs.
        goalAnim.GameObject.SetActive(on);
    }

    private static void Pop(Animator? animator)
    {
        if (animator is null) return;
        animator.ResetTrigger(MatchAnimations.ZoomScore);
        animator.SetTrigger(MatchAnimations.Idle);
        animator.SetTrigger(MatchAnimations.ZoomScore);
    }

    private static void SetText(Label? label, Label? twin, int value)
    {
        string text = value.ToString(CultureInfo.InvariantCulture);
        if (label != null) label.Text = text;
        if (twin != null) twin.Text = text;
    }

    private Vector2 CanvasSize() => (scoreRect ?? exitRect)?.Canvas?.Size ?? new Vector2(World.Screen.Width, World.Screen.Height);

    /// <summary>
    /// Puts the bar and the exit button against opposite edges. Half the screen height is taken in whole
    /// pixels, as a phone reports it, and turned into canvas units, the unit of anchored positions.
    /// </summary>
    private void Place()
    {
        placedForCanvas = CanvasSize();
        placedAs = uIPosition;
        if (uIPosition == UIPosition.Center) return;
        float scale = (scoreRect ?? exitRect)?.Canvas?.ScaleFactor ?? 1f;
        float half = (World.Screen.Height / 2) / scale;
        float bar = uIPosition == UIPosition.BottomTop ? -1f : 1f;
        PlaceAtEdge(scoreRect, bar, half);
        PlaceAtEdge(exitRect, -bar, half);
    }

    private void PlaceAtEdge(RectTransform? rt, float sign, float half)
    {
        if (rt is null) return;
        float y = sign * (half - rt.Height / 2f - offset);
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }
}
