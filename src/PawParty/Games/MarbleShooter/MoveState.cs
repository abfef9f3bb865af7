namespace PawParty.Games.MarbleShooter;

/// <summary>Which way a push along the path goes.</summary>
public enum MoveState
{
    Stand = 0,
    Forward = 1,
    Back = 2,
}
