/*
 * Renders every effect named in the duels' lists and measures it. One test takes each distinct
 * name alone and checks energy, offset and length; the other takes one duel at a time and compares
 * its effects in pairs. A duel joins both by adding its list to Duels.
 */
using PawParty.Synth;
using PawParty.Tests.Sound;

namespace PawParty.Tests.Games;

/// <summary>Every duel's own effects, in one table: each duel adds its list of names.</summary>
public class DuelEffectsTests
{
    private static readonly IReadOnlyList<string>[] Duels =
    {
        PawParty.Games.HandSlap.HandSlapAudio.Names,
        PawParty.Games.FruitDuel.FruitDuelAudio.Names,
        PawParty.Games.Archery.ArcheryMasterAudio.Names,
        // The second lightning is a version of the first, alike on purpose (its level is checked with the sides' pairs).
        PawParty.Games.RatRace.RatRaceAudio.Names.Where(n => n != PawParty.Games.RatRace.RatRaceAudio.Lightning2).ToArray(),
    };

    /// <summary>
    /// A name shared by several duels is tested once.
    /// </summary>
    public static TheoryData<string> Effects() => [.. Duels.SelectMany(d => d).Distinct()];
    public static TheoryData<int> DuelIndexes() => [.. Enumerable.Range(0, Duels.Length)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_carries_on_small_speakers_and_has_no_offset(string name)
    {
        var clip = SoundLibrary.Render(name);
        var (total, above, _) = ClipStats.Spectrum(clip);
        Assert.True(above >= 0.5 * total, $"{name}: only {above / total:P0} of its energy is above 300 Hz");
        // Dividing by 32768 scales the samples to the range -1 to 1, so the limit of 0.01 is a
        // mean of about 327 steps.
        double mean = clip.Samples.Average(s => (double)s) / 32768.0;
        Assert.InRange(mean, -0.01, 0.01);
        Assert.InRange(clip.DurationSeconds, 0.05f, 0.6f);
    }

    [Theory]
    [MemberData(nameof(DuelIndexes))]
    public void A_duels_effects_are_told_apart_by_their_brightness(int duel)
    {
        var centroids = Duels[duel].ToDictionary(n => n, n => ClipStats.Spectrum(SoundLibrary.Render(n)).Centroid);
        var names = centroids.Keys.ToArray();
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++)
            {
                // The gap must exceed 15 percent of the higher centroid: beside 1000 Hz, 840
                // passes and 860 fails.
                double a = centroids[names[i]], b = centroids[names[j]];
                Assert.True(Math.Abs(a - b) > 0.15 * Math.Max(a, b), $"{names[i]} ({a:F0} Hz) and {names[j]} ({b:F0} Hz) sound alike");
            }
    }
}
