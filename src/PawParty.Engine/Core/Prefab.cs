namespace PawParty.Engine.Core;

/// <summary>
/// A template that builds a fresh object tree. Scenes are built in code, so a "copy of a template" is
/// another run of its builder; the pool keeps finished copies for reuse.
/// </summary>
public sealed class Prefab
{
    public string Name { get; }
    private readonly Func<World, GameObject> build;

    public Prefab(string name, Func<World, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>Builds a copy; its components wake once the whole tree is assembled.</summary>
    public GameObject Instantiate(World world) => world.Build(() => build(world));

    public override string ToString() => $"Prefab {Name}";
}
