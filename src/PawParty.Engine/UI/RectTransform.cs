using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.UI;

/// <summary>
/// The layout rectangle of a UI element, in canvas units.
///
/// The element's rectangle is placed inside its parent's: the anchors pick two points of the parent
/// (as fractions of its size), <see cref="SizeDelta"/> is added to the distance between them, and
/// <see cref="AnchoredPosition"/> moves the pivot away from the anchors' reference point. The object's
/// <see cref="Core.Transform"/> contributes only its local rotation (degrees) and scale, both applied about the
/// pivot; its local position is not used. A canvas gives the root rectangle.
///
/// Results are cached and recomputed when this element, an ancestor, or the screen changes, so reading
/// rectangles every frame costs a few integer compares.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f);
    private int ownVersion;

    // cache of the last computation and what it depended on
    private bool cacheValid;
    private int cachedTransformVersion;
    private int cachedOwnVersion;
    private int cachedParentStamp;
    private object? cachedParent;
    private int stamp;
    private UiRect rect;
    private Matrix3x2 localMatrix = Matrix3x2.Identity;
    private Matrix3x2 toScreen = Matrix3x2.Identity;
    private Matrix3x2 fromScreen = Matrix3x2.Identity;
    private bool invertible = true;
    private int inverseStamp = -1;
    private Vector2 drawScale = Vector2.One;
    private float drawRotation;

    /// <summary>Set by a canvas on its own object: this rectangle is then the canvas itself.</summary>
    internal Canvas? OwnerCanvas;

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin != value) { anchorMin = value; ownVersion++; } } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax != value) { anchorMax = value; ownVersion++; } } }
    public Vector2 Pivot { get => pivot; set { if (pivot != value) { pivot = value; ownVersion++; } } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition != value) { anchoredPosition = value; ownVersion++; } } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta != value) { sizeDelta = value; ownVersion++; } } }

    /// <summary>The lower-left corner relative to the anchors (same meaning as offsets in a layout editor).</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var d = value - OffsetMin;
            SizeDelta = sizeDelta - d;
            AnchoredPosition = anchoredPosition + d * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the anchors.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var d = value - OffsetMax;
            SizeDelta = sizeDelta + d;
            AnchoredPosition = anchoredPosition + d * pivot;
        }
    }

    /// <summary>The rectangle in this element's own units, relative to its pivot.</summary>
    public UiRect Rect { get { Refresh(); return rect; } }

    public Vector2 Size => Rect.Size;
    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>This element's local space (pivot at the origin) to screen pixels.</summary>
    public Matrix3x2 LocalToScreenMatrix { get { Refresh(); return toScreen; } }

    /// <summary>Local scale times every ancestor's and the canvas's: how big one local unit is on screen, signed.</summary>
    public Vector2 ScreenScale { get { Refresh(); return drawScale; } }

    /// <summary>The sum of local rotations up to the canvas, in degrees.</summary>
    public float ScreenRotation { get { Refresh(); return drawRotation; } }

    /// <summary>The rectangle this one is laid out in: the parent element's, or none at the root.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The canvas this element belongs to (the nearest one above it, or its own).</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    // ------------------------------------------------------------------ points and corners

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, LocalToScreenMatrix);

    /// <summary>Screen pixels to local units; false when the element is squashed flat (zero scale).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        Refresh();
        if (inverseStamp != stamp)
        {
            invertible = MathF.Abs(toScreen.GetDeterminant()) > 1e-9f && Matrix3x2.Invert(toScreen, out fromScreen);
            inverseStamp = stamp;
        }
        if (!invertible) { local = default; return false; }
        local = Vector2.Transform(screen, fromScreen);
        return true;
    }

    /// <summary>Whether a screen point falls on this element, in its rotated, scaled and mirrored shape.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>The pivot's position on screen.</summary>
    public Vector2 ScreenPivot => LocalToScreen(Vector2.Zero);

    public Vector2 ScreenCenter => LocalToScreen(Rect.Center);

    /// <summary>Corners in screen pixels: bottom left, top left, top right, bottom right (before rotation).</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        corners[0] = LocalToScreen(new Vector2(r.X, r.Y));
        corners[1] = LocalToScreen(new Vector2(r.X, r.YMax));
        corners[2] = LocalToScreen(new Vector2(r.XMax, r.YMax));
        corners[3] = LocalToScreen(new Vector2(r.XMax, r.Y));
    }

    /// <summary>Corners in canvas units (origin at the canvas's lower left), in the same order.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        GetScreenCorners(corners);
        float s = Canvas?.ScaleFactor ?? 1f;
        for (int i = 0; i < 4; i++) corners[i] /= s;
    }

    /// <summary>The upright box around the element on screen, in pixels with the origin at the bottom left.</summary>
    public ScreenRect ScreenBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new ScreenRect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    // ------------------------------------------------------------------ layout helpers

    /// <summary>Gives the element this size, whatever its anchors (stretched axes keep following the parent).</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect?.Size ?? Vector2.Zero;
        SizeDelta = size - parentSize * (anchorMax - anchorMin);
    }

    public void SetSize(float width, float height) => SetSize(new Vector2(width, height));

    public void SetWidth(float width) => SetSize(new Vector2(width, Rect.Height));

    public void SetHeight(float height) => SetSize(new Vector2(Rect.Width, height));

    /// <summary>Sets anchors (and, by default, the pivot to match) from a preset; position and size are kept as numbers.</summary>
    public void SetAnchor(AnchorPreset preset, bool setPivot = true)
    {
        (Vector2 min, Vector2 max) = preset switch
        {
            AnchorPreset.Center => (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f)),
            AnchorPreset.Top => (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f)),
            AnchorPreset.Bottom => (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f)),
            AnchorPreset.Left => (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f)),
            AnchorPreset.Right => (new Vector2(1f, 0.5f), new Vector2(1f, 0.5f)),
            AnchorPreset.TopLeft => (new Vector2(0f, 1f), new Vector2(0f, 1f)),
            AnchorPreset.TopRight => (new Vector2(1f, 1f), new Vector2(1f, 1f)),
            AnchorPreset.BottomLeft => (new Vector2(0f, 0f), new Vector2(0f, 0f)),
            AnchorPreset.BottomRight => (new Vector2(1f, 0f), new Vector2(1f, 0f)),
            AnchorPreset.Stretch => (new Vector2(0f, 0f), new Vector2(1f, 1f)),
            AnchorPreset.StretchTop => (new Vector2(0f, 1f), new Vector2(1f, 1f)),
            AnchorPreset.StretchMiddle => (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)),
            AnchorPreset.StretchBottom => (new Vector2(0f, 0f), new Vector2(1f, 0f)),
            AnchorPreset.StretchLeft => (new Vector2(0f, 0f), new Vector2(0f, 1f)),
            AnchorPreset.StretchCenter => (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f)),
            AnchorPreset.StretchRight => (new Vector2(1f, 0f), new Vector2(1f, 1f)),
            _ => throw new ArgumentOutOfRangeException(nameof(preset)),
        };
        AnchorMin = min;
        AnchorMax = max;
        if (!setPivot) return;
        // A stretched axis keeps a centred pivot; a pinned one pivots on the edge it is pinned to.
        Pivot = new Vector2(min.X == max.X ? min.X : 0.5f, min.Y == max.Y ? min.Y : 0.5f);
    }

    /// <summary>Fills the parent, leaving the given margins (canvas units).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Moves the element so that its pivot sits on a screen point.</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        var parent = ParentRect;
        Vector2 inParent;
        if (parent is null || OwnerCanvas != null) inParent = screenPoint;
        else if (!parent.ScreenToLocal(screenPoint, out inParent)) return;
        var pr = parent?.Rect ?? default;
        var aMin = pr.Min + anchorMin * pr.Size;
        var aMax = pr.Min + anchorMax * pr.Size;
        AnchoredPosition = inParent - (aMin + (aMax - aMin) * pivot);
    }

    // ------------------------------------------------------------------ computation

    /// <summary>Recomputes the cached rectangle and matrices when anything they depend on changed.</summary>
    internal void Refresh()
    {
        RectTransform? parent = null;
        object? dependency;
        int dependencyStamp;
        if (OwnerCanvas is null)
        {
            parent = ParentRect;
            // A canvas built but not yet awake is already the root of its tree.
            if (parent is null) OwnerCanvas = GetComponent<Canvas>();
        }
        if (OwnerCanvas != null)
        {
            OwnerCanvas.Refresh();
            dependency = OwnerCanvas;
            dependencyStamp = OwnerCanvas.Stamp;
        }
        else
        {
            if (parent != null) parent.Refresh();
            dependency = parent;
            dependencyStamp = parent?.stamp ?? 0;
        }
        int tv = Transform.Version;
        if (cacheValid && ReferenceEquals(dependency, cachedParent) && dependencyStamp == cachedParentStamp &&
            tv == cachedTransformVersion && ownVersion == cachedOwnVersion) return;

        cacheValid = true;
        cachedParent = dependency;
        cachedParentStamp = dependencyStamp;
        cachedTransformVersion = tv;
        cachedOwnVersion = ownVersion;
        stamp++;

        if (OwnerCanvas != null)
        {
            // The canvas fills the screen; its pivot is the screen's centre, one canvas unit is ScaleFactor pixels.
            var size = OwnerCanvas.Size;
            float s = OwnerCanvas.ScaleFactor;
            rect = new UiRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
            localMatrix = Matrix3x2.Identity;
            toScreen = Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(size.X * 0.5f * s, size.Y * 0.5f * s);
            drawScale = new Vector2(s);
            drawRotation = 0f;
            return;
        }

        var pr = parent?.rect ?? default;
        var aMin = pr.Min + anchorMin * pr.Size;
        var aMax = pr.Min + anchorMax * pr.Size;
        var sz = aMax - aMin + sizeDelta;
        var pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition;
        rect = new UiRect(-pivot.X * sz.X, -pivot.Y * sz.Y, sz.X, sz.Y);

        var scale = Transform.LocalScale;
        float rotation = Transform.LocalRotation;
        localMatrix = Matrix3x2.CreateScale(scale) *
                      Matrix3x2.CreateRotation(rotation * MathF.PI / 180f) *
                      Matrix3x2.CreateTranslation(pivotPos);
        if (parent != null)
        {
            toScreen = localMatrix * parent.toScreen;
            drawScale = scale * parent.drawScale;
            drawRotation = rotation + parent.drawRotation;
        }
        else
        {
            toScreen = localMatrix;
            drawScale = scale;
            drawRotation = rotation;
        }
    }

    /// <summary>This element's local space to its parent's local space.</summary>
    public Matrix3x2 LocalMatrix { get { Refresh(); return localMatrix; } }
}
