/*
 * Drives the command line inside the test process and checks its contract: exit code 0 for
 * success, 2 for bad arguments or input, and 1 when a folder or file can't be used. Most tests go
 * through Run, which captures both output streams, and then look at the code and the text. Scratch
 * supplies a folder with a plain file in it, used as an obstacle where a folder is expected. Two
 * tests call the parser of a shot's moment and the maker of the window's world directly, below the
 * command line.
 */
using System.Text.Json;
using PawParty.Desktop.Cli;
using PawParty.Desktop.Commands;

namespace PawParty.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// Calls CommandLine.Run with string writers in place of the console, so a test sees exactly
    /// what one call printed. ConfigHomeTests uses it too.
    /// </summary>
    internal static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = CommandLine.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Theory]
    [InlineData("fly")]
    [InlineData("sim", "--bogus")]
    [InlineData("sim", "--seconds")]
    [InlineData("sim", "--seconds", "soon")]
    [InlineData("sim", "--mode", "Hardest")]
    [InlineData("sim", "--scene", "Scenes/Nowhere")]
    [InlineData("sim", "--until", "forever")]
    [InlineData("sim", "--input", "/definitely/not/here.jsonl")]
    [InlineData("shot", "--scene", "Scenes/Entry")]
    [InlineData("play", "--window", "tiny")]
    public void Bad_arguments_print_a_message_and_the_usage_and_exit_with_two(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.StartsWith("pawparty: ", err);
        Assert.Contains("usage: pawparty", err);
        // Lines of a .NET stack trace begin with "   at ", so this shows that the user gets a
        // message and not an exception dump.
        Assert.DoesNotContain("   at ", err);
    }

    [Fact]
    public void Sim_of_the_entry_scene_ends_in_the_hub_and_prints_the_report_shape()
    {
        // The random name gives this run a data folder of its own, so no settings left by another
        // run can colour the report.
        string dataDir = Path.Combine(Path.GetTempPath(), "pawparty-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output, _) = Run("sim", "--scene", "Scenes/Entry", "--seconds", "3", "--data-dir", dataDir);
            Assert.Equal(0, code);
            using var doc = JsonDocument.Parse(output);
            var root = doc.RootElement;
            // The run was started in Scenes/Entry, so the report names the scene it ended in, not
            // the one it was given.
            Assert.Equal("Scenes/MainScene/Scenes/MainScene", root.GetProperty("scene").GetString());
            // 3 seconds make 180 frames, which is 60 simulated frames a second. The game time is
            // compared to three decimals to allow for rounding in its sum.
            Assert.Equal(180, root.GetProperty("frames").GetInt32());
            Assert.Equal(3.0, root.GetProperty("gameTime").GetDouble(), 3);
            Assert.Equal(JsonValueKind.Null, root.GetProperty("result").ValueKind);
            Assert.Equal(-1, root.GetProperty("run").GetProperty("LastWin").GetInt32());
            Assert.Equal(JsonValueKind.Array, root.GetProperty("events").ValueKind);
            Assert.Equal(0, root.GetProperty("exceptions").GetArrayLength());
            // The data folder now holds the stored "lgp" = -1.
            Assert.Equal(-1, new PawParty.Engine.Storage.SettingsStore(dataDir).GetInt("lgp", 0));
        }
        finally
        {
            // A folder that can't be deleted because of an IOException is left behind, so that
            // cleaning up doesn't fail a passed test or hide the real failure.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void Help_and_version_exit_cleanly()
    {
        Assert.Equal(0, Run("--help").Code);
        var (code, output, _) = Run("--version");
        Assert.Equal(0, code);
        Assert.StartsWith("pawparty ", output);
    }

    /// <summary>
    /// Pairs 8 commands with 5 bad options, which makes 40 cases. { "sim" } and { "--seed", "many"
    /// }, for example, become sim --seed many.
    /// </summary>
    public static IEnumerable<object[]> CommonOptionCases()
    {
        // Commands that need a scene, a name or an output path get one here, so that the common
        // option added later is what is wrong with the line.
        string[][] commands =
        {
            new[] { "sim" }, new[] { "ui-tree", "--scene", "Scenes/Entry" }, new[] { "bench", "--scene", "Scenes/Entry" },
            new[] { "list-games" }, new[] { "sound", "--name", "win", "--out", "x.wav" }, new[] { "soak" },
            new[] { "shot", "--scene", "Scenes/Entry", "--out", "x.png" }, new[] { "play" },
        };
        string[][] options = { new[] { "--window", "0x0" }, new[] { "--window", "99999x99999" }, new[] { "--window", "wide" },
            new[] { "--device", "toaster" }, new[] { "--seed", "many" } };
        // The joined array is wrapped in an object[] because the test takes a single string[]
        // parameter. Unwrapped, its strings would be passed as separate arguments.
        foreach (var c in commands)
            foreach (var o in options)
                yield return new object[] { c.Concat(o).ToArray() };
    }

    [Theory]
    [MemberData(nameof(CommonOptionCases))]
    public void Every_command_checks_the_common_options_the_same_way(string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.StartsWith("pawparty: ", err);
    }

    [Theory]
    [InlineData("Chess", "unknown scene")]
    public void A_scene_that_is_not_built_or_not_known_is_a_usage_error_that_lists_the_playable_ones(string scene, string why)
    {
        var (code, _, err) = Run("sim", "--scene", scene, "--seconds", "1");
        Assert.Equal(2, code);
        Assert.Contains(why, err);
        // The message has to offer these names as well as the reason, so adding or renaming a
        // playable scene may mean changing this list.
        foreach (var playable in new[] { "Tic-tac-toe", "Pull the rope", "Sumo", "Scenes/Entry", "Scenes/MainScene/Scenes/MainScene" })
            Assert.Contains(playable, err);
    }

    /// <summary>A temporary folder holding a plain file, for the data folder cases.</summary>
    internal sealed class Scratch : IDisposable
    {
        public string Root { get; } = Path.Combine(Path.GetTempPath(), "pawparty-cli-" + Guid.NewGuid().ToString("N"));
        /// <summary>
        /// Inside this class the name File means this property, which is why the constructor writes
        /// through System.IO.File in full.
        /// </summary>
        public string File { get; }
        public Scratch()
        {
            Directory.CreateDirectory(Root);
            // A plain file blocks a folder at its own path and at any path below it, and does so
            // whatever rights the user running the tests has.
            File = Path.Combine(Root, "plain-file");
            System.IO.File.WriteAllText(File, "not a folder");
        }
        public void Dispose()
        {
            try { Directory.Delete(Root, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// These rows are complete, valid commands, so exit code 1 can be put down to the data folder
    /// added in the loop, and not to a usage error, which would give 2.
    /// </summary>
    [Theory]
    [InlineData("sim", "--seconds", "1")]
    [InlineData("ui-tree", "--scene", "Scenes/Entry")]
    [InlineData("bench", "--scene", "Scenes/Entry", "--seconds", "0.1")]
    [InlineData("list-games")]
    [InlineData("soak", "--seeds", "1")]
    [InlineData("shot", "--scene", "Scenes/Entry", "--out", "x.png")]
    [InlineData("sound", "--name", "win", "--out", "x.wav")]
    public void An_unusable_data_folder_is_a_clear_message_and_exit_one(params string[] args)
    {
        using var scratch = new Scratch();
        // Two ways to be unusable: the path itself is a file, or its parent is one, so that the
        // folder can't be created.
        foreach (var dir in new[] { scratch.File, Path.Combine(scratch.File, "under") })
        {
            var (code, _, err) = Run(args.Concat(new[] { "--data-dir", dir }).ToArray());
            Assert.Equal(1, code);
            Assert.Contains("cannot use the data folder", err);
            Assert.DoesNotContain("   at ", err);
        }
    }

    [Fact]
    public void The_window_keeps_its_settings_in_memory_when_the_data_folder_is_unusable_and_says_so()
    {
        using var scratch = new Scratch();
        var args = CliArgs.Parse(new[] { "play", "--data-dir", Path.Combine(scratch.File, "under") });
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so the old writer is kept and put back in
        // the finally block even when an assertion fails.
        var saved = Console.Error;
        Console.SetError(error);
        try
        {
            var world = PawParty.Desktop.Commands.CommandContext.CreateWindowWorld(args, 540, 1170, audible: false);
            world.Settings.SetInt("gm", 3);
            world.Settings.Flush();
            // The value is read after Flush has had its chance to write, which shows that a failed
            // save doesn't lose it. WriteProblem then carries the reason.
            Assert.Equal(3, world.Settings.GetInt("gm"));
            Assert.Contains("can't be saved", world.Settings.WriteProblem);
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains("kept in memory", error.ToString());
        Assert.False(Directory.Exists(Path.Combine(scratch.File, "under")));
    }

    [Fact]
    public void Sound_to_a_folder_or_an_unwritable_path_fails_as_shot_does()
    {
        using var scratch = new Scratch();
        // The first path is an existing folder where a file should go. The second lies below a
        // plain file, so its folder can't be made.
        foreach (var output in new[] { scratch.Root, Path.Combine(scratch.File, "win.wav") })
        {
            var (code, _, err) = Run("sound", "--name", "win", "--out", output);
            Assert.Equal(1, code);
            Assert.StartsWith($"pawparty: could not write {output}", err);
            Assert.DoesNotContain("   at ", err);
        }
        // The folder "sub" doesn't exist yet, so the command must create it. It prints the path it
        // wrote, and Trim takes off the line end before the check.
        var (ok, written, _) = Run("sound", "--name", "win", "--out", Path.Combine(scratch.Root, "sub", "win.wav"));
        Assert.Equal(0, ok);
        Assert.True(System.IO.File.Exists(written.Trim()));
    }

    [Theory]
    [InlineData("""{"t": 1, "phase": "down", "y": 10}""", "line 2: missing \"x\"")]
    [InlineData("""{"t": 1, "phase": "down", "x": 10}""", "line 2: missing \"y\"")]
    [InlineData("""{"t": 1, "phase": "down", "x": "ten", "y": 10}""", "line 2: \"x\" must be a number")]
    [InlineData("""{"t": 1, "finger": 99999999999, "phase": "down", "x": 1, "y": 1}""", "line 2: \"finger\" must be a whole number from 0 to 899")]
    [InlineData("""{"t": 1, "finger": 1.5, "phase": "down", "x": 1, "y": 1}""", "line 2: \"finger\" must be a whole number")]
    [InlineData("""{"t": 1, "phase": "sideways", "x": 1, "y": 1}""", "line 2: \"phase\" must be down, move or up")]
    [InlineData("""{"t": -1, "press": "Canvas/Button"}""", "line 2: \"t\" must be a time in seconds")]
    [InlineData("""{"press": "Canvas/Button"}""", "line 2: missing \"t\"")]
    [InlineData("""{"t": 1, "press": 5}""", "line 2: \"press\" must be an object path")]
    [InlineData("""[1, 2]""", "line 2: a line must be one JSON object")]
    [InlineData("""{"t": 1,""", "line 2: not valid JSON")]
    public void A_bad_input_line_is_reported_by_its_number_and_field(string line, string message)
    {
        using var scratch = new Scratch();
        string file = Path.Combine(scratch.Root, "input.jsonl");
        System.IO.File.WriteAllLines(file, new[] { """{"t": 0, "phase": "down", "x": 5, "y": 5}""", line });
        var (code, _, err) = Run("sim", "--input", file, "--seconds", "1");
        Assert.Equal(2, code);
        Assert.Contains(message, err);
    }

    /// <summary>
    /// No text means 1 second. The last row shows that outer spaces and letter case are ignored,
    /// and that "+0" equals a bare "result".
    /// </summary>
    [Theory]
    [InlineData(null, 1f, false)]
    [InlineData("2.5", 2.5f, false)]
    [InlineData("result", 0f, true)]
    [InlineData("result+1.5", 1.5f, true)]
    [InlineData(" RESULT+0 ", 0f, true)]
    public void Shot_takes_its_moment_in_seconds_or_after_the_first_result(string? text, float seconds, bool afterResult)
    {
        var moment = ShotCommand.Moment.Parse(text);
        Assert.Equal(seconds, moment.Seconds);
        Assert.Equal(afterResult, moment.AfterResult);
    }

    /// <summary>
    /// "resultat" begins with the right word but has no plus sign after it, so matching the
    /// beginning alone would wrongly accept it. "-3" is a number, but a negative time is refused.
    /// </summary>
    [Theory]
    [InlineData("result-1")]
    [InlineData("result+soon")]
    [InlineData("resultat")]
    [InlineData("-3")]
    [InlineData("later")]
    public void A_shot_moment_that_is_neither_is_a_usage_error(string text)
    {
        var (code, _, err) = Run("shot", "--scene", "Scenes/Entry", "--at", text, "--out", "x.png");
        Assert.Equal(2, code);
        Assert.Contains("--at takes seconds, or result+S", err);
    }
}
