using PawParty.Games;
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Games.TicTacToe;
using PawParty.Hub;
using PawParty.Match;

namespace PawParty.Tests.Games.TicTacToe;

/// <summary>
/// The tic-tac-toe scene in a headless run with the registry booted, as a player reaches it, with scripted
/// fingers and keys. Optionally the catalogue's record is booked first, as the hub does when it launches
/// the game (that is what the tutorial gate reads).
/// </summary>
public sealed class TicTacToeSceneBed : IDisposable
{
    public TicTacToeSceneBed(GameMode mode, int seed = 1, bool fromHub = false, ITouchSource? extraFingers = null,
        int width = 540, int height = 1170)
    {
        var scenes = PawPartyGame.CreateScenes();
        TicTacToeScene.Register(scenes);
        Host = PawPartyGame.CreateHeadless(new HostOptions { Scenes = scenes, Seed = seed, ScreenWidth = width, ScreenHeight = height });
        Keys = (ScriptedInputDevices)World.Feature<InputDevices>().Current;
        if (extraFingers != null) World.Input.AddSource(extraFingers);
        if (fromHub)
        {
            SceneLauncher.Open(World, ScenePaths.Entry, () => Host.Step());
            Assert.True(Host.RunUntil(() => GameServices.Find(World) != null, 10f), "the registry never booted");
            Host.Step();
            var records = GameCatalogue.CreateRecords();
            int index = records.FindIndex(r => r.sceneName == TicTacToeScene.Path);
            Player.GameItem = records[index];
            Player.Mode = mode;
            Player.GameIndex = index;
        }
        SceneLauncher.Open(World, TicTacToeScene.Path, () => Host.Step(), mode);
        Host.Step();
        RedScore = Player.RedScore;
        BlueScore = Player.BlueScore;
        TimesOutGame = TogNow;
        NumGame = Games.NumGame;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ScriptedInputDevices Keys { get; }
    public GameServices Services => GameServices.Find(World)!;
    public PlayerService Player => Services.GetService<PlayerService>()!;
    public GameService Games => Services.GetService<GameService>()!;
    public MatchLog Log => World.Feature<MatchLog>();
    public TicTacToeController Controller => World.FindComponent<TicTacToeController>()!;
    public TicTacToeView View => World.FindComponent<TicTacToeView>()!;
    public MatchFrame Frame => World.FindComponent<MatchFrame>()!;
    public TicTacToeMatch Match => Controller.Match!;
    public int TogNow => Host.Settings.GetInt("tog", 0);

    public TicTacToeCursor Cursor(Side side)
    {
        var all = new List<TicTacToeCursor>();
        World.FindComponents(all);
        return all.Single(c => c.side == side);
    }

    // The run as it was when the scene opened.
    public int RedScore { get; }
    public int BlueScore { get; }
    public int TimesOutGame { get; }
    public int NumGame { get; }

    /// <summary>The screen point of the middle of square <paramref name="cell"/>.</summary>
    public Vector2 CellPoint(int cell) => View.groupButton[cell].RectTransform.ScreenCenter;

    /// <summary>Runs until <paramref name="player"/> (1 or 2) may play a square, and one frame more so everything on screen has seen it.</summary>
    public void RunToTurn(int player, float maxSeconds = 10f)
    {
        Assert.True(Host.RunUntil(() => Controller.Match is { } m && m.Turn == player && m.IsButtonDo && !m.IsOver
            && Enumerable.Range(0, TicTacToeBoard.CellCount).Any(m.IsCellTappable), maxSeconds), $"player {player} never got a turn");
        Host.Step();
    }

    /// <summary>A finger taps the square's button: down, then up a frame later.</summary>
    public void TapCell(int cell)
    {
        Host.TapAndStep(CellPoint(cell));
        Host.Step();
    }

    /// <summary>Presses a key for one frame and lets it go.</summary>
    public void PressKey(Key key)
    {
        Keys.KeyDown(key);
        Host.Step();
        Keys.KeyUp(key);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
