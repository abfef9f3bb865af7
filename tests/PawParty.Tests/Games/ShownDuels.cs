using PawParty.Core;
using PawParty.Games;
using PawParty.Hub;

namespace PawParty.Tests.Games;

/// <summary>The built duels as a first run of the hub lists them, so hub tests need no edit when a duel lands.</summary>
internal static class ShownDuels
{
    public static IReadOnlyList<string> InCatalogueOrder() =>
        GameCatalogue.CreateRecords()
            .Where(r => !r.isSinglePlayer && ScenePaths.GameNameOf(r.sceneName) is { } name && Duels.IsBuilt(name))
            .Select(r => r.name).ToArray();

    /// <summary>Every game a first run lists, as the hub's list holds them: the duels, then the single-player games.</summary>
    public static IReadOnlyList<string> InListOrder() =>
        InCatalogueOrder().Concat(GameCatalogue.CreateRecords()
            .Where(r => r.isSinglePlayer && ScenePaths.GameNameOf(r.sceneName) is { } name && GameCatalogue.IsBuilt(name))
            .Select(r => r.name)).ToArray();
}
