using PawParty.Games;
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Games.PullTheRope;
using PawParty.Match;

namespace PawParty.Tests.Games.PullTheRope;

/// <summary>
/// The duel's own scene, opened headless through the entry scene in a mode as the hub would launch it.
/// Fingers tap the middle of a half; the keyboard, the pads and (when asked for) the mouse are scripted.
/// </summary>
internal sealed class RopeBed : IDisposable
{
    public HeadlessHost Host { get; }
    public World World => Host.World;
    public ScriptedInputDevices Devices { get; }
    /// <summary>Every pull the controller took, with the frame it came in.</summary>
    public List<(long Frame, Side Side)> Pulls { get; } = new();
    private int nextFinger = 1;

    public RopeBed(GameMode mode, int seed = 1, bool mouse = false, ITouchSource? extraSource = null)
    {
        var scenes = PawPartyGame.CreateScenes();
        PullTheRopeScene.Register(scenes);
        Host = PawPartyGame.CreateHeadless(new HostOptions
        {
            Scenes = scenes,
            Seed = seed,
            Configure = w =>
            {
                if (mouse) w.Input.AddSource(new MouseTouchSource());
                if (extraSource != null) w.Input.AddSource(extraSource);
            },
        });
        Devices = (ScriptedInputDevices)World.Feature<InputDevices>().Current;
        SceneLauncher.Open(World, PullTheRopeScene.Path, () => Host.Step(), mode);
        Host.Step();
        Controller.Pulled += side => Pulls.Add((World.Time.FrameCount, side));
    }

    public PullTheRopeController Controller => World.FindComponent<PullTheRopeController>()!;
    public PullTheRopeView View => World.FindComponent<PullTheRopeView>()!;
    public MatchFrame Frame => World.FindComponent<MatchFrame>()!;
    public Transform RopeGroup => View.ropeGroup!;
    public string? Booked => World.Feature<MatchLog>().FirstResult;

    public Vector2 RedHalf => new(World.Screen.Width * 0.5f, World.Screen.Height * 0.25f);
    public Vector2 BlueHalf => new(World.Screen.Width * 0.5f, World.Screen.Height * 0.75f);

    /// <summary>Runs until a round's play has started (taps count).</summary>
    public void UntilPlay() =>
        Assert.True(Host.RunUntil(() => !Controller.IsStartRoundTime && !Controller.IsInChangeRoundTime, 8f), "play never started");

    /// <summary>One tap on a side's half, down this frame and up the next.</summary>
    public void Tap(Side side)
    {
        Host.TapAndStep(side == Side.Red ? RedHalf : BlueHalf, nextFinger++);
    }

    /// <summary>Taps out a run such as "RRB"; each tap takes two frames.</summary>
    public void Taps(string pulls)
    {
        foreach (char c in pulls) Tap(c == 'R' ? Side.Red : Side.Blue);
    }

    /// <summary>Wins the current round for a side with seven pulls in a row, then waits for the next round's play.</summary>
    public void WinRound(Side side, bool waitForNext = true)
    {
        UntilPlay();
        int before = side == Side.Red ? Controller.RedScore : Controller.BlueScore;
        Taps(new string(side == Side.Red ? 'R' : 'B', 7));
        Assert.Equal(before + 1, side == Side.Red ? Controller.RedScore : Controller.BlueScore);
        if (waitForNext && !Controller.Win) UntilPlay();
    }

    public void Dispose() => Host.Dispose();
}
