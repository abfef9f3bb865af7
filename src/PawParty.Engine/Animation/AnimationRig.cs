using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.Animation;

/// <summary>
/// The objects an animator or clip player drives, shared by every clip it plays.
///
/// Each frame starts from the rest values (what each owned part held when a clip first keyed it), the
/// playing clips are laid over them, and the result is written. So a part that the clip now playing does
/// not key goes back to rest instead of keeping whatever the last clip left there, and a part that no clip
/// keys is never touched: code may move an object's root while clips animate its scale.
/// Numbers keyed through setters have no rest value; they keep the last value written.
/// </summary>
internal sealed class AnimationRig
{
    private readonly Component owner;
    private readonly List<RigNode> nodes = new();
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private RigPose[] first = [];
    private RigPose[] second = [];
    // While a rig is made ahead of play its parts' rest values wait for the first frame it poses, as they
    // would had it been made then; a path or picture it cannot find then gives the ready rig up.
    private bool preparing;
    private bool preparedBadly;
    private bool restsPending;

    public AnimationRig(Component owner) { this.owner = owner; }

    /// <summary>
    /// A rig with every clip of <paramref name="clips"/> bound, made when its owner is built so that the
    /// first frame it plays allocates nothing; null when some track names nothing yet (the rig is then made
    /// on first use, as before, and says what it missed).
    /// </summary>
    public static AnimationRig? Prepare(Component owner, IEnumerable<AnimationClip> clips)
    {
        var rig = new AnimationRig(owner) { preparing = true };
        foreach (var clip in clips)
        {
            rig.Bind(clip);
            if (rig.preparedBadly) return null;
        }
        rig.preparing = false;
        return rig;
    }

    /// <summary>Takes the rest values of parts bound ahead of play; call before posing.</summary>
    public void TakeRests()
    {
        if (!restsPending) return;
        restsPending = false;
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            var pending = node.RestPending;
            if (pending == RigChannels.None) continue;
            node.RestPending = RigChannels.None;
            for (int bit = 1; bit <= (int)RigChannels.Color; bit <<= 1)
                if (((int)pending & bit) != 0) TakeRest(node, (RigChannels)bit);
        }
    }

    /// <summary>The clip resolved against this rig; made once per clip (and again after the clip changes).</summary>
    public ClipBinding Bind(AnimationClip clip)
    {
        if (bindings.TryGetValue(clip, out var bound) && bound.Version == clip.Version) return bound;
        bound = new ClipBinding(clip);
        for (int i = 0; i < clip.TransformTracks.Count; i++)
        {
            var track = clip.TransformTracks[i];
            int n = NodeFor(track.Path);
            if (n >= 0) Drive(nodes[n], (RigChannels)(1 << (int)track.Channel));
            bound.TransformNodes[i] = n;
        }
        for (int i = 0; i < clip.SpriteTracks.Count; i++)
        {
            int n = NodeFor(clip.SpriteTracks[i].Path);
            if (n >= 0 && !Drive(nodes[n], RigChannels.Sprite)) n = -1;
            bound.SpriteNodes[i] = n;
        }
        for (int i = 0; i < clip.ColorTracks.Count; i++)
        {
            int n = NodeFor(clip.ColorTracks[i].Path);
            if (n >= 0 && !Drive(nodes[n], RigChannels.Color)) n = -1;
            bound.ColorNodes[i] = n;
        }
        for (int i = 0; i < clip.FloatTracks.Count; i++)
        {
            int n = NodeFor(clip.FloatTracks[i].Path);
            bound.PropertyTargets[i] = n >= 0 ? nodes[n].Target : null;
        }
        if (first.Length < nodes.Count)
        {
            Array.Resize(ref first, nodes.Count);
            Array.Resize(ref second, nodes.Count);
        }
        bindings[clip] = bound;
        return bound;
    }

    /// <summary>Fills a pose buffer with the rest values.</summary>
    public void BeginPose(bool secondBuffer)
    {
        var pose = secondBuffer ? second : first;
        for (int i = 0; i < nodes.Count; i++) pose[i] = nodes[i].Rest;
    }

    /// <summary>Lays a clip at <paramref name="time"/> (clip seconds) over a pose buffer.</summary>
    public void Sample(bool secondBuffer, ClipBinding binding, float time)
    {
        var pose = secondBuffer ? second : first;
        var clip = binding.Clip;
        for (int i = 0; i < binding.TransformNodes.Length; i++)
        {
            int n = binding.TransformNodes[i];
            if (n < 0) continue;
            var track = clip.TransformTracks[i];
            pose[n].Set(track.Channel, track.Curve.Evaluate(time));
        }
        for (int i = 0; i < binding.SpriteNodes.Length; i++)
        {
            int n = binding.SpriteNodes[i];
            if (n >= 0) pose[n].Sprite = clip.SpriteTracks[i].Curve.Evaluate(time);
        }
        for (int i = 0; i < binding.ColorNodes.Length; i++)
        {
            int n = binding.ColorNodes[i];
            if (n >= 0) pose[n].Color = clip.ColorTracks[i].Curve.Evaluate(time);
        }
    }

    /// <summary>Moves the first buffer towards the second by <paramref name="weight"/> (a cross-fade).</summary>
    public void BlendSecondIntoFirst(float weight)
    {
        for (int i = 0; i < nodes.Count; i++) first[i] = RigPose.Blend(first[i], second[i], weight);
    }

    /// <summary>Writes the first buffer to the objects, touching only owned parts that changed.</summary>
    public void Write()
    {
        for (int i = 0; i < nodes.Count; i++)
        {
            var node = nodes[i];
            var go = node.Target;
            if (go is null || go.IsDestroyed || node.Driven == RigChannels.None) continue;
            ref readonly var p = ref first[i];
            var d = node.Driven;
            var t = go.Transform;
            if ((d & (RigChannels.PositionX | RigChannels.PositionY)) != 0)
            {
                var cur = t.LocalPosition;
                var v = new Vector2((d & RigChannels.PositionX) != 0 ? p.PositionX : cur.X,
                                    (d & RigChannels.PositionY) != 0 ? p.PositionY : cur.Y);
                if (v != cur) t.LocalPosition = v;
            }
            if ((d & RigChannels.Rotation) != 0 && t.LocalRotation != p.Rotation) t.LocalRotation = p.Rotation;
            if ((d & (RigChannels.ScaleX | RigChannels.ScaleY)) != 0)
            {
                var cur = t.LocalScale;
                var v = new Vector2((d & RigChannels.ScaleX) != 0 ? p.ScaleX : cur.X,
                                    (d & RigChannels.ScaleY) != 0 ? p.ScaleY : cur.Y);
                if (v != cur) t.LocalScale = v;
            }
            if ((d & RigChannels.Sprite) != 0 && node.SpriteTarget != null && p.Sprite != null
                && !string.Equals(node.SpriteTarget.Sprite, p.Sprite, StringComparison.Ordinal))
                node.SpriteTarget.Sprite = p.Sprite;
            if ((d & RigChannels.Color) != 0 && node.ColorTarget != null && node.ColorTarget.Color != p.Color)
                node.ColorTarget.Color = p.Color;
        }
    }

    /// <summary>Writes a clip's keyed numbers through their setters.</summary>
    public static void WriteProperties(ClipBinding binding, float time)
    {
        var clip = binding.Clip;
        for (int i = 0; i < binding.PropertyTargets.Length; i++)
        {
            var go = binding.PropertyTargets[i];
            if (go is null || go.IsDestroyed) continue;
            var track = clip.FloatTracks[i];
            track.Setter(go, track.Curve.Evaluate(time));
        }
    }

    private int NodeFor(string path)
    {
        for (int i = 0; i < nodes.Count; i++) if (nodes[i].Path == path) return nodes[i].Target is null ? -1 : i;
        var target = path.Length == 0 ? owner.GameObject : owner.GameObject.Find(path);
        if (target is null && preparing) { preparedBadly = true; return -1; }
        if (target is null) Report($"no child '{path}' under '{owner.GameObject.Name}' to animate");
        var node = new RigNode(path, target);
        nodes.Add(node);
        return target is null ? -1 : nodes.Count - 1;
    }

    /// <summary>Takes a part into the rig, keeping its present value as rest; false when the object has no such part.</summary>
    private bool Drive(RigNode node, RigChannels channel)
    {
        if ((node.Driven & channel) != 0) return true;
        var go = node.Target!;
        switch (channel)
        {
            case RigChannels.Sprite:
                node.SpriteTarget ??= go.GetComponent<ISpriteTarget>() ?? RendererTarget(go);
                if (node.SpriteTarget is null)
                {
                    if (preparing) { preparedBadly = true; return false; }
                    Report($"'{go.Name}' has nothing that shows a sprite; its sprite keys are skipped");
                    return false;
                }
                break;
            case RigChannels.Color:
                node.ColorTarget ??= go.GetComponent<IColorTarget>() ?? RendererTarget(go);
                if (node.ColorTarget is null)
                {
                    if (preparing) { preparedBadly = true; return false; }
                    Report($"'{go.Name}' has nothing with a colour; its colour keys are skipped");
                    return false;
                }
                break;
        }
        if (preparing)
        {
            node.RestPending |= channel;
            restsPending = true;
        }
        else TakeRest(node, channel);
        node.Driven |= channel;
        return true;
    }

    private static void TakeRest(RigNode node, RigChannels channel)
    {
        var t = node.Target!.Transform;
        switch (channel)
        {
            case RigChannels.PositionX: node.Rest.PositionX = t.LocalPosition.X; break;
            case RigChannels.PositionY: node.Rest.PositionY = t.LocalPosition.Y; break;
            case RigChannels.Rotation: node.Rest.Rotation = t.LocalRotation; break;
            case RigChannels.ScaleX: node.Rest.ScaleX = t.LocalScale.X; break;
            case RigChannels.ScaleY: node.Rest.ScaleY = t.LocalScale.Y; break;
            case RigChannels.Sprite: node.Rest.Sprite = node.SpriteTarget!.Sprite; break;
            case RigChannels.Color: node.Rest.Color = node.ColorTarget!.Color; break;
        }
    }

    private static SpriteRendererTarget? RendererTarget(GameObject go) =>
        go.GetComponent<SpriteRenderer>() is { } renderer ? new SpriteRendererTarget(renderer) : null;

    private void Report(string message)
    {
        if (reported.Add(message)) owner.World.Log.Warning($"{owner.GetType().Name} on '{owner.GameObject.Name}': {message}.");
    }
}
