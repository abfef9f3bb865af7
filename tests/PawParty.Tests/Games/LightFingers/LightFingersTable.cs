using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games;
using PawParty.Games.LightFingers;

namespace PawParty.Tests.Games.LightFingers;

/// <summary>The rules on a recording frame and a hand-driven clock, with the case's waits pinned down.</summary>
internal sealed class LightFingersTable
{
    public LightFingersTable(LightFingersModel? model = null, GameMode? bot = null, int seed = 1)
    {
        Model = model ?? new LightFingersModel();
        Model.ClosedSeconds = SecondsRange.Exactly(ClosedFor);
        Random = new Rng(seed);
        Bot = bot is { } mode ? new LightFingersBot(Model, mode, Random) : null;
        Frame = new RecordingMatchFrame(() => Clock.Now);
        Rules = new LightFingersRules(Frame.Duel, Clock, Model, Random, Bot);
        Rules.CaseClosed += timedOut => Closes.Add(timedOut);
        Rules.Grabbed += (side, grab) => Grabs.Add((side, grab));
        // The clock stands at each call's own moment while it runs it, so these are exact.
        Rules.CaseOpened += _ => OpenedAt = Clock.Now;
        Rules.CaseClosed += _ => ClosedAt = Clock.Now;
        Rules.Scored += (_, _) => ScoredAt = Clock.Now;
        Rules.Begin();
    }

    public const float ClosedFor = 4f;

    public LightFingersModel Model { get; }
    public Rng Random { get; }
    public LightFingersBot? Bot { get; }
    public DuelClock Clock { get; } = new();
    public RecordingMatchFrame Frame { get; }
    public LightFingersRules Rules { get; }
    public List<bool> Closes { get; } = new();
    public double OpenedAt { get; private set; }
    public double ClosedAt { get; private set; }
    public double ScoredAt { get; private set; }
    public List<(Side Side, GrabKind Grab)> Grabs { get; } = new();

    /// <summary>The count-in ends and play runs on to the next opening.</summary>
    public void Play()
    {
        if (!Rules.HasStarted)
        {
            Clock.Advance(Model.CountInSeconds);
            Frame.EndCountDown();
        }
        Open();
    }

    /// <summary>Advances until the case opens, frame by frame, with no finger down.</summary>
    public void Open()
    {
        for (int i = 0; i < 60 * 20 && Rules.State != StateGame.Anim; i++) Frame_(false);
        Assert.Equal(StateGame.Anim, Rules.State);
    }

    /// <summary>Opens the case on this item (redrawing the rest of the cycle until it comes up).</summary>
    public void OpenOn(CaseItem item)
    {
        for (int tries = 0; tries < 50; tries++)
        {
            Open();
            if (Rules.Item == item)
            {
                Closes.Clear();
                Grabs.Clear();
                return;
            }
            WaitOut();
        }
        throw new Xunit.Sdk.XunitException($"the case never opened on {item}");
    }

    /// <summary>Nobody grabs: the opening shuts by itself and the pause runs out.</summary>
    public void WaitOut()
    {
        for (int i = 0; i < 60 * 20 && Rules.State == StateGame.Anim; i++) Frame_(false);
        for (int i = 0; i < 60 * 20 && Rules.State != StateGame.Wait; i++) Frame_(false);
    }

    /// <summary>One frame of 1/60 s with or without a finger down.</summary>
    public void Frame_(bool fingerDown)
    {
        Clock.Advance(1.0 / 60.0);
        Rules.Update(fingerDown);
    }

    public void Seconds(double seconds, bool fingerDown = false)
    {
        for (double t = 0; t < seconds - 1e-9; t += 1.0 / 60.0) Frame_(fingerDown);
    }
}
