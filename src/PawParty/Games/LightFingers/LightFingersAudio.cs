using PawParty.Core;

namespace PawParty.Games.LightFingers;

/// <summary>The duel's sounds: the paw's swish, the clink on the case, and the puffer fish's prick.</summary>
public sealed class LightFingersAudio : DuelAudio
{
    public const string Clink = "clink";
    public const string Whoosh = "whoosh";
    public const string Prick = "prick";

    private static readonly string[] names = { Clink, Whoosh, Prick };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayClink() => Play(Clink);

    public void PlayWhoosh() => Play(Whoosh);

    public void PlayPrick() => Play(Prick);
}
