/*
 * Wraps another settings store and adds "store " plus the key to a list on each Set call before
 * passing it on. The other members forward without leaving an entry. The list belongs to the
 * caller, who can add entries of its own and so see how writes interleave with other events.
 */
using PawParty.Engine.Storage;

namespace PawParty.Tests.Online;

/// <summary>A settings store that notes every write in a shared log, to check the order of writes.</summary>
public sealed class RecordingStore : ISettingsStore
{
    private readonly ISettingsStore inner;
    private readonly List<string> log;

    public RecordingStore(ISettingsStore inner, List<string> log)
    {
        this.inner = inner;
        this.log = log;
    }

    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0) => inner.GetFloat(key, defaultValue);
    /// <summary>
    /// The entry comes before the inner write, so it stays even if that write throws. The value is
    /// not noted.
    /// </summary>
    public void SetString(string key, string value) { log.Add("store " + key); inner.SetString(key, value); }
    public void SetInt(string key, int value) { log.Add("store " + key); inner.SetInt(key, value); }
    public void SetFloat(string key, float value) { log.Add("store " + key); inner.SetFloat(key, value); }
    public bool IsDirty => inner.IsDirty;
    public void Flush() => inner.Flush();
}
