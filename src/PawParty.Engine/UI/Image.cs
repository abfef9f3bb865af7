using System.Numerics;
using PawParty.Engine.Drawing;

namespace PawParty.Engine.UI;

/// <summary>
/// A sprite (by name) or a plain shape over the element's rectangle, tinted by <see cref="Graphic.Color"/>.
/// Without a sprite it draws a rectangle, or with <see cref="ImageType.Sliced"/> a rounded panel with an
/// optional outline and soft shadow, which is how the house's plain white panels are made.
/// </summary>
public sealed class Image : Graphic
{
    public string Sprite = "";
    public ImageType Type = ImageType.Simple;

    /// <summary>0..1; used with <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount = 1f;
    public FillMethod FillMethod = FillMethod.Horizontal;
    /// <summary>Fill from the right, from the top, or counter-clockwise instead.</summary>
    public bool FillReversed;

    /// <summary>Fits the sprite inside the rectangle at its own aspect instead of stretching it.</summary>
    public bool PreserveAspect;
    /// <summary>The sprite's width / height; 0 asks the back end's sprite sizes (square when unknown).</summary>
    public float AspectRatio;

    public bool FlipX;
    public bool FlipY;

    /// <summary>Corner radius in canvas units for shapes drawn without a sprite.</summary>
    public float CornerRadius;
    public float OutlineThickness;
    public Rgba OutlineColor = Rgba.Outline;
    /// <summary>Offset of the drop shadow in canvas units (down is negative); the shadow shows when its colour is not clear.</summary>
    public Vector2 ShadowOffset = new(0f, -14f);
    public Rgba ShadowColor = Rgba.Clear;

    public override void DrawUi(DrawList list, in UiDrawState state)
    {
        var rt = RectTransform;
        var scale = rt.ScreenScale;
        if (scale.X == 0f || scale.Y == 0f) return;
        var r = rt.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        var color = EffectiveColor(state.Alpha);
        float fill = Type == ImageType.Filled ? Math.Clamp(FillAmount, 0f, 1f) : 1f;
        if (fill <= 0f) return;
        var absScale = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        float rotation = rt.ScreenRotation;

        if (Sprite.Length > 0)
        {
            if (color.A == 0) return;
            if (PreserveAspect) r = FitAspect(r, SpriteAspect());
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Sprite,
                Space = DrawSpace.Screen,
                Order = state.Order,
                Name = Sprite,
                Position = rt.LocalToScreen(r.Center),
                Size = r.Size * absScale,
                Color = color,
                Rotation = rotation,
                FlipX = FlipX ^ (scale.X < 0f),
                FlipY = FlipY ^ (scale.Y < 0f),
                Pivot = new Vector2(0.5f),
                Param = fill,
                Param2 = FillCode(),
            });
            return;
        }

        if (Type == ImageType.Filled)
        {
            if (color.A == 0) return;
            if (FillMethod == FillMethod.Radial360) { DrawPie(list, state.Order, rt, r, fill, color, absScale); return; }
            r = CropLinear(r, fill);
        }

        float pixelRadius = CornerRadius * MathF.Min(absScale.X, absScale.Y);
        bool rounded = Type == ImageType.Sliced || pixelRadius > 0f;
        float pixelOutline = OutlineThickness > 0f && OutlineColor.A > 0 ? OutlineThickness * MathF.Min(absScale.X, absScale.Y) : 0f;
        var center = rt.LocalToScreen(r.Center);
        if (rounded)
        {
            // Shadow, fill and outline in their base colours, faded together: the back end can keep the
            // whole panel as one picture however the fade goes.
            var fillColor = EffectiveColor(1f);
            var shadow = ShadowColor.A > 0 ? ShadowColor : Rgba.Clear;
            var shadowOffset = shadow.A > 0 ? rt.LocalToScreen(r.Center + ShadowOffset) - center : Vector2.Zero;
            if (fillColor.A == 0 && shadow.A == 0 && pixelOutline <= 0f) return;
            list.Panel(DrawSpace.Screen, state.Order, center, r.Size * absScale, pixelRadius, fillColor, pixelOutline,
                pixelOutline > 0f ? OutlineColor : Rgba.Clear, shadowOffset, shadow, state.Alpha, rotation);
            return;
        }
        if (color.A > 0)
            Shape(list, state.Order, center, r.Size * absScale, pixelRadius, color, rotation, rounded);
        if (pixelOutline > 0f)
        {
            list.Add(new DrawCommand
            {
                Kind = DrawKind.RoundedRectOutline,
                Space = DrawSpace.Screen,
                Order = state.Order,
                Position = center,
                Size = r.Size * absScale,
                Param = pixelRadius,
                Param2 = pixelOutline,
                Color = Multiply(OutlineColor, Rgba.White, state.Alpha),
                Rotation = rotation,
                Pivot = new Vector2(0.5f),
            });
        }
    }

    private static void Shape(DrawList list, int order, Vector2 center, Vector2 size, float radius, Rgba color,
        float rotation, bool rounded) =>
        list.Add(new DrawCommand
        {
            Kind = rounded ? DrawKind.RoundedRect : DrawKind.Rect,
            Space = DrawSpace.Screen,
            Order = order,
            Position = center,
            Size = size,
            Param = radius,
            Color = color,
            Rotation = rotation,
            Pivot = new Vector2(0.5f),
        });

    private float SpriteAspect()
    {
        if (AspectRatio > 0f) return AspectRatio;
        var sizes = World.TryFeature<UiEventSystem>()?.SpriteSizes;
        if (sizes != null && sizes.TryGetSize(Sprite, out var s) && s.X > 0f && s.Y > 0f) return s.X / s.Y;
        return 1f;
    }

    private static UiRect FitAspect(UiRect r, float aspect)
    {
        if (aspect <= 0f) return r;
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        var c = r.Center;
        return new UiRect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }

    private UiRect CropLinear(UiRect r, float fill)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * fill;
            return FillReversed ? new UiRect(r.XMax - w, r.Y, w, r.Height) : new UiRect(r.X, r.Y, w, r.Height);
        }
        float h = r.Height * fill;
        return FillReversed ? new UiRect(r.X, r.YMax - h, r.Width, h) : new UiRect(r.X, r.Y, r.Width, h);
    }

    private float FillCode()
    {
        if (Type != ImageType.Filled) return UiFillCode.HorizontalFromLeft;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillReversed ? UiFillCode.HorizontalFromRight : UiFillCode.HorizontalFromLeft,
            FillMethod.Vertical => FillReversed ? UiFillCode.VerticalFromTop : UiFillCode.VerticalFromBottom,
            _ => FillReversed ? UiFillCode.RadialCounterClockwise : UiFillCode.RadialClockwise,
        };
    }

    /// <summary>A pie from 12 o'clock made of spokes, for radial fills without a sprite.</summary>
    private void DrawPie(DrawList list, int order, RectTransform rt, UiRect r, float fill, Rgba color, Vector2 absScale)
    {
        const int FullCircleSteps = 72;
        int steps = Math.Max(1, (int)MathF.Ceiling(FullCircleSteps * fill));
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        float sweep = MathF.PI * 2f * fill;
        float step = sweep / steps;
        float thickness = 2f * radius * MathF.Sin(step * 0.5f) * 1.2f * MathF.Min(absScale.X, absScale.Y);
        var c = r.Center;
        var from = rt.LocalToScreen(c);
        float dir = FillReversed ? 1f : -1f;
        for (int i = 0; i < steps; i++)
        {
            float a = MathF.PI * 0.5f + dir * (i + 0.5f) * step;
            var to = rt.LocalToScreen(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            list.Line(DrawSpace.Screen, order, from, to, thickness, color);
        }
    }
}
