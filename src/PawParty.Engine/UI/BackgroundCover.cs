using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Engine.UI;

/// <summary>
/// Keeps a background picture covering its parent at the art's own aspect, whatever the window's shape:
/// the picture stays centred and its sides or its top and bottom are cut, never stretched.
/// </summary>
public sealed class BackgroundCover : Component
{
    /// <summary>The art's width / height; portrait backgrounds of 1080 × 1920 by default.</summary>
    public float aspect = 1080f / 1920f;

    private Vector2 fittedTo = new(-1f);

    protected override void Awake() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        var rt = GetComponent<RectTransform>();
        var parent = rt?.ParentRect;
        if (rt is null || parent is null || aspect <= 0f) return;
        var size = parent.Size;
        if (size == fittedTo) return;
        fittedTo = size;
        float height = MathF.Max(size.Y, size.X / aspect);
        rt.SetAnchor(AnchorPreset.Center);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(height * aspect, height);
    }
}
