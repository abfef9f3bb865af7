/*
 * Plays the built quiz scene headlessly and checks that keys, pads, taps and the bot reach the
 * rules as the right answer, and that the picture follows. Every test opens its own DuelBed, whose
 * host steps frames, and most then wait with RunToOpen, since presses before that are refused.
 * Input is given to the bed's keys or as taps on screen points; the outcome is read from the
 * controller's rules and from the view's seats, paws and rolling pin. A place on the screen and
 * the index of an answer are different things, and AtScreenPlace turns the first into the second.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Games.MathQuiz;

namespace PawParty.Tests.Games.MathQuiz;

/// <summary>The built scene played through the headless host: both sides' keys, pads and taps, the bot, the seating, the layout, the end.</summary>
public class MathQuizSceneTests
{
    /// <summary>
    /// Ordered by screen place from the left, so an index into this array is a place and not an
    /// answer.
    /// </summary>
    private static readonly Key[] RedKeys = { Key.A, Key.S, Key.D };
    private static readonly Key[] BlueKeys = { Key.Left, Key.Down, Key.Right };

    /// <summary>
    /// The bed must be disposed by the caller, hence the using at each call. The default 540 by
    /// 1170 window is also what the fixed screen centre in the rolling pin test relies on.
    /// </summary>
    private static DuelBed Open(GameMode mode, int seed = 1, ITouchSource? fingers = null, int width = 540, int height = 1170) =>
        new(MathQuizDuel.Definition, mode, seed, extraFingers: fingers, width: width, height: height);

    private static MathQuizRules Rules(DuelBed bed) => bed.Get<MathQuizController>().Rules!;

    /// <summary>
    /// The pattern is false while the controller has no rules yet, so this can be called straight
    /// after opening. It fails the test after 10 s instead of leaving later checks to run on a
    /// closed question.
    /// </summary>
    private static void RunToOpen(DuelBed bed) =>
        Assert.True(bed.Host.RunUntil(() => bed.Get<MathQuizController>().Rules is { IsOpen: true }, 10f), "no question ever opened");

    [Theory]
    [InlineData(Seating.SideBySide)]
    [InlineData(Seating.Facing)]
    public void Both_sides_keys_in_one_frame_give_one_answer_in_the_order_the_answers_stand_on_screen(Seating seating)
    {
        var firsts = new HashSet<Side>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var bed = Open(GameMode.Pvp, seed);
            bed.Player.SetSeating(seating);
            RunToOpen(bed);
            var view = bed.Get<MathQuizView>();
            // Side by side the cat's answers read in the dog's order; facing, from the top player's left.
            var blueFromLeft = Enumerable.Range(0, 3).Select(view.BlueSeat!.AtScreenPlace).ToArray();
            // When facing, the cat's player sits at the top and sees the row from the other side,
            // so the leftmost place on the screen holds answer 2.
            Assert.Equal(seating == Seating.Facing ? new[] { 2, 1, 0 } : new[] { 0, 1, 2 }, blueFromLeft);
            Assert.Equal(new[] { 0, 1, 2 }, Enumerable.Range(0, 3).Select(view.RedSeat!.AtScreenPlace));

            var rules = Rules(bed);
            // The dog's leftmost key and the cat's rightmost one go down in the same frame,
            // leaving the choice to the tie rule. A is answer 0; Right is place 2, which is answer
            // 2 side by side and answer 0 when facing.
            bed.PressTogether(Key.A, Key.Right);
            firsts.Add(rules.Presser);
            Assert.Equal(rules.Presser == Side.Red ? 0 : blueFromLeft[2], rules.Pressed);
            // Long enough for the score and the next question after a right or a wrong answer, so
            // a second counted press would show in the score or the turn.
            bed.Host.StepSeconds(4.5f);
            Assert.Equal(1, rules.Score.Red + rules.Score.Blue);
            Assert.Equal(2, rules.Turn);
        }
        Assert.Equal(new HashSet<Side> { Side.Red, Side.Blue }, firsts);
    }

    // Installed as well, the described keys also tapped the screen (at the points the hub's info names).
    [Fact]
    public void The_keys_are_read_by_the_duel_and_tap_nothing_on_the_screen()
    {
        using var bed = Open(GameMode.Pvp);
        var fingers = bed.World.Input.FindSource<VirtualFingerSource>()!;
        // With no controls installed on either side, this source has nothing that would turn a key
        // into a finger on the screen.
        Assert.Null(fingers.GetControls(ControlSide.Red));
        Assert.Null(fingers.GetControls(ControlSide.Blue));
        RunToOpen(bed);
        bed.Keys.KeyDown(Key.S);
        bed.Host.Step();
        // Checked while the key is still held, when a touch made from it would be present.
        Assert.Empty(bed.Services.GetService<InputService>()!.GetTouches());
        bed.Keys.KeyUp(Key.S);
        bed.Host.Step();
        Assert.Equal(Side.Red, Rules(bed).Presser);
    }

    [Theory]
    [InlineData(GamepadButton.X, 0)]
    [InlineData(GamepadButton.A, 1)]
    [InlineData(GamepadButton.B, 2)]
    [InlineData(GamepadButton.DpadRight, 2)]
    public void A_pad_answers_with_x_a_b_or_its_d_pad(GamepadButton button, int place)
    {
        using var bed = Open(GameMode.Pvp);
        RunToOpen(bed);
        // Pad 1 plays for the cat. Press and release get a step each, so the button is seen down
        // for a whole frame.
        bed.Keys.SetGamepad(1, true).ButtonDown(1, button);
        bed.Host.Step();
        bed.Keys.ButtonUp(1, button);
        bed.Host.Step();
        var rules = Rules(bed);
        Assert.Equal(Side.Blue, rules.Presser);
        // The button names a place, and the seat says which answer stands there, so the check does
        // not depend on how the cat's answers are laid out.
        Assert.Equal(bed.Get<MathQuizView>().BlueSeat!.AtScreenPlace(place), rules.Pressed);
    }

    [Fact]
    public void A_tap_answers_with_the_button_under_it_and_taps_before_the_buttons_open_do_nothing()
    {
        using var bed = Open(GameMode.Pvp);
        var view = bed.Get<MathQuizView>();
        Assert.True(bed.Host.RunUntil(() => Rules(bed).Turn == 1, 10f));
        // Waits for the button to be visible but not yet open. Without this the tap would hit an
        // inactive object and prove nothing about early presses.
        Assert.True(bed.Host.RunUntil(() => view.RedSeat!.Buttons[2].GameObject.ActiveInHierarchy, 2f));
        bed.Host.TapAndStep(view.RedSeat!.Buttons[2].RectTransform.ScreenCenter);
        bed.PressKey(Key.Left);
        // Neither the dog's tap nor the cat's key may have been taken or kept for the opening.
        Assert.Equal(Side.None, Rules(bed).Presser);
        RunToOpen(bed);
        bed.Host.TapAndStep(view.RedSeat.Buttons[2].RectTransform.ScreenCenter);
        bed.Host.Step();
        Assert.Equal((Side.Red, 2), (Rules(bed).Presser, Rules(bed).Pressed));
    }

    [Fact]
    public void Against_the_bot_blue_keys_press_nothing_the_cats_buttons_take_no_taps_and_the_bot_answers()
    {
        using var bed = Open(GameMode.BotHard);
        RunToOpen(bed);
        var rules = Rules(bed);
        var cat = bed.Get<MathQuizView>().BlueSeat!;
        bed.PressKey(Key.Left);
        bed.Host.TapAndStep(cat.Buttons[1].RectTransform.ScreenCenter);
        bed.Host.Step();
        Assert.Equal(Side.None, rules.Presser);
        Assert.All(cat.Buttons, b => Assert.False(b.Interactable));
        // The hard bot thinks for 3 to 5 s once the buttons are open, so 6 s is enough to see its
        // answer.
        Assert.True(bed.Host.RunUntil(() => rules.Presser == Side.Blue, 6f), "the bot never answered");
        // The paw is looked up by the answer the bot chose, so the bot's press has to move the
        // same paw as a player's would.
        Assert.True(cat.Paws[rules.Pressed]!.IsPressing);
    }

    [Fact]
    public void A_wrong_answer_sends_the_rolling_pin_over_it_and_flattens_the_pressers_paws_one_step()
    {
        using var bed = Open(GameMode.Pvp);
        RunToOpen(bed);
        var rules = Rules(bed);
        var view = bed.Get<MathQuizView>();
        var pin = view.Pin!;
        // Finds the first of the dog's places whose answer is wrong. The question is random, so a
        // fixed key could happen to be the right one.
        int wrongPlace = Enumerable.Range(0, 3).First(p => view.RedSeat!.AtScreenPlace(p) != rules.Question.Correct);
        // Buttons are indexed by answer while RedKeys is indexed by place, so the place is
        // converted here and used as it is for the key.
        var answerAt = view.RedSeat!.Buttons[view.RedSeat.AtScreenPlace(wrongPlace)].RectTransform.ScreenCenter;
        bed.PressKey(RedKeys[wrongPlace]);
        Assert.True(bed.Host.RunUntil(() => pin.Showing == RollingPin.Squashing, 2f), "the pin never came down");
        // Taken in the frame the squash starts, before the pin moves on.
        var pinAt = pin.Picture!.RectTransform.ScreenCenter;
        Assert.True(Vector2.Distance(pinAt, answerAt) < 40f, $"the pin came down at {pinAt}, the answer is at {answerAt}");
        // All of the dog's paws are flattened, not just the one that pressed, and the cat's stay
        // as they were.
        Assert.All(view.RedSeat.Paws, p => Assert.Equal(1, p!.Flatness));
        Assert.All(view.BlueSeat!.Paws, p => Assert.Equal(0, p!.Flatness));
        Assert.Equal(1, rules.Score.Blue);
        // Parked off the screen, then back in the middle for the next question.
        Assert.True(bed.Host.RunUntil(() => pin.Showing == RollingPin.Resting && pin.Picture.RectTransform.ScreenBounds.XMax < 0f, 2f));
        Assert.True(bed.Host.RunUntil(() => rules.Turn == 2, 5f));
        bed.Host.StepSeconds(0.7f);
        // The point (270, 585) is the centre of the default 540 by 1170 window.
        Assert.True(Vector2.Distance(pin.Picture.RectTransform.ScreenCenter, new Vector2(270f, 585f)) < 2f);
    }

    // The window imitates the tall phone by default, whose notch and home strip narrow the safe area.
    [Theory]
    [InlineData(540, 1170, GameMode.Pvp, Seating.SideBySide, "phone-tall")]
    [InlineData(540, 960, GameMode.Pvp, Seating.Facing, "phone-tall")]
    [InlineData(540, 960, GameMode.Pvp, Seating.SideBySide, "phone-tall")]
    [InlineData(1536, 2048, GameMode.Pvp, Seating.Facing, "phone-tall")]
    [InlineData(768, 1024, GameMode.BotNormal, Seating.SideBySide, "tablet-3x4")]
    public void The_boards_answers_paws_and_pin_stay_on_screen_and_clear_of_the_score_cards_and_the_clock_pill(
        int width, int height, GameMode mode, Seating seating, string device)
    {
        using var bed = Open(mode, width: width, height: height);
        // Gives the screen the device's safe area at this window size before the layout is
        // measured. Single makes a missing or repeated profile name fail at once.
        DeviceProfile.All.Single(d => d.Name == device).Apply(bed.World.Screen, width, height);
        bed.Player.SetSeating(seating);
        RunToOpen(bed);
        bed.Host.StepSeconds(0.4f);
        var pieces = new List<Engine.UI.RectTransform>();
        // Gathers six pieces from each half, found by their path in the scene, so renaming one of
        // these objects breaks the lookup. With the pin added below, thirteen rectangles are
        // checked against the overlay.
        foreach (var half in new[] { "Red", "Blue" })
            foreach (var name in new[] { "Board", "Answers", "Paws/Paw0/Picture", "Paws/Paw1/Picture", "Paws/Paw2/Picture", "Pet" })
                pieces.Add(bed.Find($"{MathQuizScene.CanvasName}/{half}/{name}").GetComponent<Engine.UI.RectTransform>()!);
        pieces.Add(bed.Get<MathQuizView>().Pin!.Picture!.RectTransform);
        ClearOfOverlay.Check(bed, pieces);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 1)]
    [InlineData(GameMode.BotHard, 2)]
    [InlineData(GameMode.Pvp, 3)]
    public void A_random_player_gets_a_booked_result_and_nothing_scores_moves_or_sounds_after_it_not_even_a_press(GameMode mode, int seed)
    {
        // The random touches get a seed derived from the match seed, so a failing case plays the
        // same way again.
        using var bed = Open(mode, seed, MonkeyTouchSource.RedHalf(seed * 7919 + 17));
        bed.RunToResult(45f);
        var rules = Rules(bed);
        var view = bed.Get<MathQuizView>();
        AfterResult.IsBooked(bed);
        var audio = bed.Get<MathQuizAudio>();
        // The clock has run out or a side has won: a press now makes no click.
        rules.Press(Side.Red, 0);
        // The direct call above tests the rules alone; this one goes the whole way from the
        // keyboard through the controller.
        bed.PressKey(Key.S);
        // Watches the score, the sound and a list of vectors: paw positions, answer scales and the
        // pin's position. They are passed as functions so they can be read afresh while the scene
        // runs on.
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), audio,
            () => new[] { view.RedSeat!, view.BlueSeat! }.SelectMany(s => s.Paws.Select(p => p!.Picture!.RectTransform.AnchoredPosition)
                    .Concat(s.Answers.Select(a => a!.Transform.LocalScale)))
                .Append(view.Pin!.Picture!.RectTransform.AnchoredPosition));
    }
}
