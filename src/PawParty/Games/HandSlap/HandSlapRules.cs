using PawParty.Core;
using PawParty.Engine.Animation;

namespace PawParty.Games.HandSlap;

/// <summary>
/// The duel's rules. One paw slaps, the other avoids; the dog starts as the slapper. The slapper's tap
/// starts a slap, which lands if the other paw is still in reach at the slap's contact and then scores for
/// the slapper, who keeps slapping; a slap that finds nothing hands the slapper role over after a pause. An
/// avoider's tap pulls the paw away; made while no slap is coming it is a flinch, a point for the slapper.
/// Every move runs through its clip's named events on the duel clock. First to the goal wins (shown a
/// moment later); at time-up the leader wins and level scores draw.
/// </summary>
public sealed class HandSlapRules
{
    private readonly HandSlapModel model;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly int matchSeconds;
    private readonly FegState dog;
    private readonly FegState cat;
    private readonly Action countedIn, startPlay, timeUp, judge, endPause, swapRoles, endSwap, showWin;
    private DuelTimer startTimer, judgeTimer, pauseTimer, swapTimer, winTimer;
    private bool landed;
    private Side winner = Side.None;

    public HandSlapRules(HandSlapModel model, IDuelFrame frame, DuelClock clock, int goal, int matchSeconds)
    {
        this.model = model ?? throw new ArgumentNullException(nameof(model));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.matchSeconds = Math.Max(1, matchSeconds);
        Score = new DuelScore(goal, frame);
        SlapClip = HandSlapAnimations.Slap(model);
        AvoidClip = HandSlapAnimations.Avoid(model);
        dog = new FegState(Side.Red, clock);
        cat = new FegState(Side.Blue, clock);
        dog.Reset(slapper: true);
        cat.Reset(slapper: false);
        dog.Step.Reached += OnReached;
        cat.Step.Reached += OnReached;
        countedIn = OnCountedIn;
        startPlay = StartPlay;
        timeUp = OnTimeUp;
        judge = Judge;
        endPause = EndSwapping;
        swapRoles = SwapRoles;
        endSwap = EndSwapping;
        showWin = ShowWin;
    }

    public DuelScore Score { get; }
    public AnimationClip SlapClip { get; }
    public AnimationClip AvoidClip { get; }

    /// <summary>The side whose paw slaps; the other avoids.</summary>
    public Side Slapper { get; private set; } = Side.Red;
    public Side Avoider => Slapper.Other();

    /// <summary>Taps count: from a moment after the count-in until the match is decided.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>A slap is being judged or the roles are being swapped: every tap is ignored.</summary>
    public bool IsSwapping { get; private set; }

    /// <summary>The result is on screen.</summary>
    public bool IsOver { get; private set; }

    public FegState Paw(Side side) => side == Side.Blue ? cat : dog;

    /// <summary>The count-in is over: the paws come in; taps count a moment later.</summary>
    public event Action? CountedIn;
    public event Action? Started;
    public event Action<Side>? SlapStarted;
    public event Action<Side>? PulledAway;
    /// <summary>The slapper's paw came down on the other paw.</summary>
    public event Action<Side>? SlapLanded;
    /// <summary>The slapper's paw came down on the bare table.</summary>
    public event Action<Side>? SlapDodged;
    /// <summary>This avoider pulled away while no slap was coming.</summary>
    public event Action<Side>? Flinched;
    /// <summary>A missed slap was judged: the roles swap after a pause.</summary>
    public event Action<Side>? SwapStarted;
    /// <summary>The roles swapped; the side given is the new slapper.</summary>
    public event Action<Side>? RolesSwapped;
    /// <summary>Judging or swapping is over: taps count again.</summary>
    public event Action? Ready;
    /// <summary>A paw's move is over; it may act again.</summary>
    public event Action<Side>? ActionEnded;
    public event Action<Side, int>? PointScored;
    /// <summary>The result went to the frame.</summary>
    public event Action<Side>? Finished;

    /// <summary>Shows the goal and the clock and counts in.</summary>
    public void Begin()
    {
        frame.Announce(Score.Goal, matchSeconds);
        frame.CountIn(DuelFrame.CountInSeconds, countedIn);
    }

    /// <summary>A tap of <paramref name="side"/>'s half. True when it started a move.</summary>
    public bool Tap(Side side)
    {
        if (side == Side.None || !IsStarted || Score.IsDecided || IsSwapping) return false;
        var paw = Paw(side);
        var other = Paw(side.Other());
        if (paw.IsAction) return false;
        if (paw.IsSlap)
        {
            StartSlap(paw);
            return true;
        }
        // A paw already slapped stays where it is until the slapper lifts off it.
        if (other.IsCollide) return false;
        bool flinch = !other.IsSlapping;
        paw.IsAction = true;
        paw.Step.Play(AvoidClip, model.Speed(side));
        PulledAway?.Invoke(side);
        if (!flinch) return true;
        Flinched?.Invoke(side);
        AddScore(other.Side);
        return true;
    }

    private void OnCountedIn()
    {
        CountedIn?.Invoke();
        startTimer = clock.After(model.StartDelay, startPlay);
    }

    private void StartPlay()
    {
        startTimer = default;
        if (IsOver) return;
        IsStarted = true;
        frame.StartClock(matchSeconds, timeUp);
        Started?.Invoke();
    }

    private void StartSlap(FegState paw)
    {
        paw.IsAction = true;
        paw.IsSlapping = true;
        paw.IsCollide = false;
        landed = false;
        float speed = model.Speed(paw.Side);
        paw.Step.Play(SlapClip, speed);
        // Judged once its contact has come, whatever the paw's speed.
        double judgeAfter = Math.Max(model.TimeCheckSwap, model.SlapContactTime / speed);
        judgeTimer = clock.After(judgeAfter, judge);
        SlapStarted?.Invoke(paw.Side);
    }

    private void OnReached(AnimationStep step, string name)
    {
        var paw = ReferenceEquals(step, dog.Step) ? dog : cat;
        switch (name)
        {
            case HandSlapAnimations.Contact:
                Contact(paw);
                break;
            case HandSlapAnimations.Clear:
                paw.IsAway = true;
                break;
            case HandSlapAnimations.Back:
                paw.IsAway = false;
                break;
            case HandSlapAnimations.EventSetFalseCollide:
                paw.IsCollide = false;
                break;
            case HandSlapAnimations.EventSetActionFalse:
                paw.IsAction = false;
                paw.IsSlapping = false;
                ActionEnded?.Invoke(paw.Side);
                break;
        }
    }

    private void Contact(FegState slapper)
    {
        var other = Paw(slapper.Side.Other());
        if (other.IsAway)
        {
            SlapDodged?.Invoke(slapper.Side);
            return;
        }
        // One point per slap, however long the paws stay together.
        if (landed) return;
        landed = true;
        slapper.IsCollide = true;
        SlapLanded?.Invoke(slapper.Side);
        AddScore(slapper.Side);
    }

    private void Judge()
    {
        judgeTimer = default;
        IsSwapping = true;
        if (landed)
        {
            pauseTimer = clock.After(model.TimeCheckSwap, endPause);
            return;
        }
        SwapStarted?.Invoke(Slapper);
        swapTimer = clock.After(model.TimeSwap, swapRoles);
    }

    private void SwapRoles()
    {
        Slapper = Slapper.Other();
        dog.IsSlap = Slapper == Side.Red;
        cat.IsSlap = Slapper == Side.Blue;
        RolesSwapped?.Invoke(Slapper);
        swapTimer = clock.After(model.TimeSwap, endSwap);
    }

    private void EndSwapping()
    {
        pauseTimer = swapTimer = default;
        IsSwapping = false;
        Ready?.Invoke();
    }

    private void AddScore(Side side)
    {
        if (Score.IsDecided) return;
        bool won = Score.Add(side, 1);
        PointScored?.Invoke(side, Score[side]);
        if (!won) return;
        winner = side;
        winTimer = clock.After(model.WinDelay, showWin);
    }

    private void ShowWin()
    {
        winTimer = default;
        Finish(winner);
    }

    private void OnTimeUp()
    {
        if (Score.DecideByLeader()) Finish(Score.Result!.Value);
    }

    // Nothing moves or scores once the result is up: the paws stop where they are and every pending moment goes.
    private void Finish(Side result)
    {
        if (IsOver) return;
        IsOver = true;
        IsStarted = false;
        foreach (var timer in new[] { startTimer, judgeTimer, pauseTimer, swapTimer, winTimer })
            if (!timer.IsNone) clock.Cancel(timer);
        startTimer = judgeTimer = pauseTimer = swapTimer = winTimer = default;
        dog.Step.Stop();
        cat.Step.Stop();
        frame.ShowResult(result);
        Finished?.Invoke(result);
    }
}
