using PawParty.Core;

namespace PawParty.Games.Snakes;

/// <summary>The duel's effects: two pops that take turns as the cat snake grows, and the thud of a crash.</summary>
public sealed class SnakesAudio : DuelAudio
{
    public const string Pop1 = "snake_pop_low";
    public const string Pop2 = "snake_pop_high";
    public const string Hit = "snake_crash";

    private static readonly string[] names = { Pop1, Pop2, Hit };
    private bool numberSound;

    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    /// <summary>The next of the two grow pops.</summary>
    public void PlayGrow()
    {
        Play(numberSound ? Pop2 : Pop1);
        numberSound = !numberSound;
    }

    public void PlayHit() => Play(Hit);
}
