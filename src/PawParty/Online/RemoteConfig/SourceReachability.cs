/*
 * Answers a yes-or-no question about a configuration source without ever contacting it. The checks
 * run from cheapest to dearest: sources that need no network return at once, then the interface
 * state is read, and only a real host name goes on to a timed lookup. A true result therefore
 * means the name resolved, not that a server answered.
 */
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace PawParty.Online;

/// <summary>
/// Whether the configuration's source can be reached: a local file always can; an address needs a
/// network interface that is up (the loopback interface is enough for a loopback address) and a host
/// name that resolves within the time-out.
/// </summary>
public sealed class SourceReachability : INetworkReachability
{
    private readonly string? source;
    private readonly TimeSpan resolveTimeout;
    private readonly Func<bool> anyInterfaceUp;
    private readonly Func<string, CancellationToken, Task<IPAddress[]>> resolve;

    public SourceReachability(string? source, TimeSpan resolveTimeout,
        Func<bool>? anyInterfaceUp = null, Func<string, CancellationToken, Task<IPAddress[]>>? resolve = null)
    {
        this.source = source;
        this.resolveTimeout = resolveTimeout;
        this.anyInterfaceUp = anyInterfaceUp ?? NetworkInterface.GetIsNetworkAvailable;
        this.resolve = resolve ?? ((host, ct) => Dns.GetHostAddressesAsync(host, ct));
    }

    public Task<bool> IsReachableAsync()
    {
        if (string.IsNullOrWhiteSpace(source) || !LocalRemoteConfigSdk.IsHttp(source.Trim())) return Task.FromResult(true);
        if (!Uri.TryCreate(source.Trim(), UriKind.Absolute, out var uri)) return Task.FromResult(false);
        string host = uri.IdnHost;
        // An address literal needs no lookup. Trimming the brackets lets "[::1]" parse as ::1.
        if (IPAddress.TryParse(host.Trim('[', ']'), out var ip))
            return Task.FromResult(IPAddress.IsLoopback(ip) || SafeInterfaceUp());
        if (string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)) return Task.FromResult(true);
        if (!SafeInterfaceUp()) return Task.FromResult(false);
        return Task.Run(async () =>
        {
            using var cts = new CancellationTokenSource(resolveTimeout);
            try
            {
                // The token asks the resolver to stop, while WaitAsync ends the wait even if the
                // resolver ignores it. Either expiry is caught below and becomes false.
                var addresses = await resolve(host, cts.Token).WaitAsync(resolveTimeout).ConfigureAwait(false);
                return addresses.Length > 0;
            }
            catch (Exception ex) when (ex is SocketException or OperationCanceledException or TimeoutException or ArgumentException)
            {
                return false;
            }
        });
    }

    /// <summary>
    /// With no interface information on this platform, assume up, so a host name is still decided
    /// by its lookup.
    /// </summary>
    private bool SafeInterfaceUp()
    {
        try { return anyInterfaceUp(); }
        catch (NetworkInformationException) { return false; }
        catch (PlatformNotSupportedException) { return true; }
    }
}
