using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.SwordThrower;

/// <summary>The duel's effects: one of three throws, one of three breaks, and the hit of a sword in a target.</summary>
public sealed class SwordThrowerAudio : DuelAudio
{
    public const string Hit = "hit";
    private static readonly string[] throws = { "throw1", "throw2", "throw3" };
    private static readonly string[] breaks = { "broken1", "broken2", "broken3" };
    private static readonly string[] names = { throws[0], throws[1], throws[2], breaks[0], breaks[1], breaks[2], Hit };

    // Its own draws, so which throw sounds never changes what the seeded bot does.
    private readonly Rng pick = new(5);

    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayThrow() => Play(throws[pick.Range(0, throws.Length)]);

    public void PlayBroken() => Play(breaks[pick.Range(0, breaks.Length)]);

    public void PlayHit() => Play(Hit);
}
