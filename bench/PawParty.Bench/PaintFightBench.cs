using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Games.PaintFight;

namespace PawParty.Bench;

/// <summary>
/// Paint fight's paint on the floor of a phone (540 × 1170) and of a tablet (1536 × 2048), as the scene lays
/// it out: one count of the floor (what the main thread pays to copy and hand it over and to take the result
/// back, and how long the worker counts), and one frame of painting (both rollers' brush stamps and the
/// recolouring of the changed cells for the picture on screen). The main-thread share of a count should stay
/// under 0.5 ms.
/// </summary>
public static class PaintFightBench
{
    private const int Counts = 300;
    private const int Frames = 2000;
    private const int WarmUp = 300;
    private const float FrameSeconds = 1f / 60f;

    public static void Run()
    {
        foreach (var (width, height) in new[] { (540, 1170), (1536, 2048) })
        {
            using var host = PawPartyGame.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height, Drawing = true });
            SceneLauncher.Open(host.World, PaintFightDuel.Definition.ScenePath, () => host.Step(), GameMode.Pvp);
            host.Step();
            var floor = host.World.FindComponent<PaintFloor>() ?? throw new InvalidOperationException("no paint floor");
            var grid = floor.Grid!;
            var random = new Rng(7);
            var model = new PaintFightModel();

            var paint = PaintFrames(grid, floor, model, random);
            var (mainThread, worker) = MeasureCounts(grid);
            var report = new JsonObject
            {
                ["screen"] = $"{width}x{height}",
                ["grid"] = $"{grid.Columns}x{grid.Rows}",
                ["cells"] = grid.CellCount,
                ["countMainThreadMsMedian"] = Round(Median(mainThread)),
                ["countMainThreadMsWorst"] = Round(mainThread.Max()),
                ["countWorkerMsMedian"] = Round(Median(worker)),
                ["countWorkerMsWorst"] = Round(worker.Max()),
                ["paintFrameMsMedian"] = Round(Median(paint)),
                ["paintFrameMsWorst"] = Round(paint.Max()),
            };
            Console.WriteLine(report.ToJsonString());
        }
    }

    // Two rollers wandering over the floor at the boosted speed with the wide brush (the most paint a frame
    // can bring), one stamp each per frame, then the changed cells recoloured as the floor does before drawing.
    private static double[] PaintFrames(PaintGrid grid, PaintFloor floor, PaintFightModel model, Rng random)
    {
        var places = new[] { grid.Centre - new Vector2(0f, grid.Size.Y / 4f), grid.Centre + new Vector2(0f, grid.Size.Y / 4f) };
        var headings = new[] { 0f, 180f };
        var brush = new Vector2(model.KhanLargeX, model.KhanLargeY);
        float step = (model.RulloPitturaSpeed + model.SpeedUp) * FrameSeconds;
        var times = new double[Frames];
        for (int frame = -WarmUp; frame < Frames; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int r = 0; r < places.Length; r++)
            {
                headings[r] += random.Range(-12f, 12f);
                float radians = headings[r] * MathF.PI / 180f;
                var next = places[r] + new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * step;
                // Turn back at the walls, as a roller would be stopped there.
                if (next.X < grid.Min.X || next.X > grid.Max.X || next.Y < grid.Min.Y || next.Y > grid.Max.Y) headings[r] += 180f;
                else places[r] = next;
                grid.StampRectangle(r == 0 ? Side.Red : Side.Blue, places[r], brush, headings[r]);
            }
            floor.Refresh();
            if (frame >= 0) times[frame] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    // The frame that starts a count pays the copy and the hand-over; the next frame takes the result back.
    private static (double[] MainThread, double[] Worker) MeasureCounts(PaintGrid grid)
    {
        using var measure = new PaintMeasure(grid);
        var tally = new PaintTally();
        var main = new double[Counts];
        var worker = new double[Counts];
        for (int i = -WarmUp; i < Counts; i++)
        {
            long start = Stopwatch.GetTimestamp();
            measure.Start();
            double started = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // A frame passes on the main thread meanwhile.
            Thread.Sleep(2);
            long collect = Stopwatch.GetTimestamp();
            measure.Collect(tally);
            double collected = Stopwatch.GetElapsedTime(collect).TotalMilliseconds;
            if (i < 0) continue;
            main[i] = started + collected;
            worker[i] = measure.WorkerMilliseconds;
        }
        return (main, worker);
    }

    private static double Round(double value) => Math.Round(value, 4);

    private static double Median(double[] values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return (sorted[(sorted.Length - 1) / 2] + sorted[sorted.Length / 2]) / 2;
    }
}
