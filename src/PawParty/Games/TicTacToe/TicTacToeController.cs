using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Match;

namespace PawParty.Games.TicTacToe;

/// <summary>
/// The duel's scene component: runs the start protocol, drives a <see cref="TicTacToeMatch"/> by the frame's
/// scaled time, takes the cell buttons' taps and passes the match's news on to the view and the audio.
/// </summary>
public sealed class TicTacToeController : Component
{
    /// <summary>From the launch parameters; two players when there are none.</summary>
    public GameMode Mode;
    public TicTacToeModel? ticTacToeModel;
    /// <summary>The duel's sounds; the controller hooks them to the sound settings and silences them when the clock starts.</summary>
    public DuelAudio? ticTacToeAudio;
    /// <summary>The match frame around the board; when the scene sets none, the first one found in the scene.</summary>
    public IMatchFrame? matchFrame;

    public GameServices? gameServices;
    public InputService? inputService;
    public PlayerService? playerService;
    public AudioService? audioService;

    private bool registryFound;

    /// <summary>The running match, from the scene's start on.</summary>
    public TicTacToeMatch? Match { get; private set; }

    /// <summary>A mark shows on a cell: X for Red, O for Blue.</summary>
    public event Action<int, Side>? MarkPlaced;
    /// <summary>The turn marker moves to this side.</summary>
    public event Action<Side>? TurnChanged;
    /// <summary>A fresh board: all cells empty and tappable, marks and strike lines hidden.</summary>
    public event Action? BoardCleared;
    /// <summary>A strike line to show, by picture index; its cells are <see cref="TicTacToeBoard.WinLineCells"/>. All cells stop taking taps.</summary>
    public event Action<int>? LineCompleted;
    /// <summary>The result went to the result screen.</summary>
    public event Action<Side>? ResultShown;

    protected override void Awake()
    {
        if (!SceneStart.TryBegin(this, out var start)) return;
        registryFound = true;
        gameServices = start.Services;
        inputService = gameServices.GetService<InputService>();
        playerService = gameServices.GetService<PlayerService>();
        audioService = gameServices.GetService<AudioService>();
        Mode = start.Mode;
        ticTacToeAudio?.Initialized(audioService);
    }

    protected override void Start()
    {
        if (!registryFound) return;
        ticTacToeModel ??= GetComponent<TicTacToeModel>() ?? AddComponent<TicTacToeModel>();
        var frame = matchFrame ?? World.FindComponent<IMatchFrame>();
        if (frame is null)
        {
            World.Log.Error("Tic-tac-toe: the scene has no match frame, so the board never counts in.");
            return;
        }
        Match = new TicTacToeMatch(frame, ticTacToeModel, World.Random)
        {
            OnMarkPlaced = (cell, side) => MarkPlaced?.Invoke(cell, side),
            OnTurnChanged = side => TurnChanged?.Invoke(side),
            OnBoardCleared = () => BoardCleared?.Invoke(),
            OnLineCompleted = line =>
            {
                audioService?.Vibrate();
                LineCompleted?.Invoke(line);
            },
            OnBoardWon = side => World.Log.Debug(side == Side.Red ? "Player 1 win" : "Player 2 win"),
            OnMatchClockStarted = () => ticTacToeAudio?.StopAllSound(),
            OnResult = side =>
            {
                // Nothing should still be sliding about under the result screen.
                World.Tweens.KillAll();
                ResultShown?.Invoke(side);
            },
        };
        Match.Begin(Mode);
    }

    protected override void Update() => Match?.Advance(Time.DeltaTime);

    /// <summary>The action of cell button <paramref name="spaceClicked"/> (0–8).</summary>
    public void SpaceClicked(int spaceClicked) => Match?.SpaceClicked(spaceClicked);
}
