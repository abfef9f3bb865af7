/*
 * Builds a read-only snapshot of the UI by walking the object tree of each enabled canvas.
 * Describe takes the canvases, already sorted, from the world's UiEventSystem, and Walk adds an
 * entry for each active object that has a RectTransform, asking TakesInput, KindOf and TextOf for
 * its details. ToJson runs the same walk and serialises the result. Nothing is kept between calls,
 * so each call reflects the tree at that moment.
 */
using System.Text;
using System.Text.Json;
using PawParty.Engine.Core;

namespace PawParty.Engine.UI;

/// <summary>The UI elements on screen, for the command line's UI listing and for tests.</summary>
public static class UiTree
{
    /// <summary>
    /// Every active element of every enabled canvas, bottom canvas first, each in tree order. An element
    /// takes input when an enabled pointer handler on it is interactable, its canvas groups let touches
    /// reach it, and it or one of its children catches touches.
    /// </summary>
    public static IReadOnlyList<UiElementInfo> Describe(World world)
    {
        var result = new List<UiElementInfo>();
        // TryFeature is used rather than UiEventSystem.For, which would bind a system to the
        // world; with none present the list is empty.
        var system = world.TryFeature<UiEventSystem>();
        if (system is null) return result;
        var canvases = system.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Walk(canvases[i].Transform, result, isRoot: true);
        return result;
    }

    /// <summary>The same as JSON: {"screen":{"width","height"},"elements":[{"path","type","x","y","width","height","input","text"?}]}.</summary>
    public static string ToJson(World world)
    {
        var elements = Describe(world);
        using var stream = new MemoryStream();
        // The writer has its own block because it must be disposed, and so flushed, before the
        // stream's bytes are read below.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject("screen");
            w.WriteNumber("width", world.Screen.Width);
            w.WriteNumber("height", world.Screen.Height);
            w.WriteEndObject();
            w.WriteStartArray("elements");
            foreach (var e in elements)
            {
                w.WriteStartObject();
                w.WriteString("path", e.Path);
                w.WriteString("type", e.Kind);
                w.WriteNumber("x", Round(e.Rect.X));
                w.WriteNumber("y", Round(e.Rect.Y));
                w.WriteNumber("width", Round(e.Rect.Width));
                w.WriteNumber("height", Round(e.Rect.Height));
                w.WriteBoolean("input", e.TakesInput);
                if (e.Text != null) w.WriteString("text", e.Text);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Ties go to the even digit, so 12.25 becomes 12.2.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 1);

    private static void Walk(Transform t, List<UiElementInfo> into, bool isRoot)
    {
        var go = t.GameObject;
        // ActiveSelf is enough here: the walk starts at an active canvas and only descends through
        // active parents.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        // A nested canvas has its own entry in the system's list, so entering it here would list
        // its elements twice.
        if (!isRoot && go.GetComponent<Canvas>() != null) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null) into.Add(new UiElementInfo(t.Path, rt.ScreenBounds, TakesInput(go), KindOf(go), TextOf(go)));
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) Walk(kids[i], into, isRoot: false);
    }

    /// <summary>
    /// One enabled Selectable that handles pointers but is not interactable vetoes the whole
    /// object, even beside another working handler. Disabled components neither count nor veto.
    /// </summary>
    public static bool TakesInput(GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        bool handler = false;
        foreach (var c in go.Components)
        {
            if (!c.IsActiveAndEnabled || !IsPointerHandler(c)) continue;
            if (c is Selectable s && !s.IsInteractable()) return false;
            handler = true;
        }
        return handler && UiEventSystem.GroupsBlockRaycasts(go) && CatchesTouches(go.Transform);
    }

    private static bool IsPointerHandler(Component c) =>
        c is IPointerDownHandler or IPointerClickHandler or IBeginDragHandler or IDragHandler or IScrollHandler;

    /// <summary>
    /// A child's graphic is enough because the event system searches upwards from the hit object
    /// for a handler. That search ends at a canvas, so children with their own canvas are skipped.
    /// </summary>
    private static bool CatchesTouches(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return false;
        foreach (var c in go.Components)
            if (c is Graphic g && g.Enabled && g.RaycastTarget) return true;
        foreach (var child in t.Children)
            if (child.GameObject.GetComponent<Canvas>() is null && CatchesTouches(child)) return true;
        return false;
    }

    /// <summary>
    /// Separate passes make the category outrank component order: an Image placed before a Button
    /// still gives "Button".
    /// </summary>
    private static string KindOf(GameObject go)
    {
        foreach (var c in go.Components) if (c is Selectable) return c.GetType().Name;
        foreach (var c in go.Components) if (IsPointerHandler(c)) return c.GetType().Name;
        foreach (var c in go.Components) if (c is Canvas or Label or Image or Graphic) return c.GetType().Name;
        return "Rect";
    }

    private static string? TextOf(GameObject go)
    {
        var label = go.GetComponent<Label>() ?? go.GetComponent<Button>()?.Label;
        return label?.Text;
    }
}
