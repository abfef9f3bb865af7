using PawParty.Engine.Core;

namespace PawParty.Core;

/// <summary>The service registry, on the object labelled "Services" that lives for the whole run.</summary>
public sealed class GameServices : Component
{
    public const string LabelName = "Services";

    public readonly GameServiceContainer gameServiceContainer = new();

    /// <summary>Raised once when the registry object is destroyed (the end of the run).</summary>
    public event Action? OnDestroyAction;

    public void AddService<T>(T provider) where T : class => gameServiceContainer.AddService(provider);
    public T? GetService<T>() where T : class => gameServiceContainer.GetService<T>();

    protected override void Start() => GameObject.KeepAcrossScenes();

    protected override void OnDestroy()
    {
        var handlers = OnDestroyAction;
        OnDestroyAction = null;
        handlers?.Invoke();
    }

    /// <summary>The registry of this run, or null when the game was opened without passing the entry scene.</summary>
    public static GameServices? Find(World world) => world.FindWithLabel(LabelName)?.GetComponent<GameServices>();
}
