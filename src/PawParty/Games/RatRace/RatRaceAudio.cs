using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.RatRace;

/// <summary>The duel's effects: a chest taken, two lightning cracks picked by chance, a rat setting sail, and the storm's thunder as play starts.</summary>
public sealed class RatRaceAudio : DuelAudio
{
    public const string Chest = "chest";
    public const string Lightning1 = "lightning1";
    public const string Lightning2 = "lightning2";
    public const string Sailing = "sailing";
    public const string Thunder = "thunder";

    private static readonly string[] names = { Chest, Lightning1, Lightning2, Sailing, Thunder };

    public static IReadOnlyList<string> Names => names;

    public override IReadOnlyList<string> SoundNames => names;

    /// <summary>The duel's sounds are held back (from the decision on).</summary>
    public bool IsStopSound { get; set; }

    public void PlayChest() => PlayUnlessStopped(Chest);

    public void PlayLightning(Rng random) => PlayUnlessStopped(random.Chance(0.5f) ? Lightning1 : Lightning2);

    public void PlaySailing() => PlayUnlessStopped(Sailing);

    public void PlayThunder() => PlayUnlessStopped(Thunder);

    private void PlayUnlessStopped(string name)
    {
        if (!IsStopSound) Play(name);
    }
}
