using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// The night over the room, with the beam cut out of it. Near the flashlight a picture of darkness with a
/// soft cone-shaped hole is drawn turned with the beam; four long strips of the same darkness, turned the same
/// way, cover everything around it. The picture stays small (so its texture does), whatever the screen, and
/// the strips share its edges, so the night is one even shade. A warm glow over the hole makes it read as light.
/// Gold and the figures are drawn above the night, so both players always see what they play with.
/// </summary>
public sealed class Darkness : Component, IDrawable
{
    public const string DarkSprite = "games/guardandthief/darkness";
    public const string GlowSprite = "games/guardandthief/beam";
    /// <summary>
    /// The pictures' extent around the flashlight, in world units, pointing up: half their width, and how far
    /// they reach behind and ahead of it (from the art: 660 × 640 at 100 px per unit, tip at 330, 600).
    /// </summary>
    public const float HalfWidth = 3.3f;
    public const float Behind = 0.4f;
    public const float Ahead = 6f;
    /// <summary>How far the strips reach past the picture: more than any screen's diagonal.</summary>
    public const float Reach = 40f;

    // Set by the scene builder.
    public Flashlight? Beam { get; set; }
    public Rgba Color { get; set; } = new(0x10, 0x16, 0x30, 153);
    public int Order { get; set; }
    public int GlowOrder { get; set; }
    public Rgba GlowColor { get; set; } = Rgba.White;

    protected override void OnEnable() => World.AddDrawable(this);
    protected override void OnDisable() => World.RemoveDrawable(this);

    public void Draw(DrawList list)
    {
        var camera = World.MainCamera;
        if (Color.A == 0) return;
        var beam = Beam;
        if (beam?.Holder is null || !beam.GameObject.ActiveInHierarchy)
        {
            if (camera != null) CoverView(list, camera, Order, Color);
            return;
        }
        var tip = beam.Transform.Position;
        float angle = beam.Transform.Rotation;
        var size = new Vector2(2f * HalfWidth, Behind + Ahead);
        var pivot = new Vector2(0.5f, Behind / (Behind + Ahead));
        list.Sprite(DrawSpace.World, Order, DarkSprite, tip, size, Color, angle, pivot: pivot);
        if (GlowColor.A > 0) list.Sprite(DrawSpace.World, GlowOrder, GlowSprite, tip, size, GlowColor, angle, pivot: pivot);

        float middle = (Ahead - Behind) / 2f;
        float tall = Behind + Ahead + 2f * Reach;
        Strip(list, tip, angle, new Vector2(-HalfWidth - Reach / 2f, middle), new Vector2(Reach, tall));
        Strip(list, tip, angle, new Vector2(HalfWidth + Reach / 2f, middle), new Vector2(Reach, tall));
        Strip(list, tip, angle, new Vector2(0f, -Behind - Reach / 2f), new Vector2(2f * HalfWidth, Reach));
        Strip(list, tip, angle, new Vector2(0f, Ahead + Reach / 2f), new Vector2(2f * HalfWidth, Reach));
    }

    private void Strip(DrawList list, Vector2 tip, float angle, Vector2 local, Vector2 size) =>
        list.Rect(DrawSpace.World, Order, tip + Rotate(local, angle), size, Color, angle);

    /// <summary>One rectangle over all the camera shows, with a little to spare at the edges.</summary>
    public static void CoverView(DrawList list, Camera camera, int order, Rgba color)
    {
        var view = new Vector2(camera.HalfWidth, camera.OrthographicSize) * 2f + new Vector2(2f);
        list.Rect(DrawSpace.World, order, camera.Transform.Position, view, color);
    }

    /// <summary>Turns a point counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 point, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(point.X * c - point.Y * s, point.X * s + point.Y * c);
    }
}
