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
    /// Book the catalogue record as the hub does, so a first launch shows the game's tutorial (screenshots);
    /// off for simulations and tests, which play straight from the count-in.
    /// </param>
    public static void Open(World world, string scene, Action tick, GameMode? mode = null, GameItem? item = null,
        bool bookRecord = false)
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
            // The services need their start hooks before another scene replaces the entry scene.
            tick();
        }
        if (scene != ScenePaths.Hub)
        {
            // Book the game as the hub would: the record (its tutorial pages, score to win, match time),
            // the mode and the catalogue index, so the match frame behaves as after a real launch.
            if (bookRecord)
            {
                var catalogue = new Hub.MainSceneModel();
                item ??= catalogue.gameItems.FirstOrDefault(r => r.sceneName == scene);
                if (item != null && GameServices.Find(world)?.GetService<PlayerService>() is { } player)
                {
                    player.GameItem = item;
                    player.Mode = mode ?? GameMode.Pvp;
                    player.GameIndex = catalogue.CatalogueIndexOf(item)?.Value ?? -1;
                }
            }
            if (mode != null || item != null)
                GameParameters.Create(world, mode ?? GameMode.Pvp, item ?? new GameItem { sceneName = scene });
        }
        world.LoadSceneNow(scene);
    }
}
