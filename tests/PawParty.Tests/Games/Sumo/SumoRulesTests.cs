/*
 * Drives SumoRules with a hand-moved clock and a recording frame, so timings can be checked just
 * before and exactly at their limits. The nested Match wires the three together, writes the rules'
 * events into News in the order they are raised, and calls Begin. A test then calls Play to end
 * the opening count-in, reports falls with RingOut, and advances the clock to let pauses,
 * count-ins and results come due.
 */
using PawParty.Core;
using PawParty.Games;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

/// <summary>The match on its own clock and a recording frame, without a scene.</summary>
public class SumoRulesTests
{
    private sealed class Match
    {
        public readonly DuelClock Clock = new();
        public readonly RecordingMatchFrame Frame;
        public readonly SumoRules Rules;
        public readonly List<string> News = new();

        public Match(int goal = 10, int seconds = 30)
        {
            // The frame stamps its records with this same clock, which lets a test compare
            // CountDownStarts with exact times.
            Frame = new RecordingMatchFrame(() => Clock.Now);
            Rules = new SumoRules(Frame.Duel, Clock, goal, seconds);
            Rules.Pushed += s => News.Add($"push {s}");
            Rules.PointScored += s => News.Add($"point {s}");
            Rules.WrestlersPutBack += () => News.Add("back");
            // Begin comes after the handlers are attached, so News misses no event that it raises.
            Rules.Begin();
        }

        public void Play() => Frame.EndCountDown();
    }

    [Fact]
    public void A_point_pauses_the_pushes_then_the_wrestlers_go_back_and_a_count_in_runs_before_pushes_count_again()
    {
        var m = new Match();
        Assert.False(m.Rules.Push(Side.Red));
        m.Play();
        Assert.True(m.Rules.Push(Side.Red));
        m.Clock.Advance(2);

        m.Rules.RingOut(Side.Blue);
        // The other wrestler falling off during the pause scores nothing.
        m.Rules.RingOut(Side.Red);
        m.Clock.Advance(SumoModel.BoutPause - 0.01);
        Assert.DoesNotContain("back", m.News);
        m.Clock.Advance(0.01);
        Assert.Contains("back", m.News);
        // The first count-in starts at 0 with Begin; the fall comes at 2, so the second starts
        // once the pause after it is over.
        Assert.Equal(new[] { 0.0, 2 + SumoModel.BoutPause }, m.Frame.CountDownStarts);
        m.Clock.Advance(SumoModel.BoutCountIn - 0.01);
        Assert.False(m.Rules.Push(Side.Blue));
        m.Clock.Advance(0.01);
        Assert.True(m.Rules.Push(Side.Blue));

        Assert.Equal(new[] { "push Red", "point Red", "back", "push Blue" }, m.News);
        Assert.Equal((1, 0), (m.Rules.Score.Red, m.Rules.Score.Blue));
    }

    [Fact]
    public void Once_the_match_is_decided_nothing_pushes_scores_or_moves_back()
    {
        var m = new Match(goal: 1);
        m.Play();
        m.Rules.RingOut(Side.Red);
        Assert.Equal(new[] { Side.Blue }, m.Frame.Results);

        // Time for a put-back or a new count-in to show itself if one were still pending.
        m.Clock.Advance(10);
        m.Rules.RingOut(Side.Blue);
        Assert.False(m.Rules.Push(Side.Red));
        Assert.Equal(new[] { "point Blue" }, m.News);
        Assert.Equal(new[] { Side.Blue }, m.Frame.Results);
    }

    [Theory]
    [InlineData(1, 0, Side.Red)]
    [InlineData(0, 2, Side.Blue)]
    [InlineData(1, 1, Side.None)]
    public void At_time_up_the_leader_wins_half_a_second_later_and_a_late_fall_changes_nothing(int red, int blue, Side winner)
    {
        var m = new Match(seconds: 20);
        m.Play();
        for (int i = 0; i < red + blue; i++)
        {
            // Red's points come first: for 1:1, i = 0 drops Blue and Red scores, then i = 1 drops
            // Red and Blue scores.
            m.Rules.RingOut(i < red ? Side.Blue : Side.Red);
            // Pause and count-in must both run out, or the next fall would not score.
            m.Clock.Advance(SumoModel.BoutPause + SumoModel.BoutCountIn);
        }

        m.Frame.EndMatchClock();
        // The late fall is picked to spoil the outcome if it counted: with Red leading 1:0 Red
        // falls, which would make it 1:1; at 1:1 Blue falls, which would break the draw.
        m.Rules.RingOut(winner == Side.Red ? Side.Red : Side.Blue);
        m.Clock.Advance(SumoModel.TimeUpResultDelay - 0.01);
        Assert.Empty(m.Frame.Results);
        m.Clock.Advance(0.01);

        Assert.Equal(new[] { winner }, m.Frame.Results);
        Assert.Equal((red, blue), (m.Rules.Score.Red, m.Rules.Score.Blue));
    }
}
