using PawParty.Engine.Core;

namespace PawParty.Engine.Scenes;

/// <summary>Scene paths and the builders that create their objects.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly List<string> order = new();

    /// <summary>The scene an unknown path falls back to.</summary>
    public string EntryScene { get; set; } = "Scenes/Entry";

    public IReadOnlyList<string> Paths => order;

    public SceneRegistry Register(string path, Action<World> builder)
    {
        if (!builders.ContainsKey(path)) order.Add(path);
        builders[path] = builder;
        return this;
    }

    public bool Contains(string path) => builders.ContainsKey(path);

    public bool TryGet(string path, out Action<World> builder) => builders.TryGetValue(path, out builder!);
}
