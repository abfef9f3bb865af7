namespace PawParty.Engine.Platform;

public static class WebAddress
{
    /// <summary>Only absolute http and https addresses are ever handed to the system.</summary>
    public static bool IsSafe(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
