using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.MarbleShooter;

/// <summary>Draws every ball of the chain, every ball in flight and the ones shrinking away.</summary>
public sealed class ChainView : Component, IDrawable
{
    private const int Order = 10;

    /// <summary>The chain to draw; set by the controller once the level is set up.</summary>
    public ChainRules? Rules { get; set; }

    protected override void OnEnable() => World.AddDrawable(this);
    protected override void OnDisable() => World.RemoveDrawable(this);

    public void Draw(DrawList list)
    {
        if (Rules is not { } rules) return;
        var nodes = rules.Chain.Nodes;
        for (int i = 0; i < nodes.Count; i++) DrawBall(list, nodes[i], Order);
        var flying = rules.Flying;
        for (int i = 0; i < flying.Count; i++) DrawBall(list, flying[i], Order + 2);
        var dying = rules.Dying;
        for (int i = 0; i < dying.Count; i++) DrawBall(list, dying[i], Order + 1);
    }

    private static void DrawBall(DrawList list, Ball ball, int order)
    {
        float size = ball.DistanceBall * ball.Scale * 1.04f;
        if (size <= 0f) return;
        list.Sprite(DrawSpace.World, order, BallPictures.For(ball.BallType), ball.Position, new Vector2(size), Rgba.White, ball.Turn);
    }
}
