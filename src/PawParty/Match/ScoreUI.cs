using System.Collections;
using System.Globalization;
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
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
    /// <summary>
    /// Where a duel once asked for the bar and the exit button. Every duel now shares one layout (see
    /// <see cref="OverlayLayout"/>): the value is kept so scenes keep building, and moves nothing.
    /// </summary>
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
    /// <summary>Each player's score card, at their own edge.</summary>
    public RectTransform? redScoreRect;
    public RectTransform? blueScoreRect;
    /// <summary>The pill with the goal and the clock on the midline; one reading per player when they face each other.</summary>
    public RectTransform? midlineRect;
    public RectTransform? midlineRed;
    public RectTransform? midlineBlue;
    public GameObject? midlineDivider;
    public RectTransform? exitRect;
    public Label? redScoreText;
    public Label? blueScoreText;
    public Label? goalText;
    public Label? clockText;
    /// <summary>Copies of the goal and the clock turned to face the top player; optional.</summary>
    public Label? goalTextTop;
    public Label? clockTextTop;
    public UIPosition uIPosition = UIPosition.Center;
    /// <summary>Kept with <see cref="uIPosition"/>; the shared layout keeps its own distances.</summary>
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
    private int latestClock;
    private float remaining = -1f;
    private RoutineHandle? clockRoutine;
    private readonly MatchClock clock;

    public ScoreUI() { clock = new MatchClock(this); }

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

    /// <summary>The whole seconds the newest match clock shows; null before any clock has started.</summary>
    public int? RemainingSeconds => remaining < 0f ? null : (int)MathF.Ceiling(MathF.Max(0f, remaining));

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

    /// <summary>
    /// Starts a clock of <paramref name="time"/> seconds. A clock still running is replaced: it stops where it
    /// is and its time-up never comes, so a duel of several timed rounds can restart the clock for each.
    /// </summary>
    public void StartMatchTime(int time, Action? onEnded)
    {
        StopMatchTime();
        clockRoutine = StartRoutine(clock.Restart(time, onEnded));
    }

    /// <summary>Stops the running clock where it stands, without its time-up, and ends its warning.</summary>
    public void StopMatchTime()
    {
        StopRoutine(clockRoutine);
        clockRoutine = null;
        if (clockAnim is null || !clockAnim.Enabled) return;
        clockAnim.Enabled = false;
        // The warning freezes where it is when switched off: put each clock reading (its row throbs, its
        // number turns coral) back to its resting look.
        Rest(clockText);
        Rest(clockTextTop);
    }

    private static void Rest(Label? clock)
    {
        if (clock is null) return;
        clock.Color = Rgba.Outline;
        if (clock.Transform.Parent is { } row) row.LocalScale = Vector2.One;
    }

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

    /// <summary>
    /// The match clock as a routine object the bar keeps: a duel restarts the clock for every round or turn,
    /// and a new iterator each time would be garbage in the middle of play.
    /// </summary>
    private sealed class MatchClock : IEnumerator
    {
        private readonly ScoreUI bar;
        private int id;
        private float left;
        private int shown;
        private Action? onEnded;
        private int step;

        public MatchClock(ScoreUI bar) { this.bar = bar; }

        public object? Current { get; private set; }

        public MatchClock Restart(int time, Action? ended)
        {
            left = time;
            shown = int.MinValue;
            onEnded = ended;
            step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    id = ++bar.latestClock;
                    bar.remaining = left;
                    return Tick();
                case 1:
                    left -= bar.Time.DeltaTime;
                    if (id == bar.latestClock) bar.remaining = left;
                    if (left < WarningSeconds && bar.clockAnim != null) bar.clockAnim.Enabled = true;
                    // A new text only when the number changes: the clock runs every frame of the match.
                    int seconds = (int)MathF.Ceiling(left);
                    if (seconds != shown)
                    {
                        shown = seconds;
                        SetText(bar.clockText, bar.clockTextTop, seconds);
                    }
                    return Tick();
                case 2:
                    // The time-up may start the next clock on this same object: nothing here is touched after it.
                    step = 3;
                    var ended = onEnded;
                    onEnded = null;
                    bar.clockRoutine = null;
                    ended?.Invoke();
                    return false;
                default:
                    return false;
            }
        }

        private bool Tick()
        {
            if (left > 0f)
            {
                step = 1;
                Current = null;
                return true;
            }
            step = 2;
            Current = Wait.Seconds(bar.delayTimeWin);
            return true;
        }

        public void Reset() => throw new NotSupportedException();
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
        string text = NumberText.Of(value);
        if (label != null) label.Text = text;
        if (twin != null) twin.Text = text;
    }
}
