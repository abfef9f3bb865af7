using System.Numerics;
using PawParty.Core;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

public class SumoBotTests
{
    /// <summary>Against the hard bot, with both wrestlers rooted to the spot so nobody is ever knocked out.</summary>
    private static SumoBed RootedBed(float breakthrough = 0f)
    {
        var bed = new SumoBed(GameMode.BotHard);
        bed.Dog.speedForce = 0f;
        bed.Cat.speedForce = 0f;
        bed.Controller.rateBotBreakthrough = bed.Controller.rateBotBreakthroughCurr = breakthrough;
        return bed;
    }

    [Theory]
    [InlineData(false, 3, 4)]
    [InlineData(true, 0, 0)]
    public void The_bot_pushes_by_itself_only_once_the_player_has_been_idle_for_the_idle_time(bool playerTaps, int least, int most)
    {
        using var bed = RootedBed();
        bed.Controller.rateBotClickByPlayer = bed.Controller.rateBotClickByPlayerCurr = 0f;
        bed.RunToPlay();
        int catPushes = 0;
        bed.Cat.Lunged += _ => catPushes++;

        // One second of play: the hard bot looks every 0.3 s and counts a player idle after 0.3 s.
        for (int frame = 0; frame < 60; frame++)
        {
            if (playerTaps && frame % 12 == 0) bed.Controller.OnDogFight();
            bed.Host.Step();
        }

        Assert.InRange(catPushes, least, most);
    }

    [Fact]
    public void The_bot_answers_in_the_same_frame_as_the_players_push()
    {
        using var bed = RootedBed();
        bed.Controller.rateBotClickByPlayer = bed.Controller.rateBotClickByPlayerCurr = 1f;
        bed.RunToPlay();
        var pushes = new List<(long, Player)>();
        bed.Dog.Lunged += f => pushes.Add((bed.World.Time.FrameCount, f.player));
        bed.Cat.Lunged += f => pushes.Add((bed.World.Time.FrameCount, f.player));

        bed.Host.TapAndStep(bed.HalfPoint(blue: false));

        Assert.Equal(2, pushes.Count);
        Assert.Equal(pushes[0].Item1, pushes[1].Item1);
        Assert.Equal(new[] { Player.dog, Player.cat }, pushes.Select(p => p.Item2));
    }

    [Theory]
    // Units the cat stands ahead of (+) or behind (−) its start line, then the hard bot's answer and breakthrough rates.
    [InlineData(0f, 0.9f, 0.3f)]
    [InlineData(-1.5f, 0.9f, 0.3f)]
    [InlineData(0.5f, 0.75f, 0.15f)]
    [InlineData(2f, 0.3f, 0f)]
    [InlineData(5f, 0f, 0f)]
    public void The_further_the_cat_has_advanced_the_less_it_pushes(float ahead, float answer, float breakthrough)
    {
        using var bed = RootedBed(breakthrough: 0.3f);
        bed.RunToPlay();
        var cat = bed.Cat.Transform;
        var start = bed.Controller.positonCatStart;

        cat.Position = start - new Vector2(0f, 3f);
        bed.Controller.OnCatFight();
        cat.Position = start - new Vector2(0f, ahead);
        bed.Controller.OnCatFight();

        Assert.Equal(answer, bed.Controller.rateBotClickByPlayerCurr, 4);
        Assert.Equal(breakthrough, bed.Controller.rateBotBreakthroughCurr, 4);
    }
}
