/*
 * Boots the whole game headless, waits for the service registry, and only then opens the marble
 * shooter's scene. A stored level is saved between those two steps, because the player service
 * does not exist earlier and the scene should find the level already stored when it opens. Tests
 * then step Host and read the flow through the controller.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Games.MarbleShooter;

namespace PawParty.Tests.Games.MarbleShooter;

/// <summary>The marble shooter's scene driven headless, reached through the boot as a player reaches it.</summary>
internal sealed class MarbleBed : IDisposable
{
    /// <summary>
    /// A storedLevel below 0 leaves the player's save as it booted; 0 is a real index and is
    /// written.
    /// </summary>
    public MarbleBed(int seed = 1, int storedLevel = -1, int width = 540, int height = 1170)
    {
        Host = PawPartyGame.CreateHeadless(new HostOptions { Seed = seed, ScreenWidth = width, ScreenHeight = height });
        SceneLauncher.Open(World, ScenePaths.Entry, () => Host.Step());
        Assert.True(Host.RunUntil(() => GameServices.Find(World) != null, 10f), "the registry never booted");
        Host.Step();
        if (storedLevel >= 0) GameServices.Find(World)!.GetService<PlayerService>()!.SaveGameLevels(new[] { storedLevel });
        SceneLauncher.Open(World, MarbleShooterGame.ScenePath, () => Host.Step());
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ScriptedInputDevices Keys => (ScriptedInputDevices)World.Feature<InputDevices>().Current;
    public World World => Host.World;
    /// <summary>
    /// Looked up on each call, so after a reload a test gets the controller now in the world and
    /// not one it held before.
    /// </summary>
    public GameController Controller => World.FindComponent<GameController>()!;
    public LevelFlow Flow => Controller.Flow!;
    public PlayerService Player => GameServices.Find(World)!.GetService<PlayerService>()!;

    /// <summary>The screen point of a world point.</summary>
    public Vector2 Screen(Vector2 world) => World.MainCamera!.WorldToScreen(world);

    public void RunToPlay() => Assert.True(Host.RunUntil(() => Flow.Phase == FlowPhase.Play, 10f), "the level never began");

    public void Dispose() => Host.Dispose();
}
