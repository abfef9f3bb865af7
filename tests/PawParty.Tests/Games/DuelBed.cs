using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Games;
using PawParty.Hub;
using PawParty.Match;

namespace PawParty.Tests.Games;

/// <summary>
/// A duel's scene in a headless run, opened the way a player reaches it (the registry booted through the
/// entry scene, then the launch parameters for the mode), with scripted keys and pads, the real physics and
/// the real match frame. <paramref name="fromHub"/> also books the catalogue's record as the hub does when it
/// launches the game (which is what the tutorial gate reads).
/// </summary>
public sealed class DuelBed : IDisposable
{
    /// <param name="mode">the launch mode; null opens the scene without launch parameters</param>
    /// <param name="monkey">adds a seeded random player on Red's half</param>
    public DuelBed(DuelDefinition duel, GameMode? mode = GameMode.Pvp, int seed = 1, GameItem? item = null,
        bool fromHub = false, bool monkey = false, ITouchSource? extraFingers = null, int width = 540, int height = 1170)
    {
        Duel = duel;
        Host = PawPartyGame.CreateHeadless(new HostOptions { Seed = seed, ScreenWidth = width, ScreenHeight = height });
        Keys = (ScriptedInputDevices)World.Feature<InputDevices>().Current;
        if (monkey) World.Input.AddSource(MonkeyTouchSource.RedHalf(seed * 7919 + 17));
        if (extraFingers != null) World.Input.AddSource(extraFingers);
        if (fromHub)
        {
            SceneLauncher.Open(World, ScenePaths.Entry, () => Host.Step());
            Assert.True(Host.RunUntil(() => GameServices.Find(World) != null, 10f), "the registry never booted");
            Host.Step();
            var records = GameCatalogue.CreateRecords();
            int index = records.FindIndex(r => r.sceneName == duel.ScenePath);
            Player.GameItem = records[index];
            Player.Mode = mode ?? GameMode.Pvp;
            Player.GameIndex = index;
        }
        SceneLauncher.Open(World, duel.ScenePath, () => Host.Step(), mode, item);
        Host.Step();
        StartRedScore = Player.RedScore;
        StartBlueScore = Player.BlueScore;
        StartTimesOutGame = Host.Settings.GetInt("tog", 0);
        StartNumGame = Games.NumGame;
    }

    // The run as it was when the scene opened, to check what the result booked.
    public int StartRedScore { get; }
    public int StartBlueScore { get; }
    public int StartTimesOutGame { get; }
    public int StartNumGame { get; }

    public DuelDefinition Duel { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ScriptedInputDevices Keys { get; }
    public GameServices Services => GameServices.Find(World)!;
    public PlayerService Player => Services.GetService<PlayerService>()!;
    public GameService Games => Services.GetService<GameService>()!;
    public MatchLog Log => World.Feature<MatchLog>();
    public MatchFrame Frame => World.FindComponent<MatchFrame>()!;

    /// <summary>The scene's component of this type; fails the test when there is none.</summary>
    public T Get<T>() where T : class =>
        World.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in {Duel.Name}");

    /// <summary>A scene object by its path; fails the test when it is missing.</summary>
    public GameObject Find(string path) => World.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object at {path}");

    /// <summary>A point in the middle of a side's half, in screen pixels (Red bottom, Blue top).</summary>
    public Vector2 HalfPoint(Side side) => new(World.Screen.Width * 0.5f, World.Screen.Height * (side == Side.Blue ? 0.75f : 0.25f));

    /// <summary>Presses a key for one frame and lets it go.</summary>
    public void PressKey(Key key)
    {
        Keys.KeyDown(key);
        Host.Step();
        Keys.KeyUp(key);
        Host.Step();
    }

    /// <summary>Presses several keys in the same frame and lets them go together.</summary>
    public void PressTogether(params Key[] keys)
    {
        foreach (var key in keys) Keys.KeyDown(key);
        Host.Step();
        foreach (var key in keys) Keys.KeyUp(key);
        Host.Step();
    }

    /// <summary>Every way of every side to press its action, for a table of cases.</summary>
    public static TheoryData<ActionBy, Side> Actions()
    {
        var rows = new TheoryData<ActionBy, Side>();
        foreach (var side in new[] { Side.Red, Side.Blue })
            foreach (var by in Enum.GetValues<ActionBy>()) rows.Add(by, side);
        return rows;
    }

    /// <summary>Presses <paramref name="side"/>'s action once, by its action key (Space, Enter), its pad's A or a tap in its half.</summary>
    public void PressAction(Side side, ActionBy by)
    {
        switch (by)
        {
            case ActionBy.Key:
                PressKey(side == Side.Blue ? Key.Enter : Key.Space);
                break;
            case ActionBy.Pad:
                int pad = side == Side.Blue ? 1 : 0;
                Keys.SetGamepad(pad, true).ButtonDown(pad, GamepadButton.A);
                Host.Step();
                Keys.ButtonUp(pad, GamepadButton.A);
                Host.Step();
                break;
            default:
                Host.TapAndStep(HalfPoint(side));
                break;
        }
    }

    /// <summary>Runs until the result screen has a result; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunToResult(float maxSeconds = 120f) =>
        Assert.True(Host.RunUntil(() => World.FindComponent<MatchFrame>()?.WinUI.isWin == true, maxSeconds), $"{Duel.Name} never showed a result");

    public void Dispose() => Host.Dispose();
}
