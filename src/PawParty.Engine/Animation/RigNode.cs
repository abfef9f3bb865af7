using PawParty.Engine.Core;

namespace PawParty.Engine.Animation;

/// <summary>One object a rig animates: where it is, which of its parts the rig owns, and their rest values.</summary>
internal sealed class RigNode
{
    public readonly string Path;
    /// <summary>Null when the path named no object when the rig was bound.</summary>
    public readonly GameObject? Target;
    public RigChannels Driven;
    /// <summary>Owned parts whose rest value is still to be taken (the rig was made ahead of play).</summary>
    public RigChannels RestPending;
    public RigPose Rest;
    public ISpriteTarget? SpriteTarget;
    public IColorTarget? ColorTarget;

    public RigNode(string path, GameObject? target)
    {
        Path = path;
        Target = target;
    }
}
