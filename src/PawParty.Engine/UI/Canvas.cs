using System.Numerics;
using PawParty.Engine.Core;

namespace PawParty.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn in screen space over the world.
///
/// Scaling rule: the layout is designed for a reference resolution of 1080 × 1920 (a portrait phone).
/// The scale factor is min(screen width / 1080, screen height / 1920), so a tall screen matches the
/// reference width and a wide one the reference height; nothing designed inside the reference rectangle
/// is ever cut off. The canvas rectangle is the screen size divided by that factor, so on a tall phone
/// the canvas is 1080 wide and taller than 1920, and anchored elements spread to the real aspect.
/// The rectangle follows the screen when the window is resized.
///
/// Canvases draw in ascending <see cref="SortOrder"/> (equal orders in the order they were enabled) and
/// the top-most one receives touches first.
///
/// Any canvas also answers the over-UI question for the whole UI (through the world's
/// <see cref="UiEventSystem"/>), so code that looks for an <see cref="IPointerOverUi"/> among the scene's
/// components finds one while any UI is on screen.
/// </summary>
public sealed class Canvas : Component, IPointerOverUi
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 referenceResolution = DefaultReferenceResolution;
    private int sortOrder;
    private int seenScreenVersion = -1;
    private Vector2 seenReference;
    private float scaleFactor = 1f;
    private Vector2 size;
    private RectTransform? rectTransform;
    private UiEventSystem? system;

    internal int Stamp;
    internal long EnableOrder;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            system?.MarkCanvasOrderDirty();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get { Refresh(); return scaleFactor; } }

    /// <summary>The canvas rectangle in canvas units (the screen divided by <see cref="ScaleFactor"/>).</summary>
    public Vector2 Size { get { Refresh(); return size; } }

    public RectTransform RectTransform
    {
        get
        {
            if (rectTransform is null)
            {
                rectTransform = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
                rectTransform.OwnerCanvas = this;
            }
            return rectTransform;
        }
    }

    public bool IsPointerOverUI(int pointerId = -1) => UiEventSystem.For(World).IsPointerOverUI(pointerId);

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        _ = RectTransform;
        system = UiEventSystem.For(World);
        system.Register(this);
    }

    protected override void OnDisable() => system?.Unregister(this);

    internal void Refresh()
    {
        var screen = World.Screen;
        if (screen.Version == seenScreenVersion && referenceResolution == seenReference) return;
        seenScreenVersion = screen.Version;
        seenReference = referenceResolution;
        scaleFactor = MathF.Min(screen.Width / referenceResolution.X, screen.Height / referenceResolution.Y);
        if (!(scaleFactor > 1e-6f)) scaleFactor = 1e-6f;
        size = new Vector2(screen.Width / scaleFactor, screen.Height / scaleFactor);
        Stamp++;
    }
}
