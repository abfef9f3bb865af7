using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Match;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// The tug-of-war: reads the taps, moves the rope, keeps the round balance and the rounds, runs the pauses
/// between rounds and hands the result to the match frame. Against the bot the human is Red and every Red
/// pull gives the bot a chance to pull straight back.
/// </summary>
public sealed class PullTheRopeController : Component
{
    /// <summary>Seconds the rope takes to follow a pull.</summary>
    public const float PullTweenSeconds = 0.3f;
    /// <summary>The opening count-in; each round then counts in for <see cref="PullTheRopeConfig.delayForCountDown"/>.</summary>
    public const int OpeningCountIn = 3;
    /// <summary>After the bot's first round starts it waits this long before it may pull.</summary>
    public const float BotWarmUp = 1f;
    /// <summary>From the deciding pull to the result: a second to see the round won, and a short breath.</summary>
    public const float ResultDelayAfterRound = 1f;
    public const float ResultBreath = 0.2f;

    /// <summary>From the launch parameters; two players when there are none.</summary>
    public GameMode Mode;
    // Set by the scene builder.
    public PullTheRopeConfig? config;
    public PullTheRopeView? view;
    public PullTheRopeAudio? pullTheRopeAudio;
    public BotController? botController;
    public VirtualControls? controls;
    /// <summary>The match frame; when the scene sets none, the first one found in the scene.</summary>
    public IMatchFrame? matchFrame;

    public GameServices? gameServices;
    public InputService? inputService;
    public AudioService? audioService;

    private readonly RopeTug tug = new();
    private bool registryFound;
    private IMatchFrame? frame;
    private int redScore;
    private int blueScore;
    private bool isInChangeRoundTime;
    private bool isStartRoundTime = true;
    private Vector2 currentUpbodiespos;
    private bool win;
    private bool silenceEveryFrame;
    private float numberCheck;
    private bool click;
    private readonly int startRandom = 0;
    private readonly int endRandom = 10;

    /// <summary>A pull was taken (not one ignored between rounds).</summary>
    public event Action<Side>? Pulled;
    /// <summary>A round went to this side.</summary>
    public event Action<Side>? RoundEnded;
    /// <summary>The result went to the result screen (<see cref="Side.None"/>: a draw).</summary>
    public event Action<Side>? ResultShown;

    /// <summary>The round balance: positive towards Red.</summary>
    public int CurrentRoundRedPoint => tug.Balance;
    public PullState CurrentPullState => tug.State;
    public int RedScore => redScore;
    public int BlueScore => blueScore;
    /// <summary>Between a round's end and the next round: pulls are ignored.</summary>
    public bool IsInChangeRoundTime => isInChangeRoundTime;
    /// <summary>A count-in is running: taps are not read.</summary>
    public bool IsStartRoundTime => isStartRoundTime;
    /// <summary>Where the rope group is heading.</summary>
    public Vector2 CurrentUpbodiespos => currentUpbodiespos;
    /// <summary>The match is decided.</summary>
    public bool Win => win;
    /// <summary>The reply threshold of the last draw (or the mode's base after a round).</summary>
    public float NumberCheck => numberCheck;
    /// <summary>The bot owes a reply.</summary>
    public bool Click => click;
    /// <summary>The decided result, once there is one.</summary>
    public Side? Result { get; private set; }

    protected override void Awake()
    {
        if (!SceneStart.TryBegin(this, out var start, GameMode.Pvp, s => s.GetService<InputService>() != null)) return;
        registryFound = true;
        gameServices = start.Services;
        inputService = gameServices.GetService<InputService>();
        audioService = gameServices.GetService<AudioService>();
        Mode = start.Mode;
        // The bot plays the top half: nobody's keys or pad should pull for it.
        if (Mode.IsBot()) controls?.Declare(ControlSide.Blue, null);
        pullTheRopeAudio?.Initialized(audioService);
    }

    protected override void Start()
    {
        if (!registryFound) return;
        config ??= GetComponent<PullTheRopeConfig>() ?? AddComponent<PullTheRopeConfig>();
        frame = matchFrame ?? World.FindComponent<IMatchFrame>();
        if (frame is null)
        {
            World.Log.Error("Pull the rope: the scene has no match frame, so no round ever counts in.");
            return;
        }
        numberCheck = config.BaseThreshold(Mode);
        if (botController != null)
        {
            botController.Setup(this, config, Mode);
            botController.Enabled = false;
        }
        view?.ShowNewRound();

        frame.SetGoal(config.scoreToWin, true, config.scoreToWin - 1);
        frame.SetMatchTime(config.timeCountDown);
        frame.SetInfo(config.scoreToWin, config.timeCountDown);
        // The opening and the first round count in together; the frame calls each back on its own, so the
        // clock starts with the first and the round's own count-in carries no action.
        frame.StartCountDown(OpeningCountIn, OnCountDownEnded);
        frame.StartCountDown(config.delayForCountDown, null);
        Invoke(nameof(StartPlayGame), StartPlayGame, config.delayForCountDown);
    }

    /// <summary>The opening count-in's end: the match clock starts.</summary>
    public void OnCountDownEnded() => frame?.StartMatchTime(config!.timeCountDown, CheckWinCountDownEnded);

    /// <summary>A round's count-in is over: taps count from now, and the bot joins in.</summary>
    public void StartPlayGame()
    {
        if (win) return;
        isStartRoundTime = false;
        if (!Mode.IsBot() || botController is null) return;
        botController.Enabled = true;
        var bot = botController;
        Invoke("BotCanClick", () => bot.canClick = true, BotWarmUp);
    }

    protected override void Update()
    {
        if (!registryFound || frame is null) return;
        if (win)
        {
            // A heave or a tumble started just before the end must not ring on under the result screen.
            if (silenceEveryFrame) pullTheRopeAudio?.StopAllSound();
            return;
        }
        if (isStartRoundTime || inputService is null) return;
        var touches = inputService.GetTouches();
        var camera = World.MainCamera;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            // The exit button is no pull; nor is anything after it this frame.
            if (inputService.IsClickOnUI(touch)) break;
            if (touch.Phase != TouchPhase.Down) continue;
            float y = camera?.ScreenToWorld(touch.Position).Y ?? touch.Position.Y - World.Screen.Height / 2f;
            if (Mode == GameMode.Pvp)
            {
                if (y > 0f) PlayerBluePull();
                else PlayerRedPull();
            }
            else if (y < 0f)
            {
                PlayerRedPull();
                DrawBotReply();
            }
            if (win) return;
        }
    }

    /// <summary>One pull for Red (the dog).</summary>
    public void PlayerRedPull() => Pull(Side.Red);

    /// <summary>One pull for Blue (the cat, or the bot).</summary>
    public void PlayerBluePull() => Pull(Side.Blue);

    private void Pull(Side side)
    {
        // Once decided, a bot still mid-rhythm must not drag the rope about under the result screen.
        if (isInChangeRoundTime || win || config is null) return;
        if (side == Side.Red) pullTheRopeAudio?.PlayPull1();
        else pullTheRopeAudio?.PlayPull2();
        currentUpbodiespos += new Vector2(0f, side == Side.Red ? -config.moveDistance : config.moveDistance);
        view?.MoveRopeGroup(currentUpbodiespos, PullTweenSeconds);
        view?.ShowPull(side);
        Pulled?.Invoke(side);
        int step = tug.Pull(side);
        if (step != 0) AddRedPoint(step);
    }

    /// <summary>Moves the round balance by <paramref name="point"/> (+1 towards Red, −1 towards Blue) and settles the round and the poses.</summary>
    public void AddRedPoint(int point)
    {
        // Once the human is well ahead the bot must be allowed to answer, warm-up or not.
        if (tug.Balance > 2 && botController != null) botController.canClick = true;
        tug.AddRedPoint(point);
        int balance = tug.Balance;
        view?.ShowBalance(balance);
        var winner = tug.RoundWinner;
        if (winner != Side.None) RoundWon(winner);

        var poses = view?.ropeDogAndCat;
        if (poses is null) return;
        if (balance > 3) poses.ShowCatWillLose();
        else if (balance < -3) poses.ShowDogWillLose();
        else if (balance >= -2 && balance <= 2) poses.ShowNormal();
    }

    /// <summary>The bot's chance to pull straight back after a human pull: a draw of 0–9 above the threshold.</summary>
    private void DrawBotReply()
    {
        if (config is null) return;
        int a = World.Random.Range(startRandom, endRandom);
        numberCheck = config.ReplyThreshold(Mode, redScore, blueScore);
        if (numberCheck < a) click = true;
    }

    /// <summary>Hands the pending reply to the bot: true once per reply owed.</summary>
    public bool TakePendingReply()
    {
        if (!click) return false;
        click = false;
        return true;
    }

    private void RoundWon(Side side)
    {
        if (win || frame is null || config is null) return;
        bool decided;
        if (side == Side.Red)
        {
            redScore++;
            decided = redScore >= config.scoreToWin;
            frame.ShowRedScore(redScore);
        }
        else
        {
            blueScore++;
            decided = blueScore >= config.scoreToWin;
            frame.ShowBlueScore(blueScore);
        }
        if (decided) Decide(side, ResultDelayAfterRound + ResultBreath);
        view?.ShowRoundWinner(side);
        RoundEnded?.Invoke(side);
        audioService?.Vibrate();
        EndRound();
    }

    private void EndRound()
    {
        if (botController != null) botController.Enabled = false;
        pullTheRopeAudio?.PlayFall();
        currentUpbodiespos = Vector2.Zero;
        numberCheck = config!.BaseThreshold(Mode);
        isInChangeRoundTime = true;
        Invoke(nameof(NewRound), NewRound, config.delayToNewRound);
    }

    private void NewRound()
    {
        if (win || frame is null || config is null) return;
        frame.StartCountDown(config.delayForCountDown, null);
        tug.Reset();
        view?.ResetRopeGroup();
        view?.ShowNewRound();
        isInChangeRoundTime = false;
        isStartRoundTime = true;
        Invoke(nameof(StartPlayGame), StartPlayGame, config.delayForCountDown);
    }

    /// <summary>The match clock ran out: more rounds wins, equal rounds draw.</summary>
    public void CheckWinCountDownEnded()
    {
        if (win) return;
        var winner = redScore > blueScore ? Side.Red : blueScore > redScore ? Side.Blue : Side.None;
        Decide(winner, ResultBreath);
        StopSounds();
    }

    private void Decide(Side winner, float resultDelay)
    {
        win = true;
        if (botController != null) botController.Enabled = false;
        Invoke("SilenceEveryFrame", () => silenceEveryFrame = true, ResultDelayAfterRound);
        Invoke("ShowResult", () => ShowResult(winner), resultDelay);
    }

    private void ShowResult(Side winner)
    {
        if (Result.HasValue || frame is null) return;
        Result = winner;
        World.Tweens.KillAll();
        StopSounds();
        switch (winner)
        {
            case Side.Red: frame.ShowRedWin(); break;
            case Side.Blue: frame.ShowBlueWin(); break;
            default: frame.ShowDraw(); break;
        }
        ResultShown?.Invoke(winner);
    }

    private void StopSounds()
    {
        audioService?.StopAllSound();
        pullTheRopeAudio?.StopAllSound();
    }
}
