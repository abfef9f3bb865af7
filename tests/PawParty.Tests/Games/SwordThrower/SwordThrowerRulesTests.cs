/*
 * Checks SwordThrowerRules without a scene: when hits count, when the result is reported and when
 * a side is due a new sword. The nested Bed joins the rules to a recording frame and a clock that
 * moves only when a test advances it, and collects SwordDue events in Due. Unless told otherwise
 * it also ends the count-in, so hits count as soon as it is built.
 */
using PawParty.Core;
using PawParty.Games;
using PawParty.Games.SwordThrower;

namespace PawParty.Tests.Games.SwordThrower;

/// <summary>The rules on a recording frame with the clock moved by hand.</summary>
public class SwordThrowerRulesTests
{
    private sealed class Bed
    {
        public Bed(int goal = 3, bool play = true)
        {
            Frame = new RecordingMatchFrame(() => Clock.Now);
            Rules = new SwordThrowerRules(Model, Frame.Duel, Clock, goal, SwordThrowerModel.DefaultMatchTime);
            // Subscribed before Begin so that the opening swords, one for each side, are in the
            // list too.
            Rules.SwordDue += Due.Add;
            Rules.Begin();
            if (play) Frame.EndCountDown();
        }

        public SwordThrowerModel Model { get; } = new();
        public DuelClock Clock { get; } = new();
        public RecordingMatchFrame Frame { get; }
        public SwordThrowerRules Rules { get; }
        public List<Side> Due { get; } = new();
    }

    [Fact]
    public void Hits_before_the_count_in_ends_do_not_count_and_the_goal_wins_half_a_second_later()
    {
        var bed = new Bed(goal: 2, play: false);
        Assert.False(bed.Rules.Hit(Side.Red));
        bed.Frame.EndCountDown();
        Assert.True(bed.Rules.Hit(Side.Blue));
        Assert.True(bed.Rules.Hit(Side.Blue));
        // The second hit reached the goal of 2, so scoring is closed at once although the result
        // is still to come.
        Assert.False(bed.Rules.Hit(Side.Red));
        Assert.Empty(bed.Frame.Results);
        bed.Clock.AdvanceInFrames(bed.Model.DelayTimeWin + 0.05);
        Assert.Equal(new[] { Side.Blue }, bed.Frame.Results);
        Assert.Equal((0, 2), (bed.Rules.Score.Red, bed.Rules.Score.Blue));
    }

    [Theory]
    [InlineData(2, 1, Side.Red)]
    [InlineData(0, 1, Side.Blue)]
    [InlineData(1, 1, Side.None)]
    public void At_time_up_the_higher_score_wins_and_level_scores_draw(int red, int blue, Side winner)
    {
        var bed = new Bed(goal: 10);
        for (int i = 0; i < red; i++) bed.Rules.Hit(Side.Red);
        for (int i = 0; i < blue; i++) bed.Rules.Hit(Side.Blue);
        bed.Frame.EndMatchClock();
        // The clock has not moved since time ran out: here the result comes at once, without the
        // delay that follows a reached goal.
        Assert.Equal(new[] { winner }, bed.Frame.Results);
        Assert.False(bed.Rules.Hit(Side.Red));
    }

    [Fact]
    public void A_sword_leaving_the_hand_brings_one_new_sword_after_the_spawn_time_and_none_after_the_result()
    {
        var bed = new Bed(goal: 1);
        Assert.Equal(new[] { Side.Red, Side.Blue }, bed.Due);
        bed.Due.Clear();
        bed.Rules.SwordLeft(Side.Red);
        // A second report while a sword is already on its way must not bring a second one.
        bed.Rules.SwordLeft(Side.Red);
        bed.Clock.AdvanceInFrames(bed.Model.WeaponSpawnTime - 0.05);
        Assert.Empty(bed.Due);
        bed.Clock.AdvanceInFrames(0.1);
        Assert.Equal(new[] { Side.Red }, bed.Due);

        bed.Rules.SwordLeft(Side.Blue);
        // With a goal of 1 this hit decides the match while Blue's new sword is still pending, so
        // that sword must never come due.
        bed.Rules.Hit(Side.Red);
        bed.Clock.AdvanceInFrames(1);
        Assert.Equal(new[] { Side.Red }, bed.Due);
    }
}
