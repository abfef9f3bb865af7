using PawParty.Core;

namespace PawParty.Games.HandSlap;

/// <summary>The duel's effects: the smack of a slap that lands, the whoosh of a pull-away, the knock of a slap on the bare table and the little flourish of a role swap.</summary>
public sealed class HandSlapAudio : DuelAudio
{
    public const string Slap = "slap";
    public const string Whoosh = "whoosh";
    public const string Knock = "knock";
    public const string Swap = "swap";

    private static readonly string[] names = { Slap, Whoosh, Knock, Swap };

    /// <summary>Every effect the duel plays.</summary>
    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    public void PlaySlap() => Play(Slap);

    public void PlayWhoosh() => Play(Whoosh);

    public void PlayKnock() => Play(Knock);

    public void PlaySwap() => Play(Swap);
}
