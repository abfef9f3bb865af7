using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;

namespace PawParty.Games.UnfairFishing;

/// <summary>
/// The rules of a match. Fish swim across the river; each side casts its hook across, and a fish that touches a
/// hook in the water follows it (the last hook it touched) until it falls too far behind. Reeling a hook back to
/// its own bank lands every fish still following it, a point each once it reaches the net. Trash snags a hook for
/// a while. First to the goal wins a moment later; at time-up the leader wins and level scores draw.
/// The hooks' physics areas report what they touch here; positions, and the barriers past the river's sides, are the rules' own.
/// </summary>
public sealed class UnfairFishingRules
{
    private readonly UnfairFishingConfig config;
    private readonly IDuelFrame frame;
    private readonly DuelClock clock;
    private readonly Rng random;
    private readonly int matchSeconds;
    private readonly FishingHook red, blue;
    private readonly FishState[] fish;
    private readonly Action countedIn, timeUp, showResult, redArrived, blueArrived, redFreed, blueFreed, trashFreed, trashGone;
    private readonly Action<int> fishReturn;
    private readonly Action[] fishReturns, fishLandings;
    private DuelTimer redTimer, blueTimer;
    private float fishTimer, fishDelay, trashTimer, trashDelay;
    private float riverHalfWidth, bankY;

    public UnfairFishingRules(UnfairFishingConfig config, IDuelFrame frame, DuelClock clock, Rng random, int goal, int matchSeconds,
        float riverHalfWidth)
    {
        this.config = config ?? throw new ArgumentNullException(nameof(config));
        this.frame = frame ?? throw new ArgumentNullException(nameof(frame));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.matchSeconds = Math.Max(1, matchSeconds);
        RiverHalfWidth = riverHalfWidth;
        Score = new DuelScore(goal, frame);
        bankY = config.BankY;
        red = new FishingHook(Side.Red, new Vector2(0f, -bankY));
        blue = new FishingHook(Side.Blue, new Vector2(0f, bankY));
        fish = new FishState[Math.Max(0, config.MaxFish)];
        fishReturn = ReturnFish;
        fishReturns = new Action[fish.Length];
        fishLandings = new Action[fish.Length];
        for (int i = 0; i < fish.Length; i++)
        {
            fish[i] = new FishState(i);
            int index = i;
            fishReturns[i] = () => fishReturn(index);
            fishLandings[i] = () => FishInNet(index);
        }
        countedIn = OnCountedIn;
        timeUp = OnTimeUp;
        showResult = ShowResult;
        redArrived = () => Arrive(red);
        blueArrived = () => Arrive(blue);
        redFreed = () => Unsnag(red);
        blueFreed = () => Unsnag(blue);
        trashFreed = () => Trash.IsStranded = false;
        trashGone = ReturnTrash;
        trashDelay = NextTrashDelay();
    }

    public UnfairFishingConfig Config => config;
    public DuelClock Clock => clock;
    public DuelScore Score { get; }
    public IReadOnlyList<FishState> Fish => fish;
    public TrashState Trash { get; } = new();

    /// <summary>The river's half width: hooks stay within it, and the barriers stand past the screen's sides.</summary>
    public float RiverHalfWidth
    {
        get => riverHalfWidth;
        set => riverHalfWidth = MathF.Max(1f, value);
    }

    /// <summary>Where the hooks rest on the banks: at most the config's, nearer on a screen whose score cards reach further in.</summary>
    public float BankY
    {
        get => bankY;
        set => bankY = Math.Clamp(value, 3f, config.BankY);
    }

    /// <summary>A cast lands within this of the river's middle.</summary>
    public float RiverHalfHeight => bankY - config.CastMargin;
    /// <summary>Fish swim within this of the river's middle.</summary>
    public float FishHalfHeight => bankY - config.FishMargin;

    public float Bank(Side side) => side == Side.Blue ? bankY : -bankY;

    public float BarrierX => riverHalfWidth + config.RiverInset + config.BarrierOffset;

    /// <summary>The count-in is over: hooks may be cast.</summary>
    public bool IsStarted { get; private set; }
    /// <summary>The match is decided (by the goal or the clock); play goes on until the result shows.</summary>
    public bool IsDecided => Score.IsDecided;
    public bool IsTimeUp { get; private set; }
    /// <summary>The result is on screen: nothing moves any more.</summary>
    public bool IsOver { get; private set; }
    public bool InPlay => IsStarted && !IsOver && !IsTimeUp;

    public FishingHook Hook(Side side) => side == Side.Blue ? blue : red;

    /// <summary>Where <paramref name="side"/>'s angler sits with its net: the dog at the left end of its bank, the cat at the right of its own.</summary>
    public Vector2 Net(Side side)
    {
        float x = riverHalfWidth + config.RiverInset - config.NetInset;
        float bank = Bank(side);
        return new Vector2(side == Side.Blue ? x : -x, bank + MathF.Sign(bank) * config.NetBack);
    }

    /// <summary>A hook left its bank on a cast.</summary>
    public event Action<Side>? Cast;
    /// <summary>A cast came down in the water.</summary>
    public event Action<Side>? Dropped;
    public event Action<Side>? Snagged;
    /// <summary>A hook was reeled back to its bank.</summary>
    public event Action<Side>? Landed;
    /// <summary>A fish began its leap into a side's net.</summary>
    public event Action<Side, int>? FishHooked;
    public event Action<Side>? PointScored;
    /// <summary>The match is decided; the result follows after the delay.</summary>
    public event Action<Side>? Decided;
    /// <summary>The result went to the frame.</summary>
    public event Action<Side>? Finished;
    public event Action<int>? FishSpawned;
    public event Action<int>? FishReturned;
    public event Action? TrashSpawned;
    public event Action? TrashReturned;

    /// <summary>Shows the goal and the clock and counts in.</summary>
    public void Begin()
    {
        frame.Announce(Score.Goal, matchSeconds);
        frame.CountIn(DuelFrame.CountInSeconds, countedIn);
    }

    /// <summary>
    /// <paramref name="side"/> casts along <paramref name="direction"/> from its hook on the bank. Nothing happens
    /// outside play, unless the hook is on its bank (a hook flying, in the water or snagged ignores it), or when
    /// the aim lies more than the cast angle from straight across.
    /// </summary>
    public bool Throw(Side side, Vector2 direction)
    {
        var hook = Hook(side);
        if (!InPlay || side == Side.None || hook.State != AmoState.Idle) return false;
        if (direction.LengthSquared() < 1e-8f || !WithinCastAngle(side, direction)) return false;
        var unit = Vector2.Normalize(direction);
        var target = ClampToRiver(hook.Position + unit * config.CastLength);
        hook.State = AmoState.Throw;
        hook.Casts++;
        StartMove(hook, target, config.ThrowTime);
        SetTimer(hook, clock.After(config.ThrowTime, side == Side.Blue ? blueArrived : redArrived));
        Cast?.Invoke(side);
        return true;
    }

    /// <summary>A finger's flick from <paramref name="from"/> to <paramref name="to"/>: a cast when it is longer than a tap.</summary>
    public bool Flick(Side side, Vector2 from, Vector2 to)
    {
        var flick = to - from;
        if (flick.Length() <= config.MinimumSlideDistance) return false;
        return Throw(side, flick);
    }

    public bool WithinCastAngle(Side side, Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return false;
        float cos = Vector2.Dot(Vector2.Normalize(direction), UnfairFishingConfig.Across(side));
        return cos >= MathF.Cos(config.MaxCastAngle * MathF.PI / 180f) - 1e-5f;
    }

    /// <summary>
    /// <paramref name="side"/> reels for <paramref name="seconds"/> toward the river's third chosen by
    /// <paramref name="lane"/> (−1 left, 0 centre, +1 right). Only a hook in the water, not snagged, reels; it
    /// lands as soon as it reaches (or, in a long frame, would pass) its bank.
    /// </summary>
    public bool Reel(Side side, int lane, float seconds)
    {
        var hook = Hook(side);
        if (!InPlay || side == Side.None || hook.State != AmoState.Pull || seconds <= 0f) return false;
        lane = Math.Sign(lane);
        float laneX = lane * MathF.Max(0f, riverHalfWidth - 1f);
        hook.LaneX = laneX;
        hook.IsReeling = true;
        var at = hook.Position;
        float step = config.ReelSideSpeed * seconds;
        float x = at.X + Math.Clamp(laneX - at.X, -step, step);
        float bank = Bank(side);
        float y = at.Y + MathF.Sign(bank - at.Y) * config.ReelSpeed * seconds;
        bool home = side == Side.Blue ? y >= bank : y <= bank;
        hook.Position = new Vector2(Math.Clamp(x, -riverHalfWidth, riverHalfWidth), home ? bank : y);
        if (home) Land(hook);
        return true;
    }

    /// <summary>Once a frame with the frame's scaled time: hooks in flight, fish, trash and the spawner.</summary>
    public void Tick(float seconds)
    {
        if (IsOver) return;
        red.IsReeling = blue.IsReeling = false;
        RestOnBank(red);
        RestOnBank(blue);
        MoveHook(red);
        MoveHook(blue);
        Spawn(seconds);
        MoveFish(seconds);
        MoveTrash(seconds);
    }

    /// <summary>A fish's area met <paramref name="side"/>'s hook: it follows that hook from now on, if the hook is in the water.</summary>
    public bool FishTouchedHook(int index, Side side)
    {
        if (IsOver || index < 0 || index >= fish.Length || side == Side.None) return false;
        var f = fish[index];
        var hook = Hook(side);
        if (f.Phase != FishPhase.Swimming || !hook.InWater || f.Following == side) return false;
        // Both hooks reaching a fish at the same moment: the tie rule picks the one it follows, not the order
        // the contacts happened to be reported in.
        if (f.Following != Side.None && f.FollowedSince == clock.Now && TieRule.First(random) != side) return false;
        f.Following = side;
        f.FollowedSince = clock.Now;
        return true;
    }

    /// <summary>A fish reached a barrier past the river's side: it leaves, and is no longer anyone's to catch.</summary>
    public bool FishReachedBarrier(int index)
    {
        if (IsOver || index < 0 || index >= fish.Length) return false;
        var f = fish[index];
        if (f.Phase != FishPhase.Swimming) return false;
        f.Phase = FishPhase.Leaving;
        f.Following = Side.None;
        f.PhaseSince = clock.Now;
        clock.After(config.JumpTime, fishReturns[index]);
        return true;
    }

    /// <summary>The trash met <paramref name="side"/>'s hook: a hook in the water snags on it.</summary>
    public bool TrashTouchedHook(Side side)
    {
        var hook = Hook(side);
        if (!InPlay || side == Side.None || !Trash.IsActive || Trash.IsLeaving || hook.State != AmoState.Pull) return false;
        if (MathF.Abs(Trash.Position.X) > riverHalfWidth + config.LimitTrash) return false;
        hook.State = AmoState.Stranded;
        hook.IsReeling = false;
        StartMove(hook, Trash.Position, config.SnagSlide);
        SetTimer(hook, clock.After(config.StrandedTime, side == Side.Blue ? blueFreed : redFreed));
        if (!Trash.IsStranded)
        {
            Trash.IsStranded = true;
            clock.After(config.StrandedTime, trashFreed);
        }
        Snagged?.Invoke(side);
        return true;
    }

    public bool TrashReachedBarrier()
    {
        if (!Trash.IsActive || Trash.IsLeaving) return false;
        Trash.IsLeaving = true;
        clock.After(config.TrashLeaveTime, trashGone);
        return true;
    }

    /// <summary>Where a cast along <paramref name="direction"/> from <paramref name="side"/>'s hook would come down.</summary>
    public Vector2 CastTarget(Side side, Vector2 direction) =>
        direction.LengthSquared() < 1e-8f ? Hook(side).Position : ClampToRiver(Hook(side).Position + Vector2.Normalize(direction) * config.CastLength);

    private Vector2 ClampToRiver(Vector2 point) =>
        new(Math.Clamp(point.X, -riverHalfWidth, riverHalfWidth), Math.Clamp(point.Y, -RiverHalfHeight, RiverHalfHeight));

    private void StartMove(FishingHook hook, Vector2 to, float seconds)
    {
        hook.MoveFrom = hook.Position;
        hook.MoveTo = to;
        hook.MoveStart = clock.Now;
        hook.MoveEnd = clock.Now + seconds;
    }

    // A window that changed shape moves the banks: a hook resting on one stays on it.
    private void RestOnBank(FishingHook hook)
    {
        if (hook.State == AmoState.Idle) hook.Position = new Vector2(Math.Clamp(hook.Position.X, -riverHalfWidth, riverHalfWidth), Bank(hook.Side));
    }

    private void MoveHook(FishingHook hook)
    {
        if (hook.State is not (AmoState.Throw or AmoState.Stranded)) return;
        double span = hook.MoveEnd - hook.MoveStart;
        float t = span <= 0 ? 1f : (float)Math.Clamp((clock.Now - hook.MoveStart) / span, 0, 1);
        hook.Position = Vector2.Lerp(hook.MoveFrom, hook.MoveTo, Easing.Evaluate(Ease.OutQuad, t));
    }

    private void SetTimer(FishingHook hook, DuelTimer timer)
    {
        ref var slot = ref hook.Side == Side.Blue ? ref blueTimer : ref redTimer;
        clock.Cancel(slot);
        slot = timer;
    }

    private void Arrive(FishingHook hook)
    {
        if (hook.State != AmoState.Throw) return;
        hook.Position = hook.MoveTo;
        hook.State = AmoState.Pull;
        Dropped?.Invoke(hook.Side);
    }

    private void Unsnag(FishingHook hook)
    {
        if (hook.State != AmoState.Stranded) return;
        hook.Position = hook.MoveTo;
        hook.State = AmoState.Pull;
    }

    private void Land(FishingHook hook)
    {
        hook.State = AmoState.Idle;
        hook.IsReeling = false;
        Landed?.Invoke(hook.Side);
        // Every fish still following comes out with the hook.
        foreach (var f in fish)
            if (f.Phase == FishPhase.Swimming && f.Following == hook.Side) Catch(f, hook);
    }

    private void Catch(FishState f, FishingHook hook)
    {
        f.Phase = FishPhase.Caught;
        f.PhaseSince = clock.Now;
        f.JumpFrom = f.Position;
        f.JumpTo = Net(hook.Side);
        f.CaughtBy = hook.Side;
        FishHooked?.Invoke(hook.Side, f.Index);
        clock.After(config.JumpTime, fishLandings[f.Index]);
    }

    private void FishInNet(int index)
    {
        var f = fish[index];
        // Only the first return counts: a slot already back in the pool scores nothing.
        if (f.Phase != FishPhase.Caught) return;
        var side = f.CaughtBy;
        ReturnFish(index);
        Point(side);
    }

    private void ReturnFish(int index)
    {
        var f = fish[index];
        if (f.Phase == FishPhase.Pooled) return;
        f.Phase = FishPhase.Pooled;
        f.Following = Side.None;
        FishReturned?.Invoke(index);
    }

    private void ReturnTrash()
    {
        if (!Trash.IsActive) return;
        Trash.IsActive = Trash.IsLeaving = Trash.IsStranded = false;
        trashTimer = 0f;
        TrashReturned?.Invoke();
    }

    private void Point(Side side)
    {
        if (IsOver || IsTimeUp) return;
        bool decided = Score.Add(side, 1);
        PointScored?.Invoke(side);
        if (!decided) return;
        Decided?.Invoke(side);
        clock.After(config.ResultDelay, showResult);
    }

    private void Spawn(float seconds)
    {
        fishTimer += seconds;
        if (fishTimer >= fishDelay)
        {
            int free = Array.FindIndex(fish, f => f.Phase == FishPhase.Pooled);
            if (free >= 0)
            {
                fishTimer = 0f;
                fishDelay = random.Range(config.MinSpawnDelay, config.MaxSpawnDelay);
                SpawnFish(fish[free]);
            }
        }
        if (Trash.IsActive) return;
        trashTimer += seconds;
        if (trashTimer < trashDelay) return;
        trashTimer = 0f;
        trashDelay = NextTrashDelay();
        bool left = random.Chance(0.5f);
        Trash.IsActive = true;
        Trash.IsLeaving = Trash.IsStranded = false;
        Trash.IsMoveToLeft = left;
        Trash.Position = new Vector2(left ? SpawnX : -SpawnX, random.Range(-config.SpawnTrashY, config.SpawnTrashY));
        TrashSpawned?.Invoke();
    }

    private float NextTrashDelay() =>
        random.Range(config.MinSpawnDelay * config.MultiplierSpawnTrash, config.MaxSpawnDelay * config.MultiplierSpawnTrash);

    private float SpawnX => riverHalfWidth + config.RiverInset + config.SpawnOffset * 0.5f;

    private void SpawnFish(FishState f)
    {
        bool left = random.Chance(0.5f);
        f.Phase = FishPhase.Swimming;
        f.IsMoveToLeft = left;
        f.Following = Side.None;
        f.Position = new Vector2(left ? SpawnX : -SpawnX, random.Range(-FishHalfHeight, FishHalfHeight));
        f.Heading = left ? -Vector2.UnitX : Vector2.UnitX;
        f.Look = random.Range(0, UnfairFishingLayout.FishLooks);
        f.Scale = random.Range(0.9f, 1.1f);
        f.PhaseSince = clock.Now;
        FishSpawned?.Invoke(f.Index);
    }

    private void MoveFish(float seconds)
    {
        foreach (var f in fish)
        {
            switch (f.Phase)
            {
                case FishPhase.Swimming:
                    Swim(f, seconds);
                    break;
                case FishPhase.Caught:
                    float t = (float)Math.Clamp((clock.Now - f.PhaseSince) / (0.6 * config.JumpTime), 0, 1);
                    f.Position = Vector2.Lerp(f.JumpFrom, f.JumpTo, Easing.Evaluate(Ease.InCirc, t));
                    break;
                case FishPhase.Leaving:
                    f.Position += (f.IsMoveToLeft ? -Vector2.UnitX : Vector2.UnitX) * config.FishSpeed * seconds;
                    break;
            }
        }
    }

    private void Swim(FishState f, float seconds)
    {
        if (f.Following != Side.None)
        {
            var hook = Hook(f.Following);
            if (Vector2.Distance(hook.Position, f.Position) > config.MinDistance || !hook.InWater) f.Following = Side.None;
        }
        if (f.Following == Side.None)
        {
            var dir = f.IsMoveToLeft ? -Vector2.UnitX : Vector2.UnitX;
            f.Heading = dir;
            f.Position += dir * config.FishSpeed * seconds;
            if (MathF.Abs(f.Position.X) > BarrierX) FishReachedBarrier(f.Index);
            return;
        }
        var to = Hook(f.Following).Position - f.Position;
        if (to.LengthSquared() > 1e-6f) f.Heading = Vector2.Normalize(to);
        f.Position += to * Math.Clamp(seconds * config.FollowRate * config.FishSpeed, 0f, 1f);
    }

    private void MoveTrash(float seconds)
    {
        if (!Trash.IsActive || Trash.IsStranded) return;
        Trash.Position += (Trash.IsMoveToLeft ? -Vector2.UnitX : Vector2.UnitX) * config.TrashSpeed * seconds;
        if (MathF.Abs(Trash.Position.X) > BarrierX) TrashReachedBarrier();
    }

    private void OnCountedIn()
    {
        IsStarted = true;
        frame.StartClock(matchSeconds, timeUp);
    }

    private void OnTimeUp()
    {
        if (IsTimeUp || IsOver) return;
        IsTimeUp = true;
        if (!Score.IsDecided)
        {
            Score.DecideByLeader();
            Decided?.Invoke(Score.Result!.Value);
        }
        ShowResult();
    }

    private void ShowResult()
    {
        if (IsOver) return;
        IsOver = true;
        clock.Cancel(redTimer);
        clock.Cancel(blueTimer);
        var winner = Score.Result ?? Score.Leader;
        frame.ShowResult(winner);
        Finished?.Invoke(winner);
    }
}
