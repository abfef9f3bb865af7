/*
 * Knocks wrestlers off the ring in the built Sumo scene and checks what follows: the points, the
 * score bar, which objects stay active and how the match ends. Each test opens its own bed and
 * runs it to play before the first knock-out. A fall during the pause after a point scores
 * nothing, so a test that needs two scoring falls waits for IsDelay to clear between them.
 */
using PawParty.Core;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

public class SumoRingOutTests
{
    [Theory]
    [InlineData(Side.Blue, Side.Red)]
    [InlineData(Side.Red, Side.Blue)]
    public void A_wrestler_shoved_off_the_ring_scores_for_the_other_side(Side loser, Side scorer)
    {
        using var bed = SumoBedExtensions.Open();
        bed.RunToPlay();
        var scored = new List<Side>();
        // Collecting into a list rather than a flag makes a point raised twice for one fall show
        // up as an extra entry.
        bed.Rules().PointScored += scored.Add;
        var fallen = bed.Of(loser);

        bed.KnockOut(fallen);

        Assert.Equal(new[] { scorer }, scored);
        Assert.Equal(scorer == Side.Red ? 1 : 0, bed.Rules().Score.Red);
        Assert.Equal(scorer == Side.Blue ? 1 : 0, bed.Rules().Score.Blue);
        // The fall-out picture stands where the wrestler was; the wrestler itself is gone until the next bout.
        Assert.False(fallen.GameObject.ActiveSelf);
        Assert.True(fallen.ObjectDeath!.ActiveSelf);
        Assert.True(bed.Of(scorer).GameObject.ActiveSelf);
        Assert.True(bed.Rules().IsDelay);
    }

    [Fact]
    public void The_score_bar_shows_each_sides_new_total()
    {
        using var bed = SumoBedExtensions.Open();
        bed.RunToPlay();
        var score = bed.World.FindComponent<PawParty.Match.MatchFrame>()!.ScoreUI;

        bed.KnockOut(bed.Cat());
        // Without this wait the dog's fall would land in the pause and Blue's total would stay at
        // 0.
        Assert.True(bed.Host.RunUntil(() => !bed.Rules().IsDelay, 5f));
        bed.KnockOut(bed.Dog());

        Assert.Equal(1, score.RedScore);
        Assert.Equal(1, score.BlueScore);
    }

    [Fact]
    public void A_second_fall_during_the_pause_scores_nothing_and_is_put_back_too()
    {
        using var bed = SumoBedExtensions.Open();
        bed.RunToPlay();
        bed.KnockOut(bed.Cat());

        bed.KnockOut(bed.Dog());

        Assert.Equal((1, 0), (bed.Rules().Score.Red, bed.Rules().Score.Blue));
        // One condition covers both wrestlers, so they must be standing in the same frame; the
        // extra 0.1 s leaves room for whole frames.
        Assert.True(bed.Host.RunUntil(() => bed.Dog().GameObject.ActiveSelf && bed.Cat().GameObject.ActiveSelf, SumoModel.BoutPause + 0.1f));
        Assert.False(bed.Dog().IsOut);
        Assert.False(bed.Cat().IsOut);
    }

    [Fact]
    public void Reaching_the_score_to_win_ends_the_match_at_once_and_books_it()
    {
        var record = new GameItem { sceneName = SumoDuel.Definition.ScenePath, WinScore = 2, matchTime = 60 };
        using var bed = SumoBedExtensions.Open(GameMode.Pvp, item: record);
        bed.RunToPlay();
        bed.KnockOut(bed.Dog());
        Assert.True(bed.Host.RunUntil(() => !bed.Rules().IsDelay, 5f));
        Assert.Null(bed.Sumo().Result);
        bed.KnockOut(bed.Dog());

        Assert.Equal(Side.Blue, bed.Sumo().Result);
        Assert.Equal("blue", bed.Log.FirstResult);
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 2f));
        // The player's total counts matches, not points: Blue's 2:0 here adds one.
        Assert.Equal(1, bed.Player.BlueScore);
    }
}
