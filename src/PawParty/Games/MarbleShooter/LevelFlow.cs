using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// One attempt at a level: the opening (badge and target, then the bars), the fast roll-in, play with the speed
/// ramp, the score and the booster, pause, failure with one revive, success, and the popups' buttons. Plain state
/// stepped by a frame time; the scene shows it and feeds it the player's input.
/// </summary>
public sealed class LevelFlow : IChainEvents
{
    /// <summary>How long the level badge and target are shown.</summary>
    public const float MessageTime = 2f;
    /// <summary>How long the bars take to slide in.</summary>
    public const float BarsTime = 0.6f;
    /// <summary>The least time between two shots.</summary>
    public const float FireRate = 0.1f;
    /// <summary>How long the shooter takes to move to a base.</summary>
    public const float ChangeBaseTime = 1f;
    public const int BoosterFull = 100;

    private readonly IMarbleHost host;
    private readonly Rng rng;
    private float phaseTime;
    private float changing;
    private bool ramping;
    private bool reviveButton;
    private float reviveTarget;

    public LevelFlow(GameModel model, IReadOnlyList<LevelTarget> levels, LevelConfig config, Rng rng, IMarbleHost host)
    {
        Model = model ?? throw new ArgumentNullException(nameof(model));
        Levels = levels ?? throw new ArgumentNullException(nameof(levels));
        Config = config ?? throw new ArgumentNullException(nameof(config));
        this.rng = rng ?? throw new ArgumentNullException(nameof(rng));
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        Shooter = new Shooter(RandomShootBallInfo, host.PlaySound);
    }

    public GameModel Model { get; }
    public IReadOnlyList<LevelTarget> Levels { get; }
    public LevelConfig Config { get; }
    public Shooter Shooter { get; }
    /// <summary>The chain of the level in play; null when there is none (every level complete).</summary>
    public ChainRules? Rules { get; private set; }
    public LevelTarget? Level { get; private set; }
    public int LevelIndex { get; private set; }
    public FlowPhase Phase { get; private set; } = FlowPhase.Message;
    /// <summary>Seconds into the current opening phase.</summary>
    public float PhaseTime => phaseTime;
    public int Score { get; private set; }
    /// <summary>The booster meter, in percent.</summary>
    public int BuffFill { get; private set; }
    /// <summary>What the booster text shows: the meter's last value (a full meter keeps showing until the next ball).</summary>
    public int BuffShown { get; private set; }
    /// <summary>The popup showing, by number (<see cref="MarblePopup"/>).</summary>
    public int Popup { get; private set; }
    public bool IsAdReady { get; private set; }
    /// <summary>The revive has been offered in this attempt.</summary>
    public bool IsRevive { get; private set; }
    public bool IsReviving { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>Input is held back: rolling in, a roll-back, a failure or a base change.</summary>
    public bool IsLock { get; private set; } = true;
    /// <summary>Times the player's touch was let go of (on continuing after a pause): the input reader drops its active touch.</summary>
    public int TouchResets { get; private set; }
    /// <summary>Seconds since the last shot.</summary>
    public float Timer { get; private set; } = 10f;

    public bool IsPaused => Rules?.IsPause ?? true;

    /// <summary>How far the shooter's move to its base has come, 0 to 1 (1 when it stands there).</summary>
    public float ChangeProgress => changing <= 0f ? 1f : 1f - changing / ChangeBaseTime;

    /// <summary>The shooter may aim and fire now.</summary>
    public bool MayShoot => Phase == FlowPhase.Play && Popup == MarblePopup.None && !IsPaused && !IsLock && changing <= 0f;

    public bool HasLeftButton => Popup is MarblePopup.FailNoRevive or MarblePopup.FailRevive or MarblePopup.Complete or MarblePopup.Pause;
    public bool HasRightButton => Popup switch
    {
        MarblePopup.FailRevive => reviveButton,
        MarblePopup.None => false,
        _ => true,
    };

    /// <summary>Reads the stored level and sets it up, or opens on the all-complete popup when every level is done.</summary>
    public void Start(Vector2 bounds)
    {
        host.RequestRewardedAd(loaded => IsAdReady = loaded);
        LevelIndex = Math.Max(0, host.LoadLevelIndex());
        if (LevelIndex >= Levels.Count)
        {
            Phase = FlowPhase.Done;
            Popup = MarblePopup.AllComplete;
            return;
        }
        Level = Levels[LevelIndex];
        Rules = new ChainRules(Model, Config, Level.Map.Path, rng, this) { State = GameState.Init, MoveSpeed = 0f, Bounds = bounds };
        Shooter.Position = Level.Map.BasePosition;
        Shooter.Init();
        changing = ChangeBaseTime;
        Phase = FlowPhase.Message;
        phaseTime = 0f;
    }

    public void Step(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;
        dt = MathF.Min(dt, Model.MaxFrameTime);
        var rules = Rules;
        if (rules is null) return;
        Timer += dt;
        if (ramping)
        {
            // The ramp runs on whatever else is going on, pauses included.
            rules.MoveSpeed = MathF.Min(Model.MaxForwardSpeed, rules.MoveSpeed + dt * (Model.MaxForwardSpeed - Model.MinForwardSpeed) / Model.SpeedUpTime);
            if (rules.MoveSpeed >= Model.MaxForwardSpeed) ramping = false;
        }
        if (IsReviving && rules.PullBack(dt, reviveTarget))
        {
            IsReviving = false;
            rules.IsPause = false;
            rules.State = GameState.Game;
            IsLock = false;
        }
        if (!rules.IsPause)
        {
            StepOpening(dt, rules);
            if (changing > 0f) changing = MathF.Max(0f, changing - dt);
            Shooter.Step(dt, rules);
        }
        rules.Step(dt);
        if (Phase == FlowPhase.Play && rules.State == GameState.Game && !rules.IsPause) IsLock = rules.IsRollingBack;
    }

    private void StepOpening(float dt, ChainRules rules)
    {
        if (Phase == FlowPhase.Play || Phase == FlowPhase.Done) return;
        phaseTime += dt;
        if (Phase == FlowPhase.Message && phaseTime >= MessageTime)
        {
            Phase = FlowPhase.Bars;
            phaseTime -= MessageTime;
        }
        if (Phase == FlowPhase.Bars && phaseTime >= BarsTime)
        {
            Phase = FlowPhase.RollIn;
            phaseTime -= BarsTime;
            rules.State = GameState.Init;
            rules.MoveSpeed = Model.FastForwardSpeed;
        }
        if (Phase == FlowPhase.RollIn && phaseTime >= Model.StartTime)
        {
            Phase = FlowPhase.Play;
            phaseTime = 0f;
            rules.MoveSpeed = Model.MinForwardSpeed;
            rules.State = GameState.Game;
            ramping = true;
            IsLock = false;
        }
    }

    /// <summary>The shooter's draw: any of the level's shot types, so long as it is a shot type or one of the colours in play.</summary>
    public BallType RandomShootBallInfo()
    {
        var types = Config.BallShootInGame;
        if (types.Count == 0) return BallType.Red;
        while (true)
        {
            var type = rng.Pick(types);
            if (BallTypes.CategoryOf(type) == BallCategory.Shoot || InColourSet(type)) return type;
        }
    }

    private bool InColourSet(BallType type)
    {
        // The colour set is the level's shot colours, so every drawn colour is in it.
        foreach (var t in Config.BallShootInGame) if (t == type) return true;
        return false;
    }

    // ------------------------------------------------------------------ input

    /// <summary>A release at <paramref name="point"/>: on the shooter it swaps, elsewhere it fires (at most once per fire rate).</summary>
    public void Release(Vector2 point, bool onShooter)
    {
        if (!MayShoot) return;
        if (onShooter)
        {
            ChangeBall();
            return;
        }
        Fire(point);
    }

    /// <summary>Fires toward <paramref name="point"/>, at most once per fire rate.</summary>
    public void Fire(Vector2 point)
    {
        if (!MayShoot || Timer <= FireRate) return;
        Shooter.Shoot(point);
        Timer = 0f;
    }

    /// <summary>Fires straight along the aim.</summary>
    public void FireAlongAim() => Fire(Shooter.Muzzle + Shooter.AimDirection * 4f);

    public void Aim(Vector2 point)
    {
        if (MayShoot) Shooter.LookAtMouse(point);
    }

    public void TurnAim(float degrees)
    {
        if (MayShoot) Shooter.Turn(degrees);
    }

    public void ChangeBall()
    {
        if (MayShoot) Shooter.ChangeBall();
    }

    // ------------------------------------------------------------------ popups

    public void Pause()
    {
        // Only a level in play (or opening) pauses: a paused failure or success would come back to life on Continue.
        var rules = Rules;
        if (rules is null || Popup != MarblePopup.None || IsReviving || IsComplete) return;
        if (rules.IsPause || rules.State is not (GameState.Game or GameState.Init)) return;
        rules.IsPause = true;
        Popup = MarblePopup.Pause;
    }

    public void LeftButton()
    {
        if (!HasLeftButton) return;
        host.PlaySound(MarbleSounds.Button1, false);
        int popup = Popup;
        Popup = MarblePopup.None;
        switch (popup)
        {
            case MarblePopup.FailNoRevive:
            case MarblePopup.FailRevive:
                host.Reload();
                break;
            case MarblePopup.Complete:
                NextLevel();
                break;
            case MarblePopup.Pause:
                Continue();
                break;
        }
    }

    public void RightButton()
    {
        if (!HasRightButton) return;
        host.PlaySound(MarbleSounds.Button2, false);
        int popup = Popup;
        Popup = MarblePopup.None;
        if (popup == MarblePopup.FailRevive) Revive();
        else host.GoHome();
    }

    private void Continue()
    {
        if (Rules is { } rules) rules.IsPause = false;
        TouchResets++;
    }

    private void NextLevel()
    {
        host.SaveLevelIndex(host.LoadLevelIndex() + 1);
        host.Reload();
    }

    private void Revive()
    {
        host.ShowRewardedAd(rewarded =>
        {
            if (rewarded)
            {
                IsReviving = true;
                reviveTarget = Rules!.Path.Length / 2f;
            }
            // Without the reward the player is not left on a bare failed board: the popup comes back, revive spent.
            else Popup = MarblePopup.FailNoRevive;
        });
    }

    // ------------------------------------------------------------------ chain events

    void IChainEvents.ScoreAdded(int points)
    {
        Score += points;
        if (!IsComplete && Level is { } level && Score >= level.Target) Complete();
    }

    void IChainEvents.BoosterAdded(int amount)
    {
        BuffFill += amount;
        BuffShown = BuffFill;
        if (BuffFill < BoosterFull) return;
        BuffFill = 0;
        Shooter.ActiveBoostedTile();
    }

    void IChainEvents.SoundPlayed(string name, bool vibrate) => host.PlaySound(name, vibrate);

    void IChainEvents.ComboReached(int combo, Vector2 at) => host.ShowCombo(combo, at);

    void IChainEvents.Blasted(Vector2 at) => host.ShowBlast(at);

    void IChainEvents.Failed()
    {
        IsLock = true;
        if (!IsRevive)
        {
            IsRevive = true;
            reviveButton = IsAdReady;
            Popup = MarblePopup.FailRevive;
        }
        else
        {
            Popup = MarblePopup.FailNoRevive;
        }
    }

    // A chain used up after all its balls is as good as reaching the target: the level is complete.
    void IChainEvents.Exhausted() => Complete();

    private void Complete()
    {
        IsComplete = true;
        IsLock = true;
        if (Rules is { } rules) rules.IsPause = true;
        Popup = MarblePopup.Complete;
    }
}
