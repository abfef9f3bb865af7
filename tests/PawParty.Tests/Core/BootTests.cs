/*
 * Checks how the game starts: the entry scene creates the service registry, shows a splash and
 * loads the hub. It also covers how game scenes rely on that. A scene opened without the registry
 * is sent through the entry scene, and launch parameters are handed over in a labelled object that
 * the scene reads once and destroys. A small probe scene stands in for a duel and notes the mode
 * it was started with. The last test covers the default values and colour parsing of a game
 * record.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;

namespace PawParty.Tests.Core;

public class BootTests
{
    /// <summary>A minimal game scene that runs the start protocol, as every duel's controller does.</summary>
    private sealed class ProbeController : Component
    {
        /// <summary>
        /// Static because the scene creates the component, so a test has no instance to ask. It
        /// outlives a host, and a test that expects no value must clear it first.
        /// </summary>
        public static GameMode? SeenMode;
        protected override void Awake()
        {
            // When TryBegin returns false the scene must not go on, and SeenMode stays as it was.
            if (SceneStart.TryBegin(this, out var start)) SeenMode = start.Mode;
        }
    }

    private const string ProbeScene = "Scenes/Test/Probe";

    private static HeadlessHost Host()
    {
        var scenes = PawPartyGame.CreateScenes();
        // Added to the game's own scenes, so the probe runs beside the real entry and hub scenes.
        scenes.Register(ProbeScene, w => w.CreateObject("Controller").AddComponent<ProbeController>());
        return PawPartyGame.CreateHeadless(new HostOptions { Scenes = scenes });
    }

    [Fact]
    public void The_entry_scene_boots_the_registry_shows_the_splash_and_then_loads_the_hub()
    {
        using var host = Host();
        host.LoadScene(ScenePaths.Entry);
        host.Step();
        var services = GameServices.Find(host.World);
        Assert.NotNull(services);
        Assert.NotNull(services!.GetService<PlayerService>());
        Assert.NotNull(services.GetService<GameService>());
        // The fallback is 0, so reading -1 proves that the boot stored the value.
        Assert.Equal(-1, host.Settings.GetInt("lgp", 0));
        host.StepSeconds(1f);
        Assert.Equal(ScenePaths.Entry, host.World.CurrentScene);   // the splash is still up
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ScenePaths.Hub, 3f));
        Assert.Same(services, GameServices.Find(host.World));   // the registry survived the load
    }

    [Fact]
    public void Loading_the_entry_scene_again_while_a_registry_exists_creates_nothing()
    {
        using var host = Host();
        host.LoadScene(ScenePaths.Entry);
        host.Step();
        var services = GameServices.Find(host.World);
        var sound = host.World.Find(EntryController.SoundObjectName);
        host.LoadScene(ScenePaths.Entry);
        // Three seconds are enough for a first boot to reach the hub, so still being in the entry
        // scene afterwards shows that no second boot ran.
        host.StepSeconds(3f);
        var all = new List<GameObject>();
        host.World.FindAllWithLabel(GameServices.LabelName, all);
        Assert.Single(all);
        Assert.Same(services, GameServices.Find(host.World));
        Assert.Same(sound, host.World.Find(EntryController.SoundObjectName));
        Assert.Equal(ScenePaths.Entry, host.World.CurrentScene);   // a second visit does not boot or leave
    }

    [Fact]
    public void A_game_scene_opened_without_the_registry_goes_through_the_entry_scene()
    {
        using var host = Host();
        ProbeController.SeenMode = null;
        host.LoadScene(ProbeScene);
        host.Step();
        Assert.Equal(ScenePaths.Entry, host.World.CurrentScene);
        // The probe's Awake did run, but it was refused a start because there was no registry.
        Assert.Null(ProbeController.SeenMode);
        Assert.NotNull(GameServices.Find(host.World));
    }

    [Theory]
    [InlineData(null, GameMode.Pvp)]
    [InlineData(GameMode.BotHard, GameMode.BotHard)]
    public void A_game_scene_reads_and_destroys_its_launch_parameters_and_defaults_to_two_players(GameMode? given, GameMode expected)
    {
        using var host = Host();
        // Open may have to boot the game first. The callback lets it step the host until the scene
        // can be opened.
        SceneLauncher.Open(host.World, ProbeScene, () => host.Step(), given);
        host.Step();
        Assert.Equal(expected, ProbeController.SeenMode);
        // Parameters left behind would block the next launch, since a second set is refused while
        // one exists.
        Assert.Null(host.World.FindWithLabel(GameParameters.LabelName));
    }

    [Fact]
    public void A_second_launch_while_parameters_exist_is_ignored()
    {
        using var host = Host();
        Assert.True(GameParameters.Create(host.World, GameMode.BotEasy, new GameItem()));
        Assert.False(GameParameters.Create(host.World, GameMode.BotHard, new GameItem()));
        // The refused call must also leave the first parameters untouched, so the mode is still
        // BotEasy.
        Assert.Equal(GameMode.BotEasy, host.World.FindWithLabel("Params")!.GetComponent<GameParameters>()!.Mode);
    }

    [Fact]
    public void A_record_made_without_editor_data_is_shown_with_a_thirty_second_match_and_parses_its_colour()
    {
        var item = new GameItem { ColorCode = "ff433b" };
        Assert.True(item.isDisplayOnScreen);
        Assert.Equal(30, item.matchTime);
        // The code is read as three hex pairs, ff, 43 and 3b, for red, green and blue.
        Assert.Equal(new PawParty.Engine.Drawing.Rgba(0xff, 0x43, 0x3b), item.TileColor);
        // Text that is not hex gives the fallback colour instead of an exception, and so does a
        // code that was never set.
        Assert.Equal(GameItem.FallbackColor, new GameItem { ColorCode = "zzzzzz" }.TileColor);
        Assert.Equal(GameItem.FallbackColor, new GameItem().TileColor);
    }
}
