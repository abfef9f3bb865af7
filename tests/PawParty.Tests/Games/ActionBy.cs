namespace PawParty.Tests.Games;

/// <summary>The ways a side presses its one action: its action key, its pad's A button, or a tap in its half.</summary>
public enum ActionBy
{
    Key,
    Pad,
    Tap,
}
