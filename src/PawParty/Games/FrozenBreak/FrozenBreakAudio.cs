using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.FrozenBreak;

/// <summary>The duel's effects: one of three twinkles for a star coming out, a star eaten, a bump, a fall into the hole, a launch.</summary>
public sealed class FrozenBreakAudio : DuelAudio
{
    public const string Star1 = "star1";
    public const string Star2 = "star2";
    public const string Star3 = "star3";
    public const string EatStar = "eatStar";
    public const string Hit = "hit";
    public const string Dead = "dead";
    public const string Flying = "flying";

    private static readonly string[] names = { Star1, Star2, Star3, EatStar, Hit, Dead, Flying };
    private static readonly string[] spawns = { Star1, Star2, Star3 };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlaySpawnStar(Rng random) => Play(spawns[random.Range(0, spawns.Length)]);

    public void PlayEat() => Play(EatStar);

    public void PlayHit() => Play(Hit);

    public void PlayDead() => Play(Dead);

    public void PlayFlying() => Play(Flying);
}
