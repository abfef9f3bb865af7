using PawParty.Engine.UI;

namespace PawParty.Tests.Games;

/// <summary>A duel's own pieces stay on the screen and off the overlay: both score cards, the clock's pill and the exit button.</summary>
internal static class ClearOfOverlay
{
    public static void Check(DuelBed bed, IEnumerable<RectTransform> pieces)
    {
        var score = bed.Frame.ScoreUI;
        var overlay = new[] { score.redScoreRect!, score.blueScoreRect!, score.midlineRect!, score.exitRect! };
        float width = bed.World.Screen.Width, height = bed.World.Screen.Height;
        foreach (var piece in pieces)
        {
            var a = piece.ScreenBounds;
            Assert.True(a.X >= 0 && a.XMax <= width && a.Y >= 0 && a.YMax <= height, $"{piece.Transform.Path} {a} leaves the screen");
            foreach (var frame in overlay)
            {
                var b = frame.ScreenBounds;
                Assert.True(a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y, $"{piece.Transform.Path} {a} overlaps {frame.GameObject.Name} {b}");
            }
        }
    }
}
