using PawParty.Core;

namespace PawParty.Games.FruitDuel;

/// <summary>The duel's effects: the swish of every swing, the juicy chop of a cut fruit and the clang of a struck obstacle.</summary>
public sealed class FruitDuelAudio : DuelAudio
{
    public const string HitDemon = "hit_demon";
    public const string HitObs = "hit_obs";
    public const string Swing = "swing";

    private static readonly string[] names = { HitDemon, HitObs, Swing };

    /// <summary>Every effect the duel plays.</summary>
    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayHitDemon() => Play(HitDemon);

    public void PlayHitObs() => Play(HitObs);

    public void PlaySwing() => Play(Swing);
}
