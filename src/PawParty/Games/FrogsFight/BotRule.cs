namespace PawParty.Games.FrogsFight;

/// <summary>How choosy the bot is about what its ray shows before it jumps.</summary>
public enum BotRule
{
    Easy,
    Normal,
    Careful,
}
