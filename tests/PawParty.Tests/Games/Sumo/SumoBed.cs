using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

/// <summary>
/// The sumo scene in a headless run, opened the way the hub opens it (the registry booted first), with the
/// keyboard and pads scripted and the real physics and match frame in play.
/// </summary>
public sealed class SumoBed : IDisposable
{
    /// <param name="mode">the launch mode; null opens the scene without launch parameters</param>
    /// <param name="monkey">adds a seeded random player on Red's half</param>
    public SumoBed(GameMode? mode = GameMode.Pvp, int seed = 1, GameItem? item = null, bool monkey = false)
    {
        var scenes = PawPartyGame.CreateScenes();
        SumoScene.Register(scenes);
        Host = PawPartyGame.CreateHeadless(new HostOptions { Scenes = scenes, Seed = seed });
        Keys = (ScriptedInputDevices)World.Feature<InputDevices>().Current;
        if (monkey) World.Input.AddSource(MonkeyTouchSource.RedHalf(seed * 7919 + 17));
        SceneLauncher.Open(World, SumoScene.Path, () => Host.Step(), mode, item);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ScriptedInputDevices Keys { get; }
    public SumoController Controller => World.FindComponent<SumoController>()!;
    public Figure Dog => Controller.dog!;
    public Figure Cat => Controller.cat!;
    public MatchLog Log => World.Feature<MatchLog>();
    public PlayerService PlayerData => GameServices.Find(World)!.GetService<PlayerService>()!;

    /// <summary>A scene object by its path; fails the test when it is missing.</summary>
    public GameObject Find(string path) => World.Find(path) ?? throw new Xunit.Sdk.XunitException($"no object at {path}");

    public Figure Of(Player player) => player == Player.dog ? Dog : Cat;

    /// <summary>A point in the middle of Red's (bottom) or Blue's (top) half, in screen pixels.</summary>
    public Vector2 HalfPoint(bool blue) => new(World.Screen.Width * 0.5f, World.Screen.Height * (blue ? 0.75f : 0.25f));

    /// <summary>Runs until pushes count (the opening count-in is over).</summary>
    public void RunToPlay() => Assert.True(Host.RunUntil(() => !Controller.isDelay, 5f), "the count-in never ended");

    /// <summary>Puts a wrestler past the straw, away from the middle, as a shove would; the physics notices at its next step.</summary>
    public void PutOutside(Figure figure)
    {
        var away = figure.Transform.Position.Y < 0 ? -1f : 1f;
        figure.Transform.Position = new Vector2(0f, away * (SumoScene.OutDistance + 0.3f));
    }

    /// <summary>Puts a wrestler out of the ring and runs until the physics has noticed.</summary>
    public void KnockOut(Figure figure)
    {
        PutOutside(figure);
        Assert.True(Host.RunUntil(() => figure.IsOut, 0.2f), $"{figure.player} never left the ring");
    }

    public void Dispose() => Host.Dispose();
}
