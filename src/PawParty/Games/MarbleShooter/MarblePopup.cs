namespace PawParty.Games.MarbleShooter;

/// <summary>The option popups by the number the panel knows them by.</summary>
public static class MarblePopup
{
    public const int None = 0;
    /// <summary>Failed with the revive used: Retry, Home.</summary>
    public const int FailNoRevive = 1;
    /// <summary>Failed for the first time: Retry, and Revive when an advertisement is ready.</summary>
    public const int FailRevive = 2;
    /// <summary>Level complete: Next level, Home.</summary>
    public const int Complete = 3;
    /// <summary>Every level complete: Home.</summary>
    public const int AllComplete = 4;
    /// <summary>Paused: Continue, Home.</summary>
    public const int Pause = 5;
}
