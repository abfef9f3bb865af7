using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using Raylib_cs;

namespace PawParty.Desktop.Rendering;

/// <summary>
/// Turns the engine's draw list into raylib calls, doing only the pixel work the picture needs: sprites from
/// textures at the size they are drawn and cut to their content, panels as one nine-slice picture, text from
/// one distance-field atlas with its outline in the same draw, and the last opaque sprite that covers the screen
/// drawn instead of a clear (and of everything under it), texel for texel and without blending. The engine's screen is y-up; raylib's is y-down.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    private const string TextShaderCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlineEdge;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r;
            float w = max(fwidth(d) * 0.75, 0.002);
            float fill = smoothstep(0.5 - w, 0.5 + w, d) * fragColor.a;
            float ring = smoothstep(outlineEdge - w, outlineEdge + w, d) * outlineColor.a;
            float a = fill + ring * (1.0 - fill);
            vec3 rgb = a > 0.0 ? (fragColor.rgb * fill + outlineColor.rgb * ring * (1.0 - fill)) / a : fragColor.rgb;
            finalColor = vec4(rgb, a) * colDiffuse;
        }
        """;

    /// <summary>A screen cover drawn texel for texel: no tint, no filtering.</summary>
    private const string CoverShaderCode = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private readonly TextureCache textures;
    private Shader coverShader;
    private readonly PictureTextures pictures = new();
    private World? world;
    private readonly PanelCache panels;
    private readonly GlyphAtlas? atlas;
    private readonly Font fallbackFont;
    private readonly TextLayout layout;
    private readonly Stack<Rectangle> clips = new();
    private Shader textShader;
    private int outlineColorLoc, outlineEdgeLoc;
    private bool textMode;
    private Vector4 currentOutline = new(-1);
    private float currentEdge = -1f;
    private int screenW, screenH;
    private float textBorder = GlyphAtlas.Spread;

    public ITextMeasurer Measurer { get; }
    public int DrawCalls { get; private set; }
    /// <summary>Pixels covered by the last frame's draws, clipped to the screen (a measure of fill cost).</summary>
    public double FillPixels { get; private set; }
    public string FontName { get; }
    /// <summary>Sprites and panels drawn as plain shapes or skipped because their picture was not ready yet.</summary>
    public int NotReadyDraws { get; private set; }

    public RaylibRenderer(TextureCache textures, PanelCache panels, GlyphAtlas? atlas, Action<string> log)
    {
        this.textures = textures;
        this.panels = panels;
        if (atlas != null && atlas.EnsureUploaded())
        {
            this.atlas = atlas;
            FontName = atlas.FontName;
            Measurer = atlas;
            textShader = Raylib.LoadShaderFromMemory(null, TextShaderCode);
            outlineColorLoc = Raylib.GetShaderLocation(textShader, "outlineColor");
            outlineEdgeLoc = Raylib.GetShaderLocation(textShader, "outlineEdge");
        }
        else
        {
            fallbackFont = Raylib.GetFontDefault();
            log("no TrueType font found; using the built-in font");
            FontName = "built-in";
            Measurer = new RaylibTextMeasurer(fallbackFont);
        }
        layout = new TextLayout(Measurer);
        coverShader = Raylib.LoadShaderFromMemory(null, CoverShaderCode);
    }

    /// <summary>The glyphs the atlas holds: printable Latin-1 and the few symbols the game's texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2764, 0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x221E });
        return list.ToArray();
    }

    public void Render(World world)
    {
        this.world = world;
        DrawCalls = 0;
        FillPixels = 0;
        NotReadyDraws = 0;
        textures.Pump();
        panels.Pump();
        var cam = world.MainCamera;
        screenW = world.Screen.Width;
        screenH = world.Screen.Height;
        float ppu = cam?.PixelsPerUnit ?? 1f;
        var commands = world.DrawList.Commands;
        int start = FindCover(commands, cam, ppu);
        if (start >= 0) DrawCover(in commands[start], cam, ppu);
        else Raylib.ClearBackground(ToColor(cam?.Background ?? Rgba.Cream));
        start++;
        for (int i = start; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Space == DrawSpace.World && cam is null) continue;
            // Into screen pixels, y up, then flip to raylib's y down.
            Vector2 p = c.Space == DrawSpace.World ? cam!.WorldToScreen(c.Position) : c.Position;
            float scale = c.Space == DrawSpace.World ? ppu : 1f;
            p.Y = screenH - p.Y;
            Draw(in c, p, scale, cam);
        }
        EndTextMode();
        while (clips.Count > 0) { clips.Pop(); Raylib.EndScissorMode(); }
        pictures.EndFrame(world);
    }

    // The cover FindCover chose, for DrawCover.
    private SpriteTexture? cover;
    private bool coverExact;
    private Rectangle coverRect;

    /// <summary>
    /// The last sprite, outside any clip, that is opaque, upright and covers the whole screen (a backdrop, or
    /// a field laid over one): it replaces the clear, and nothing drawn before it can show. -1 when there is none.
    /// </summary>
    private int FindCover(ReadOnlySpan<DrawCommand> commands, Camera? cam, float ppu)
    {
        int found = -1, depth = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == DrawKind.ClipBegin) depth++;
            else if (c.Kind == DrawKind.ClipEnd) depth = Math.Max(0, depth - 1);
            else if (depth == 0 && c.Kind == DrawKind.Sprite && IsCover(in c, cam, ppu)) found = i;
        }
        return found;
    }

    private bool warmedUp;

    /// <summary>
    /// Draws one invisible texel with each shader and blend state the splash uses, between frames: a software GL
    /// compiles each combination the first time it draws it, which would otherwise lengthen the first frame.
    /// The frame that follows covers the back buffer.
    /// </summary>
    public void WarmUp()
    {
        if (warmedUp) return;
        warmedUp = true;
        var tex = atlas?.Texture ?? Raylib.GetFontDefault().Texture;
        var src = new Rectangle(0, 0, 1, 1);
        var dest = new Rectangle(0, 0, 1, 1);
        var clear = new Color(0, 0, 0, 0);
        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, clear);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(coverShader);
        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, clear);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        if (atlas != null)
        {
            Raylib.BeginShaderMode(textShader);
            Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, clear);
            Raylib.EndShaderMode();
        }
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// Whether a sprite command is drawn upright, whole and unfaded over the whole screen (its picture may still
    /// have holes); <paramref name="rect"/> is where, in raylib's y-down pixels.
    /// </summary>
    public static bool CoversScreen(in DrawCommand c, Camera? cam, float ppu, int screenW, int screenH, out Rectangle rect)
    {
        rect = default;
        if (c.Kind != DrawKind.Sprite || c.Rotation != 0f || c.Param < 1f || c.Color.A != 255 || string.IsNullOrEmpty(c.Name)) return false;
        if (c.Space == DrawSpace.World && cam is null) return false;
        Vector2 p = c.Space == DrawSpace.World ? cam!.WorldToScreen(c.Position) : c.Position;
        var size = c.Size * (c.Space == DrawSpace.World ? ppu : 1f);
        float left = p.X - c.Pivot.X * size.X, bottom = p.Y - c.Pivot.Y * size.Y;
        if (left > 0.5f || bottom > 0.5f || left + size.X < screenW - 0.5f || bottom + size.Y < screenH - 0.5f) return false;
        rect = new Rectangle(left, screenH - (bottom + size.Y), size.X, size.Y);
        return true;
    }

    private bool IsCover(in DrawCommand c, Camera? cam, float ppu)
    {
        if (!CoversScreen(in c, cam, ppu, screenW, screenH, out var rect)) return false;
        // Drawn texel for texel when the exact copy is up and lands over the whole screen at whole pixels.
        if (c.Color.R == 255 && c.Color.G == 255 && c.Color.B == 255 && textures.Exact(c.Name!, rect.Width, rect.Height) is { } exact &&
            MathF.Abs(exact.Texture.Width - rect.Width) <= 1f && MathF.Abs(exact.Texture.Height - rect.Height) <= 1f)
        {
            var whole = new Rectangle(MathF.Round(rect.X), MathF.Round(rect.Y), exact.Texture.Width, exact.Texture.Height);
            if (whole.X <= 0 && whole.Y <= 0 && whole.X + whole.Width >= screenW && whole.Y + whole.Height >= screenH)
            {
                cover = exact;
                coverExact = true;
                coverRect = whole;
                return true;
            }
        }
        if (textures.Texture(c.Name!, MathF.Max(rect.Width, rect.Height)) is not { Opaque: true } scaled) return false;
        cover = scaled;
        coverExact = false;
        coverRect = rect;
        return true;
    }

    /// <summary>The cover, without blending: the screen's pixels are written once.</summary>
    private void DrawCover(in DrawCommand c, Camera? cam, float ppu)
    {
        var tex = cover!.Texture;
        var src = new Rectangle(0, 0, c.FlipX ? -tex.Width : tex.Width, c.FlipY ? -tex.Height : tex.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (coverExact) Raylib.BeginShaderMode(coverShader);
        Raylib.DrawTexturePro(tex, src, coverRect, Vector2.Zero, 0f, ToColor(c.Color));
        if (coverExact) Raylib.EndShaderMode();
        else Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        FillPixels += (double)screenW * screenH;
        DrawCalls++;
        cover = null;
    }

    private void Draw(in DrawCommand c, Vector2 p, float scale, Camera? cam)
    {

        if (c.Kind != DrawKind.Text && c.Kind != DrawKind.ClipBegin && c.Kind != DrawKind.ClipEnd) EndTextMode();
        var size = c.Size * scale;
        var color = ToColor(c.Color);
        switch (c.Kind)
        {
            case DrawKind.Sprite:
            case DrawKind.Picture:
                {
                    Texture2D tex;
                    SpriteTexture? sprite = null;
                    if (c.Kind == DrawKind.Picture)
                    {
                        if (pictures.Texture(world!, c.Name) is not { } picture) { NotReadyDraws++; return; }
                        tex = picture;
                    }
                    else
                    {
                        sprite = textures.Texture(c.Name!, MathF.Max(size.X, size.Y));
                        if (sprite is null) { NotReadyDraws++; return; }
                        tex = sprite.Texture;
                    }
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
                    // Only the sprite's content is drawn: its transparent margins would cost pixels for nothing.
                    var kept = new UvRect(u0, v0, u1, v1);
                    var t = kept;
                    var d = kept;
                    if (sprite != null && !SpriteTrim.Trim(kept, sprite.Content, tex.Width, tex.Height, c.FlipX, c.FlipY, out t, out d)) return;
                    var src = new Rectangle(t.U0 * tex.Width, t.V0 * tex.Height, (t.U1 - t.U0) * tex.Width, (t.V1 - t.V0) * tex.Height);
                    if (c.FlipX) src.Width = -src.Width;
                    if (c.FlipY) src.Height = -src.Height;
                    var dest = new Rectangle(p.X, p.Y, size.X * (d.U1 - d.U0), size.Y * (d.V1 - d.V0));
                    var origin = new Vector2(c.Pivot.X * size.X - d.U0 * size.X, (1f - c.Pivot.Y) * size.Y - d.V0 * size.Y);
                    // A large opaque picture replaces what is under it: no blending, which reads every pixel back.
                    bool solid = sprite is { Opaque: true } && color.A == 255 && dest.Width * dest.Height >= screenW * screenH / 8f;
                    if (solid) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); }
                    Raylib.DrawTexturePro(tex, src, dest, origin, -c.Rotation, color);
                    if (solid) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
                    Fill(p, origin, dest.Width, dest.Height, c.Rotation);
                    break;
                }
            case DrawKind.Rect:
                Raylib.DrawRectanglePro(new Rectangle(p.X, p.Y, size.X, size.Y), size / 2f, -c.Rotation, color);
                Fill(p, size / 2f, size.X, size.Y, c.Rotation);
                break;
            case DrawKind.Panel:
                DrawPanel(in c, p, scale, c.Alpha <= 0f ? 1f : c.Alpha);
                break;
            case DrawKind.RoundedRect:
            case DrawKind.RoundedRectOutline:
            case DrawKind.Circle:
            case DrawKind.Ring:
                DrawShapeAsPanel(in c, p, scale);
                break;
            case DrawKind.Line:
                {
                    Vector2 end = c.Space == DrawSpace.World ? cam!.WorldToScreen(c.End) : c.End;
                    end.Y = screenH - end.Y;
                    float thick = MathF.Max(1f, c.Param * scale);
                    Raylib.DrawLineEx(p, end, thick, color);
                    FillPixels += Vector2.Distance(p, end) * thick;
                    break;
                }
            case DrawKind.Text:
                if (atlas != null) DrawAtlasText(in c, p, scale, color);
                else DrawFallbackText(in c, p, scale, color);
                break;
            case DrawKind.ClipBegin:
                {
                    EndTextMode();
                    var r = new Rectangle(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
                    if (clips.Count > 0) r = Intersect(r, clips.Peek());
                    if (clips.Count > 0) Raylib.EndScissorMode();
                    clips.Push(r);
                    Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                    break;
                }
            case DrawKind.ClipEnd:
                if (clips.Count == 0) return;
                EndTextMode();
                clips.Pop();
                Raylib.EndScissorMode();
                if (clips.Count > 0)
                {
                    var r = clips.Peek();
                    Raylib.BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
                }
                return;
        }
        DrawCalls++;
    }

    // ------------------------------------------------------------------ panels

    private void DrawPanel(in DrawCommand c, Vector2 p, float scale, float alpha)
    {
        var key = PanelCache.KeyOf(in c, scale, out float radius, out float outline, out _, out var tintColor);
        var look = panels.Get(in key);
        var size = c.Size * scale;
        if (look is null)
        {
            NotReadyDraws++;
            DrawPanelAsShapes(in c, p, size, radius, outline, scale, alpha);
            return;
        }
        var dest = new Rectangle(p.X, p.Y, size.X + look.Extra.X, size.Y + look.Extra.Y);
        var origin = new Vector2(size.X / 2f + look.Inset.X, size.Y / 2f + look.Inset.Y);
        var tint = Fade(tintColor, alpha);
        if (look.Hollow) DrawHollowPatch(look, dest, origin, -c.Rotation, tint);
        else
        {
            Raylib.DrawTextureNPatch(look.Texture, look.Patch, dest, origin, -c.Rotation, tint);
            Fill(p, origin, dest.Width, dest.Height, c.Rotation);
        }
    }

    /// <summary>
    /// An outline alone: the eight slices around the clear middle, placed as raylib places a nine-slice picture
    /// (corners at their own size; when the panel is smaller than two of them, each gets its share, cut).
    /// </summary>
    private void DrawHollowPatch(PanelCache.Look look, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        var n = look.Patch;
        float w = MathF.Max(0f, dest.Width), h = MathF.Max(0f, dest.Height);
        float l = n.Left, r = n.Right, t = n.Top, b = n.Bottom;
        if (w <= l + r) { l = l / (l + r) * w; r = w - l; }
        if (h <= t + b) { t = t / (t + b) * h; b = h - t; }
        float tw = look.Texture.Width, th = look.Texture.Height;
        // Shared-out corners are cut, not squeezed, as raylib does it.
        Span<float> sx = stackalloc float[] { 0f, l, tw - r, tw };
        Span<float> sy = stackalloc float[] { 0f, t, th - b, th };
        Span<float> dx = stackalloc float[] { 0f, l, w - r, w };
        Span<float> dy = stackalloc float[] { 0f, t, h - b, h };
        Rlgl.PushMatrix();
        Rlgl.Translatef(dest.X, dest.Y, 0f);
        Rlgl.Rotatef(rotation, 0f, 0f, 1f);
        Rlgl.Translatef(-origin.X, -origin.Y, 0f);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1) continue;
                var part = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (part.Width <= 0f || part.Height <= 0f) continue;
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                Raylib.DrawTexturePro(look.Texture, src, part, Vector2.Zero, 0f, tint);
                FillPixels += part.Width * part.Height;
            }
        Rlgl.PopMatrix();
    }

    /// <summary>The old shapes, for the few frames before a panel's picture is ready.</summary>
    private void DrawPanelAsShapes(in DrawCommand c, Vector2 p, Vector2 size, float radius, float outline, float scale, float alpha)
    {
        if (c.Color3.A > 0)
        {
            var e = c.End * scale;
            RoundedShape(new Vector2(p.X + e.X, p.Y - e.Y), size, radius, 0f, Fade(c.Color3, alpha));
        }
        if (c.Color.A > 0) RoundedShape(p, size, radius, 0f, Fade(c.Color, alpha));
        if (outline > 0f) RoundedShape(p, size, radius, outline, Fade(c.Color2, alpha));
    }

    private static void RoundedShape(Vector2 centre, Vector2 size, float radius, float outline, Color color)
    {
        var rect = new Rectangle(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        float shorter = MathF.Min(size.X, size.Y);
        float roundness = shorter <= 0 ? 0 : Math.Clamp(radius * 2f / shorter, 0f, 1f);
        int segments = Math.Clamp((int)(radius / 3f), 6, 24);
        if (outline <= 0f) Raylib.DrawRectangleRounded(rect, roundness, segments, color);
        else Raylib.DrawRectangleRoundedLinesEx(rect, roundness, segments, outline, color);
    }

    /// <summary>Plain rounded shapes, circles and rings are panels of one colour: smooth edges without multisampling.</summary>
    private void DrawShapeAsPanel(in DrawCommand c, Vector2 p, float scale)
    {
        var opaque = c.Color with { A = 255 };
        var panel = new DrawCommand { Kind = DrawKind.Panel, Rotation = c.Rotation, Pivot = new Vector2(0.5f) };
        switch (c.Kind)
        {
            case DrawKind.RoundedRect:
                panel.Size = c.Size; panel.Param = c.Param; panel.Color = opaque;
                break;
            case DrawKind.RoundedRectOutline:
                panel.Size = c.Size; panel.Param = c.Param; panel.Param2 = c.Param2; panel.Color2 = opaque;
                break;
            case DrawKind.Circle:
                panel.Size = c.Size; panel.Param = c.Size.X / 2f; panel.Color = opaque;
                break;
            default:
                {
                    // A ring's band lies inside its radius; a panel's outline lies outside its edge.
                    float inner = MathF.Max(0f, c.Size.X / 2f - c.Param2);
                    panel.Size = new Vector2(inner * 2f);
                    panel.Param = inner;
                    panel.Param2 = c.Size.X / 2f - inner;
                    panel.Color2 = opaque;
                    break;
                }
        }
        DrawPanel(in panel, p, scale, c.Color.A / 255f);
    }

    private static Color Fade(Rgba c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp((int)MathF.Round(c.A * alpha), 0, 255));

    // ------------------------------------------------------------------ text

    private void DrawAtlasText(in DrawCommand c, Vector2 p, float scale, Color color)
    {
        if (string.IsNullOrEmpty(c.Name)) return;
        float fontSize = c.Param * scale;
        if (fontSize < 1f) return;
        float outlinePx = c.Color2.A > 0 ? c.Param2 * scale : 0f;
        float glyphScale = fontSize / GlyphAtlas.BaseSize;
        // The outline's edge in the field: 0.5 is the letter's edge, 0 lies a full spread outside it.
        float outlineBase = Math.Clamp(outlinePx / glyphScale, 0f, GlyphAtlas.Spread - 1f);
        float edge = outlinePx > 0f ? 0.5f - outlineBase / (2f * GlyphAtlas.Spread) : 0.5f;
        var outline = outlinePx > 0f ? new Vector4(c.Color2.R, c.Color2.G, c.Color2.B, c.Color2.A) / 255f : Vector4.Zero;
        BeginTextRun(outline, edge);
        // Only as much of each glyph's field border as the outline and its smoothing reach is drawn: the rest
        // is empty and would cost pixels for nothing.
        // The smoothing reaches about a screen pixel past the edge, which is many field pixels in small text.
        textBorder = MathF.Min(GlyphAtlas.Spread, (outlinePx > 0f ? outlineBase : 0f) + MathF.Max(2f, 1.5f / glyphScale));

        // A single unwrapped line (what labels send) is measured where it is drawn: a clock or a score that
        // changes its text needs no laid-out copy.
        if (c.Size.X <= 0f && c.Name.IndexOf('\n') < 0)
        {
            DrawAtlasLine(c.Name, atlas!.Measure(c.Name, fontSize).X, fontSize / 2f, in c, p, fontSize, color);
            return;
        }
        var laid = layout.Get(c.Name, fontSize, c.Size.X * scale);
        float lineH = fontSize * 1.12f;
        float total = lineH * laid.Lines.Length - (lineH - fontSize);
        for (int i = 0; i < laid.Lines.Length; i++)
            DrawAtlasLine(laid.Lines[i], laid.Widths[i] * fontSize / laid.Size, total / 2f - i * lineH, in c, p, fontSize, color);
    }

    private void DrawAtlasLine(string line, float width, float oy, in DrawCommand c, Vector2 p, float fontSize, Color color)
    {
        float glyphScale = fontSize / GlyphAtlas.BaseSize;
        float spacing = fontSize * GlyphAtlas.SpacingEm;
        var tex = atlas!.Texture;
        float trim = GlyphAtlas.Spread - textBorder;
        float border = textBorder * glyphScale;
        float ox = c.Align switch { TextAlign.Left => 0f, TextAlign.Right => width, _ => width / 2f };
        Rlgl.PushMatrix();
        Rlgl.Translatef(p.X, p.Y, 0f);
        Rlgl.Rotatef(-c.Rotation, 0f, 0f, 1f);
        Rlgl.Translatef(-ox, -oy, 0f);
        float pen = 0f;
        foreach (char ch in line)
        {
            ref readonly var g = ref atlas.Find(ch);
            if (ch != ' ' && ch != '\t')
            {
                var src = new Rectangle(g.Source.X + trim, g.Source.Y + trim, g.Source.Width - 2f * trim, g.Source.Height - 2f * trim);
                var dst = new Rectangle(pen + g.OffsetX * glyphScale - border, g.OffsetY * glyphScale - border,
                    src.Width * glyphScale, src.Height * glyphScale);
                Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, color);
                FillPixels += dst.Width * dst.Height;
            }
            pen += (g.AdvanceX > 0 ? g.AdvanceX : g.Width) * glyphScale + spacing;
        }
        Rlgl.PopMatrix();
    }

    private void BeginTextRun(Vector4 outline, float edge)
    {
        if (!textMode)
        {
            Raylib.BeginShaderMode(textShader);
            textMode = true;
            currentEdge = -1f;
        }
        if (outline == currentOutline && edge == currentEdge) return;
        // The uniforms belong to the whole batch: what is queued with the old ones goes first.
        Rlgl.DrawRenderBatchActive();
        currentOutline = outline;
        currentEdge = edge;
        Raylib.SetShaderValue(textShader, outlineColorLoc, outline, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(textShader, outlineEdgeLoc, edge, ShaderUniformDataType.Float);
    }

    private void EndTextMode()
    {
        if (!textMode) return;
        Raylib.EndShaderMode();
        textMode = false;
    }

    /// <summary>Without a TrueType font: raylib's own font, with the outline as copies around the text.</summary>
    private void DrawFallbackText(in DrawCommand c, Vector2 p, float scale, Color color)
    {
        if (string.IsNullOrEmpty(c.Name)) return;
        float fontSize = c.Param * scale;
        if (fontSize < 1f) return;
        var laid = layout.Get(c.Name, fontSize, c.Size.X * scale);
        float lineH = fontSize * 1.12f;
        float total = lineH * laid.Lines.Length - (lineH - fontSize);
        float spacing = fontSize * RaylibTextMeasurer.SpacingEm;
        float outline = c.Color2.A > 0 ? c.Param2 * scale : 0f;
        var outlineColor = ToColor(c.Color2);
        for (int i = 0; i < laid.Lines.Length; i++)
        {
            float w = laid.Widths[i] * fontSize / laid.Size;
            float ox = c.Align switch { TextAlign.Left => 0f, TextAlign.Right => w, _ => w / 2f };
            float oy = total / 2f - i * lineH;
            if (outline > 0f)
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline;
                    Raylib.DrawTextPro(fallbackFont, laid.Lines[i], p + d, new Vector2(ox, oy), -c.Rotation, fontSize, spacing, outlineColor);
                }
            Raylib.DrawTextPro(fallbackFont, laid.Lines[i], p, new Vector2(ox, oy), -c.Rotation, fontSize, spacing, color);
        }
    }

    // ------------------------------------------------------------------ pies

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
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 1 < angles.Count; i++)
        {
            var a = Edge(angles[i], hw, hh, clockwise);
            var b = Edge(angles[i + 1], hw, hh, clockwise);
            // Counter-clockwise winding on screen for raylib's culling.
            Vertex(Vector2.Zero);
            if (clockwise) { Vertex(b); Vertex(a); } else { Vertex(a); Vertex(b); }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        FillPixels += size.X * size.Y * fill;

        void Vertex(Vector2 fromCentre)
        {
            Rlgl.TexCoord2f(0.5f + fromCentre.X / size.X, 0.5f + fromCentre.Y / size.Y);
            var local = centre + fromCentre;
            var v = pivotPoint + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            Rlgl.Vertex2f(v.X, v.Y);
        }
    }

    private static Vector2 Edge(float a, float hw, float hh, bool clockwise)
    {
        var d = new Vector2(clockwise ? MathF.Sin(a) : -MathF.Sin(a), -MathF.Cos(a));
        float t = MathF.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : hw / MathF.Abs(d.X), MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : hh / MathF.Abs(d.Y));
        return d * t;
    }

    private readonly Vector2[] corners = new Vector2[4];
    private readonly Vector2[] clipA = new Vector2[8], clipB = new Vector2[8];

    /// <summary>
    /// Adds a drawn rectangle's pixels clipped to the screen: <paramref name="origin"/> is the turning point's
    /// offset from the rectangle's top-left corner, as raylib takes it.
    /// </summary>
    private void Fill(Vector2 at, Vector2 origin, float w, float h, float rotation)
    {
        if (rotation % 360f == 0f)
        {
            float x = at.X - origin.X, y = at.Y - origin.Y;
            float x0 = MathF.Max(0, x), y0 = MathF.Max(0, y), x1 = MathF.Min(screenW, x + w), y1 = MathF.Min(screenH, y + h);
            if (x1 > x0 && y1 > y0) FillPixels += (x1 - x0) * (y1 - y0);
            return;
        }
        // Turned as raylib turns it (clockwise on a y-down screen by -rotation), then cut to the screen.
        float r = -rotation * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        for (int i = 0; i < 4; i++)
        {
            float lx = (i == 1 || i == 2 ? w : 0f) - origin.X, ly = (i >= 2 ? h : 0f) - origin.Y;
            corners[i] = new Vector2(at.X + lx * cos - ly * sin, at.Y + lx * sin + ly * cos);
        }
        FillPixels += ScreenClip.Area(corners, screenW, screenH, clipA, clipB);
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
        pictures.Dispose();
        Raylib.UnloadShader(coverShader);
        if (atlas != null)
        {
            Raylib.UnloadShader(textShader);
            atlas.Dispose();
        }
    }
}
