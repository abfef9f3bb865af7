using System.Collections;
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Routines;
using PawParty.Hub;
using PawParty.Hub.Popups;
using PawParty.Match;

namespace PawParty.DebugScenes;

/// <summary>
/// A tiny duel for looking at the match frame: each tap on a half scores a point for that half's side,
/// the first to five wins, and when the clock runs out the higher score wins (equal scores draw). Against
/// the bot, Blue scores by itself every so often.
///
/// With <see cref="autopilot"/> on (the shipped test scene) it plays itself on a fixed real-time script
/// until the first real touch, so a screenshot at a given second shows a given stage: the tutorial until
/// 4.2 s (pages turn at 1.5 s and 3 s), the count-in until 7.2 s, then play. In two-player mode Red wins
/// at about 12.1 s; against the easy bot Blue wins at about 11.4 s; against the normal bot both reach 3 and
/// the clock draws at about 19.5 s; against the hard bot a tournament is under way and the exit button is
/// pressed at about 9.8 s, showing the tournament panel.
/// </summary>
public sealed class MatchFrameDemo : Component
{
    public const int WinScore = 5;
    public const int MatchSeconds = 12;
    public const int DemoGameIndex = 900;

    // Set by the scene builder.
    public MatchFrame? frame;
    public Transform? dog;
    public Transform? cat;
    public bool autopilot;
    /// <summary>Seconds of game time between two of the bot's points.</summary>
    public float botInterval = 1.6f;

    public GameMode Mode;
    public int RedPoints { get; private set; }
    public int BluePoints { get; private set; }
    public bool Playing { get; private set; }

    private PlayerService? playerService;
    private InputService? inputService;
    private bool registryFound;
    private RoutineHandle? script;

    /// <summary>The record the demo plays as, with its composed tutorial pages.</summary>
    public static GameItem Item() => new()
    {
        name = "Paw Tap",
        sceneName = MatchFrameDemoScene.Path,
        tutorial = "Tap your half of the screen to score. First to five wins!",
        tutorialSprites = MatchFrameDemoScene.TutorialPageNames.ToArray(),
        WinScore = WinScore,
        matchTime = MatchSeconds,
        ColorCode = "ff5a4e",
    };

    protected override void Awake()
    {
        if (!SceneStart.TryBegin(this, out var start)) return;
        registryFound = true;
        Mode = start.Mode;
        playerService = start.Services.GetService<PlayerService>();
        inputService = start.Services.GetService<InputService>();
        if (playerService is null) return;
        // What the hub would have written before loading a game; the count-in's tutorial gate reads it.
        playerService.Mode = Mode;
        playerService.GameItem = Item();
        playerService.GameIndex = DemoGameIndex;
        if (autopilot && Mode == GameMode.BotHard && !playerService.IsTournament)
        {
            playerService.StartTournament();
            playerService.SetScoreTournament(Side.Red);
            playerService.SetScoreTournament(Side.Blue);
            playerService.SetScoreTournament(Side.None);
        }
    }

    protected override void Start()
    {
        if (!registryFound || frame is null) return;
        frame.StartCountDown(3, BeginPlay);
        frame.SetGoal(WinScore, true, WinScore - 1);
        frame.SetMatchTime(MatchSeconds);
        frame.SetInfo(WinScore, MatchSeconds);
        if (autopilot) script = StartRoutine(Autopilot());
    }

    /// <summary>The count-in's callback.</summary>
    public void BeginPlay()
    {
        if (frame is null || Playing) return;
        Playing = true;
        frame.StartMatchTime(MatchSeconds, TimeUp);
        if (Mode.IsBot() && !autopilot) StartRoutine(Bot());
    }

    /// <summary>A point for a side, as a tap on its half gives.</summary>
    public void Score(Side side)
    {
        if (!Playing || frame is null) return;
        if (side == Side.Red)
        {
            RedPoints++;
            frame.ShowRedScore(RedPoints);
            Bounce(dog);
        }
        else
        {
            BluePoints++;
            frame.ShowBlueScore(BluePoints);
            Bounce(cat);
        }
        if (RedPoints >= WinScore) Finish(Side.Red);
        else if (BluePoints >= WinScore) Finish(Side.Blue);
    }

    protected override void Update()
    {
        var touches = World.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase != TouchPhase.Down) continue;
            if (script != null)
            {
                // Somebody is playing: the script hands over.
                StopRoutine(script);
                script = null;
                autopilot = false;
                if (Playing && Mode.IsBot()) StartRoutine(Bot());
            }
            if (!Playing || (inputService?.IsClickOnUI(touch) ?? false)) continue;
            bool top = touch.Position.Y >= World.Screen.Height / 2f;
            if (top && Mode.IsBot()) continue;   // the top half is the bot's
            Score(top ? Side.Blue : Side.Red);
        }
    }

    private void TimeUp()
    {
        if (!Playing) return;
        Finish(RedPoints > BluePoints ? Side.Red : BluePoints > RedPoints ? Side.Blue : Side.None);
    }

    private void Finish(Side winner)
    {
        Playing = false;
        frame?.Win(winner);
    }

    private IEnumerator Bot()
    {
        while (Playing)
        {
            yield return Wait.Seconds(botInterval);
            Score(Side.Blue);
        }
    }

    private void Bounce(Transform? t)
    {
        if (t is null) return;
        World.Tweens.Kill(t);
        t.LocalScale = new Vector2(1.18f, 0.86f);
        World.Tweens.Scale(t, 1f, 0.25f).SetEase(Engine.Tweening.Ease.OutBack);
    }

    private IEnumerator Autopilot()
    {
        var tutorial = frame!.Tutorial;
        if (tutorial.GameObject.ActiveSelf)
        {
            for (int page = 1; page < tutorial.count; page++)
            {
                yield return Wait.Realtime(1.5f);
                tutorial.NextBtn();
            }
            yield return Wait.Realtime(1.2f);
            tutorial.button?.Press();
        }
        while (!Playing) yield return null;
        const float step = 0.7f;
        switch (Mode)
        {
            case GameMode.Pvp:
                foreach (var side in new[] { Side.Red, Side.Blue, Side.Red, Side.Red, Side.Blue, Side.Red, Side.Red })
                {
                    yield return Wait.Seconds(step);
                    Score(side);
                }
                break;
            case GameMode.BotEasy:
                foreach (var side in new[] { Side.Blue, Side.Blue, Side.Red, Side.Blue, Side.Blue, Side.Blue })
                {
                    yield return Wait.Seconds(step);
                    Score(side);
                }
                break;
            case GameMode.BotNormal:
                foreach (var side in new[] { Side.Red, Side.Blue, Side.Blue, Side.Red, Side.Red, Side.Blue })
                {
                    yield return Wait.Seconds(step);
                    Score(side);
                }
                break;
            default:
                foreach (var side in new[] { Side.Red, Side.Blue, Side.Red })
                {
                    yield return Wait.Seconds(step);
                    Score(side);
                }
                yield return Wait.Seconds(0.5f);
                frame.ScoreUI.ExitButton();
                break;
        }
    }
}
