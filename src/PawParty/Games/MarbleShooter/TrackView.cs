using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.MarbleShooter;

/// <summary>Draws the level's track: a groove with an outline, the start hole and the end hole.</summary>
public sealed class TrackView : Component, IDrawable
{
    private const float Step = 0.12f;
    private const int ChordStep = 3;
    private static readonly Rgba Groove = new(0xE8, 0xCF, 0xA6);
    private static readonly Rgba Rim = new(0x4A, 0x2C, 0x1A);
    private static readonly string StartHole = MarbleShooterGame.Art("hole_start");
    private static readonly string EndHole = MarbleShooterGame.Art("hole_end");
    private Vector2[] points = Array.Empty<Vector2>();
    private MarblePath? path;

    public MarblePath? Path
    {
        get => path;
        set
        {
            path = value;
            if (value is null)
            {
                points = Array.Empty<Vector2>();
                return;
            }
            int count = (int)MathF.Ceiling(value.Length / Step) + 1;
            points = new Vector2[count];
            for (int i = 0; i < count; i++) points[i] = value.PointAt(MathF.Min(i * Step, value.Length));
        }
    }

    protected override void OnEnable() => World.AddDrawable(this);
    protected override void OnDisable() => World.RemoveDrawable(this);

    public void Draw(DrawList list)
    {
        if (path is null || points.Length < 2) return;
        // Overlapping discs along the track give it round joins at every bend.
        for (int i = 0; i < points.Length; i++) list.Circle(DrawSpace.World, 1, points[i], 0.37f, Rim);
        for (int i = 0; i < points.Length; i++) list.Circle(DrawSpace.World, 2, points[i], 0.3f, Groove);
        // The discs' soft edges stack into faint ridges inside the groove; a flat band down its middle covers them.
        for (int i = 0; i + ChordStep < points.Length; i += ChordStep)
            list.Line(DrawSpace.World, 2, points[i], points[i + ChordStep], 0.56f, Groove);
        int last = points.Length - 1;
        list.Line(DrawSpace.World, 2, points[last - last % ChordStep], points[last], 0.56f, Groove);
        list.Sprite(DrawSpace.World, 3, StartHole, path.Start, new Vector2(1.1f), Rgba.White);
        list.Sprite(DrawSpace.World, 3, EndHole, path.End, new Vector2(1.3f), Rgba.White);
    }
}
