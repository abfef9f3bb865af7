namespace PawParty.Core;

/// <summary>The map from a service type to the one service registered for it. The first registration wins.</summary>
public sealed class GameServiceContainer
{
    public readonly Dictionary<Type, object> Container = new();

    public void AddService(Type? type, object? provider)
    {
        if (type is null || provider is null) return;
        Container.TryAdd(type, provider);
    }

    public object? GetService(Type? type) =>
        type != null && Container.TryGetValue(type, out var s) ? s : null;

    public void RemoveService(Type? type)
    {
        if (type != null) Container.Remove(type);
    }

    public void AddService<T>(T provider) where T : class => AddService(typeof(T), provider);
    public T? GetService<T>() where T : class => GetService(typeof(T)) as T;
    public void RemoveService<T>() => RemoveService(typeof(T));
}
