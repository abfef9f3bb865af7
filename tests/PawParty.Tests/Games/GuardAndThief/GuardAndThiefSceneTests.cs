/*
 * Plays the guard-and-thief duel on a DuelBed's headless host and checks steering, gold, the beam,
 * turn changes, the bot, resizing, the result and leaving. All tests but the hard bot's stealing
 * one call Open, which stores the bed that Controller, Rules, Dog and Cat read through; RunToPlay
 * then gets past the count-in where a test needs play. Tests act by keys or by writing a figure's
 * Transform.Position, and must step the host before asserting, since the scene reacts only as
 * frames run. Red owns the dog, which guards in the first turn, and Blue the cat, which steals.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.GuardAndThief;

namespace PawParty.Tests.Games.GuardAndThief;

public sealed class GuardAndThiefSceneTests : IDisposable
{
    /// <summary>
    /// Null until Open runs. xUnit builds a new instance of the class for each test case, so no bed
    /// is shared between cases.
    /// </summary>
    private DuelBed? bed;

    /// <summary>
    /// The null check matters for the hard bot's stealing test, which makes its own beds and leaves
    /// this field null.
    /// </summary>
    public void Dispose() => bed?.Dispose();

    /// <summary>
    /// Call this before any shortcut below, and once per test, because Dispose releases just the
    /// bed stored last.
    /// </summary>
    private DuelBed Open(GameMode mode = GameMode.Pvp, bool monkey = false, int seed = 1)
    {
        bed = new DuelBed(GuardAndThiefDuel.Definition, mode, seed: seed, monkey: monkey);
        return bed;
    }

    /// <summary>
    /// Looked up in the scene on every use, so it throws when no bed is open; a test that needs the
    /// same object later on keeps it in a local.
    /// </summary>
    private GuardAndThiefController Controller => bed!.Get<GuardAndThiefController>();
    private GuardAndThiefRules Rules => Controller.Rules!;
    private Figure Dog => Controller.Dog!;
    private Figure Cat => Controller.Cat!;

    /// <summary>
    /// Rules may still be null in the first frames, hence the null-conditional test instead of the
    /// Rules shortcut. Ten seconds of game time is the limit before the test fails.
    /// </summary>
    private void RunToPlay() => Assert.True(bed!.Host.RunUntil(() => Controller.Rules?.IsAction == true, 10f), "play never started");

    /// <summary>The guard steps into the thief from the side.</summary>
    private void Catch(Figure guard, Figure thief)
    {
        // Places the guard 1.0 to the right of the thief, then runs three frames so that the
        // contact is noticed and the turn change has begun on return.
        guard.Transform.Position = thief.Position + new Vector2(1.0f, 0f);
        bed!.Host.Step(3);
    }

    [Fact]
    public void Both_sticks_steer_from_one_keyboard_in_the_same_frame()
    {
        Open();
        RunToPlay();
        var dogStart = Dog.Position;
        var catStart = Cat.Position;
        bed!.Keys.KeyDown(Key.D);
        bed.Keys.KeyDown(Key.Left);
        // Each holds the first frame in which its figure is more than 0.01 from its start; the
        // null checks below keep later frames from overwriting it.
        int? dogMoved = null, catMoved = null;
        for (int frame = 0; frame < 40; frame++)
        {
            bed.Host.Step();
            if (dogMoved is null && Dog.Position.X > dogStart.X + 0.01f) dogMoved = frame;
            if (catMoved is null && Cat.Position.X < catStart.X - 0.01f) catMoved = frame;
        }
        // Without this, two figures that never moved would pass the next line, as null equals
        // null.
        Assert.NotNull(dogMoved);
        Assert.Equal(dogMoved, catMoved);
        // A key leans the stick fully: the figure runs at its own full speed.
        Assert.Equal(Model.SpeedGuard, Dog.Velocity.Length(), 2);
        Assert.Equal(Model.SpeedThiefNormal, Cat.Velocity.Length(), 2);
        bed.Keys.KeyUp(Key.D);
        bed.Keys.KeyUp(Key.Left);
        bed.Host.Step(3);
        Assert.Equal(0f, Dog.Velocity.Length(), 3);
    }

    /// <summary>
    /// A model with default values, from which the tests take expected speeds, delays and sizes, so
    /// that tuning a default doesn't break them.
    /// </summary>
    private static GuardAndThiefModel Model { get; } = new();

    [Fact]
    public void Against_the_bot_the_cat_has_no_stick_and_no_keys_and_nobody_moves_before_the_count_in_ends()
    {
        // Blue belongs to the bot here, so its stick is inactive and the finger source returns no
        // controls for that side.
        Open(GameMode.BotHard);
        Assert.False(Controller.CatStick!.GameObject.ActiveSelf);
        Assert.Null(bed!.World.Input.FindSource<VirtualFingerSource>()!.GetControls(ControlSide.Blue));

        var dogStart = Dog.Position;
        var catStart = Cat.Position;
        // Held from here to the end: the dog must ignore it during the count-in and obey it
        // afterwards without a second press.
        bed.Keys.KeyDown(Key.W);
        // Well past the old head starts (the figures at 1.5 s, the bot at 4 s): still the count-in, still nobody.
        bed.Host.StepSeconds(2.9f);
        Assert.False(Rules.IsAction);
        Assert.Equal(dogStart, Dog.Position);
        Assert.Equal(catStart, Cat.Position);

        // At most 1 s after the 2.9 s already run, so action has to begin within 3.9 s of opening.
        Assert.True(bed.Host.RunUntil(() => Rules.IsAction, 1f));
        bed.Host.Step(4);
        Assert.True(Dog.Position.Y > dogStart.Y, "the dog did not set off with the count-in's end");
        Assert.True(Vector2.Distance(catStart, Cat.Position) > 0.01f, "the bot did not set off with the count-in's end");
    }

    [Fact]
    public void Gold_taken_by_the_thief_scores_once_its_trigger_off_at_once_and_a_guard_leaves_it_lying()
    {
        Open();
        RunToPlay();
        // Long enough for two pieces to lie on the floor: one for the dog to walk over and one for
        // the cat to take.
        bed!.Host.StepSeconds(2.1f);
        var field = Controller.Field!;
        Assert.True(field.Pieces.Count >= 2);
        var first = field.Pieces[0];
        var second = field.Pieces[1];

        // The dog guards: walking onto gold does nothing to it.
        Dog.Transform.Position = second.Position;
        bed.Host.Step(3);
        Assert.True(second.IsAvailable);
        Assert.Equal(0, Rules.Score.Red);

        Cat.Transform.Position = first.Position;
        bed.Host.Step(2);
        Assert.Equal(first.Points, Rules.Score.Blue);
        Assert.True(first.IsTaken);
        // The trigger is already off while the piece is still vanishing, which is what keeps the
        // second visit below from scoring.
        Assert.False(first.Area!.Enabled);
        // Out and straight back in while it is still vanishing: no second score.
        Cat.Transform.Position = first.Position + new Vector2(3f, 0f);
        bed.Host.Step(2);
        Cat.Transform.Position = first.Position;
        bed.Host.Step(2);
        Assert.Equal(first.Points, Rules.Score.Blue);

        // Only when the vanish time has run out does the piece leave the field's list and its
        // object go back to the pool.
        bed.Host.StepSeconds(Model.GoldVanishSeconds);
        Assert.DoesNotContain(first, field.Pieces);
        Assert.True(first.GameObject.IsPooled);
    }

    [Fact]
    public void At_the_turn_change_only_the_old_turns_pieces_still_out_go_back_each_once()
    {
        Open();
        RunToPlay();
        var field = Controller.Field!;
        // Take pieces as they come, so the pool hands the same objects out again within the turn.
        for (int i = 0; i < 8; i++)
        {
            bed!.Host.StepSeconds(1.0f);
            var piece = field.Pieces.FirstOrDefault(p => p.IsAvailable);
            // Moving the cat onto a free piece takes it and lets its object return to the pool for
            // reuse. The check after it would catch a reused object listed twice.
            if (piece != null) Cat.Transform.Position = piece.Position;
            bed.Host.Step(2);
            Assert.Equal(field.Pieces.Count, field.Pieces.Distinct().Count());
        }
        Assert.True(Rules.Score.Blue >= 4);
        // A copy, because the field's own list changes at the turn change.
        var oldPieces = field.Pieces.ToList();

        Catch(Dog, Cat);
        Assert.Equal(1, Rules.Serial);
        // Single also proves that the change placed exactly one new piece, before the old ones are
        // cleared.
        var firstOfNewTurn = field.Pieces.Single(p => p.Turn == 1);
        bed!.Host.StepSeconds(Model.ClearGoldDelay + 0.05f);
        Assert.All(oldPieces, p => Assert.True(p.GameObject.IsPooled));
        // The new turn's first piece, placed at the change, stays on the floor.
        Assert.Equal(new[] { firstOfNewTurn }, field.Pieces);
        Assert.True(firstOfNewTurn.IsAvailable);
    }

    [Fact]
    public void After_a_catch_the_score_bar_clock_shows_the_second_turn_from_thirty_and_the_old_clock_never_shows_again()
    {
        Open();
        RunToPlay();
        // Ends the first turn about 5 s in, so its 30 s clock would have some 25 s left if it were
        // still running.
        bed!.Host.StepSeconds(5f);
        Catch(Dog, Cat);
        Assert.Equal(1, Rules.Serial);
        var score = bed.Frame.ScoreUI;
        bed.Host.Step(2);
        Assert.Equal("30", score.clockText!.Text);
        // The first turn's clock would be warning here, 22 s into the second turn, and showing 0 at 25 s.
        bed.Host.StepSeconds(22f);
        Assert.Equal("8", score.clockText.Text);
        Assert.False(score.clockAnim!.Enabled);
        // About 25.5 s into the second turn, 4.5 s are left, which the clock rounds up to 5. The
        // old clock would have run out by now, so a phase of Playing shows that it didn't end this
        // turn.
        bed.Host.StepSeconds(3.5f);
        Assert.Equal(TurnPhase.Playing, Rules.Phase);
        Assert.Equal("5", score.clockText.Text);
        // Takes the second turn past its 30 s, and with both turns played the match is decided.
        bed.Host.StepSeconds(5f);
        Assert.Equal(TurnPhase.Decided, Rules.Phase);
    }

    [Fact]
    public void The_beam_slows_the_thief_and_marks_it_until_it_steps_out()
    {
        Open();
        RunToPlay();
        // A point 2.5 along the beam's centre line, measured from the flashlight and not from the
        // dog's own position.
        var inBeam = Dog.FlashlightPosition + Figure.Direction(Dog.FlashlightAngle) * 2.5f;
        Cat.Transform.Position = inBeam;
        bed!.Host.Step(3);
        Assert.True(Cat.IsIlluminated);
        Assert.Equal(Model.SpeedThiefIlluminated, Cat.Speed);
        Assert.True(Cat.Sweat!.ActiveSelf && Cat.Spotted!.ActiveSelf);
        Assert.False(Dog.IsIlluminated);

        // Adding 180 degrees puts the cat 3 behind the dog, out of the beam, whichever way the dog
        // faces.
        Cat.Transform.Position = Dog.Position + Figure.Direction(Dog.FlashlightAngle + 180f) * 3f;
        bed.Host.Step(3);
        Assert.False(Cat.IsIlluminated);
        Assert.Equal(Model.SpeedThiefNormal, Cat.Speed);
        Assert.False(Cat.Sweat.ActiveSelf);
    }

    [Fact]
    public void A_caught_bot_thinks_nothing_for_two_seconds_and_guards_in_the_second_turn()
    {
        Open(GameMode.BotNormal);
        RunToPlay();
        bed!.Host.StepSeconds(1f);
        Catch(Dog, Cat);
        // Catch has already run three frames, so a little of the pause is used up; 0.2 s is the
        // tolerance for that.
        Assert.True(Controller.Bot!.PauseLeft > Model.CaughtBotPause - 0.2f);
        // Roles are read once action is back: the catch ends the first turn, and the second one
        // swaps guard and thief.
        Assert.True(bed.Host.RunUntil(() => Rules.IsAction, 3f));
        Assert.Equal(Identity.Guard, Controller.Bot.Identity);
        Assert.Equal(Identity.Guard, Cat.Identity);
        Assert.Equal(Identity.Thief, Dog.Identity);
    }

    [Fact]
    public void When_the_window_changes_shape_the_hall_follows_and_nothing_is_left_outside_it()
    {
        Open();
        RunToPlay();
        // Lets gold collect on the floor, so that the resize has pieces as well as figures to
        // bring inside.
        bed!.Host.StepSeconds(4.1f);
        Cat.Transform.Position = new Vector2(0f, Controller.RoomHalfSize.Y - 0.7f);   // near the top wall
        bed.Host.Step();
        // A tall phone to a wide tablet: the view grows wider and shorter.
        bed.World.Screen.Resize(1536, 2048);
        bed.Host.Step(3);
        var camera = bed.World.MainCamera!;
        var room = Controller.RoomHalfSize;
        // The room takes the camera's full half width, but its half height is the orthographic
        // size less the band that HallFit keeps free, which is at least UiBand.
        Assert.Equal(camera.HalfWidth, room.X, 3);
        Assert.Equal(camera.OrthographicSize - bed.Get<HallFit>().Band, room.Y, 3);
        Assert.True(bed.Get<HallFit>().Band >= Model.UiBand);
        Assert.Equal(room, Controller.Field!.RoomHalfSize);
        foreach (var figure in new[] { Dog, Cat })
            Assert.True(MathF.Abs(figure.Position.Y) <= room.Y && MathF.Abs(figure.Position.X) <= room.X, $"{figure.Name} at {figure.Position}");
        Assert.All(Controller.Field.Pieces, p => Assert.True(MathF.Abs(p.Position.Y) <= room.Y));
        // Running into the top wall stops at the new room's edge, not the old one.
        bed.Keys.KeyDown(Key.Up);
        // Four seconds is ample to reach the wall. The figure's centre stops one radius short of
        // it, give or take the small tolerance below.
        bed.Host.StepSeconds(4f);
        Assert.InRange(Cat.Position.Y, room.Y - Model.FigureRadius - 0.1f, room.Y - Model.FigureRadius + 0.05f);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void The_hard_bot_still_steals_from_a_guard_who_stands_in_the_middle_of_the_room()
    {
        // The guard's first-turn take is averaged over a few seeds: each run is short and headless.
        var takes = new List<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var run = new DuelBed(GuardAndThiefDuel.Definition, GameMode.BotHard, seed: seed);
            var controller = run.Get<GuardAndThiefController>();
            Assert.True(run.Host.RunUntil(() => controller.Rules?.IsAction == true, 10f));
            // Serial stays 0 for the first turn, which a catch or the clock ends. The dog is put
            // back in the centre before each frame so that nothing can carry it away.
            while (controller.Rules!.Serial == 0)
            {
                controller.Dog!.Transform.Position = Vector2.Zero;
                run.Host.Step();
            }
            // Blue's score is still its first-turn take, since the loop stops as soon as the bot's
            // turn as thief is over.
            takes.Add(controller.Rules.Score.Blue);
        }
        // An average of 9 over six seeds means 54 in total, so one poor run can be made up by the
        // others.
        Assert.True(takes.Average() >= 9, $"the hard bot took only {string.Join(", ", takes)} from a guard in the middle");
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 3)]
    [InlineData(GameMode.BotHard, 4)]
    [InlineData(GameMode.Pvp, 5)]
    public void A_match_ends_with_a_result_after_which_nothing_moves_scores_or_sounds(GameMode mode, int seed)
    {
        Open(mode, monkey: true, seed: seed);
        // Kept in locals so that the checks after the result look at the very objects that played
        // the match.
        var controller = Controller;
        var (dog, cat, field, audio) = (Dog, Cat, controller.Field!, controller.Audio!);
        var rules = Rules;
        bed!.RunToResult(90f);
        Assert.Empty(bed.World.Exceptions);
        // The result screen stays a second before the hub comes back: look within it.
        bed.Host.StepSeconds(0.3f);
        var score = bed.Frame.ScoreUI;
        // Puts positions, scores, clock text and the place and scale of each piece into one
        // string, so a single comparison shows whether anything changed.
        string Snapshot() => $"{dog.Position} {cat.Position} {rules.Score.Red} {rules.Score.Blue} {score.clockText!.Text} " +
            string.Join(";", field.Pieces.Select(p => p.Position + "/" + p.Look!.LocalScale));
        var before = Snapshot();
        // Brings the time since the result to 0.8 s, inside the second before the hub returns. The
        // scene check below confirms that the duel is still open.
        bed.Host.StepSeconds(0.5f);
        Assert.Equal(GuardAndThiefDuel.Definition.ScenePath, bed.World.CurrentScene);
        Assert.Equal(before, Snapshot());
        Assert.All(audio.SoundNames, name => Assert.False(audio.IsPlaying(name), name));
        Assert.Equal(field.Pieces.Count, field.Pieces.Distinct().Count());
        Assert.All(field.Pieces, p => Assert.False(p.GameObject.IsPooled));
    }

    [Theory]
    [InlineData(1f)]     // the count-in
    [InlineData(8f)]     // the first turn
    [InlineData(-1f)]    // just after a catch, during the turn change
    public void The_exit_button_returns_to_the_hub_from_any_phase(float at)
    {
        Open(GameMode.BotNormal);
        // A negative time is no duration: it selects the branch that plays up to a catch and
        // leaves 0.3 s into the turn change.
        if (at > 0) bed!.Host.StepSeconds(at);
        else
        {
            RunToPlay();
            Catch(Dog, Cat);
            bed!.Host.StepSeconds(0.3f);
        }
        Assert.True(bed.Host.Press("MatchFrame/ScoreBar/ExitButton"));
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 3f));
        // Runs on in the hub for a second, so that work left over from the closed duel would show
        // up as an exception.
        bed.Host.StepSeconds(1f);
        Assert.Empty(bed.World.Exceptions);
    }

}
