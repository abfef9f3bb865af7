using PawParty.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>The duel's sounds: each side's heave, and the tumble when a round is lost.</summary>
public sealed class PullTheRopeAudio : DuelAudio
{
    public const string Pull1 = "pull1";
    public const string Pull2 = "pull2";
    public const string Fall = "fall";

    private static readonly string[] names = { Pull1, Pull2, Fall };

    public override IReadOnlyList<string> SoundNames => names;

    /// <summary>Red's pull.</summary>
    public void PlayPull1() => Play(Pull1);

    /// <summary>Blue's pull.</summary>
    public void PlayPull2() => Play(Pull2);

    public void PlayFall() => Play(Fall);
}
