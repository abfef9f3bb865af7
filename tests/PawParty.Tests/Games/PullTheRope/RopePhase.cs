namespace PawParty.Tests.Games.PullTheRope;

/// <summary>Where a match of pull the rope stands, for tests that act in each phase.</summary>
public enum RopePhase
{
    CountIn,
    Play,
    BetweenRounds,
    Decided,
}
