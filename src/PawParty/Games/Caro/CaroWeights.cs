namespace PawParty.Games.Caro;

/// <summary>
/// The bot's grade for a window by the stones in it: defence weights for the human's windows, attack
/// weights for its own. <see cref="BotTwoCoin"/> makes each two-stone window of each cell weigh
/// <see cref="BotTwo"/> or <see cref="BotTwoOther"/> at even odds.
/// </summary>
public sealed record CaroWeights
{
    public int PlayerOne { get; init; } = 5;
    public int PlayerTwo { get; init; } = 50;
    public int PlayerThree { get; init; } = 150;
    public int PlayerFour { get; init; } = 1000;
    public int BotOne { get; init; } = 5;
    public int BotTwo { get; init; } = 75;
    public bool BotTwoCoin { get; init; }
    public int BotTwoOther { get; init; } = 150;
    public int BotThree { get; init; } = 130;
    /// <summary>A four of the bot's that this cell completes into a winning line.</summary>
    public int BotWin { get; init; } = 10000;
    /// <summary>A four of the bot's that this cell does not make a winner (closed at both ends).</summary>
    public int BotFourBlocked { get; init; } = 5;
}
