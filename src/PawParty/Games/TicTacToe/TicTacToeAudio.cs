using PawParty.Core;

namespace PawParty.Games.TicTacToe;

/// <summary>The duel's effects: one for each mark, so the two sides never sound alike, and the strike line's fanfare.</summary>
public sealed class TicTacToeAudio : DuelAudio
{
    public const string X = "x";
    public const string O = "o";
    public const string Win = "win";

    private static readonly string[] names = { X, O, Win };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayX() => Play(X);

    public void PlayO() => Play(O);

    public void PlayWin() => Play(Win);
}
