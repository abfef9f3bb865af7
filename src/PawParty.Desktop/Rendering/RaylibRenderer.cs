using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using Raylib_cs;

namespace PawParty.Desktop.Rendering;

/// <summary>Turns the engine's draw list into raylib calls. The engine's screen is y-up; raylib's is y-down.</summary>
public sealed class RaylibRenderer : IDisposable
{
    private readonly TextureCache textures;
    private readonly PictureTextures pictures = new();
    private readonly Font font;
    private readonly bool ownsFont;
    private readonly TextLayout layout;
    private readonly Stack<Rectangle> clips = new();

    public ITextMeasurer Measurer { get; }
    public int DrawCalls { get; private set; }
    /// <summary>Pixels covered by the last frame's draws, clipped to the screen (a measure of fill cost).</summary>
    public double FillPixels { get; private set; }
    public string FontName { get; }

    public RaylibRenderer(TextureCache textures, Action<string> log)
    {
        this.textures = textures;
        string? path = FontLocator.Find();
        if (path != null)
        {
            var codepoints = Codepoints();
            font = Raylib.LoadFontEx(path, 96, codepoints, codepoints.Length);
            ownsFont = font.GlyphCount > 0;
        }
        if (!ownsFont)
        {
            font = Raylib.GetFontDefault();
            log("no TrueType font found; using the built-in font");
            FontName = "built-in";
        }
        else
        {
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            FontName = Path.GetFileName(path!);
        }
        Measurer = new RaylibTextMeasurer(font);
        layout = new TextLayout(Measurer);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2764, 0x00D7, 0x2013, 0x2014, 0x2019, 0x201C, 0x201D });
        return list.ToArray();
    }

    public void Render(World world)
    {
        DrawCalls = 0;
        var cam = world.MainCamera;
        Raylib.ClearBackground(ToColor(cam?.Background ?? Rgba.Cream));
        int h = world.Screen.Height;
        float ppu = cam?.PixelsPerUnit ?? 1f;
        var commands = world.DrawList.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Space == DrawSpace.World && cam is null) continue;
            // Into screen pixels, y up, then flip to raylib's y down.
            Vector2 p = c.Space == DrawSpace.World ? cam!.WorldToScreen(c.Position) : c.Position;
            float scale = c.Space == DrawSpace.World ? ppu : 1f;
            p.Y = h - p.Y;
            Draw(in c, p, scale, world, h, cam);
        }
        while (clips.Count > 0) { clips.Pop(); Raylib.EndScissorMode(); }
        pictures.EndFrame(world);
    }

    private void Draw(in DrawCommand c, Vector2 p, float scale, World world, int screenH, Camera? cam)
    {
        var size = c.Size * scale;
        var color = ToColor(c.Color);
        switch (c.Kind)
        {
            case DrawKind.Sprite:
            case DrawKind.Picture:
                {
                    var maybe = c.Kind == DrawKind.Picture ? pictures.Texture(world, c.Name) : textures.Texture(c.Name!, MathF.Max(size.X, size.Y));
                    if (maybe is not { } tex) return;
                    float fill = Math.Clamp(c.Param, 0f, 1f);
                    if (fill <= 0f) return;
                    int code = (int)c.Param2;
                    if (fill < 1f && code >= 4) { DrawRadial(tex, p, size, c.Pivot, -c.Rotation, fill, code == 4, color); break; }
                    // The kept part of the texture as a sub-rectangle, 0..1 with v from the top.
                    float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
                    if (fill < 1f)
                    {
                        switch (code)
                        {
                            case 1: u0 = 1f - fill; break;
                            case 2: v0 = 1f - fill; break;
                            case 3: v1 = fill; break;
                            default: u1 = fill; break;
                        }
                    }
                    var src = new Rectangle(u0 * tex.Width, v0 * tex.Height, (u1 - u0) * tex.Width, (v1 - v0) * tex.Height);
                    if (c.FlipX) src.Width = -src.Width;
                    if (c.FlipY) src.Height = -src.Height;
                    var dest = new Rectangle(p.X, p.Y, size.X * (u1 - u0), size.Y * (v1 - v0));
                    var origin = new Vector2(c.Pivot.X * size.X - u0 * size.X, (1f - c.Pivot.Y) * size.Y - v0 * size.Y);
                    Raylib.DrawTexturePro(tex, src, dest, origin, -c.Rotation, color);
                    break;
                }
            case DrawKind.Rect:
                Raylib.DrawRectanglePro(new Rectangle(p.X, p.Y, size.X, size.Y), size / 2f, -c.Rotation, color);
                break;
            case DrawKind.RoundedRect:
            case DrawKind.RoundedRectOutline:
                {
                    var rect = new Rectangle(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
                    float shorter = MathF.Min(size.X, size.Y);
                    float roundness = shorter <= 0 ? 0 : Math.Clamp(c.Param * scale * 2f / shorter, 0f, 1f);
                    int segments = Math.Clamp((int)(c.Param * scale / 3f), 6, 24);
                    if (c.Kind == DrawKind.RoundedRect) Raylib.DrawRectangleRounded(rect, roundness, segments, color);
                    else Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, c.Param2 * scale, color);
                    break;
                }
            case DrawKind.Circle:
                Raylib.DrawCircleV(p, size.X / 2f, color);
                break;
            case DrawKind.Ring:
                {
                    float outer = size.X / 2f;
                    Raylib.DrawRing(p, MathF.Max(0, outer - c.Param2 * scale), outer, 0, 360, Math.Clamp((int)(outer / 2f), 24, 96), color);
                    break;
                }
            case DrawKind.Line:
                {
                    Vector2 end = c.Space == DrawSpace.World ? cam!.WorldToScreen(c.End) : c.End;
                    end.Y = screenH - end.Y;
                    Raylib.DrawLineEx(p, end, MathF.Max(1f, c.Param * scale), color);
                    break;
                }
            case DrawKind.Text:
                DrawText(in c, p, scale, color);
                break;
            case DrawKind.ClipBegin:
                {
                    var r = new Rectangle(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
                    if (clips.Count > 0) r = Intersect(r, clips.Peek());
                    if (clips.Count > 0) Raylib.EndScissorMode();
                    clips.Push(r);
                    Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                    break;
                }
            case DrawKind.ClipEnd:
                if (clips.Count == 0) return;
                clips.Pop();
                Raylib.EndScissorMode();
                if (clips.Count > 0)
                {
                    var r = clips.Peek();
                    Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                }
                break;
        }
        DrawCalls++;
    }

    private readonly List<float> angles = new();

    /// <summary>A pie of the texture from 12 o'clock, as a textured triangle fan.</summary>
    private void DrawRadial(Texture2D tex, Vector2 pivotPoint, Vector2 size, Vector2 pivot, float rotationDeg, float fill,
        bool clockwise, Color color)
    {
        float hw = size.X / 2f, hh = size.Y / 2f;
        // The rectangle's centre relative to the pivot, in raylib's y-down space.
        var centre = new Vector2((0.5f - pivot.X) * size.X, (pivot.Y - 0.5f) * size.Y);
        float end = fill * MathF.Tau;
        angles.Clear();
        for (int i = 0; i <= 64; i++) { float a = end * i / 64f; angles.Add(a); }
        float corner = MathF.Atan2(hw, hh);
        // The corners must be fan vertices too, or the pie would cut across them.
        if (corner < end) angles.Add(corner);
        if (MathF.PI - corner < end) angles.Add(MathF.PI - corner);
        if (MathF.PI + corner < end) angles.Add(MathF.PI + corner);
        if (MathF.Tau - corner < end) angles.Add(MathF.Tau - corner);
        angles.Sort();
        float rot = rotationDeg * MathF.PI / 180f, cos = MathF.Cos(rot), sin = MathF.Sin(rot);
        Vector2 Place(Vector2 local) => pivotPoint + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
        Vector2 Edge(float a)
        {
            var d = new Vector2(clockwise ? MathF.Sin(a) : -MathF.Sin(a), -MathF.Cos(a));
            float t = MathF.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X), MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y));
            return d * t;
        }
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < angles.Count; i++)
        {
            var a = Edge(angles[i]);
            var b = Edge(angles[i + 1]);
            // Counter-clockwise winding on screen for raylib's culling.
            Vertex(Vector2.Zero);
            if (clockwise) { Vertex(b); Vertex(a); } else { Vertex(a); Vertex(b); }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 fromCentre)
        {
            Rlgl.TexCoord2f(0.5f + fromCentre.X / size.X, 0.5f + fromCentre.Y / size.Y);
            var v = Place(centre + fromCentre);
            Rlgl.Vertex2f(v.X, v.Y);
        }
    }

    private unsafe void DrawText(in DrawCommand c, Vector2 p, float scale, Color color)
    {
        if (string.IsNullOrEmpty(c.Name)) return;
        float fontSize = c.Param * scale;
        if (fontSize < 1f) return;
        var laid = layout.Get(c.Name, fontSize, c.Size.X * scale);
        float lineH = fontSize * 1.12f;
        float total = lineH * laid.Lines.Length - (lineH - fontSize);
        float spacing = fontSize * RaylibTextMeasurer.SpacingEm;
        for (int i = 0; i < laid.Lines.Length; i++)
        {
            float w = laid.Widths[i];
            float ox = c.Align switch { TextAlign.Left => 0f, TextAlign.Right => w, _ => w / 2f };
            float oy = total / 2f - i * lineH;
            fixed (byte* text = laid.Lines[i])
                Raylib.DrawTextPro(font, (sbyte*)text, p, new Vector2(ox, oy), -c.Rotation, fontSize, spacing, color);
        }
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float r = MathF.Min(a.X + a.Width, b.X + b.Width), btm = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0, r - x), MathF.Max(0, btm - y));
    }

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
        pictures.Dispose();
    }
}
