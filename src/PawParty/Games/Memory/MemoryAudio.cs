using PawParty.Core;

namespace PawParty.Games.Memory;

/// <summary>The duel's effects: a card turning (up or down) and each card of a found pair flying off.</summary>
public sealed class MemoryAudio : DuelAudio
{
    public const string Flip = "flip";
    public const string Match = "match";

    private static readonly string[] names = { Flip, Match };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayFlip() => Play(Flip);

    public void PlayMatch() => Play(Match);
}
