namespace PawParty.Engine.Animation;

/// <summary>A state of a state machine: it plays one clip (or none, holding the rest pose) at a speed.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorTransition> transitions = new();
    private float speed;

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    internal int Index { get; }

    /// <summary>Playback speed; playing backwards is not supported, so negative values count as 0.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    internal AnimatorState(AnimatorController owner, int index, string name, AnimationClip? clip, float speed)
    {
        this.owner = owner;
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>Seconds that make one normalised unit; a state without a clip (or with a still pose) counts one second.</summary>
    internal double TimingLength => Clip is { Length: > 0f } clip ? clip.Length : 1.0;
    internal bool Loops => Clip is { IsLooping: true, Length: > 0f };

    public AnimatorTransition To(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        owner.CheckOwn(destination);
        var t = new AnimatorTransition(owner, this, destination);
        transitions.Add(t);
        owner.Changed();
        return t;
    }

    public override string ToString() => Name;
}
