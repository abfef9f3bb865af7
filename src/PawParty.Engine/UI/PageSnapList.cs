using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;

namespace PawParty.Engine.UI;

/// <summary>
/// A horizontal row of pages, one viewport wide each, that the player swipes through. Letting go snaps to
/// the nearest page, or to the next page in the swipe's direction when the finger was moving fast.
///
/// The active children of <see cref="Content"/> are the pages, laid out left to right in sibling order
/// (deactivate a page or move it out of the content to drop it). The viewport (by default this object)
/// should carry a <see cref="RectMask"/>; the content is its child. Snapping runs on real time so the
/// list works while the game is frozen, as it is behind a tutorial.
/// </summary>
public sealed class PageSnapList : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? viewport;
    private int currentPage;
    private int laidOutCount = -1;
    private Vector2 laidOutSize;
    private bool dragging;
    private int dragPointer;
    private float pointerStartX;
    private float contentStartX;
    private float previousX;
    private float speed;
    private Tween snap;
    private readonly Func<float> getContentX;
    private readonly Action<float> setContentX;

    public RectTransform? Content;
    public float SnapSeconds = 0.25f;
    /// <summary>Finger speed (canvas units per second) at release above which a swipe turns the page however short it was.</summary>
    public float SwipeSpeed = 900f;

    /// <summary>Raised when <see cref="CurrentPage"/> changes, by a swipe or by <see cref="GoToPage"/>.</summary>
    public event Action<int>? OnPageChanged;

    public PageSnapList()
    {
        getContentX = () => Content?.AnchoredPosition.X ?? 0f;
        setContentX = SetContentX;
    }

    public RectTransform Viewport
    {
        get => viewport ?? GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        set => viewport = value;
    }

    public int CurrentPage => currentPage;

    public int PageCount
    {
        get
        {
            if (Content is null) return 0;
            int n = 0;
            var kids = Content.Transform.Children;
            for (int i = 0; i < kids.Count; i++) if (kids[i].GameObject.ActiveSelf) n++;
            return n;
        }
    }

    public bool IsDragging => dragging;
    public bool IsSnapping => snap.IsActive;

    public float PageWidth => Viewport.Rect.Width;

    public void NextPage(bool animate = true) => GoToPage(currentPage + 1, animate);
    public void PreviousPage(bool animate = true) => GoToPage(currentPage - 1, animate);

    /// <summary>Moves to a page (clamped to the pages there are), sliding there or jumping.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        if (Content is null) return;
        Arrange();
        int count = PageCount;
        page = count == 0 ? 0 : Math.Clamp(page, 0, count - 1);
        bool changed = page != currentPage;
        currentPage = page;
        SlideTo(-page * PageWidth, animate);
        if (changed) OnPageChanged?.Invoke(page);
    }

    public void OnBeginDrag(PointerEvent e)
    {
        if (dragging || Content is null) return;
        Arrange();
        if (!Viewport.ScreenToLocal(e.Position, out var local)) return;
        snap.Kill();
        snap = default;
        dragging = true;
        dragPointer = e.PointerId;
        pointerStartX = local.X;
        contentStartX = Content.AnchoredPosition.X;
        previousX = contentStartX;
        speed = 0f;
    }

    public void OnDrag(PointerEvent e)
    {
        if (!dragging || e.PointerId != dragPointer || Content is null) return;
        if (!Viewport.ScreenToLocal(e.Position, out var local)) return;
        float x = contentStartX + local.X - pointerStartX;
        float width = PageWidth;
        float minX = -(Math.Max(1, PageCount) - 1) * width;
        // Past the first or last page the row follows the finger with growing resistance.
        if (x > 0f) x = Rubber(x, width);
        else if (x < minX) x = minX - Rubber(minX - x, width);
        SetContentX(x);
    }

    public void OnEndDrag(PointerEvent e)
    {
        if (!dragging || e.PointerId != dragPointer || Content is null) return;
        dragging = false;
        float width = PageWidth;
        int count = PageCount;
        if (count == 0 || width <= 0f) return;
        int nearest = Math.Clamp((int)MathF.Round(-Content.AnchoredPosition.X / width), 0, count - 1);
        int target = nearest;
        if (MathF.Abs(speed) >= SwipeSpeed)
        {
            // Content moving left shows the next page.
            target = speed < 0f ? Math.Max(nearest, currentPage + 1) : Math.Min(nearest, currentPage - 1);
            target = Math.Clamp(target, 0, count - 1);
        }
        GoToPage(target, animate: true);
    }

    protected override void LateUpdate()
    {
        if (Content is null) return;
        bool rearranged = Arrange();
        if (dragging)
        {
            float dt = Time.UnscaledDeltaTime;
            if (dt > 0f)
            {
                float x = Content.AnchoredPosition.X;
                speed += ((x - previousX) / dt - speed) * MathF.Min(1f, dt * 10f);
                previousX = x;
            }
            return;
        }
        if (rearranged && !IsSnapping) SlideTo(-currentPage * PageWidth, animate: false);
    }

    protected override void OnDisable()
    {
        dragging = false;
        if (snap.IsActive) snap.Kill(complete: true);
        snap = default;
    }

    private void SlideTo(float x, bool animate)
    {
        if (Content is null) return;
        snap.Kill();
        snap = default;
        if (animate && SnapSeconds > 0f && IsActiveAndEnabled && MathF.Abs(Content.AnchoredPosition.X - x) > 0.01f)
            snap = World.Tweens.To(this, getContentX, setContentX, x, SnapSeconds, Lerp).SetUnscaled();
        else SetContentX(x);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private void SetContentX(float x)
    {
        if (Content is null) return;
        var p = Content.AnchoredPosition;
        Content.AnchoredPosition = new Vector2(x, p.Y);
    }

    /// <summary>Lays the pages side by side, a viewport each; true when the layout changed.</summary>
    private bool Arrange()
    {
        if (Content is null) return false;
        int count = PageCount;
        var size = Viewport.Rect.Size;
        if (count == laidOutCount && size == laidOutSize) return false;
        laidOutCount = count;
        laidOutSize = size;
        bool clamped = count > 0 && currentPage >= count;
        if (clamped) currentPage = count - 1;

        Content.AnchorMin = new Vector2(0f, 0f);
        Content.AnchorMax = new Vector2(0f, 1f);
        Content.Pivot = new Vector2(0f, 0.5f);
        Content.SizeDelta = new Vector2(count * size.X, 0f);
        var kids = Content.Transform.Children;
        int index = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].GameObject;
            if (!go.ActiveSelf) continue;
            var page = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
            page.AnchorMin = new Vector2(0f, 0f);
            page.AnchorMax = new Vector2(0f, 1f);
            page.Pivot = new Vector2(0f, 0.5f);
            page.SizeDelta = new Vector2(size.X, 0f);
            page.AnchoredPosition = new Vector2(index * size.X, 0f);
            index++;
        }
        if (clamped) OnPageChanged?.Invoke(currentPage);
        return true;
    }

    private static float Rubber(float over, float width) =>
        width <= 0f ? 0f : (1f - 1f / (over * 0.55f / width + 1f)) * width;
}
