using PawParty.Core;

namespace PawParty.Games.Caro;

/// <summary>The duel's effects: each side's stone landing, and a game's winning line.</summary>
public sealed class CaroAudio : DuelAudio
{
    public const string XMark = "xMark";
    public const string OMark = "oMark";
    public const string Win = "win";

    private static readonly string[] names = { XMark, OMark, Win };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayXMark() => Play(XMark);

    public void PlayOMark() => Play(OMark);

    public void PlayMatch() => Play(Win);
}
