using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.SnackFight;

namespace PawParty.Tests.Games.SnackFight;

public class SnackFightSceneTests
{
    [Fact]
    public void Both_sides_pressing_in_the_same_frame_both_dart()
    {
        using var bed = new DuelBed(SnackFightDuel.Definition, GameMode.Pvp);
        var controller = bed.Get<SnackFightController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.IsPlaying == true, 10f));
        var view = bed.Get<SnackFightView>();
        bed.Keys.KeyDown(Key.Space).KeyDown(Key.Enter);
        bed.Host.Step();
        bed.Host.Step();
        Assert.True(view.RedPet!.IsEat);
        Assert.True(view.BluePet!.IsEat);
    }

    [Fact]
    public void Pets_stay_put_before_the_count_in_ends_and_fish_eaten_come_back_on_a_new_swim()
    {
        using var bed = new DuelBed(SnackFightDuel.Definition, GameMode.Pvp);
        var controller = bed.Get<SnackFightController>();
        var view = bed.Get<SnackFightView>();
        bed.PressKey(Key.Space);
        Assert.False(view.RedPet!.IsEat);
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.IsPlaying == true, 10f));
        int bites = 0;
        controller.Rules!.Scored += (_, _, _) => bites++;
        for (int i = 0; i < 40 && bites == 0; i++)
        {
            bed.PressKey(Key.Space);
            bed.Host.StepSeconds(0.5f);
        }
        Assert.True(bites > 0, "no fish was ever eaten");
        Assert.Contains(view.Fish, f => f.Swim > 0);
        Assert.Empty(bed.World.Exceptions);
    }

    [Theory]
    [InlineData(1f, GameMode.BotEasy)]
    [InlineData(6f, GameMode.BotHard)]
    [InlineData(-1f, GameMode.Pvp)]
    public void The_exit_button_leaves_for_the_hub_cleanly_in_every_phase(float seconds, GameMode mode)
    {
        using var bed = new DuelBed(SnackFightDuel.Definition, mode);
        if (seconds >= 0) bed.Host.StepSeconds(seconds);
        else bed.RunToResult(60f);
        Assert.True(bed.Host.Press("MatchFrame/ScoreBar/ExitButton"));
        bed.Host.StepSeconds(3f);
        Assert.Equal(ScenePaths.Hub, bed.World.CurrentScene);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void After_the_result_the_fish_and_pets_stop()
    {
        using var bed = new DuelBed(SnackFightDuel.Definition, GameMode.BotHard);
        bed.RunToResult(60f);
        var view = bed.Get<SnackFightView>();
        var before = view.Fish.Select(f => f.Transform.Position).ToArray();
        bed.Host.StepSeconds(1f);
        Assert.Equal(before, view.Fish.Select(f => f.Transform.Position).ToArray());
    }
}
