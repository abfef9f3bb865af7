/*
 * Answers from a function the test supplies, so the result can be fixed, delayed or made to fail.
 */
using PawParty.Online;

namespace PawParty.Tests.Online;

public sealed class FakeReachability : INetworkReachability
{
    private readonly Func<Task<bool>> answer;
    public FakeReachability(bool reachable) : this(() => Task.FromResult(reachable)) { }
    public FakeReachability(Func<Task<bool>> answer) => this.answer = answer;
    public Task<bool> IsReachableAsync() => answer();
}
