using PawParty.Core;

namespace PawParty.Games.Archery;

/// <summary>The duel's effects: the twang of a bow letting an arrow go and the bright chime of a target hit.</summary>
public sealed class ArcheryMasterAudio : DuelAudio
{
    public const string Shoot = "bowshot";
    public const string Diamon = "diamon";

    private static readonly string[] names = { Shoot, Diamon };

    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayShoot() => Play(Shoot);

    public void PlayDiamon() => Play(Diamon);
}
