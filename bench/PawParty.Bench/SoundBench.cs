/*
 * Measures how long SoundLibrary.Render takes for each clip and prints the averages. Run first
 * renders the whole library untimed, then times the effects one by one and the music apart, since
 * the two use different run counts. It prints one line per clip and closes with a JSON line that
 * sums them up.
 */
using System.Diagnostics;
using System.Globalization;
using PawParty.Synth;

namespace PawParty.Bench;

/// <summary>Times rendering every sound effect and the hub music; the game renders them all at start-up.</summary>
public static class SoundBench
{
    private const int EffectRuns = 50;
    private const int MusicRuns = 5;
    private const int WarmUpPasses = 3;

    public static void Run()
    {
        var effects = SoundLibrary.Names.Where(n => n != HubMusic.Name).ToList();
        // Untimed passes so the JIT's first-call and tier-up costs are not counted as rendering.
        for (int pass = 0; pass < WarmUpPasses; pass++)
            foreach (string name in SoundLibrary.Names) SoundLibrary.Render(name);

        // Both work on per-effect averages: worst is the highest average of one effect, not its
        // slowest single render, and the music enters neither.
        double total = 0, worst = 0;
        foreach (string name in effects)
        {
            double ms = AverageMs(name, EffectRuns);
            total += ms;
            worst = Math.Max(worst, ms);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-10} {ms,8:F3} ms"));
        }
        double musicMs = AverageMs(HubMusic.Name, MusicRuns);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{HubMusic.Name,-10} {musicMs,8:F3} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $$"""{"effects": {{effects.Count}}, "avgMs": {{total / effects.Count:F3}}, "worstAvgMs": {{worst:F3}}, "musicMs": {{musicMs:F3}}}"""));
    }

    /// <summary>
    /// Times the whole loop with one stopwatch and divides by runs, so runs must be above zero and
    /// a single slow render is spread over the others.
    /// </summary>
    private static double AverageMs(string name, int runs)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++) SoundLibrary.Render(name);
        return watch.Elapsed.TotalMilliseconds / runs;
    }
}
