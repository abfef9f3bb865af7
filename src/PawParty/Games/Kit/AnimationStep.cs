using PawParty.Engine.Animation;

namespace PawParty.Games;

/// <summary>
/// One move of a duel's rules that runs through an animation clip: the clip's named events reach the rules
/// at the moments the clip shows them (clip time over the playing speed), then the end. The moments are kept
/// on the duel's own clock instead of being heard from a playing animation, so a move always finishes
/// exactly once even when its picture is disabled, replaced or never gets a frame; the rules stay testable
/// without a world, and the animation the players see is the same clip started in the same frame on the
/// piece's <see cref="Animator"/> or <see cref="ClipPlayer"/> (<c>ShowOn</c>).
/// <code>
/// var slap = new AnimationStep(clock);
/// slap.Reached += (step, name) => { if (name == "Contact") Judge(); };
/// slap.Ended += step => ready = true;
/// slap.Play(model.SlapClip, model.SpeedDog);
/// </code>
/// Playing again replaces the move under way, and <see cref="Stop"/> drops it: neither sends the rest of the
/// old move's events nor its end. A handler may play or stop the step itself.
/// </summary>
public sealed class AnimationStep
{
    private readonly DuelClock clock;
    private readonly Action fire;
    private DuelTimer pending;
    private int nextEvent;
    // Bumped by every play and stop, so a handler's new move is told apart from the one that called it.
    private int run;

    public AnimationStep(DuelClock clock)
    {
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        fire = Fire;
    }

    /// <summary>The clip of the move under way, or of the last one.</summary>
    public AnimationClip? Clip { get; private set; }

    /// <summary>The playing speed of the move (1 plays the clip as keyed).</summary>
    public float Speed { get; private set; } = 1f;

    /// <summary>A move is under way: its end has not come and it was not stopped.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>The duel clock's time when the move began.</summary>
    public double StartedAt { get; private set; }

    /// <summary>How far into its clip the move is, in clip seconds; 0 when none is under way.</summary>
    public double ClipTime => IsRunning ? (clock.Now - StartedAt) * Speed : 0.0;

    /// <summary>Every play, before its first event: pictures start the same clip here.</summary>
    public event Action<AnimationStep>? Started;

    /// <summary>A named event of the clip, at its moment.</summary>
    public event Action<AnimationStep, string>? Reached;

    /// <summary>The clip's end (after its last event); not sent for a move replaced or stopped.</summary>
    public event Action<AnimationStep>? Ended;

    /// <summary>Begins <paramref name="clip"/> now; a speed that is not a positive number plays it as keyed.</summary>
    public void Play(AnimationClip clip, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Drop();
        Clip = clip;
        Speed = float.IsFinite(speed) && speed > 0f ? speed : 1f;
        IsRunning = true;
        StartedAt = clock.Now;
        nextEvent = 0;
        int mine = run;
        Started?.Invoke(this);
        // A Started handler may already have replaced or stopped the move.
        if (run == mine) ScheduleNext();
    }

    /// <summary>Drops the move under way without its remaining events or its end.</summary>
    public void Stop() => Drop();

    /// <summary>
    /// Shows every move on <paramref name="animator"/>: each play enters the state named after the clip (see
    /// <see cref="Controller"/>) at the move's speed. Entering a state allocates nothing, so a duel that
    /// plays a move every second stays free of garbage.
    /// </summary>
    public void ShowOn(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        Started += step =>
        {
            animator.Speed = step.Speed;
            animator.Play(step.Clip!.Name);
        };
    }

    /// <summary>
    /// An animator controller for <see cref="ShowOn(Animator)"/>: a still rest state to begin in and one state
    /// per clip, named after it, with no way out, so a finished move holds its last pose until the next.
    /// </summary>
    public static AnimatorController Controller(params AnimationClip[] clips)
    {
        var controller = new AnimatorController();
        controller.DefaultState = controller.AddState(RestState);
        foreach (var clip in clips) controller.AddState(clip.Name, clip);
        return controller;
    }

    /// <summary>The state of <see cref="Controller"/> an animator begins in.</summary>
    public const string RestState = "Rest";

    /// <summary>
    /// Shows every move on <paramref name="player"/>: each play starts the same clip there (added to its
    /// library when missing), on <paramref name="track"/>, at the move's speed.
    /// </summary>
    public void ShowOn(ClipPlayer player, int track = 0)
    {
        ArgumentNullException.ThrowIfNull(player);
        Started += step =>
        {
            var clip = step.Clip!;
            if (!player.Clips.TryGetValue(clip.Name, out var known) || !ReferenceEquals(known, clip)) player.AddClip(clip);
            var entry = player.SetAnimation(track, clip.Name, loop: false);
            if (entry != null) entry.TimeScale = step.Speed;
        };
    }

    private void Drop()
    {
        if (!pending.IsNone) clock.Cancel(pending);
        pending = default;
        IsRunning = false;
        run++;
    }

    private void ScheduleNext()
    {
        var clip = Clip!;
        double at = nextEvent < clip.Events.Count ? clip.Events[nextEvent].Time : clip.Length;
        double due = StartedAt + at / Speed;
        pending = clock.After(Math.Max(0.0, due - clock.Now), fire);
    }

    private void Fire()
    {
        pending = default;
        var clip = Clip!;
        int index = nextEvent++;
        if (index >= clip.Events.Count)
        {
            IsRunning = false;
            Ended?.Invoke(this);
            return;
        }
        int mine = run;
        Reached?.Invoke(this, clip.Events[index].Name);
        // The handler may have replaced the move or stopped it.
        if (run == mine) ScheduleNext();
    }
}
