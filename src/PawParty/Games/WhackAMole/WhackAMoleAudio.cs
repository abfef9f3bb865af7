using PawParty.Core;

namespace PawParty.Games.WhackAMole;

/// <summary>The duel's effects: a mole popping up, the thud of a whack, and the knock of a whack that finds no mole.</summary>
public sealed class WhackAMoleAudio : DuelAudio
{
    public const string Appear = "appear";
    public const string Thud = "thud";
    public const string Hit = "hit";

    private static readonly string[] names = { Appear, Thud, Hit };

    public override IReadOnlyList<string> SoundNames => names;

    // Ten moles may pop up within a breath of each other: the pops sit under the whacks.
    protected override float BaseVolume(string name) => name == Appear ? 0.6f : 1f;

    public void PlayAppear() => Play(Appear);

    public void PlayThud() => Play(Thud);

    public void PlayHit() => Play(Hit);
}
