using PawParty.Core;

namespace PawParty.Games.KnifeThrowing;

/// <summary>The duel's effects: the clank of a knife on a knife, the thud of one going into the wood and the whoosh of a throw.</summary>
public sealed class KnifeThrowerAudio : DuelAudio
{
    public const string Clank = "clank";
    public const string Thub = "thub";
    public const string Whoosh = "whoosh";

    private static readonly string[] names = { Clank, Thub, Whoosh };

    /// <summary>Every effect the duel plays.</summary>
    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayClank() => Play(Clank);

    /// <summary>Not again over itself: two knives sticking together make one thud.</summary>
    public void PlayThub()
    {
        if (sounds?.IsSoundPlaying(Thub) != true) Play(Thub);
    }

    public void PlayWhoosh()
    {
        if (sounds?.IsSoundPlaying(Whoosh) != true) Play(Whoosh);
    }
}
