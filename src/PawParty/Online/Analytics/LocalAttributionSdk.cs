namespace PawParty.Online;

/// <summary>
/// Attribution kept on this machine: events go to the run's event journal on the "attribution" channel.
/// The developer key is held only to know the service was set up; it is never recorded or printed.
/// </summary>
public sealed class LocalAttributionSdk : IAttributionSdk
{
    private readonly EventJournal journal;
    private string devKey = "";

    public LocalAttributionSdk(EventJournal journal) => this.journal = journal;

    public bool IsInitialised { get; private set; }
    public bool IsStarted { get; private set; }
    public bool HasDevKey => devKey.Length > 0;
    public string AppId { get; private set; } = "";

    public void InitSdk(string devKey, string appId)
    {
        this.devKey = devKey ?? "";
        AppId = appId ?? "";
        IsInitialised = true;
    }

    public void StartSdk() => IsStarted = IsInitialised;

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        var list = new KeyValuePair<string, object>[values.Count];
        int i = 0;
        foreach (var (k, v) in values) list[i++] = new(k, v ?? "");
        journal.Record(EventJournal.AttributionChannel, name, list);
    }
}
