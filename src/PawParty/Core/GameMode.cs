namespace PawParty.Core;

/// <summary>Who plays: two people, or one person (always Red) against the bot (always Blue).</summary>
public enum GameMode
{
    Pvp = 0,
    BotEasy = 1,
    BotNormal = 2,
    BotHard = 3,
}

public static class GameModeExtensions
{
    /// <summary>Any mode other than <see cref="GameMode.Pvp"/> is a game against the bot.</summary>
    public static bool IsBot(this GameMode mode) => mode != GameMode.Pvp;
}
