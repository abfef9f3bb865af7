using PawParty.Core;
using PawParty.Games.Effects;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

public class SumoEffectsTests
{
    // Spawned only as a match goes, so the scene's own pictures do not list them.
    [Theory]
    [InlineData(SumoView.DustSprite)]
    [InlineData(SumoView.ClashSprite)]
    [InlineData(SumoView.ConfettiSprite)]
    public void The_effects_of_lunges_clashes_and_points_are_in_the_art_set(string sprite) =>
        Assert.True(ShownGamesTests.ArtExists(sprite), sprite);

    [Fact]
    public void The_dust_and_confetti_of_the_winning_point_go_back_to_the_pool_under_the_result()
    {
        var record = new GameItem { sceneName = SumoDuel.Definition.ScenePath, WinScore = 1, matchTime = 60 };
        using var bed = SumoBedExtensions.Open(GameMode.Pvp, item: record);
        bed.RunToPlay();
        for (int i = 0; i < 3; i++) bed.Sumo().OnDogFight();
        bed.Host.Step();
        Assert.NotEmpty(ActivePuffs(bed));

        // The result hushes the duel (its tweens killed) while the puffs are still fading.
        bed.KnockOut(bed.Cat());
        Assert.Equal(Side.Red, bed.Sumo().Result);
        // The longest puff, the confetti of the point, lasts 0.9 s; the result screen is still up.
        bed.Host.StepSeconds(0.95f);
        Assert.Equal(SumoDuel.Definition.ScenePath, bed.World.CurrentScene);
        Assert.Empty(ActivePuffs(bed));
        Assert.Empty(bed.World.Exceptions);
    }

    private static List<Puff> ActivePuffs(DuelBed bed)
    {
        var puffs = new List<Puff>();
        bed.World.FindComponents(puffs);
        return puffs.Where(p => p.IsActiveAndEnabled).ToList();
    }
}
