/*
 * Turns the outcome of a soak into a text table and a JSON object, both built from the same cells
 * and optional round-trip run, which the command hands over once all play is finished. ToTable
 * lays out the match section, the bot ladder from LadderRows and the round-trip section, sending
 * both tables through AppendTable. WriteJson walks the same data but keeps the full fault lists
 * and raw byte counts that the text shortens. HasFaults feeds both outputs and the command's exit
 * code, so the three agree. Nothing here changes the data.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace PawParty.Desktop.Commands.Soak;

/// <summary>What a soak found: a table a person reads, and the same as JSON for scripts.</summary>
public sealed class SoakReport
{
    /// <summary>
    /// Empty when only round trips were asked for; ToTable then leaves out the whole match section,
    /// while the JSON still has an empty array.
    /// </summary>
    public IReadOnlyList<SoakCell> Cells { get; init; } = Array.Empty<SoakCell>();
    /// <summary>
    /// Null when no round trips were asked for, which counts as no fault and drops the section from
    /// both outputs.
    /// </summary>
    public TransitionRun? Transitions { get; init; }
    public TimeSpan Elapsed { get; init; }
    /// <summary>
    /// The command passes 1 when it played round trips without matches, since those run in a single
    /// world.
    /// </summary>
    public int Jobs { get; init; }

    public bool HasFaults => Cells.Any(c => c.HasFaults) || (Transitions?.HasFaults ?? false);

    /// <summary>
    /// Rounds to whole percents, so three shares of 1/3 print as 33% each and add up to 99%.
    /// </summary>
    private static string Percent(double share) => (share * 100).ToString("0", CultureInfo.InvariantCulture) + "%";
    /// <summary>
    /// The invariant culture keeps the decimal point a point on every machine, so reports from
    /// different machines compare cleanly.
    /// </summary>
    private static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    public string ToTable()
    {
        var text = new StringBuilder();
        if (Cells.Count > 0)
        {
            // The headings and the row arrays below must agree in number and order, because
            // AppendTable matches them by index and a row of another length throws.
            string[] head = { "game", "mode", "matches", "red", "blue", "draw", "unfinished", "unbooked", "hangs", "threw", "median s", "margin" };
            var rows = Cells.Select(c => new[]
            {
                c.Game.name, c.Mode.ToString(), Num(c.Matches),
                $"{c.RedWins} ({Percent(c.Share(c.RedWins))})", $"{c.BlueWins} ({Percent(c.Share(c.BlueWins))})",
                $"{c.Draws} ({Percent(c.Share(c.Draws))})", Num(c.Unfinished), Num(c.Unbooked), Num(c.Hangs), Num(c.Threw),
                Number(c.MedianSeconds, "0.0"), Number(c.MeanMargin, "+0.00;-0.00;0.00"),
            }).ToList();
            AppendTable(text, head, rows);
            text.AppendLine("margin: Red's score minus Blue's at the result; median s: game seconds from the scene's start to the result");
            foreach (var c in Cells.Where(c => c.Exceptions.Count > 0 || c.Faults.Count > 0))
            {
                text.AppendLine();
                text.AppendLine($"{c.Game.name}, {c.Mode}:");
                foreach (var (e, n) in c.Exceptions) text.AppendLine($"  {n} x {e}");
                // The text stops at ten faults per cell: with 12 it prints ten lines and "... and
                // 2 more". The JSON lists all 12.
                foreach (var (seed, what) in c.Faults.Take(10)) text.AppendLine($"  seed {seed}: {what}");
                if (c.Faults.Count > 10) text.AppendLine($"  ... and {c.Faults.Count - 10} more");
            }
            // Made into a list first so that the heading is printed only when at least one game
            // has a row.
            var ladder = LadderRows().ToList();
            if (ladder.Count > 0)
            {
                text.AppendLine();
                text.AppendLine("bot ladder (rows of docs/BOTS.md: the bot's wins, losses and draws against the random player, and its margin):");
                foreach (var row in ladder) text.AppendLine(row);
            }
            int matches = Cells.Sum(c => c.Matches);
            text.AppendLine();
            text.AppendLine($"{matches} matches: {Cells.Sum(c => c.Threw)} threw, {Cells.Sum(c => c.Hangs)} hung, " +
                $"{Cells.Sum(c => c.Unbooked)} unbooked, {Cells.Sum(c => c.Unfinished)} unfinished");
        }
        if (Transitions is { } t)
        {
            // The blank line separates this section from the matches; with no cells the text is
            // still empty and the report starts right here.
            if (text.Length > 0) text.AppendLine();
            // Done counts stuck trips as well, so it can exceed the two ways out added together:
            // 50 trips of which 3 stuck before leaving the game give 47 exits.
            text.AppendLine($"transitions: {t.Done} ({t.ByExit} by the exit button, {t.ByResult} through the result), " +
                $"{t.Stuck.Count} stuck, {t.Exceptions.Values.Sum()} exceptions");
            AppendTable(text, new[] { "when", "transition", "live objects", "live components", "managed MB", "working set MB", "pool templates" },
                t.Samples.Select(s => new[]
                {
                    s.When, Num(s.Transition), Num(s.LiveObjects), Num(s.LiveComponents), Megabytes(s.ManagedBytes),
                    Megabytes(s.WorkingSetBytes), Num(s.PoolTemplates),
                }).ToList());
            foreach (var (e, n) in t.Exceptions) text.AppendLine($"  {n} x {e}");
            foreach (var s in t.Stuck.Take(10)) text.AppendLine($"  {s}");
            if (t.Stuck.Count > 10) text.AppendLine($"  ... and {t.Stuck.Count - 10} more");
        }
        text.AppendLine($"took {Number(Elapsed.TotalSeconds, "0.0")} s on {Jobs} jobs; {(HasFaults ? "FAULTS FOUND" : "no faults")}");
        return text.ToString();
    }

    /// <summary>
    /// One markdown row per game played against all three bots: for each difficulty the bot's win, loss and
    /// draw shares against the random player and its mean score margin (the bot's score minus the player's).
    /// </summary>
    public IEnumerable<string> LadderRows()
    {
        foreach (var game in Cells.Select(c => c.Game).Distinct())
        {
            // The order easy, normal, hard fixes the columns of the row; a mode that was not
            // played gives a null here.
            var bots = new[] { Core.GameMode.BotEasy, Core.GameMode.BotNormal, Core.GameMode.BotHard }
                .Select(m => Cells.FirstOrDefault(c => c.Game == game && c.Mode == m)).ToList();
            // A game needs results against all three bots to get a row, so a single-player game,
            // which has only a Pvp cell, is passed over.
            if (bots.Any(c => c is null || c.Results == 0)) continue;
            var cells = bots.Select(c => c!).ToList();
            // Shows the smallest result count of the three cells, the weakest basis for any figure
            // in the row: 20, 19 and 20 results print 19.
            var row = new StringBuilder($"| {game.name} | {Num(cells.Min(c => c.Results))} |");
            // The bot plays Blue, so Blue's wins come first as its wins. The margin is kept as Red
            // minus Blue and is negated here: a mean of -1.5 prints as +1.50 for the bot.
            foreach (var c in cells)
                row.Append($" {Percent(c.Share(c.BlueWins))} / {Percent(c.Share(c.RedWins))} / {Percent(c.Share(c.Draws))} | {Number(-c.MeanMargin, "+0.00;-0.00;0.00")} |");
            yield return row.ToString();
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Dividing by a double keeps the fraction: 1572864 bytes print as 1.5.
    /// </summary>
    private static string Megabytes(long bytes) => Number(bytes / 1048576.0, "0.0");

    private static void AppendTable(StringBuilder text, string[] head, List<string[]> rows)
    {
        // Each column is as wide as its longest text, heading included. The check for no rows is
        // needed because Max throws on an empty sequence.
        var widths = head.Select((h, i) => Math.Max(h.Length, rows.Count == 0 ? 0 : rows.Max(r => r[i].Length))).ToArray();
        void Line(string[] cells)
        {
            for (int i = 0; i < cells.Length; i++)
            {
                // Names read left to right; numbers line up on the right.
                string cell = i < 2 ? cells[i].PadRight(widths[i]) : cells[i].PadLeft(widths[i]);
                text.Append(i == 0 ? "" : "  ").Append(cell);
            }
            text.AppendLine();
        }
        Line(head);
        Line(widths.Select(w => new string('-', w)).ToArray());
        foreach (var r in rows) Line(r);
    }

    /// <summary>
    /// Writes one complete object and leaves flushing and disposal to the caller, who owns the
    /// writer. Each start call needs its matching end call, or the writer ends up with broken
    /// nesting.
    /// </summary>
    public void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteBoolean("faults", HasFaults);
        w.WriteNumber("seconds", Math.Round(Elapsed.TotalSeconds, 2));
        w.WriteNumber("jobs", Jobs);
        w.WriteStartArray("cells");
        foreach (var c in Cells)
        {
            w.WriteStartObject();
            w.WriteString("game", c.Game.name);
            w.WriteString("scene", c.Game.sceneName);
            // Written as the enum's name, so renaming a mode changes what scripts read.
            w.WriteString("mode", c.Mode.ToString());
            w.WriteNumber("matches", c.Matches);
            w.WriteNumber("red", c.RedWins);
            w.WriteNumber("blue", c.BlueWins);
            w.WriteNumber("draw", c.Draws);
            w.WriteNumber("unfinished", c.Unfinished);
            w.WriteNumber("unbooked", c.Unbooked);
            w.WriteNumber("hangs", c.Hangs);
            w.WriteNumber("threw", c.Threw);
            w.WriteNumber("medianGameSeconds", Math.Round(c.MedianSeconds, 3));
            w.WriteNumber("meanMargin", Math.Round(c.MeanMargin, 3));
            WriteExceptions(w, c.Exceptions, "matches");
            w.WriteStartArray("faults");
            foreach (var (seed, what) in c.Faults)
            {
                w.WriteStartObject();
                w.WriteNumber("seed", seed);
                w.WriteString("what", what);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        // Without round trips the property is absent, not null, so a script has to test for it.
        if (Transitions is { } t)
        {
            w.WriteStartObject("transitions");
            w.WriteNumber("done", t.Done);
            w.WriteNumber("byExit", t.ByExit);
            w.WriteNumber("byResult", t.ByResult);
            w.WriteStartArray("stuck");
            foreach (var s in t.Stuck) w.WriteStringValue(s);
            w.WriteEndArray();
            WriteExceptions(w, t.Exceptions, "count");
            w.WriteStartArray("samples");
            foreach (var s in t.Samples)
            {
                w.WriteStartObject();
                w.WriteString("when", s.When);
                w.WriteNumber("transition", s.Transition);
                w.WriteNumber("liveObjects", s.LiveObjects);
                w.WriteNumber("liveComponents", s.LiveComponents);
                w.WriteNumber("managedBytes", s.ManagedBytes);
                w.WriteNumber("workingSetBytes", s.WorkingSetBytes);
                w.WriteNumber("poolTemplates", s.PoolTemplates);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>Each distinct exception with how often it came: in how many matches, or how many times.</summary>
    private static void WriteExceptions(Utf8JsonWriter w, SortedDictionary<string, int> exceptions, string countName)
    {
        w.WriteStartArray("exceptions");
        // The dictionary is sorted by its text, so the order does not depend on which exception
        // came first.
        foreach (var (text, n) in exceptions)
        {
            w.WriteStartObject();
            w.WriteString("text", text);
            w.WriteNumber(countName, n);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
