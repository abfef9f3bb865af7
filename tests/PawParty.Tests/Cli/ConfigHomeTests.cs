/*
 * Checks the data folder that is used when no --data-dir is given, by pointing XDG_CONFIG_HOME at
 * a scratch folder where a plain file named "pawparty" blocks the game's own folder. The variable
 * belongs to the process, so the test joins a collection that doesn't run in parallel with others.
 */
namespace PawParty.Tests.Cli;

/// <summary>Tests that change the process's environment, run alone so no other test sees it changed.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "Process environment";
}

[Collection(ProcessEnvironment.Name)]
public class ConfigHomeTests
{
    [Fact]
    public void A_config_home_whose_game_folder_is_a_file_makes_list_games_say_so()
    {
        using var scratch = new CommandLineTests.Scratch();
        File.WriteAllText(Path.Combine(scratch.Root, "pawparty"), "a file");
        string? saved = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", scratch.Root);
        try
        {
            var (code, _, err) = CommandLineTests.Run("list-games");
            Assert.Equal(1, code);
            Assert.Contains("cannot use the data folder", err);
            Assert.DoesNotContain("   at ", err);
        }
        finally
        {
            // If the variable was unset before, saved is null, and setting null removes it again.
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", saved);
        }
    }
}
