using PawParty.Core;
using PawParty.Hub;

namespace PawParty.Tests.Hub.Catalogue;

/// <summary>Small catalogues named "g0", "g1", … so a test reads positions off the names.</summary>
internal static class CatalogueFixture
{
    public const string EditorColor = "123456";

    /// <summary>One record per priority, in catalogue order; records whose index is in <paramref name="singlePlayer"/> are level games.</summary>
    public static MainSceneModel Model(int[] priorities, params int[] singlePlayer) =>
        new(priorities.Select((p, i) => new GameItem
        {
            name = "g" + i,
            sceneName = "Scenes/Games/G" + i,
            priority = p,
            ColorCode = EditorColor,
            sprites = new[] { "a", "b" },
            isSinglePlayer = singlePlayer.Contains(i),
        }));

    /// <summary>A catalogue of <paramref name="count"/> records with priorities 1, 2, 3, ….</summary>
    public static MainSceneModel Model(int count) => Model(Enumerable.Range(1, count).ToArray());

    public static string Names(IEnumerable<GameItem> records) => string.Join(" ", records.Select(r => r.name));
}
