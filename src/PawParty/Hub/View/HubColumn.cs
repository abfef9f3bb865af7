using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Hub;

/// <summary>
/// The band the hub's panels live in: the full height of the screen and at most <see cref="maxWidth"/>
/// canvas units wide, centred. On a phone or a tablet that is the whole screen; in a wide or landscape
/// window the hub keeps the tablet's shape at the height's scale, with the background showing at its
/// sides, instead of stretching rows of tiles across the width.
/// </summary>
public sealed class HubColumn : Component
{
    /// <summary>A 3:4 band of the 1920-unit-high canvas: the tablet's own shape.</summary>
    public const float DefaultMaxWidth = 1440f;

    public float maxWidth = DefaultMaxWidth;

    private float fittedTo = -1f;

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var rt = GetComponent<RectTransform>();
        var parent = rt?.ParentRect;
        if (rt is null || parent is null) return;
        float width = parent.Width;
        if (width == fittedTo) return;
        fittedTo = width;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(MathF.Min(0f, maxWidth - width), 0f);
    }
}
