/*
 * These tests run the whole Paint Fight scene in a DuelBed, which loads the duel and steps the
 * host frame by frame. Input goes in as keys, gamepad sticks or scheduled touches, and results are
 * read from the PaintFightController: its rollers, rules, floor and power-ups. Most tests first
 * call RunToPlay, because sticks do nothing during the count-in. Runs are seeded where the course
 * of the match matters, and several end by checking that the world collected no exceptions.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Games;
using PawParty.Games.PaintFight;

namespace PawParty.Tests.Games.PaintFight;

public class PaintFightSceneTests
{
    private const string ExitButton = "MatchFrame/ScoreBar/ExitButton";

    private static PaintFightController Controller(DuelBed bed) => bed.Get<PaintFightController>();

    /// <summary>
    /// Rules is read with a null check because it may not exist yet in the first frames. The wait
    /// is capped at 10 seconds, after which the test fails with a message.
    /// </summary>
    private static void RunToPlay(DuelBed bed) =>
        Assert.True(bed.Host.RunUntil(() => Controller(bed).Rules?.IsPlaying == true, 10f), "the count-in never ended");

    [Fact]
    public void Both_rollers_are_steered_from_one_keyboard_in_the_same_frame_but_not_during_the_count_in()
    {
        using var bed = new DuelBed(PaintFightDuel.Definition);
        var controller = Controller(bed);
        var red = controller.RedRoller!;
        var blue = controller.BlueRoller!;
        var redStart = red.Position;
        var blueStart = blue.Position;

        bed.Keys.KeyDown(Key.D).KeyDown(Key.Left);
        bed.Host.Step(60);
        // Confirms that the second just stepped lay within the count-in; otherwise the unmoved
        // rollers would prove nothing about it.
        Assert.True(controller.Rules!.IsCountingIn);
        Assert.Equal(redStart, red.Position);
        Assert.Equal(blueStart, blue.Position);
        // Letting go here keeps held keys from moving the rollers as soon as play starts, so the
        // recorded start positions stay valid for the measurements below.
        bed.Keys.ReleaseAllKeys();

        RunToPlay(bed);
        bed.Host.Step(2);
        // Red right and up, Blue left: an 8-way stick each, read in the same frames.
        bed.Keys.KeyDown(Key.D).KeyDown(Key.W).KeyDown(Key.Left);
        bed.Host.Step(20);
        var redMove = red.Position - redStart;
        var blueMove = blue.Position - blueStart;
        Assert.True(redMove.X > 1f && redMove.Y > 1f, $"red moved {redMove}");
        // Equal travel on both axes means a true 45 degree diagonal. Blue, with one key held, must
        // move sideways with next to no drift.
        Assert.Equal(1f, redMove.X / redMove.Y, 1);
        Assert.True(blueMove.X < -1.5f && MathF.Abs(blueMove.Y) < 0.1f, $"blue moved {blueMove}");
        // Full keys are full speed, the diagonal too.
        Assert.Equal(controller.Model.RulloPitturaSpeed, red.Speed, 1);
        Assert.Equal(controller.Model.RulloPitturaSpeed, blue.Speed, 1);
        Assert.True(controller.Rules.Roller(Side.Red).Painting);
        Assert.True(controller.Rules.Roller(Side.Blue).Painting);
    }

    [Fact]
    public void The_go_at_the_end_of_the_count_in_rings_out_as_play_starts()
    {
        using var bed = new DuelBed(PaintFightDuel.Definition);
        RunToPlay(bed);
        bed.Host.Step();
        Assert.True(bed.Services.GetService<AudioService>()!.IsSoundPlaying(AudioService.Go));
    }

    [Fact]
    public void A_gamepads_left_stick_steers_its_sides_roller_at_the_speed_it_leans()
    {
        using var bed = new DuelBed(PaintFightDuel.Definition);
        var controller = Controller(bed);
        RunToPlay(bed);
        // Pad 1 is Red's, pad 2 Blue's; Blue leans right all the way, Red only a little past half, downwards.
        bed.Keys.SetGamepad(0, true).SetGamepad(1, true)
            .SetLeftStick(0, new Vector2(0f, -0.6f)).SetLeftStick(1, new Vector2(1f, 0f));
        bed.Host.Step(20);
        var model = controller.Model;
        Assert.Equal(model.RulloPitturaSpeed, controller.BlueRoller!.Speed, 1);
        Assert.True(controller.BlueRoller.Velocity.X > 0f);
        float red = controller.RedRoller!.Speed;
        // A lean of 0.6 should give a middling speed. The range is wide, so the test does not pin
        // down the exact curve from stick to speed.
        Assert.InRange(red, 0.3f * model.RulloPitturaSpeed, 0.8f * model.RulloPitturaSpeed);
        Assert.True(controller.RedRoller.Velocity.Y < 0f);
        // A push only down starts painting too.
        Assert.True(controller.Rules!.Roller(Side.Red).Painting);
    }

    [Fact]
    public void A_drag_in_a_sides_half_steers_its_roller_and_a_push_only_left_paints()
    {
        using var bed = new DuelBed(PaintFightDuel.Definition);
        var controller = Controller(bed);
        RunToPlay(bed);
        var from = bed.HalfPoint(Side.Red);
        bed.Host.Script.Schedule(bed.World.Time.RealTime, 7, TouchPhase.Down, from);
        bed.Host.Step(2);
        for (int i = 1; i <= 30; i++)
        {
            // The drag grows by 10 a frame and stops at 120 in the twelfth, then rests there for
            // 18 more. No lift is scheduled, so the touch goes on steering to the end of the loop.
            bed.Host.Script.Schedule(bed.World.Time.RealTime, 7, TouchPhase.Move, from - new Vector2(Math.Min(i * 10, 120), 0f));
            bed.Host.Step();
        }
        var red = controller.RedRoller!;
        Assert.True(red.Position.X < -2f, $"red at {red.Position}");
        Assert.True(controller.Rules!.Roller(Side.Red).Painting);
        Assert.Contains(PaintGrid.RedPaint, controller.Floor!.Grid!.Cells);
        // Blue's half was not touched, so the drag must not have reached its roller.
        Assert.False(controller.Rules.Roller(Side.Blue).Painting);
    }

    [Fact]
    public void Two_rollers_touching_one_power_up_in_one_step_take_it_once()
    {
        using var bed = new DuelBed(PaintFightDuel.Definition, seed: 3);
        var controller = Controller(bed);
        RunToPlay(bed);
        var field = controller.PowerUps!;
        var template = controller.PowerUpTemplates.Single(t => t.Name == PaintFightModel.SpeedUpName);
        var spot = new Vector2(0f, 0f);
        field.Spawn(template, spot, 5f);
        // Read after the spawn, while the power-up is out on the floor, so its return must raise
        // the number by exactly one.
        int parked = bed.World.Pool.ParkedCount(template);
        bed.Host.Step(2);

        // Both rollers are put 0.9 from the power-up, on opposite sides, before the next step, so
        // that they reach it in the same physics step.
        controller.RedRoller!.Transform.Position = spot + new Vector2(0f, -0.9f);
        controller.BlueRoller!.Transform.Position = spot + new Vector2(0f, 0.9f);
        bed.Host.Step(6);

        // Either side may get it; what matters is that exactly one does. Taking it twice would
        // make both fast or park the object twice.
        var fast = new[] { Side.Red, Side.Blue }.Where(s => controller.Rules!.Roller(s).IsFast).ToArray();
        Assert.Single(fast);
        Assert.Equal(0, field.InPlay);
        Assert.Equal(parked + 1, bed.World.Pool.ParkedCount(template));
    }

    [Fact]
    public void A_power_up_with_no_clear_spot_is_skipped_and_the_match_runs_on()
    {
        using var bed = new DuelBed(PaintFightDuel.Definition);
        var controller = Controller(bed);
        // A sheet over the whole floor: no point is clear of a collider.
        var sheet = bed.World.CreateObject("Sheet");
        // The size is 4 larger than the arena each way, so the sheet reaches past the edges and
        // leaves no free strip there.
        sheet.AddComponent<BoxCollider2D>().Size = controller.Arena!.Size + new Vector2(4f);
        // Read once the scene and sheet exist, so any later rise would come from objects made
        // during the run.
        int created = bed.World.Pool.Created;
        var due = 0;
        controller.Rules!.PowerUpFellDue += _ => due++;

        bed.Host.Step(60 * 16);
        // Without this check the test would also pass if no power-up had ever fallen due and no
        // spot had been looked for.
        Assert.True(due >= 2, $"{due} power-ups fell due");
        Assert.Equal(0, controller.PowerUps!.InPlay);
        Assert.Equal(created, bed.World.Pool.Created);
        Assert.Empty(bed.World.Exceptions);
        Assert.True(controller.Rules.IsPlaying);
    }

    [Fact]
    public void The_same_seed_paints_the_same_floor_and_shows_the_same_shares()
    {
        (byte[] Cells, int Red, int Blue) Run()
        {
            // Each run builds its own bed from the same seed and disposes of it at the end, so
            // nothing is carried from one match to the next but the seed.
            using var bed = new DuelBed(PaintFightDuel.Definition, GameMode.BotHard, seed: 5, monkey: true);
            bed.Host.Step(60 * 14);
            var rules = Controller(bed).Rules!;
            // The cells are copied out because the bed, and the scene with it, is disposed on
            // return.
            return (rules.Grid.Cells.ToArray(), rules.RedPercent, rules.BluePercent);
        }
        var first = Run();
        var second = Run();
        // Two untouched floors would be equal as well, so the match must have produced some blue
        // paint for the comparison to mean anything.
        Assert.True(first.Blue > 0);
        Assert.Equal(first.Red, second.Red);
        Assert.Equal(first.Blue, second.Blue);
        Assert.Equal(first.Cells, second.Cells);
    }

    [Fact]
    public void After_the_result_nothing_moves_paints_spawns_or_rolls_on()
    {
        using var bed = new DuelBed(PaintFightDuel.Definition, GameMode.BotHard, seed: 2, monkey: true);
        bed.RunToResult(60f);
        var controller = Controller(bed);
        var red = controller.RedRoller!.Position;
        var blue = controller.BlueRoller!.Position;
        // A snapshot to hold against the live grid eight seconds later.
        var cells = controller.Rules!.Grid.Cells.ToArray();
        bed.Host.Step(60 * 8);

        Assert.Equal(red, controller.RedRoller.Position);
        Assert.Equal(blue, controller.BlueRoller.Position);
        Assert.Equal(cells, controller.Rules.Grid.Cells);
        Assert.Equal(0, controller.PowerUps!.InPlay);
        // The rolling sound must end with the match, as rollers that stand still would otherwise
        // go on being heard.
        Assert.False(controller.Audio!.IsPlaying(PaintFightAudio.Move));
        Assert.Empty(bed.World.Exceptions);
    }

    public enum Phase { Tutorial, CountIn, Play, Decided }

    [Theory]
    [InlineData(Phase.Tutorial)]
    [InlineData(Phase.CountIn)]
    [InlineData(Phase.Play)]
    [InlineData(Phase.Decided)]
    public void The_exit_button_returns_to_the_hub_in_any_phase(Phase phase)
    {
        // From the hub, a first launch shows the tutorial; opened directly, the count-in starts at once.
        using var bed = new DuelBed(PaintFightDuel.Definition, GameMode.BotHard, seed: 4, fromHub: phase == Phase.Tutorial, monkey: true);
        var controller = Controller(bed);
        // Brings the match into the wanted phase before the button is pressed. Tutorial and
        // count-in are confirmed by assertions, while the other two rest on waits that fail when
        // they run out.
        switch (phase)
        {
            case Phase.Tutorial:
                bed.Host.Step(30);
                Assert.True(bed.Frame.Tutorial.GameObject.ActiveInHierarchy);
                break;
            case Phase.CountIn:
                bed.Host.Step(60);
                Assert.True(controller.Rules!.IsCountingIn);
                break;
            case Phase.Play:
                RunToPlay(bed);
                bed.Host.Step(120);
                break;
            case Phase.Decided:
                // Stops at the decision itself. The result follows a moment later, so the exit is
                // pressed while that delay is still running.
                Assert.True(bed.Host.RunUntil(() => controller.Rules?.IsDecided == true, 60f));
                break;
        }
        Assert.True(Engine.UI.UiPress.Press(bed.World, ExitButton));
        // The change of scene may take some frames, so the test waits up to 10 seconds for the hub
        // instead of expecting it at once.
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 10f));
        Assert.Empty(bed.World.Exceptions);
        // The controller has to go with its scene; one left behind would keep running in the hub.
        Assert.Null(bed.World.FindComponent<PaintFightController>());
    }
}
