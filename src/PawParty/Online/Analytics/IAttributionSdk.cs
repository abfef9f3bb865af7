namespace PawParty.Online;

/// <summary>The install-attribution service as the game uses it: start once, then events with text values.</summary>
public interface IAttributionSdk
{
    void InitSdk(string devKey, string appId);
    void StartSdk();
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);
}
