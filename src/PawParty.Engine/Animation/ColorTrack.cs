using PawParty.Engine.Drawing;

namespace PawParty.Engine.Animation;

/// <summary>Tint keys for one object of the animated tree.</summary>
internal sealed class ColorTrack
{
    public readonly string Path;
    public readonly KeyframeCurve<Rgba> Curve;

    public ColorTrack(string path, KeyframeCurve<Rgba> curve)
    {
        Path = path;
        Curve = curve;
    }
}
