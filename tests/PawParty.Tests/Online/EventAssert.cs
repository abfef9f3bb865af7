using PawParty.Online;

namespace PawParty.Tests.Online;

public static class EventAssert
{
    /// <summary>"channel:name" of each event, in the order sent.</summary>
    public static string[] Names(IEnumerable<SentEvent> events) => events.Select(e => $"{e.Channel}:{e.Name}").ToArray();

    /// <summary>The parameters as "key=value" texts, in order.</summary>
    public static string[] Params(SentEvent e) =>
        e.Parameters.Select(p => $"{p.Key}={Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)}:{p.Value.GetType().Name}").ToArray();
}
