using System.Collections;
using System.Globalization;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Routines;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// The count-in overlay: before a game's first match in a mode it keeps the game clock still behind the
/// game's tutorial, then counts 3-2-1 in game time and hands over to the duel. The overlay's object is the
/// overlay itself: it shows for a count-in and hides when the last running count-in ends.
/// </summary>
public sealed class CountDownUI : Component
{
    // Set by the scene builder.
    /// <summary>Shows the score to reach; hidden until <see cref="SetInfo"/>.</summary>
    public GameObject? targetGroup;
    /// <summary>Shows the match time; hidden until <see cref="SetInfo"/>.</summary>
    public GameObject? matchTimeGroup;
    public Label? countText;
    public Label? matchTimeText;
    public Label? targetText;
    /// <summary>The same blocks for the top player, turned to face them; optional.</summary>
    public GameObject? targetGroupTop;
    public GameObject? matchTimeGroupTop;
    public Label? countTextTop;
    public Label? matchTimeTextTop;
    public Label? targetTextTop;
    /// <summary>Make each number jump as it appears; optional.</summary>
    public Animator? countAnim;
    public Animator? countAnimTop;
    public int timeCountDown = 3;
    public GameTutorialPopup? gameTutorialPopup;
    /// <summary>The dimmer; bouts after the first dim the duel only lightly.</summary>
    public Image? dim;
    /// <summary>Shown only at the first count-in of a scene ("Get ready!" and the info pills).</summary>
    public List<GameObject> fullOnly = new();
    /// <summary>The number discs, smaller for the later, lighter count-ins.</summary>
    public List<Transform> discs = new();
    /// <summary>The "Go!" that follows the last number; optional.</summary>
    public GoBurst? goBurst;
    /// <summary>The match clock whose time left the time pill shows once a clock runs; optional.</summary>
    public ScoreUI? clock;

    // From the registry when created.
    public GameServices? gameServices;
    public AudioService? audioService;
    public PlayerService? playerService;

    /// <summary>True once no tutorial is (or is any longer) on screen.</summary>
    public bool isShowTutorial;

    public const float LightDimAlpha = 0.12f;
    public const float LightDiscScale = 0.72f;

    private int latestCountIn;
    private int runningCountIns;
    private int endedCountIns;
    private readonly Stack<CountIn> spareCountIns = new(4);
    private int shownClock = int.MinValue;
    private Rgba fullDim;
    private bool fullDimKnown;

    /// <summary>Count-ins under way (a duel may start a second before the first has ended).</summary>
    public int RunningCountIns => runningCountIns;

    /// <summary>Whether the count-in on screen is a later one, shown lightly over the duel.</summary>
    public bool IsLight { get; private set; }

    protected override void Awake() => OpenTutorialGate();

    /// <summary>Shows the overlay and counts in; <paramref name="onEnded"/> runs when this count-in ends.</summary>
    public void StartCountDown(int timeCountDown, Action? onEnded) => Begin(null, timeCountDown, onEnded);

    /// <summary>The same, with the count-down sound taken from <paramref name="audio"/>.</summary>
    public void StartCountDown(AudioService? audio, int timeCountDown, Action? onEnded) => Begin(audio, timeCountDown, onEnded);

    /// <summary>Shows the target and match-time blocks with the two numbers.</summary>
    public void SetInfo(int winScore, int matchTime)
    {
        string target = winScore.ToString(CultureInfo.InvariantCulture);
        string time = matchTime.ToString(CultureInfo.InvariantCulture);
        targetGroup?.SetActive(true);
        matchTimeGroup?.SetActive(true);
        targetGroupTop?.SetActive(true);
        matchTimeGroupTop?.SetActive(true);
        if (targetText != null) targetText.Text = target;
        if (targetTextTop != null) targetTextTop.Text = target;
        if (matchTimeText != null) matchTimeText.Text = time;
        if (matchTimeTextTop != null) matchTimeTextTop.Text = time;
    }

    /// <summary>The tutorial's end: the clock runs again and the count-in is heard.</summary>
    public void Resume()
    {
        World.Time.TimeScale = 1f;
        audioService?.PlayCountDown();
        isShowTutorial = true;
    }

    private void OpenTutorialGate()
    {
        gameServices = GameServices.Find(World);
        audioService = gameServices?.GetService<AudioService>();
        playerService = gameServices?.GetService<PlayerService>();
        World.Time.TimeScale = 0f;
        var player = playerService;
        var item = player?.GameItem;
        gameTutorialPopup?.SetGameItem(item, Resume, false);

        // Without the player store there is nobody to remember the tutorial for, and a record without pages
        // has nothing to show: a popup that can never be closed would freeze the duel for good.
        if (player is null || item is null || item.tutorialSprites.Length == 0)
        {
            CloseGate();
            return;
        }
        bool pvp = player.Mode == GameMode.Pvp;
        var seen = pvp ? player.GetPVPTutorialHint(new List<int>()) : player.GetPVETutorialHint(new List<int>());
        if (seen.Contains(player.GameIndex))
        {
            CloseGate();
            return;
        }
        seen.Add(player.GameIndex);
        if (pvp) player.SavePVPTutorialHint(seen);
        else player.SavePVETutorialHint(seen);
        isShowTutorial = false;
    }

    private void CloseGate()
    {
        gameTutorialPopup?.GameObject.SetActive(false);
        World.Time.TimeScale = 1f;
        isShowTutorial = true;
    }

    private void Begin(AudioService? audio, int seconds, Action? onEnded)
    {
        // Showing the overlay wakes it the first time, which runs the tutorial gate before anything counts.
        GameObject.SetActive(true);
        if (!GameObject.ActiveInHierarchy)
        {
            World.Log.Warning("Count-in asked for while the overlay's parent is hidden; it cannot run.");
            return;
        }
        timeCountDown = seconds;
        // A count-in that joins one under way (a duel counting the opening and its first round together) keeps its look.
        if (runningCountIns == 0) ShowWeight(light: endedCountIns > 0);
        var sound = audio ?? audioService;
        if (isShowTutorial) sound?.PlayCountDown();
        var run = spareCountIns.Count > 0 ? spareCountIns.Pop() : new CountIn(this);
        StartRoutine(run.Restart(seconds, onEnded, sound));
    }

    /// <summary>
    /// The first count-in is the full moment; later bouts keep the rhythm and the numbers but only lightly
    /// dim the duel, so the players still see where things stand.
    /// </summary>
    private void ShowWeight(bool light)
    {
        IsLight = light;
        if (dim != null)
        {
            if (!fullDimKnown) { fullDim = dim.Color; fullDimKnown = true; }
            dim.Color = light ? fullDim.WithAlpha(LightDimAlpha) : fullDim;
        }
        foreach (var go in fullOnly) go.SetActive(!light);
        foreach (var disc in discs) disc.LocalScale = new System.Numerics.Vector2(light ? LightDiscScale : 1f);
    }

    // Between bouts the match clock runs on: the time pill shows what is really left, not the match length.
    protected override void LateUpdate()
    {
        if (clock?.RemainingSeconds is not int left || left == shownClock) return;
        shownClock = left;
        string text = NumberText.Of(left);
        if (matchTimeText != null) matchTimeText.Text = text;
        if (matchTimeTextTop != null) matchTimeTextTop.Text = text;
    }

    /// <summary>
    /// Each count-in keeps its own callback. When two overlap, the newest one owns the numbers on screen and
    /// the overlay stays up until the last one has ended, so every caller is called back.
    /// </summary>
    /// <summary>
    /// One count-in as a routine object, kept for the next one when it ends: every round of a duel counts in,
    /// and an iterator per count-in would be garbage in the middle of the match.
    /// </summary>
    private sealed class CountIn : IEnumerator
    {
        private readonly CountDownUI ui;
        private int id;
        private int seconds;
        private int i;
        private bool begun;
        private Action? onEnded;
        private AudioService? sound;

        public CountIn(CountDownUI ui) { this.ui = ui; }

        public object? Current { get; private set; }

        public CountIn Restart(int seconds, Action? onEnded, AudioService? sound)
        {
            this.seconds = seconds;
            this.onEnded = onEnded;
            this.sound = sound;
            begun = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (!begun)
            {
                begun = true;
                id = ++ui.latestCountIn;
                ui.runningCountIns++;
                i = seconds;
            }
            else i--;
            if (i > 0)
            {
                if (id == ui.latestCountIn)
                {
                    ui.ShowCount(i);
                    // The first number was heard when the count-in began (or when the tutorial closed).
                    if (i < seconds) sound?.PlayCountDown();
                }
                Current = Wait.Seconds(1f);
                return true;
            }
            // The callback may start the next count-in on this same object: nothing here is touched after it.
            var ended = onEnded;
            var heard = sound;
            onEnded = null;
            sound = null;
            Current = null;
            ui.spareCountIns.Push(this);
            ui.Finish(id, ended, heard);
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private void Finish(int id, Action? onEnded, AudioService? sound)
    {
        runningCountIns--;
        endedCountIns++;
        if (id == latestCountIn)
        {
            sound?.PlayGo();
            goBurst?.Play();
        }
        // A failing callback is the duel's fault; the overlay must still go, or it would cover the duel for good.
        try { onEnded?.Invoke(); }
        catch (Exception ex) { World.ReportException(ex, this); }
        // The callback may have started the next count-in; that one keeps the overlay.
        if (runningCountIns == 0) GameObject.SetActive(false);
    }

    private void ShowCount(int i)
    {
        string text = NumberText.Of(i);
        if (countText != null) countText.Text = text;
        if (countTextTop != null) countTextTop.Text = text;
        Pop(countAnim);
        Pop(countAnimTop);
    }

    private static void Pop(Animator? animator)
    {
        if (animator is null) return;
        animator.ResetTrigger(MatchAnimations.ZoomScore);
        animator.SetTrigger(MatchAnimations.Idle);
        animator.SetTrigger(MatchAnimations.ZoomScore);
    }

    // Hiding the overlay stops its routines; none of them will finish.
    protected override void OnDisable() => runningCountIns = 0;
}
