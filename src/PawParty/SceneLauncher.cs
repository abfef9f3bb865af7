using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty;

/// <summary>
/// Opens any scene the way a player would reach it: the entry scene boots the run first, then the scene
/// opens with launch parameters for the chosen mode, as the hub would hand them over.
/// </summary>
public static class SceneLauncher
{
    /// <summary>
    /// Loads <paramref name="scene"/> now. Game scenes are reached through a booted registry; the entry and
    /// hub scenes load as they are. <paramref name="tick"/> advances one frame (used while booting).
    /// </summary>
    /// <param name="bookRecord">
    /// Book the launch as the hub does (record, mode, catalogue index, tracking), so the match frame and the
    /// result screen behave as after a real launch; off for tests that drive a scene on its own.
    /// </param>
    /// <param name="tutorialSeen">Mark the game's first-launch tutorial as shown, so play starts at the count-in.</param>
    public static void Open(World world, string scene, Action tick, GameMode? mode = null, GameItem? item = null,
        bool bookRecord = false, bool tutorialSeen = false)
    {
        if (scene == ScenePaths.Entry)
        {
            world.LoadSceneNow(scene);
            return;
        }
        if (GameServices.Find(world) is null)
        {
            world.LoadSceneNow(ScenePaths.Entry);
            for (int i = 0; i < 600 && GameServices.Find(world) is null; i++) tick();
            // The services need their start hooks before another scene replaces the entry scene, and the
            // scene must see the configuration the boot was waiting for, not the cache it would race past.
            tick();
            for (int i = 0; i < 600 && GameServices.Find(world)?.GetService<Online.RemoteConfigService>() is { IsReady: false }; i++)
                tick();
        }
        if (scene != ScenePaths.Hub)
        {
            if (bookRecord && GameServices.Find(world) is { } services)
            {
                var catalogue = new Hub.MainSceneModel();
                item ??= catalogue.gameItems.FirstOrDefault(r => r.sceneName == scene);
                if (item != null)
                {
                    int index = catalogue.CatalogueIndexOf(item)?.Value ?? -1;
                    LaunchBooking.Book(services, item, index, mode ?? GameMode.Pvp);
                    if (tutorialSeen && services.GetService<PlayerService>() is { } player)
                        LaunchBooking.MarkTutorialSeen(player, index, mode ?? GameMode.Pvp);
                }
            }
            if (mode != null || item != null)
                GameParameters.Create(world, mode ?? GameMode.Pvp, item ?? new GameItem { sceneName = scene });
        }
        world.LoadSceneNow(scene);
    }
}
