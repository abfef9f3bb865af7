using PawParty.Engine.Core;

namespace PawParty.Engine.Animation;

/// <summary>A clip's tracks resolved against one rig: each track's node index, or -1 when it has nothing to drive.</summary>
internal sealed class ClipBinding
{
    public readonly AnimationClip Clip;
    public readonly int Version;
    public readonly int[] TransformNodes;
    public readonly int[] SpriteNodes;
    public readonly int[] ColorNodes;
    public readonly GameObject?[] PropertyTargets;

    public ClipBinding(AnimationClip clip)
    {
        Clip = clip;
        Version = clip.Version;
        TransformNodes = new int[clip.TransformTracks.Count];
        SpriteNodes = new int[clip.SpriteTracks.Count];
        ColorNodes = new int[clip.ColorTracks.Count];
        PropertyTargets = new GameObject?[clip.FloatTracks.Count];
    }
}
