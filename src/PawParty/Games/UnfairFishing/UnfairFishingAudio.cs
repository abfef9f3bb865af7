using PawParty.Core;

namespace PawParty.Games.UnfairFishing;

/// <summary>The duel's effects: the swish of a cast, the plop of the hook landing in the water, the reel's ratchet while it winds, a fish leaping into the net and the clonk of a snag on a can.</summary>
public sealed class UnfairFishingAudio : DuelAudio
{
    public const string Throw = "throw";
    public const string Drop = "drop";
    public const string Reel = "reel";
    public const string HookFish = "hookfish";
    public const string HookCan = "hookcan";

    private static readonly string[] names = { Throw, Drop, Reel, HookFish, HookCan };

    /// <summary>Every effect the duel plays.</summary>
    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayThrow() => Play(Throw);

    public void PlayDrop() => Play(Drop);

    /// <summary>Started once and left running while either reel winds.</summary>
    public void PlayReel()
    {
        if (sounds?.IsSoundPlaying(Reel) != true) Play(Reel);
    }

    public void StopReel() => sounds?.StopSound(Reel);

    public void PlayHookFish() => Play(HookFish);

    public void PlayHookCan() => Play(HookCan);
}
