using PawParty.Core;

namespace PawParty.Games.MarbleShooter;

/// <summary>The marble shooter's sounds.</summary>
public sealed class GameAudio : DuelAudio
{
    private static readonly string[] Names =
    {
        MarbleSounds.Bazooka, MarbleSounds.Button1, MarbleSounds.Button2, MarbleSounds.Connect,
        MarbleSounds.Pop, MarbleSounds.Pow, MarbleSounds.Whoosh,
    };

    public override IReadOnlyList<string> SoundNames => Names;

    /// <summary>Plays one of <see cref="SoundNames"/>; any other name is ignored.</summary>
    public void PlayGameSound(string name)
    {
        foreach (var known in Names)
        {
            if (known != name) continue;
            Play(known);
            return;
        }
    }
}
