using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Match;

namespace PawParty.Games.RatRace;

/// <summary>Where things go on the screen: the play area between the score cards, and each half's signs.</summary>
public static class RatRaceLayout
{
    public static readonly SignStyle Sign = new(new Vector2(0.5f, 0.5f), new Vector2(520f, 130f), new Vector2(480f, 118f),
        new Vector2(430f, 100f), 66f);

    /// <summary>
    /// The play area and the chest's kept-out corner: the rats keep between the two score cards and a little in
    /// from the sides; the chest also keeps out of the midline pill's corner on the right.
    /// </summary>
    public static (Vector2 Min, Vector2 Max, (Vector2, Vector2) KeepOut) PlayArea(World world, Camera camera, float canvasScale,
        RatRaceConfig config)
    {
        var safe = OverlayLayout.SafeRect(world.Screen, canvasScale);
        float canvasHeight = world.Screen.Height / canvasScale;
        float canvasWidth = world.Screen.Width / canvasScale;
        float margin = OverlayLayout.Margin(canvasWidth);
        float card = margin + OverlayLayout.ScoreSize.Y + OverlayLayout.Gap;
        float edge = MathF.Max(safe.Y, canvasHeight - safe.YMax) + MathF.Max(card, OverlayLayout.EdgeReserve);
        float unitsPerCanvas = canvasScale / camera.PixelsPerUnit;
        var centre = camera.Transform.Position;
        float halfHeight = MathF.Max(1f, camera.OrthographicSize - edge * unitsPerCanvas);
        float halfWidth = MathF.Max(1f, camera.HalfWidth - config.SideMargin);
        var min = centre - new Vector2(halfWidth, halfHeight);
        var max = centre + new Vector2(halfWidth, halfHeight);
        float pillWidth = (margin + OverlayLayout.MidlineLane) * unitsPerCanvas;
        float pillHalf = (OverlayLayout.MidlineHeight(facing: true) / 2f + OverlayLayout.Gap) * unitsPerCanvas;
        var keepOut = (new Vector2(centre.X + camera.HalfWidth - pillWidth, centre.Y - pillHalf), new Vector2(max.X + 1f, centre.Y + pillHalf));
        return (min, max, keepOut);
    }
}
