using PawParty.Core;

namespace PawParty.Games.Sumo;

/// <summary>
/// The duel's effects. A wrestler's push and the thud of a fall do not restart while they sound, so a flurry
/// of taps stays one shove instead of a stutter.
/// </summary>
public sealed class SumoAudio : DuelAudio
{
    public const string Thud = "thud";
    public const string Push = "push";
    /// <summary>The little ping that crowns a point.</summary>
    public const string Point = "point";

    private static readonly string[] names = { Thud, Push, Point };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayThud() => PlayOnce(Thud);

    public void PlayPush() => PlayOnce(Push);

    public void PlayPoint() => PlayOnce(Point);

    /// <summary>Whether an effect of the duel is sounding.</summary>
    public bool IsPlaying(string name) => sounds?.IsSoundPlaying(name) ?? false;

    private void PlayOnce(string name)
    {
        if (IsPlaying(name)) return;
        Play(name);
    }
}
