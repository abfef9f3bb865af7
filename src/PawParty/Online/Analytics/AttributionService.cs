namespace PawParty.Online;

/// <summary>Starts the install-attribution service at boot. The developer key goes to the service and nowhere else.</summary>
public sealed class AttributionService
{
    private readonly string devKey;

    /// <summary>The app identifier for the attribution service; empty on this platform.</summary>
    public string appId { get; } = "";

    public AttributionService(OnlineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        devKey = context.Settings.AttributionDevKey ?? "";
        context.Attribution.InitSdk(devKey, appId);
        context.Attribution.StartSdk();
        if (devKey.Length == 0) context.Log?.Invoke("attribution: no developer key is set");
    }

    /// <summary>Whether a developer key was configured (the key itself is never shown).</summary>
    public bool HasDevKey => devKey.Length > 0;

    public override string ToString() => $"AttributionService (developer key {(HasDevKey ? "set" : "not set")})";
}
