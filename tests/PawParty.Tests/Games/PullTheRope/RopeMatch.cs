using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Games.PullTheRope;
using PawParty.Match;

namespace PawParty.Tests.Games.PullTheRope;

/// <summary>
/// The rope duel on the shared duel bed, with every pull the rules took and the frame it came in. Fingers
/// tap the middle of a half; the keyboard, the pads and (when asked for) the mouse are scripted.
/// </summary>
internal sealed class RopeMatch : IDisposable
{
    private int nextFinger = 1;

    public RopeMatch(GameMode mode, int seed = 1, bool mouse = false, bool monkey = false, int width = 540, int height = 1170)
    {
        Bed = new DuelBed(PullTheRopeDuel.Definition, mode, seed, monkey: monkey, extraFingers: mouse ? new MouseTouchSource() : null,
            width: width, height: height);
        Rules.Pulled += side => Pulls.Add((World.Time.FrameCount, side));
    }

    public DuelBed Bed { get; }
    public HeadlessHost Host => Bed.Host;
    public World World => Bed.World;
    public ScriptedInputDevices Devices => Bed.Keys;
    public List<(long Frame, Side Side)> Pulls { get; } = new();

    public PullTheRopeController Controller => Bed.Get<PullTheRopeController>();
    public PullTheRopeRules Rules => Controller.Rules ?? throw new Xunit.Sdk.XunitException("the rules never began");
    public PullTheRopeView View => Bed.Get<PullTheRopeView>();
    public MatchFrame Frame => Bed.Frame;
    public Transform RopeGroup => View.RopeGroup!.Transform;
    public string? Booked => Bed.Log.FirstResult;
    public Vector2 RedHalf => Bed.HalfPoint(Side.Red);
    public Vector2 BlueHalf => Bed.HalfPoint(Side.Blue);

    /// <summary>Runs until a round's play has started (taps count).</summary>
    public void UntilPlay() =>
        Assert.True(Host.RunUntil(() => !Rules.IsStartRoundTime && !Rules.IsInChangeRoundTime, 8f), "play never started");

    /// <summary>One tap on a side's half, down this frame and up the next.</summary>
    public void Tap(Side side) => Host.TapAndStep(Bed.HalfPoint(side), nextFinger++);

    /// <summary>Taps out a run such as "RRB"; each tap takes two frames.</summary>
    public void Taps(string pulls)
    {
        foreach (char c in pulls) Tap(c == 'R' ? Side.Red : Side.Blue);
    }

    /// <summary>Wins the current round for a side with seven pulls in a row, then waits for the next round's play.</summary>
    public void WinRound(Side side, bool waitForNext = true)
    {
        UntilPlay();
        int before = Rules.Score[side];
        Taps(new string(side == Side.Red ? 'R' : 'B', 7));
        Assert.Equal(before + 1, Rules.Score[side]);
        if (waitForNext && !Rules.Win) UntilPlay();
    }

    public void Dispose() => Bed.Dispose();
}
