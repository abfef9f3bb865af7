using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Match;

/// <summary>
/// A duel's backdrop: one portrait picture that covers whatever the main camera sees, behind every world
/// sprite. It is drawn in the world rather than on a canvas because canvases always draw over the world,
/// and the duels' pieces live in the world.
/// </summary>
public sealed class MatchBackground : Component, IDrawable
{
    public string Sprite = "";
    /// <summary>The art's width / height; the match backgrounds are 1080 × 1920.</summary>
    public float Aspect = 1080f / 1920f;
    public Rgba Color = Rgba.White;
    /// <summary>Far below anything a duel draws.</summary>
    public int Order = -1_000_000;

    protected override void OnEnable() => World.AddDrawable(this);
    protected override void OnDisable() => World.RemoveDrawable(this);

    public void Draw(DrawList list)
    {
        var camera = World.MainCamera;
        if (camera is null || Sprite.Length == 0 || Color.A == 0 || Aspect <= 0f) return;
        float viewHeight = camera.OrthographicSize * 2f;
        float viewWidth = camera.HalfWidth * 2f;
        // Cover the view: the midline of the art stays on the middle of the screen, the sides may be cut.
        float height = MathF.Max(viewHeight, viewWidth / Aspect);
        list.Sprite(DrawSpace.World, Order, Sprite, camera.Transform.Position, new Vector2(height * Aspect, height), Color);
    }
}
