namespace PawParty.Engine.Animation;

/// <summary>One keyed transform channel of one object of the animated tree.</summary>
internal sealed class TransformTrack
{
    public readonly string Path;
    public readonly TransformChannel Channel;
    public readonly KeyframeCurve<float> Curve;

    public TransformTrack(string path, TransformChannel channel, KeyframeCurve<float> curve)
    {
        Path = path;
        Channel = channel;
        Curve = curve;
    }
}
