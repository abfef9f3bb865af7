using PawParty.Engine.Core;

namespace PawParty.Engine.Animation;

/// <summary>
/// A keyed number written through a setter. The setter gets the object at the track's path, so one clip
/// can drive many objects.
/// </summary>
internal sealed class FloatPropertyTrack
{
    public readonly string Path;
    public readonly string Property;
    public readonly Action<GameObject, float> Setter;
    public readonly KeyframeCurve<float> Curve;

    public FloatPropertyTrack(string path, string property, Action<GameObject, float> setter, KeyframeCurve<float> curve)
    {
        Path = path;
        Property = property;
        Setter = setter;
        Curve = curve;
    }
}
