using PawParty.Core;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>
/// The festival: both launchers spin while play runs (faster and faster, except against the easy bot), a
/// loaded launcher fires its pet, and what the pet hits decides what follows: the meat scores and comes back
/// a little later, a train stuns the pet's own launcher, the other pet is lost with it. Every lost pet is
/// replaced after the reload time. The first side to the winning score wins, else the leader at time-up, a
/// short pause after play stops either way.
/// </summary>
public sealed class ExplosiveFestivalRules
{
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly ExplosiveFestivalConfig config;
    private readonly bool spinRises;
    // Made once, so that a match of shots and reloads schedules without allocating a closure each.
    private readonly Action reloadRed, reloadBlue, recoverRed, recoverBlue, meatBack, trainsRun, showResult;
    private DuelTimer meatTimer, trainTimer;

    public ExplosiveFestivalRules(IDuelFrame frame, DuelClock clock, ExplosiveFestivalConfig config, GameMode mode)
    {
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        spinRises = config.SpinRises(mode);
        Score = new DuelScore(config.WinScore, frame);
        Red = new LauncherState(config.SpinStart(mode));
        Blue = new LauncherState(config.SpinStart(mode));
        reloadRed = () => Reload(Side.Red);
        reloadBlue = () => Reload(Side.Blue);
        recoverRed = () => Recover(Side.Red);
        recoverBlue = () => Recover(Side.Blue);
        meatBack = MeatBack;
        trainsRun = TrainsRun;
        showResult = () => frame.ShowResult(Score.Result ?? Side.None);
    }

    public DuelScore Score { get; }
    public LauncherState Red { get; }
    public LauncherState Blue { get; }
    public LauncherState Launcher(Side side) => side == Side.Blue ? Blue : Red;

    /// <summary>Nothing spins, flies or fires: the count-in, and from the end of play on.</summary>
    public bool IsPaused { get; private set; } = true;
    public bool IsDecided => Score.IsDecided;
    /// <summary>The meat is in the middle and can be eaten.</summary>
    public bool MeatShown { get; private set; } = true;
    /// <summary>How many times the trains have set off.</summary>
    public int TrainRuns { get; private set; }

    /// <summary>A side's pet left its launcher at this speed, world units per second.</summary>
    public event Action<Side, float>? Fired;
    /// <summary>A side's pet hit something and is lost.</summary>
    public event Action<Side, PetHit>? PetLost;
    /// <summary>A side's pet was lost to the other pet's hit (it vanishes at once).</summary>
    public event Action<Side>? PetKnockedOut;
    /// <summary>A side's launcher has a new pet.</summary>
    public event Action<Side>? Reloaded;
    public event Action<Side>? Stunned;
    public event Action<Side>? Recovered;
    /// <summary>A side's pet ate the meat (the point is already counted).</summary>
    public event Action<Side>? MeatEaten;
    public event Action? MeatReturned;
    /// <summary>Both trains set off across the field.</summary>
    public event Action? TrainsRan;
    /// <summary>Play stopped: the goal was reached or the clock ran out; the result follows shortly.</summary>
    public event Action? PlayStopped;

    public void Begin()
    {
        frame.CountIn(DuelFrame.CountInSeconds, OnCountInEnded);
        frame.Announce(config.WinScore, config.MatchTime);
    }

    /// <summary>The spin's speed and the launchers' turns move on; nothing moves while paused or stunned.</summary>
    public void Advance(float deltaTime)
    {
        if (IsPaused || !(deltaTime > 0f)) return;
        Spin(Red, deltaTime);
        Spin(Blue, deltaTime);
    }

    /// <summary>The pet's speed if <paramref name="side"/> fired now.</summary>
    public float PetSpeed(Side side) => Launcher(side).SpinSpeed / 360f * config.Speed;

    /// <summary><paramref name="side"/> fires its pet; false when it cannot (paused, empty or stunned).</summary>
    public bool Fire(Side side)
    {
        if (side == Side.None || IsPaused) return false;
        var launcher = Launcher(side);
        if (!launcher.CanFire) return false;
        launcher.IsLoaded = false;
        launcher.IsFlying = true;
        Fired?.Invoke(side, PetSpeed(side));
        return true;
    }

    /// <summary><paramref name="side"/>'s flying pet hit <paramref name="hit"/>: it is lost and its launcher reloads.</summary>
    public void PetHit(Side side, PetHit hit)
    {
        if (side == Side.None || IsPaused) return;
        var launcher = Launcher(side);
        if (!launcher.IsFlying) return;
        Lose(side);
        switch (hit)
        {
            case ExplosiveFestival.PetHit.Train:
                Stun(side);
                break;
            case ExplosiveFestival.PetHit.OtherPet:
                // Only a pet still in the air is knocked out; one already going reloads once, on its own hit.
                if (Launcher(side.Other()).IsFlying)
                {
                    Lose(side.Other());
                    PetKnockedOut?.Invoke(side.Other());
                }
                break;
        }
        PetLost?.Invoke(side, hit);
        if (hit == ExplosiveFestival.PetHit.Meat && MeatShown) EatMeat(side);
    }

    /// <summary>The match clock ran out: play stops and the leader wins a moment later, level scores drawing.</summary>
    public void TimeUp()
    {
        if (!Score.DecideByLeader()) return;
        StopPlay();
    }

    private void OnCountInEnded()
    {
        IsPaused = false;
        frame.StartClock(config.MatchTime, TimeUp);
        trainTimer = clock.After(config.TrainRespawnTime, trainsRun);
    }

    private void Spin(LauncherState launcher, float deltaTime)
    {
        if (launcher.IsStunned) return;
        if (spinRises && launcher.SpinSpeed < config.RotationSpeedMax)
            launcher.SpinSpeed = Math.Min(config.RotationSpeedMax, launcher.SpinSpeed + config.SpeedRotatePlus * deltaTime);
        launcher.Angle = (launcher.Angle + launcher.SpinSpeed * deltaTime) % 360f;
    }

    private void Lose(Side side)
    {
        var launcher = Launcher(side);
        launcher.IsFlying = false;
        clock.Cancel(launcher.Reload);
        launcher.Reload = clock.After(config.RespawnTime, side == Side.Blue ? reloadBlue : reloadRed);
    }

    private void Reload(Side side)
    {
        if (IsDecided) return;
        var launcher = Launcher(side);
        launcher.IsLoaded = true;
        Reloaded?.Invoke(side);
    }

    private void Stun(Side side)
    {
        var launcher = Launcher(side);
        launcher.IsStunned = true;
        clock.Cancel(launcher.Recover);
        launcher.Recover = clock.After(config.StunTime, side == Side.Blue ? recoverBlue : recoverRed);
        Stunned?.Invoke(side);
    }

    private void Recover(Side side)
    {
        if (IsDecided) return;
        Launcher(side).IsStunned = false;
        Recovered?.Invoke(side);
    }

    private void EatMeat(Side side)
    {
        MeatShown = false;
        meatTimer = clock.After(config.RespawnTimeMeat, meatBack);
        MeatEaten?.Invoke(side);
        if (Score.Add(side, 1)) StopPlay();
    }

    private void MeatBack()
    {
        if (IsDecided) return;
        MeatShown = true;
        MeatReturned?.Invoke();
    }

    private void TrainsRun()
    {
        if (IsDecided) return;
        TrainRuns++;
        TrainsRan?.Invoke();
        // The next run sets off a full run and a rest after this one began.
        trainTimer = clock.After(config.TrainRespawnTime + config.TrainMoveTime, trainsRun);
    }

    private void StopPlay()
    {
        IsPaused = true;
        clock.Cancel(trainTimer);
        clock.Cancel(meatTimer);
        PlayStopped?.Invoke();
        clock.After(config.ResultDelay, showResult);
    }
}
