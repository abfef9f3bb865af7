/*
 * Holds callbacks and JSON-encoded values in two dictionaries on an object that Awake keeps across
 * scene loads, so one scene fills it and a later one reads it.
 */
using System.Text.Json;
using PawParty.Engine.Core;

namespace PawParty.Core;

/// <summary>A general carrier of callbacks and saved values across a scene change.</summary>
public sealed class PopUpParameter : Component
{
    public readonly Dictionary<ActionType, Action> actionDic = new();
    public readonly Dictionary<string, string> storage = new(StringComparer.Ordinal);

    protected override void Awake() => GameObject.KeepAcrossScenes();

    public PopUpParameter AddAction(ActionType type, Action action, string text)
    {
        // The text shares storage with saved values, keyed by the enum member's name, so
        // SaveObject with that same key overwrites it.
        SaveObject(type.ToString(), text);
        actionDic[type] = action;
        return this;
    }

    public Action? GetAction(ActionType type) => actionDic.TryGetValue(type, out var a) ? a : null;

    public PopUpParameter SaveObject<T>(string key, T obj)
    {
        storage[key] = JsonSerializer.Serialize(new ObjectToSave<T> { Object = obj });
        return this;
    }

    public T? GetObject<T>(string key)
    {
        if (!storage.TryGetValue(key, out var json)) return default;
        // Malformed JSON gives default just as a missing key does.
        try { return JsonSerializer.Deserialize<ObjectToSave<T>>(json) is { } w ? w.Object : default; }
        catch (JsonException) { return default; }
    }
}
