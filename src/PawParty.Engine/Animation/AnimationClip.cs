using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.Animation;

/// <summary>
/// A named piece of animation: keyed transform channels, sprite swaps, colours and numbers for the animated
/// object and its children, plus named events. Built in code with a chain of calls:
/// <code>
/// AnimationClip.Create("ZoomScore", 0.4f)
///     .Scale(0f, 1f).Scale(0.2f, 1.3f, Ease.OutBack).Scale(0.4f, 1f)
///     .Event(0.4f, "Done");
/// </code>
/// Keys go to the animated object itself until <see cref="On"/> names a child path. A key's interpolation
/// says how the curve arrives at it from the key before. Clips are shared data: one clip may play on many
/// objects at once.
/// </summary>
public sealed class AnimationClip
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<Rgba, Rgba, float, Rgba> LerpColor = Rgba.Lerp;

    internal readonly List<TransformTrack> TransformTracks = new();
    internal readonly List<SpriteTrack> SpriteTracks = new();
    internal readonly List<ColorTrack> ColorTracks = new();
    internal readonly List<FloatPropertyTrack> FloatTracks = new();
    private readonly List<AnimationEvent> events = new();
    private string path = "";

    public string Name { get; }
    /// <summary>Seconds; zero makes a still pose.</summary>
    public float Length { get; }
    public bool IsLooping { get; private set; }
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Bumped by every change, so players that bound the clip earlier bind it again.</summary>
    internal int Version { get; private set; }

    private AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        IsLooping = loop;
    }

    public static AnimationClip Create(string name, float length, bool loop = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A clip needs a name.", nameof(name));
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), "A clip's length must be zero or more seconds.");
        return new AnimationClip(name, length, loop);
    }

    public AnimationClip Looping(bool loop = true)
    {
        IsLooping = loop;
        Version++;
        return this;
    }

    /// <summary>Directs the keys that follow to a child of the animated object ("Arm/Paw"); "" is the object itself.</summary>
    public AnimationClip On(string childPath)
    {
        path = childPath ?? "";
        return this;
    }

    // ------------------------------------------------------------------ transform

    public AnimationClip Key(TransformChannel channel, float time, float value, Interpolation interpolation = default)
    {
        time = CheckTime(time);
        TransformCurve(channel).Add(time, value, interpolation);
        Version++;
        return this;
    }

    public AnimationClip Position(float time, Vector2 value, Interpolation interpolation = default) =>
        Key(TransformChannel.PositionX, time, value.X, interpolation).Key(TransformChannel.PositionY, time, value.Y, interpolation);

    public AnimationClip PositionX(float time, float value, Interpolation interpolation = default) =>
        Key(TransformChannel.PositionX, time, value, interpolation);

    public AnimationClip PositionY(float time, float value, Interpolation interpolation = default) =>
        Key(TransformChannel.PositionY, time, value, interpolation);

    /// <summary>Local rotation in degrees, counter-clockwise.</summary>
    public AnimationClip Rotation(float time, float degrees, Interpolation interpolation = default) =>
        Key(TransformChannel.Rotation, time, degrees, interpolation);

    /// <summary>Uniform local scale.</summary>
    public AnimationClip Scale(float time, float value, Interpolation interpolation = default) =>
        Scale(time, new Vector2(value), interpolation);

    public AnimationClip Scale(float time, Vector2 value, Interpolation interpolation = default) =>
        Key(TransformChannel.ScaleX, time, value.X, interpolation).Key(TransformChannel.ScaleY, time, value.Y, interpolation);

    public AnimationClip ScaleX(float time, float value, Interpolation interpolation = default) =>
        Key(TransformChannel.ScaleX, time, value, interpolation);

    public AnimationClip ScaleY(float time, float value, Interpolation interpolation = default) =>
        Key(TransformChannel.ScaleY, time, value, interpolation);

    // ------------------------------------------------------------------ sprite, colour, numbers

    /// <summary>From <paramref name="time"/> on, the object shows <paramref name="sprite"/>.</summary>
    public AnimationClip Sprite(float time, string sprite)
    {
        time = CheckTime(time);
        ArgumentNullException.ThrowIfNull(sprite);
        SpriteTrack? track = null;
        foreach (var t in SpriteTracks) if (t.Path == path) { track = t; break; }
        if (track is null) SpriteTracks.Add(track = new SpriteTrack(path));
        track.Curve.Add(time, sprite, Interpolation.Step);
        Version++;
        return this;
    }

    public AnimationClip Color(float time, Rgba color, Interpolation interpolation = default)
    {
        time = CheckTime(time);
        ColorTrack? track = null;
        foreach (var t in ColorTracks) if (t.Path == path) { track = t; break; }
        if (track is null) ColorTracks.Add(track = new ColorTrack(path, new KeyframeCurve<Rgba>(LerpColor)));
        track.Curve.Add(time, color, interpolation);
        Version++;
        return this;
    }

    /// <summary>
    /// Keys a number that <paramref name="setter"/> writes (a fill amount, a volume...). The setter gets the
    /// object at the current path; later keys of the same property may leave it out.
    /// </summary>
    public AnimationClip Float(string property, Action<GameObject, float> setter, float time, float value,
        Interpolation interpolation = default)
    {
        ArgumentNullException.ThrowIfNull(setter);
        time = CheckTime(time);
        var track = FindFloatTrack(property);
        if (track is null)
            FloatTracks.Add(track = new FloatPropertyTrack(path, property, setter, new KeyframeCurve<float>(LerpFloat)));
        else if (track.Setter != setter)
            throw new ArgumentException($"Property '{property}' of clip '{Name}' already has another setter.", nameof(setter));
        track.Curve.Add(time, value, interpolation);
        Version++;
        return this;
    }

    public AnimationClip Float(string property, float time, float value, Interpolation interpolation = default)
    {
        time = CheckTime(time);
        var track = FindFloatTrack(property)
            ?? throw new ArgumentException($"Property '{property}' of clip '{Name}' has no setter yet; give it with the first key.", nameof(property));
        track.Curve.Add(time, value, interpolation);
        Version++;
        return this;
    }

    // ------------------------------------------------------------------ events

    /// <summary>An event at a clip time; events at the same time fire in the order they were added.</summary>
    public AnimationClip Event(float time, string name, string stringParameter = "", float floatParameter = 0f, int intParameter = 0)
    {
        time = CheckTime(time);
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An event needs a name.", nameof(name));
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > time) i--;
        events.Insert(i, new AnimationEvent(name, time, stringParameter ?? "", floatParameter, intParameter) { Clip = this });
        Version++;
        return this;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(IsLooping ? ", loop" : "")})";

    private KeyframeCurve<float> TransformCurve(TransformChannel channel)
    {
        foreach (var t in TransformTracks)
            if (t.Channel == channel && t.Path == path) return t.Curve;
        var curve = new KeyframeCurve<float>(LerpFloat);
        TransformTracks.Add(new TransformTrack(path, channel, curve));
        return curve;
    }

    private FloatPropertyTrack? FindFloatTrack(string property)
    {
        if (string.IsNullOrEmpty(property)) throw new ArgumentException("A property needs a name.", nameof(property));
        foreach (var t in FloatTracks) if (t.Path == path && t.Property == property) return t;
        return null;
    }

    /// <summary>A time inside the clip; a hair past the end (float rounding of the caller's sums) counts as the end.</summary>
    private float CheckTime(float time)
    {
        if (!float.IsFinite(time) || time < 0f || time > Length + 1e-5f)
            throw new ArgumentOutOfRangeException(nameof(time), $"Key time {time} lies outside clip '{Name}' (0 to {Length} s).");
        return Math.Min(time, Length);
    }
}
