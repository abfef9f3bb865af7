namespace PawParty.Games.GuardAndThief;

/// <summary>What a figure's footsteps need this frame.</summary>
public enum FootstepCue
{
    None,
    Play,
    Stop,
}
