namespace PawParty.Games.UnfairFishing;

/// <summary>A fish slot's life: free in the pool, swimming (alone or following a hook), leaping to a net, or leaving past a barrier.</summary>
public enum FishPhase
{
    Pooled,
    Swimming,
    Caught,
    Leaving,
}
