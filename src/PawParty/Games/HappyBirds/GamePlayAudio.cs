using PawParty.Core;

namespace PawParty.Games.HappyBirds;

/// <summary>The duel's effects: a bird's flap, its bounce off a wall and its crash.</summary>
public sealed class GamePlayAudio : DuelAudio
{
    public const string Crash = "crash";
    public const string Jump = "jump";
    public const string Wall = "wall";

    private static readonly string[] names = { Crash, Jump, Wall };

    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayCrash() => Play(Crash);

    public void PlayJump() => Play(Jump);

    public void PlayWall() => Play(Wall);
}
