using PawParty.Core;

namespace PawParty.Games;

/// <summary>
/// One number (or any value) of a duel for each bot difficulty, and optionally for two-player play, which
/// otherwise takes the normal bot's value.
/// </summary>
public readonly record struct PerDifficulty<T>(T Easy, T Normal, T Hard)
{
    private readonly bool hasPvp;
    private readonly T? pvp;

    public PerDifficulty(T easy, T normal, T hard, T pvp) : this(easy, normal, hard)
    {
        this.pvp = pvp;
        hasPvp = true;
    }

    public T Pvp => hasPvp ? pvp! : Normal;

    public T For(GameMode mode) => mode switch
    {
        GameMode.BotEasy => Easy,
        GameMode.BotNormal => Normal,
        GameMode.BotHard => Hard,
        _ => Pvp,
    };
}

/// <summary>Shorthand for building per-difficulty values.</summary>
public static class PerDifficulty
{
    public static PerDifficulty<T> Of<T>(T easy, T normal, T hard) => new(easy, normal, hard);
    public static PerDifficulty<T> Of<T>(T easy, T normal, T hard, T pvp) => new(easy, normal, hard, pvp);
}
