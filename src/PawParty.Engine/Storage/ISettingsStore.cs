namespace PawParty.Engine.Storage;

/// <summary>
/// A flat store of text keys to text, 32-bit integer or 32-bit float values that survives restarts.
/// A getter asked for a key holding a value of another type returns the default, as a typed store should.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    string GetString(string key, string defaultValue = "");
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);

    /// <summary>True while changes are waiting to be written.</summary>
    bool IsDirty { get; }

    /// <summary>Writes pending changes to disk now.</summary>
    void Flush();

    /// <summary>Writes pending changes soon, off the caller's thread where the store can.</summary>
    void RequestFlush() => Flush();

    /// <summary>Why changes are not being kept (a read-only folder, a store in memory only); null while they are.</summary>
    string? WriteProblem => null;
}
