using PawParty.Core;

namespace PawParty.Games.BeachBall;

/// <summary>The lake's sounds: a witch's shot, a ball's bounce, a ball striking the pumpkin, and the goal's fanfare.</summary>
public sealed class BeachBallAudio : DuelAudio
{
    public const string Shot = "shot";
    public const string Pong = "pong";
    public const string Hit = "hit";
    public const string Win = "win";

    private static readonly string[] names = { Shot, Pong, Hit, Win };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayShot() => Play(Shot);

    public void PlayPong() => Play(Pong);

    public void PlayHit() => Play(Hit);

    public void PlayWin() => Play(Win);
}
