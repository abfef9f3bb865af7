using System.Text.Json;
using PawParty.Desktop.Cli;

namespace PawParty.Tests.Cli;

public class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args)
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
        Assert.DoesNotContain("   at ", err);
    }

    [Fact]
    public void Sim_of_the_entry_scene_ends_in_the_hub_and_prints_the_report_shape()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "pawparty-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (code, output, _) = Run("sim", "--scene", "Scenes/Entry", "--seconds", "3", "--data-dir", dataDir);
            Assert.Equal(0, code);
            using var doc = JsonDocument.Parse(output);
            var root = doc.RootElement;
            Assert.Equal("Scenes/MainScene/Scenes/MainScene", root.GetProperty("scene").GetString());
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
}
