namespace PawParty.Games.FrozenBreak;

/// <summary>What a slider is doing: standing, walking under its stick, or gliding free.</summary>
public enum MoveState
{
    IsIdle = 0,
    IsMove = 1,
    IsSlide = 2,
}
