using System.Numerics;

namespace PawParty.Engine.Drawing;

/// <summary>
/// The frame's draw commands, kept in a reusable array so a steady frame allocates nothing.
/// Sorted by space (world first), then order, then submission.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];
    private int count;

    public int Count => count;
    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, count);
    public ref DrawCommand this[int index] => ref items[index];

    public void Clear() => count = 0;

    /// <summary>Makes room for at least <paramref name="capacity"/> commands, so a scene known to draw many grows nothing in play.</summary>
    public void Reserve(int capacity)
    {
        if (items.Length < capacity) Array.Resize(ref items, capacity);
        if (keys.Length < capacity) keys = new long[capacity];
    }

    public void Add(in DrawCommand command)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = command;
        items[count].Sequence = count;
        count++;
    }

    private long[] keys = new long[256];

    /// <summary>
    /// Sorts by one packed key (space, order, submission) so the sort is stable and, with primitive keys,
    /// allocation-free.
    /// </summary>
    public void Sort()
    {
        if (keys.Length < items.Length) keys = new long[items.Length];
        for (int i = 0; i < count; i++)
        {
            ref var c = ref items[i];
            long order = Math.Clamp((long)c.Order + (1L << 30), 0, (1L << 31) - 1);
            keys[i] = ((long)c.Space << 62) | (order << 31) | (uint)c.Sequence;
        }
        Array.Sort(keys, items, 0, count);
    }

    public void Sprite(DrawSpace space, int order, string sprite, Vector2 position, Vector2 size, Rgba tint,
        float rotation = 0f, bool flipX = false, bool flipY = false, Vector2? pivot = null, float fill = 1f)
        => Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Space = space,
            Order = order,
            Name = sprite,
            Position = position,
            Size = size,
            Color = tint,
            Rotation = rotation,
            FlipX = flipX,
            FlipY = flipY,
            Pivot = pivot ?? new Vector2(0.5f),
            Param = fill,
        });

    /// <summary>A <see cref="DynamicPicture"/> registered under <paramref name="picture"/>, stretched over <paramref name="size"/>.</summary>
    public void Picture(DrawSpace space, int order, string picture, Vector2 position, Vector2 size, Rgba tint, float rotation = 0f)
        => Add(new DrawCommand
        {
            Kind = DrawKind.Picture,
            Space = space,
            Order = order,
            Name = picture,
            Position = position,
            Size = size,
            Color = tint,
            Rotation = rotation,
            Pivot = new Vector2(0.5f),
            Param = 1f,
        });

    public void Rect(DrawSpace space, int order, Vector2 center, Vector2 size, Rgba color, float rotation = 0f) =>
        Add(new DrawCommand { Kind = DrawKind.Rect, Space = space, Order = order, Position = center, Size = size, Color = color, Rotation = rotation, Pivot = new Vector2(0.5f) });

    public void RoundedRect(DrawSpace space, int order, Vector2 center, Vector2 size, float radius, Rgba color) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedRect, Space = space, Order = order, Position = center, Size = size, Param = radius, Color = color, Pivot = new Vector2(0.5f) });

    public void RoundedRectOutline(DrawSpace space, int order, Vector2 center, Vector2 size, float radius, float thickness, Rgba color) =>
        Add(new DrawCommand { Kind = DrawKind.RoundedRectOutline, Space = space, Order = order, Position = center, Size = size, Param = radius, Param2 = thickness, Color = color, Pivot = new Vector2(0.5f) });

    public void Circle(DrawSpace space, int order, Vector2 center, float radius, Rgba color) =>
        Add(new DrawCommand { Kind = DrawKind.Circle, Space = space, Order = order, Position = center, Size = new Vector2(radius * 2f), Color = color });

    public void Ring(DrawSpace space, int order, Vector2 center, float radius, float thickness, Rgba color) =>
        Add(new DrawCommand { Kind = DrawKind.Ring, Space = space, Order = order, Position = center, Size = new Vector2(radius * 2f), Param2 = thickness, Color = color });

    public void Line(DrawSpace space, int order, Vector2 from, Vector2 to, float thickness, Rgba color) =>
        Add(new DrawCommand { Kind = DrawKind.Line, Space = space, Order = order, Position = from, End = to, Param = thickness, Color = color });

    /// <summary>Text centred (or aligned) on <paramref name="position"/>; the size is the font's pixel or world height.</summary>
    public void Text(DrawSpace space, int order, string text, Vector2 position, float fontSize, Rgba color,
        TextAlign align = TextAlign.Center, float rotation = 0f, float wrapWidth = 0f)
        => OutlinedText(space, order, text, position, fontSize, color, 0f, Rgba.Clear, align, rotation, wrapWidth);

    /// <summary>
    /// Text with an outline of <paramref name="outlineWidth"/> around every letter, drawn under the letters:
    /// one command, however the back end draws it.
    /// </summary>
    public void OutlinedText(DrawSpace space, int order, string text, Vector2 position, float fontSize, Rgba color,
        float outlineWidth, Rgba outlineColor, TextAlign align = TextAlign.Center, float rotation = 0f, float wrapWidth = 0f)
        => Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Space = space,
            Order = order,
            Name = text,
            Position = position,
            Param = fontSize,
            Color = color,
            Align = align,
            Rotation = rotation,
            Size = new Vector2(wrapWidth, 0),
            Param2 = outlineWidth,
            Color2 = outlineColor,
        });

    /// <summary>
    /// A rounded panel: the fill, an outline of <paramref name="outlineWidth"/> around it and a drop shadow of
    /// the same shape at <paramref name="shadowOffset"/>, each skipped while its colour is clear, all faded by
    /// <paramref name="alpha"/>.
    /// </summary>
    public void Panel(DrawSpace space, int order, Vector2 center, Vector2 size, float radius, Rgba fill,
        float outlineWidth, Rgba outline, Vector2 shadowOffset, Rgba shadow, float alpha = 1f, float rotation = 0f)
        => Add(new DrawCommand
        {
            Kind = DrawKind.Panel,
            Space = space,
            Order = order,
            Position = center,
            Size = size,
            Param = radius,
            Param2 = outlineWidth,
            Color = fill,
            Color2 = outline,
            End = shadowOffset,
            Color3 = shadow,
            Alpha = alpha,
            Rotation = rotation,
            Pivot = new Vector2(0.5f),
        });

    /// <summary>Clips later commands of the same space to a rectangle until <see cref="ClipEnd"/>.</summary>
    public void ClipBegin(DrawSpace space, int order, Vector2 center, Vector2 size) =>
        Add(new DrawCommand { Kind = DrawKind.ClipBegin, Space = space, Order = order, Position = center, Size = size });

    public void ClipEnd(DrawSpace space, int order) =>
        Add(new DrawCommand { Kind = DrawKind.ClipEnd, Space = space, Order = order });
}
