using PawParty.Core;

namespace PawParty.Games.ExplosiveFestival;

/// <summary>The festival's sounds: a rocket's launch, the munch on the meat, a crash, and the trains' horn.</summary>
public sealed class ExplosiveFestivalAudio : DuelAudio
{
    public const string Fail = "fail";
    public const string Fly = "fly";
    public const string Nom = "nom";
    public const string TrainHorn = "trainhorn";

    private static readonly string[] names = { Fail, Fly, Nom, TrainHorn };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayFail() => Play(Fail);

    public void PlayFly() => Play(Fly);

    public void PlayNom() => Play(Nom);

    public void PlayTrainHorn() => Play(TrainHorn);
}
