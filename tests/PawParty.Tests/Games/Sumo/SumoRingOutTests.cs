using PawParty.Core;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

public class SumoRingOutTests
{
    [Theory]
    [InlineData(Player.cat, Player.dog)]
    [InlineData(Player.dog, Player.cat)]
    public void A_wrestler_shoved_off_the_ring_scores_for_the_other_side(Player loser, Player scorer)
    {
        using var bed = new SumoBed();
        bed.RunToPlay();
        var scored = new List<Player>();
        bed.Controller.PointScored += scored.Add;
        var fallen = bed.Of(loser);

        bed.KnockOut(fallen);

        Assert.Equal(new[] { scorer }, scored);
        Assert.Equal(scorer == Player.dog ? 1 : 0, bed.Controller.scoreDog);
        Assert.Equal(scorer == Player.cat ? 1 : 0, bed.Controller.scoreCat);
        // The fall-out picture stands where the wrestler was; the wrestler itself is gone until the next bout.
        Assert.False(fallen.GameObject.ActiveSelf);
        Assert.True(fallen.objectDeath!.ActiveSelf);
        Assert.True(bed.Of(scorer).GameObject.ActiveSelf);
        Assert.True(bed.Controller.isDelay);
    }

    [Fact]
    public void The_score_bar_shows_each_sides_new_total()
    {
        using var bed = new SumoBed();
        bed.RunToPlay();
        var score = bed.World.FindComponent<PawParty.Match.MatchFrame>()!.ScoreUI;

        bed.KnockOut(bed.Cat);
        Assert.True(bed.Host.RunUntil(() => !bed.Controller.isDelay, 5f));
        bed.KnockOut(bed.Dog);

        Assert.Equal(1, score.RedScore);
        Assert.Equal(1, score.BlueScore);
    }

    [Fact]
    public void A_second_fall_during_the_pause_scores_nothing_and_is_put_back_too()
    {
        using var bed = new SumoBed();
        bed.RunToPlay();
        bed.KnockOut(bed.Cat);

        bed.KnockOut(bed.Dog);

        Assert.Equal((1, 0), (bed.Controller.scoreDog, bed.Controller.scoreCat));
        Assert.True(bed.Host.RunUntil(() => bed.Dog.GameObject.ActiveSelf && bed.Cat.GameObject.ActiveSelf, SumoController.BoutPause + 0.1f));
        Assert.False(bed.Dog.IsOut);
        Assert.False(bed.Cat.IsOut);
    }

    [Fact]
    public void Reaching_the_score_to_win_ends_the_match_at_once_and_books_it()
    {
        var record = new GameItem { sceneName = SumoScene.Path, WinScore = 2, matchTime = 60 };
        using var bed = new SumoBed(GameMode.Pvp, item: record);
        bed.RunToPlay();
        bed.KnockOut(bed.Dog);
        Assert.True(bed.Host.RunUntil(() => !bed.Controller.isDelay, 5f));
        Assert.Null(bed.Controller.Result);
        bed.KnockOut(bed.Dog);

        Assert.Equal(Player.cat, bed.Controller.Result);
        Assert.Equal("blue", bed.Log.FirstResult);
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 2f));
        Assert.Equal(1, bed.PlayerData.BlueScore);
    }
}
