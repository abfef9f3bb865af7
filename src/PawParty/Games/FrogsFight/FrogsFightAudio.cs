using PawParty.Core;

namespace PawParty.Games.FrogsFight;

/// <summary>The duel's effects: a frog's jump, its landing on a pad, its fall into the water, a fly eaten, and the big fly's arrival.</summary>
public sealed class FrogsFightAudio : DuelAudio
{
    public const string Fall = "frog_fall";
    public const string Food = "frog_food";
    public const string Jump = "frog_jump";
    public const string Land = "frog_land";
    public const string Nom = "frog_nom";

    private static readonly string[] names = { Fall, Food, Jump, Land, Nom };

    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayFall() => Play(Fall);

    public void PlayFood() => Play(Food);

    public void PlayJump() => Play(Jump);

    public void PlayLand() => Play(Land);

    public void PlayNom() => Play(Nom);
}
