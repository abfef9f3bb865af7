/*
 * Drives the computer player that plays Blue, partly through a full match and partly on its own.
 * LightFingersTable steps the rules at 60 frames a second and records when the case opened and
 * when a side scored, so a reaction is measured as the gap between those two moments. The later
 * tests skip the match and ask LightFingersBot for its reaction directly.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.LightFingers;

namespace PawParty.Tests.Games.LightFingers;

public class LightFingersBotTests
{
    [Theory]
    [InlineData(GameMode.BotEasy, 0.7, 0.7)]
    [InlineData(GameMode.BotNormal, 0.5, 0.5)]
    [InlineData(GameMode.BotHard, 0.22, 0.28)]
    public void The_bot_grabs_meat_its_reaction_time_after_the_case_opens_unless_the_human_is_faster(GameMode mode, double min, double max)
    {
        var t = new LightFingersTable(bot: mode);
        t.Play();
        t.OpenOn(CaseItem.Meat);
        t.Seconds(max + 0.1);
        Assert.InRange(t.ScoredAt - t.OpenedAt, min - 1e-4, max + 1e-4);
        double reaction = max;
        Assert.Equal(2, t.Rules.Score.Blue);

        // Red first: the bot's paw still goes, and comes back empty.
        t.WaitOut();
        t.OpenOn(CaseItem.Meat);
        // Read only after OpenOn, because the bot may grab on the openings passed over on the way
        // to meat.
        int blue = t.Rules.Score.Blue;
        Assert.True(t.Rules.Tap(Side.Red));
        t.Seconds(reaction + 0.05);
        Assert.Equal((Side.Blue, GrabKind.Late), t.Grabs[^1]);
        Assert.Equal(blue, t.Rules.Score.Blue);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, true)]
    [InlineData(GameMode.BotNormal, false)]
    [InlineData(GameMode.BotHard, false)]
    public void Only_the_easy_bot_grabs_the_fish(GameMode mode, bool grabs)
    {
        var t = new LightFingersTable(bot: mode);
        t.Play();
        t.OpenOn(CaseItem.Fish);
        // Longer than the slowest reaction of 0.7 s, yet shorter than the three seconds after
        // which the case shuts.
        t.Seconds(1.5);
        Assert.Equal(grabs, t.Grabs.Any(g => g == (Side.Blue, GrabKind.Fish)));
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 1, 0, 0.65, 0.65)]
    [InlineData(GameMode.BotEasy, 2, 0, 0.6, 0.6)]
    [InlineData(GameMode.BotEasy, 3, 2, 0.5, 0.5)]
    [InlineData(GameMode.BotNormal, 1, 0, 0.45, 0.45)]
    [InlineData(GameMode.BotNormal, 2, 0, 0.4, 0.4)]
    [InlineData(GameMode.BotNormal, 4, 0, 0.22, 0.28)]
    [InlineData(GameMode.BotHard, 4, 0, 0.22, 0.28)]
    [InlineData(GameMode.BotEasy, 0, 3, 0.7, 0.7)]
    public void A_human_lead_sharpens_the_easy_and_normal_bots(GameMode mode, int red, int blue, double min, double max)
    {
        var bot = new LightFingersBot(new LightFingersModel(), mode, new Rng(1));
        // Not only the margin counts: a lead of one gives the easy bot 0.65 at 1-0 but 0.5 at 3-2.
        Assert.InRange(bot.ReactionFor(red, blue), min - 1e-4, max + 1e-4);
    }

    [Fact]
    public void The_sharpened_reaction_holds_after_a_sausage_and_goes_back_after_meat()
    {
        var bot = new LightFingersBot(new LightFingersModel(), GameMode.BotEasy, new Rng(1));
        // Called for its effect: the lead of two leaves the bot at 0.6, which the level score
        // below does not undo.
        bot.ReactionFor(2, 0);
        bot.Grabbed(CaseItem.Sausage);
        Assert.Equal(0.6, bot.ReactionFor(0, 0), 3);
        bot.Grabbed(CaseItem.Meat);
        Assert.Equal(0.7, bot.ReactionFor(0, 0), 3);
    }
}
