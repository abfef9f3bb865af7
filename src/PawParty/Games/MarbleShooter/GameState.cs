namespace PawParty.Games.MarbleShooter;

/// <summary>Where a level stands: rolling in, in play, lost, or its chain used up.</summary>
public enum GameState
{
    Game = 0,
    Fail = 1,
    UseItem = 2,
    Init = 3,
    Succ = 4,
}
