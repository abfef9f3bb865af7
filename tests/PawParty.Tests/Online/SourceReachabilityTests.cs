/*
 * Checks how a configuration source is judged reachable, with the interface state and the name
 * lookup passed in as delegates. Each case picks one of four lookups by a word, because attribute
 * arguments can't hold delegates, then awaits a single answer under a time limit.
 */
using System.Net;
using System.Net.Sockets;
using PawParty.Online;

namespace PawParty.Tests.Online;

/// <summary>Reachability decided without touching the network: interfaces and name lookups are stand-ins.</summary>
public sealed class SourceReachabilityTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMilliseconds(300);

    private static Task<IPAddress[]> Resolves(string host, CancellationToken ct) => Task.FromResult(new[] { IPAddress.Parse("192.0.2.1") });
    private static Task<IPAddress[]> DoesNotResolve(string host, CancellationToken ct) => Task.FromException<IPAddress[]>(new SocketException(11001));
    /// <summary>
    /// This task never completes and ignores its token, so the check has to stop waiting by itself
    /// once Timeout has passed.
    /// </summary>
    private static Task<IPAddress[]> Hangs(string host, CancellationToken ct) => new TaskCompletionSource<IPAddress[]>().Task;
    private static Task<IPAddress[]> MustNotAsk(string host, CancellationToken ct) => throw new InvalidOperationException("looked up " + host);

    /// <summary>
    /// A file path and a loopback address count as reachable even with no interface up. A numeric
    /// address needs an interface but no lookup, and a host name needs both, in that order.
    /// </summary>
    [Theory]
    [InlineData("config.json", false, "must-not-ask", true)]
    [InlineData("http://127.0.0.1:8080/c.json", false, "must-not-ask", true)]
    [InlineData("http://localhost:8080/c.json", false, "must-not-ask", true)]
    [InlineData("https://config.example.org/c.json", false, "must-not-ask", false)]
    [InlineData("https://config.example.org/c.json", true, "resolves", true)]
    [InlineData("https://config.example.org/c.json", true, "does-not-resolve", false)]
    [InlineData("https://config.example.org/c.json", true, "hangs", false)]
    [InlineData("http://192.0.2.7/c.json", false, "must-not-ask", false)]
    [InlineData("http://192.0.2.7/c.json", true, "must-not-ask", true)]
    public async Task Reachable_only_with_an_interface_up_and_a_name_that_resolves(string source, bool interfaceUp, string lookup, bool expected)
    {
        Func<string, CancellationToken, Task<IPAddress[]>> resolve = lookup switch
        {
            "resolves" => Resolves,
            "does-not-resolve" => DoesNotResolve,
            "hangs" => Hangs,
            _ => MustNotAsk,
        };
        var reach = new SourceReachability(source, Timeout, () => interfaceUp, resolve);
        var answer = reach.IsReachableAsync();
        // The ten-second guard turns a check that never ends into a failed assertion instead of a
        // stalled run.
        Assert.True(await Task.WhenAny(answer, Task.Delay(TimeSpan.FromSeconds(10))) == answer, "the check did not finish in time");
        Assert.Equal(expected, await answer);
    }
}
