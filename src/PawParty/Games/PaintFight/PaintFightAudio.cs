using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.PaintFight;

/// <summary>
/// The duel's effects: the rollers' rumble (never restarted while it sounds, so it rolls on instead of
/// stuttering), a power-up appearing, the three power-ups taken, and two bumps picked by chance.
/// </summary>
public sealed class PaintFightAudio : DuelAudio
{
    public const string Move = "move";
    public const string BuffSpawn = "buffspawn";
    public const string Bomb = "bomb";
    public const string Big = "big";
    public const string Speed = "speed";
    public const string Hit1 = "hit1";
    public const string Hit2 = "hit2";

    private static readonly string[] names = { Move, BuffSpawn, Bomb, Big, Speed, Hit1, Hit2 };

    public override IReadOnlyList<string> SoundNames => names;

    public bool IsPlaying(string name) => sounds?.IsSoundPlaying(name) ?? false;

    public void PlayMove()
    {
        if (!IsPlaying(Move)) Play(Move);
    }

    // Asked every quiet frame: only a sounding rumble is stopped.
    public void StopMove()
    {
        if (IsPlaying(Move)) sounds?.StopSound(Move);
    }

    public void PlaySpawnBuff() => Play(BuffSpawn);

    public void PlayBomb() => Play(Bomb);

    public void PlayBig() => Play(Big);

    public void PlaySpeed() => Play(Speed);

    /// <summary>One of the two bumps, each half the time.</summary>
    public void PlayHit(Rng random) => Play(random.Chance(0.5f) ? Hit1 : Hit2);
}
