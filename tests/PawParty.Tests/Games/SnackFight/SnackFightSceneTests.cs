/*
 * Runs the built duel in a headless host to check what the rules alone cannot show: key presses,
 * layout on different screens, leaving for the hub, and fish moving against the walls. Each test
 * opens its own DuelBed and fetches the controller for the rules and model, or the view for the
 * pets and fish. Tests that need live play first run the host until the rules report it, since a
 * dart pressed during the count-in does nothing. Several end by checking that the world recorded
 * no exceptions.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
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
        // Both keys go down before the host steps, so the two sides are handled in one frame and
        // neither may shut the other out.
        bed.Keys.KeyDown(Key.Space).KeyDown(Key.Enter);
        bed.Host.Step();
        bed.Host.Step();
        Assert.True(view.RedPet!.IsEat);
        Assert.True(view.BluePet!.IsEat);
    }

    /// <summary>
    /// Two phone shapes, one tall and one shorter, and a wide tablet shape, because the pets are
    /// placed in the world and the cards on the screen, so their distance changes with the
    /// proportions.
    /// </summary>
    [Theory]
    [InlineData(540, 1170)]
    [InlineData(540, 960)]
    [InlineData(1536, 2048)]
    public void The_pets_at_rest_stay_clear_of_the_score_cards(int width, int height)
    {
        using var bed = new DuelBed(SnackFightDuel.Definition, GameMode.Pvp, width: width, height: height);
        // A window takes the default phone's safe area, scaled to its size, as the game's window does.
        DeviceProfile.Default.Apply(bed.World.Screen, width, height);
        bed.Host.StepSeconds(0.5f);
        var camera = bed.World.MainCamera!;
        var view = bed.Get<SnackFightView>();
        var score = bed.Frame.ScoreUI;
        foreach (var (pet, card) in new[] { (view.RedPet!, score.redScoreRect!), (view.BluePet!, score.blueScoreRect!) })
        {
            var p = pet.Transform.Position;
            float half = SnackFightModel.PetSize * 0.5f;
            var a = camera.WorldToScreen(p + new Vector2(0f, half));
            var b = camera.WorldToScreen(p - new Vector2(0f, half));
            var box = card.ScreenBounds;
            // Max and Min make the test independent of which way screen y runs compared with world
            // y. It compares heights alone, and edges that just touch do not count as overlapping.
            bool overlaps = MathF.Max(a.Y, b.Y) > box.Y && MathF.Min(a.Y, b.Y) < box.YMax;
            Assert.False(overlaps, $"{pet.GameObject.Name} ({MathF.Min(a.Y, b.Y):0}-{MathF.Max(a.Y, b.Y):0}) runs under its card {box}");
        }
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
        // Attached before the first dart in play, so the loop can stop at the first bite. The 40
        // tries are a limit, as a dart may well miss.
        controller.Rules!.Scored += (_, _, _) => bites++;
        for (int i = 0; i < 40 && bites == 0; i++)
        {
            bed.PressKey(Key.Space);
            bed.Host.StepSeconds(0.5f);
        }
        Assert.True(bites > 0, "no fish was ever eaten");
        // A higher swim number is what lets a returned fish be eaten again, because the rules
        // accept one bite per fish and swim.
        Assert.Contains(view.Fish, f => f.Swim > 0);
        Assert.Empty(bed.World.Exceptions);
    }

    /// <summary>
    /// Non-negative seconds are simply run before the exit is pressed. The negative value is a
    /// marker for playing to the result first, so leaving is also tried when the match is over.
    /// </summary>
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
        // Exact equality is intended: even a slow drift during the second after the result would
        // fail.
        Assert.Equal(before, view.Fish.Select(f => f.Transform.Position).ToArray());
    }

    // A fish meeting a wall at a slant, slower than the solver bounces anything, must still come off it
    // rather than glide along the edge of the pond.
    [Theory]
    [InlineData(-2.4f, 0f, -0.3f, 1f)]  // left wall
    [InlineData(2.4f, 0f, 0.3f, -1f)]   // right wall
    [InlineData(0.5f, -3.4f, 1f, -0.3f)] // the dog's edge
    [InlineData(-0.5f, 3.4f, -1f, 0.3f)] // the cat's edge
    public void A_fish_that_meets_a_wall_at_a_slant_bounces_off_it_at_its_own_speed(float x, float y, float dx, float dy)
    {
        using var bed = new DuelBed(SnackFightDuel.Definition, GameMode.Pvp);
        var controller = bed.Get<SnackFightController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.IsPlaying == true, 10f));
        var view = bed.Get<SnackFightView>();
        var fish = view.Fish[0];
        // With the other fish switched off, a change of course can come only from the walls, not
        // from a collision between fish.
        foreach (var other in view.Fish.Skip(1)) other.GameObject.SetActive(false);
        var heading = Vector2.Normalize(new Vector2(dx, dy));
        // The wall's normal: into the pond, across the slant's short side.
        var normal = MathF.Abs(dx) < MathF.Abs(dy) ? new Vector2(-MathF.Sign(dx), 0f) : new Vector2(0f, -MathF.Sign(dy));
        float speed = controller.Model.SwimSpeed;
        fish.Transform.Position = new Vector2(x, y);
        fish.Body!.Velocity = heading * speed;
        bed.Host.StepSeconds(1.5f);
        var velocity = fish.Body.Velocity;
        // The dot product is the speed away from the wall. A fish gliding along the edge would
        // give about zero, so at least LeaveSlope of its swim speed is required, less one percent
        // for rounding.
        Assert.True(Vector2.Dot(velocity, normal) >= controller.Model.LeaveSlope * speed * 0.99f,
            $"the fish glides along the wall at {velocity}");
        // The bounce may turn the fish but not speed it up or slow it down, within five percent.
        Assert.InRange(velocity.Length(), speed * 0.95f, speed * 1.05f);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void The_bots_zone_holds_the_cats_mouth_from_one_end_of_its_dart_to_the_other()
    {
        using var bed = new DuelBed(SnackFightDuel.Definition, GameMode.BotHard);
        var cat = bed.Get<SnackFightView>().BluePet!;
        var zone = bed.Get<SnackFightController>().BotZone!;
        var mouth = (BoxCollider2D)cat.Mouth!;
        float turn = cat.Transform.Rotation * MathF.PI / 180f;
        // Turns the mouth's local offset by the cat's rotation, converted from degrees to radians.
        // Added to a position of the cat, it gives the mouth's centre in the world.
        var ahead = new Vector2(
            mouth.Offset.X * MathF.Cos(turn) - mouth.Offset.Y * MathF.Sin(turn),
            mouth.Offset.X * MathF.Sin(turn) + mouth.Offset.Y * MathF.Cos(turn));
        foreach (var end in new[] { cat.StartPoint, cat.EatPoint })
        {
            // The distance between centres plus half the mouth's size is how far the mouth reaches
            // from the zone's centre. It must fit in half the zone's size on both axes, at rest
            // and at full stretch, or the bot would miss fish its dart can catch.
            var gap = Vector2.Abs(end + ahead - zone.Transform.Position) + mouth.Size / 2f;
            Assert.True(gap.X <= zone.Size.X / 2f && gap.Y <= zone.Size.Y / 2f, $"the mouth at {end} reaches out of the zone");
        }
    }
}
