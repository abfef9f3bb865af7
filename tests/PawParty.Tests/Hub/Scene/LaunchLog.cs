using PawParty.Core;

namespace PawParty.Tests.Hub.Scene;

/// <summary>The game scenes a test run reached, with what the hub handed them (a world feature).</summary>
public sealed class LaunchLog
{
    public List<(string Scene, GameMode Mode, GameItem? Item)> Launches { get; } = new();
}
