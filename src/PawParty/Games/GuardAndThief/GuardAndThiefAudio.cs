using PawParty.Core;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// The duel's effects. Footsteps are short patters replayed only once the last has ended, so a figure that
/// keeps running sounds like steady steps; the ticking clock runs while a thief stands in the light.
/// </summary>
public sealed class GuardAndThiefAudio : DuelAudio
{
    public const string Coin = "coin";
    /// <summary>The golden bag.</summary>
    public const string Shag = "shag";
    public const string Clock = "clock";
    public const string Caught = "caught";
    public const string RunCat = "runcat";
    public const string RunDog = "rundog";

    private static readonly string[] names = { Coin, Shag, Clock, Caught, RunCat, RunDog };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayCaught() => Play(Caught);
    public void PlayClock() => Play(Clock);
    public void OffClock() => sounds?.StopSound(Clock);
    public void PlayCoin() => Play(Coin);
    public void PlayShag() => Play(Shag);
    public void PlayRunCat() => PlayOnce(RunCat);
    public void PlayRunDog() => PlayOnce(RunDog);
    public void OffRunCat() => sounds?.StopSound(RunCat);
    public void OffRunDog() => sounds?.StopSound(RunDog);

    public bool IsPlaying(string name) => sounds?.IsSoundPlaying(name) ?? false;

    private void PlayOnce(string name)
    {
        if (IsPlaying(name)) return;
        Play(name);
    }
}
