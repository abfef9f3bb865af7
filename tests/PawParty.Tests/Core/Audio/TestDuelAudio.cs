using PawParty.Core;

namespace PawParty.Tests.Core.Audio;

/// <summary>A duel's audio class as the duels write theirs: the effects of the tic-tac-toe board.</summary>
public sealed class TestDuelAudio : DuelAudio
{
    public const float QuietBase = 0.5f;

    public override IReadOnlyList<string> SoundNames { get; } = new[] { "x", "o", "win" };

    protected override float BaseVolume(string name) => name == "o" ? QuietBase : 1f;

    public void PlayX() => Play("x");
    public void PlayO() => Play("o");
    public void PlayWin() => Play("win");
}
