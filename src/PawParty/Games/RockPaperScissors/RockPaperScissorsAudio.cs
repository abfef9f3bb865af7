using PawParty.Core;

namespace PawParty.Games.RockPaperScissors;

/// <summary>The duel's effects: the winning throw's punch, a pick's click and the count's beep (neither restarted while it rings).</summary>
public sealed class RockPaperScissorsAudio : DuelAudio
{
    public const string Punch = "punch";
    public const string Click = "click";
    public const string Beep = "beep";

    private static readonly string[] names = { Punch, Click, Beep };

    public override IReadOnlyList<string> SoundNames => names;

    public void PlayPunch() => Play(Punch);

    public void PlayClick()
    {
        if (sounds?.IsSoundPlaying(Click) != true) Play(Click);
    }

    public void PlayBeep()
    {
        if (sounds?.IsSoundPlaying(Beep) != true) Play(Beep);
    }
}
