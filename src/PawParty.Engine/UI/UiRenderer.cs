using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.UI;

/// <summary>
/// Walks a canvas's tree in draw order (each object, then its children in sibling order) and lets every
/// UI drawable add its screen-space commands. Canvas group alphas multiply down the tree; masks become
/// clip commands. Clips are never nested in the output: an inner mask ends the outer clip and begins the
/// intersection, and ending it restores the outer one, so a back end with a single scissor copes.
/// </summary>
internal sealed class UiRenderer
{
    private readonly List<ScreenRect> clips = new(8);

    public void Draw(Canvas canvas, DrawList list)
    {
        clips.Clear();
        DrawNode(canvas.Transform, list, canvas.SortOrder, 1f, isRoot: true);
        while (clips.Count > 0) Pop(list, canvas.SortOrder);
    }

    private void DrawNode(Transform t, DrawList list, int order, float alpha, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var comps = go.Components;
        RectTransform? mask = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!isRoot && c is Canvas) return;   // nested canvases draw in their own turn
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is CanvasGroup g) alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            else if (c is RectMask) mask = go.GetComponent<RectTransform>();
        }
        if (alpha <= 0.001f) return;

        var state = new UiDrawState(order, alpha);
        var ledger = go.World.Allocations;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not IUiDrawable d || !c.Enabled || c.IsDestroyed) continue;
            long since = ledger is null ? 0 : AllocationLedger.Now;
            d.DrawUi(list, state);
            ledger?.Add("ui", c.GetType(), since);
        }

        var kids = t.Children;
        if (kids.Count == 0) return;
        if (mask != null) Push(list, order, mask.ScreenBounds);
        for (int i = 0; i < kids.Count; i++) DrawNode(kids[i], list, order, alpha, isRoot: false);
        if (mask != null) Pop(list, order);
    }

    private void Push(DrawList list, int order, ScreenRect rect)
    {
        if (clips.Count > 0)
        {
            rect = Intersect(rect, clips[^1]);
            list.ClipEnd(DrawSpace.Screen, order);
        }
        clips.Add(rect);
        list.ClipBegin(DrawSpace.Screen, order, rect.Center, new System.Numerics.Vector2(rect.Width, rect.Height));
    }

    private void Pop(DrawList list, int order)
    {
        clips.RemoveAt(clips.Count - 1);
        list.ClipEnd(DrawSpace.Screen, order);
        if (clips.Count == 0) return;
        var outer = clips[^1];
        list.ClipBegin(DrawSpace.Screen, order, outer.Center, new System.Numerics.Vector2(outer.Width, outer.Height));
    }

    private static ScreenRect Intersect(ScreenRect a, ScreenRect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return new ScreenRect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
