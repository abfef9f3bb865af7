using PawParty.Engine.Storage;

namespace PawParty.Tests.Hub.Catalogue;

/// <summary>A data folder path of its own, removed again at the end of the test.</summary>
internal sealed class TempDataDir : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawparty-catalogue-" + Guid.NewGuid().ToString("N"));

    /// <summary>A store in the folder holding the given texts, already written to disk.</summary>
    public SettingsStore Store(params (string Key, string Text)[] texts)
    {
        var store = new SettingsStore(Path);
        foreach (var (key, text) in texts) store.SetString(key, text);
        store.Flush();
        return store;
    }

    public string File(string name, string text)
    {
        Directory.CreateDirectory(Path);
        string file = System.IO.Path.Combine(Path, name);
        System.IO.File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        try { if (Directory.Exists(Path)) Directory.Delete(Path, true); } catch (IOException) { }
    }
}
