/*
 * Plays the remote configuration service for tests. Each step notes its name in Calls and then
 * runs a function that the test can replace, while the getters read from Values.
 */
using PawParty.Online;

namespace PawParty.Tests.Online;

/// <summary>A configuration service whose every answer the test decides, to reach each failure path.</summary>
public sealed class FakeRemoteConfigSdk : IRemoteConfigSdk
{
    /// <summary>
    /// The functions start out succeeding, so a test replaces only the step it wants to fail or
    /// hold back.
    /// </summary>
    public Func<Task<bool>> Dependencies { get; set; } = () => Task.FromResult(true);
    public Func<Task> Defaults { get; set; } = () => Task.CompletedTask;
    public Func<Task> Fetch { get; set; } = () => Task.CompletedTask;
    public Func<Task<bool>> Activate { get; set; } = () => Task.FromResult(true);
    public LastFetchStatus Status { get; set; } = LastFetchStatus.Success;
    public Dictionary<string, object> Values { get; } = new();
    /// <summary>Keys whose reading throws, as a broken service might.</summary>
    public HashSet<string> ThrowOn { get; } = new();
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Stays null until a fetch is asked for.
    /// </summary>
    public TimeSpan? AskedLifetime { get; private set; }

    public Task<bool> CheckDependenciesAsync() { Calls.Add("dependencies"); return Dependencies(); }
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) { Calls.Add($"defaults({defaults.Count})"); return Defaults(); }
    public Task FetchAsync(TimeSpan cacheExpiration) { Calls.Add("fetch"); AskedLifetime = cacheExpiration; return Fetch(); }
    public LastFetchStatus LastFetchStatus => Status;
    public Task<bool> ActivateAsync() { Calls.Add("activate"); return Activate(); }

    private object? Read(string key)
    {
        // Checked before the lookup, so a key listed here throws even if it has a value.
        if (ThrowOn.Contains(key)) throw new InvalidOperationException("unreadable " + key);
        return Values.TryGetValue(key, out var v) ? v : null;
    }

    public string GetString(string key) => Read(key) as string ?? "";
    /// <summary>
    /// Whole numbers are widened: an int 3 reads as 3.0. A missing key or a text such as "3" reads
    /// as 0.
    /// </summary>
    public double GetDouble(string key) => Read(key) switch { double d => d, long l => l, int i => i, _ => 0 };
    public bool GetBool(string key) => Read(key) is true;
    /// <summary>
    /// A double isn't rounded; a stored 2.5 reads as 0.
    /// </summary>
    public long GetLong(string key) => Read(key) switch { long l => l, int i => i, _ => 0 };
}
