using System.Collections;
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Routines;
using PawParty.Match;

namespace PawParty.Games.Sumo;

/// <summary>
/// The duel's rules: taps make the wrestlers lunge, a ring-out scores for the other side and starts the next
/// bout, the match ends at the score to win or when the clock runs out. Against the bot the cat answers the
/// player's pushes, keeps up when the player idles and breaks through now and then, less eagerly the further
/// it has already pushed towards the dog.
/// </summary>
public sealed class SumoController : Component
{
    public const int CountInSeconds = 3;
    /// <summary>From a ring-out to the next bout's count-in.</summary>
    public const float BoutPause = 1.5f;
    /// <summary>The count-in of every later bout, with the wrestlers back on their places.</summary>
    public const float BoutCountIn = 3f;
    /// <summary>From the clock running out to the result.</summary>
    public const float TimeUpResultDelay = 0.5f;
    /// <summary>Once the match is decided, a late effect is let ring this long before everything is hushed.</summary>
    public const float SilenceAfterWin = 0.4f;
    // A difficulty table with a zero interval must not spin a routine every frame.
    private const float ShortestBotInterval = 0.02f;

    /// <summary>From the launch parameters; two players when there are none.</summary>
    public GameMode Mode;
    public int scoreDog;
    public int scoreCat;
    public bool isWin;
    public bool isBot;
    /// <summary>Pushes and points are ignored: the count-in and the pause between bouts.</summary>
    public bool isDelay = true;

    public float rateBotClickByPlayer;
    public float waitingTime;
    public float timeAutoBotClick;
    public float rateBotBreakthrough;
    public float timBotClickBreakthroug;
    public float rateBotClickByPlayerCurr;
    public float rateBotBreakthroughCurr;
    public float balanceRatioBot;
    public Vector2 positonCatStart;
    /// <summary>Game time until which the player counts as active.</summary>
    public float waitingTimeTemp;

    // Set by the scene builder.
    public Figure? cat;
    public Figure? dog;
    public Transform? tfCat;
    /// <summary>The cat's on-screen push pad, hidden against the bot.</summary>
    public GameObject? buttonCat;
    public Animator? animButtonCat;
    /// <summary>The dog's push pad animator; it presses on every push of the dog.</summary>
    public Animator? animButtonDog;
    public SumoModel? sumoModel;
    public SumoView? sumoView;
    public SumoAudio? sumoAudio;
    /// <summary>The keys of both sides; Blue's are taken away against the bot.</summary>
    public VirtualControls? controls;
    /// <summary>The match frame; when the scene sets none, the view's, else the first one in the scene.</summary>
    public IMatchFrame? matchFrame;

    public GameServices? gameServices;
    public InputService? inputService;
    public PlayerService? playerService;
    public AudioService? audioService;

    private bool registryFound;
    private IMatchFrame? frame;
    private RoutineHandle? keepUpRoutine;
    private RoutineHandle? breakthroughRoutine;

    /// <summary>A point has been scored, by this side.</summary>
    public event Action<Player>? PointScored;
    /// <summary>The result went to the result screen: the winner, or <see cref="Player.none"/> for a draw.</summary>
    public event Action<Player>? ResultShown;

    /// <summary>The result handed to the frame, once there is one.</summary>
    public Player? Result { get; private set; }
    public int ScoreToWin => sumoModel?.scoreToWin ?? 0;
    public int MatchSeconds => sumoModel?.timeCountDown ?? 0;

    protected override void Awake()
    {
        if (!SceneStart.TryBegin(this, out var start)) return;
        registryFound = true;
        gameServices = start.Services;
        inputService = gameServices.GetService<InputService>();
        playerService = gameServices.GetService<PlayerService>();
        audioService = gameServices.GetService<AudioService>();
        Mode = start.Mode;
        sumoModel ??= GetComponent<SumoModel>() ?? AddComponent<SumoModel>();
        ApplyRecord(sumoModel, start.GameItem);
        sumoAudio?.Initialized(audioService);

        if (dog != null)
        {
            dog.OnAddScore = AddScore;
            dog.SetInit(sumoModel.speedForce, sumoModel.speedAnimation);
        }
        if (cat != null)
        {
            cat.OnAddScore = AddScore;
            cat.SetInit(sumoModel.speedForce, sumoModel.speedAnimation);
        }
        isDelay = true;

        var bot = sumoModel.Bot(Mode);
        rateBotClickByPlayer = bot.RateBotClickByPlayer;
        timeAutoBotClick = bot.TimeAutoBotClick;
        waitingTime = bot.WaitingTime;
        rateBotBreakthrough = bot.RateBotBreakthrough;
        timBotClickBreakthroug = bot.TimBotClickBreakthroug;
        rateBotClickByPlayerCurr = rateBotClickByPlayer;
        rateBotBreakthroughCurr = rateBotBreakthrough;
        balanceRatioBot = sumoModel.balanceRatioBot;
        tfCat ??= cat?.Transform;
        positonCatStart = tfCat?.Position ?? Vector2.Zero;

        if (Mode.IsBot())
        {
            isBot = true;
            buttonCat?.SetActive(false);
            controls?.Declare(ControlSide.Blue, null);
        }
    }

    /// <summary>
    /// The record's score to win and match time replace the model's. Without launch parameters there is no
    /// record, and a record that leaves either number unset (0 or less) keeps the model's: a goal of 0 would
    /// end the match with its first point, a clock of 0 at once.
    /// </summary>
    public static void ApplyRecord(SumoModel model, GameItem? item)
    {
        if (item != null)
        {
            if (item.WinScore > 0) model.scoreToWin = item.WinScore;
            if (item.matchTime > 0) model.timeCountDown = item.matchTime;
        }
        model.scoreToWin = Math.Max(1, model.scoreToWin);
        model.timeCountDown = Math.Max(1, model.timeCountDown);
    }

    protected override void Start()
    {
        if (!registryFound || sumoModel is null) return;
        frame = matchFrame ?? sumoView?.matchFrame ?? World.FindComponent<IMatchFrame>();
        if (frame is null)
        {
            World.Log.Error("Sumo: the scene has no match frame, so the match never counts in.");
            return;
        }
        frame.StartCountDown(CountInSeconds, OnCountDownEnded);
        frame.SetGoal(sumoModel.scoreToWin, true, sumoModel.scoreToWin - 1);
        frame.SetMatchTime(sumoModel.timeCountDown);
        frame.SetInfo(sumoModel.scoreToWin, sumoModel.timeCountDown);
        if (isBot)
        {
            keepUpRoutine = StartRoutine(BotKeepUp());
            breakthroughRoutine = StartRoutine(BotBreakthrough());
        }
    }

    private void OnCountDownEnded()
    {
        isDelay = false;
        frame?.StartMatchTime(sumoModel!.timeCountDown, CheckWin);
    }

    protected override void Update()
    {
        if (!registryFound || isWin || inputService is null) return;
        var camera = World.MainCamera;
        if (camera is null) return;
        var touches = inputService.GetTouches();
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (inputService.IsClickOnUI(touch)) break;
            if (touch.Phase != TouchPhase.Down) continue;
            // Below the midline is the dog's half. The shake offset is left out, so a shaking screen never
            // moves the line between the halves.
            float y = camera.ScreenToWorld(touch.Position).Y - camera.ShakeOffset.Y;
            if (y < 0f) OnDogFight();
            // The bot's half takes no taps; later touches of the frame still count for the player.
            else if (!isBot) OnCatFight();
        }
    }

    /// <summary>A push by the dog (Red).</summary>
    public void OnDogFight()
    {
        waitingTimeTemp = Time.Time + waitingTime;
        if (isDelay || isWin || dog is null) return;
        PlayGameSound(SoundGame.push, false);
        dog.Force();
        animButtonDog?.SetTrigger(nameof(Anim.isClick));
        if (isBot && World.Random.Chance(rateBotClickByPlayerCurr)) OnCatFight();
    }

    /// <summary>A push by the cat (Blue, or the bot).</summary>
    public void OnCatFight()
    {
        if (isDelay || isWin || cat is null) return;
        PlayGameSound(SoundGame.push, false);
        cat.Force();
        animButtonCat?.SetTrigger(nameof(Anim.isClick));
        if (isBot) UpdateBotRates();
    }

    /// <summary>
    /// The further the cat stands below its start line (towards the dog), the lower both rates; at or behind
    /// the line they are the difficulty's own.
    /// </summary>
    public void UpdateBotRates()
    {
        float catY = tfCat?.Position.Y ?? positonCatStart.Y;
        float d = (catY - positonCatStart.Y) * balanceRatioBot;
        rateBotBreakthroughCurr = Math.Clamp(rateBotBreakthrough + d, 0f, rateBotBreakthrough);
        rateBotClickByPlayerCurr = Math.Clamp(rateBotClickByPlayer + d, 0f, rateBotClickByPlayer);
    }

    /// <summary>A ring-out: <paramref name="player"/> scores.</summary>
    public void AddScore(Player player)
    {
        if (isDelay || player == Player.none) return;
        if (isWin)
        {
            sumoAudio?.StopAllSound();
            return;
        }
        PlayGameSound(SoundGame.thud, true);
        StartRoutine(BoutReset());
        if (player == Player.dog)
        {
            scoreDog++;
            frame?.ShowRedScore(scoreDog);
        }
        else
        {
            scoreCat++;
            frame?.ShowBlueScore(scoreCat);
        }
        sumoView?.ShowPoint(player);
        PointScored?.Invoke(player);
        int goal = sumoModel?.scoreToWin ?? int.MaxValue;
        if (scoreDog >= goal) Win(Player.dog);
        else if (scoreCat >= goal) Win(Player.cat);
    }

    private IEnumerator BoutReset()
    {
        isDelay = true;
        yield return Wait.Seconds(BoutPause);
        if (!isWin) frame?.StartCountDown(CountInSeconds, null);
        dog?.ResetToStart();
        cat?.ResetToStart();
        yield return Wait.Seconds(BoutCountIn);
        isDelay = false;
    }

    /// <summary>The match clock has run out: the higher score wins half a second later, equal scores draw.</summary>
    public void CheckWin()
    {
        if (!isWin)
        {
            isWin = true;
            StopBot();
            Invoke("ShowResultByScore", ShowResultByScore, TimeUpResultDelay);
        }
        sumoAudio?.StopAllSound();
    }

    private void ShowResultByScore()
    {
        if (scoreCat > scoreDog) ShowResult(Player.cat);
        else if (scoreDog > scoreCat) ShowResult(Player.dog);
        else ShowResult(Player.none);
    }

    private void Win(Player winner)
    {
        isWin = true;
        StopBot();
        ShowResult(winner);
    }

    private void ShowResult(Player winner)
    {
        if (Result.HasValue) return;
        Result = winner;
        switch (winner)
        {
            case Player.dog: frame?.ShowRedWin(); break;
            case Player.cat: frame?.ShowBlueWin(); break;
            default: frame?.ShowDraw(); break;
        }
        sumoView?.ShowResult(winner);
        ResultShown?.Invoke(winner);
    }

    private void StopBot()
    {
        StopRoutine(keepUpRoutine);
        StopRoutine(breakthroughRoutine);
        keepUpRoutine = breakthroughRoutine = null;
    }

    /// <summary>Plays an effect (and vibrates if asked) while the match runs; once it is decided, hushes the duel instead.</summary>
    private void PlayGameSound(SoundGame sound, bool vibrate)
    {
        if (isWin)
        {
            Invoke("StopAllSound", () => sumoAudio?.StopAllSound(), SilenceAfterWin);
            return;
        }
        if (sound == SoundGame.thud) sumoAudio?.PlayThud();
        else sumoAudio?.PlayPush();
        if (vibrate) audioService?.Vibrate();
    }

    private IEnumerator BotKeepUp()
    {
        while (true)
        {
            yield return Wait.Seconds(Math.Max(ShortestBotInterval, timeAutoBotClick));
            if (isWin) yield break;
            if (Time.Time > waitingTimeTemp && !isDelay) OnCatFight();
        }
    }

    private IEnumerator BotBreakthrough()
    {
        while (true)
        {
            yield return Wait.Seconds(Math.Max(ShortestBotInterval, timBotClickBreakthroug));
            if (isWin) yield break;
            if (World.Random.Chance(rateBotBreakthroughCurr) && !isDelay) OnCatFight();
        }
    }
}
