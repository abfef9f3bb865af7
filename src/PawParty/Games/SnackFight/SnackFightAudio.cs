using PawParty.Core;

namespace PawParty.Games.SnackFight;

/// <summary>The duel's sounds: the pet's snap as it darts, and a bite's gain or loss.</summary>
public sealed class SnackFightAudio : DuelAudio
{
    public const string Nom = "nom";
    public const string Add = "add";
    public const string Minus = "minus";

    private static readonly string[] names = { Nom, Add, Minus };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayNom() => Play(Nom);

    public void PlayAdd() => Play(Add);

    public void PlayMinus() => Play(Minus);
}
