namespace PawParty.Engine.Animation;

/// <summary>Sprite swaps for one object of the animated tree; always steps.</summary>
internal sealed class SpriteTrack
{
    public readonly string Path;
    public readonly KeyframeCurve<string> Curve = new(null);

    public SpriteTrack(string path) { Path = path; }
}
