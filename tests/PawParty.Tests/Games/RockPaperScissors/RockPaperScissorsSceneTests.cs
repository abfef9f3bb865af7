/*
 * Plays the built rock-paper-scissors scene through a headless DuelBed, from input on keys, pads
 * or touch down to the picks held by the rules. Most tests open a bed, run to the first count,
 * since picks are refused before it, and then act and compare the rules with the view. The last
 * ones check the layout at several screen sizes and that the scene is still after a result.
 */
using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Games.RockPaperScissors;

namespace PawParty.Tests.Games.RockPaperScissors;

/// <summary>The built scene played through the headless host: both sides' keys, pads and taps, the bot, the seating, the layout.</summary>
public class RockPaperScissorsSceneTests
{
    private static DuelBed Open(GameMode mode, int seed = 1, ITouchSource? fingers = null, int width = 540, int height = 1170) =>
        new(RockPaperScissorsDuel.Definition, mode, seed, extraFingers: fingers, width: width, height: height);

    private static RockPaperScissorsRules Rules(DuelBed bed) => bed.Get<RockPaperScissorsController>().Rules!;

    /// <summary>
    /// Waits until Red may choose, which marks a running count. The pattern also covers the early
    /// frames in which the controller has no rules yet.
    /// </summary>
    private static void RunToCount(DuelBed bed) =>
        Assert.True(bed.Host.RunUntil(() => bed.Get<RockPaperScissorsController>().Rules is { } r && r.MayChoose(Side.Red), 10f), "no throw ever started");

    [Theory]
    [InlineData(Seating.SideBySide)]
    [InlineData(Seating.Facing)]
    public void Both_sides_pick_with_their_keys_in_one_frame_in_the_order_their_buttons_stand_on_screen(Seating seating)
    {
        using var bed = Open(GameMode.Pvp);
        // The seating is set before the count so that both cases go through the same key presses;
        // the order on screen and the picks must not differ between them.
        bed.Player.SetSeating(seating);
        RunToCount(bed);
        var rules = Rules(bed);
        var view = bed.Get<RockPaperScissorsView>();
        // Red's row reads scissors, rock, paper from the left; Blue's stands as the top player's turned row does.
        var blueFromLeft = Enumerable.Range(0, 3).Select(view.BluePanel!.AtScreenPlace).ToArray();
        Assert.Equal(new[] { State.Paper, State.Rock, State.Scissors }, blueFromLeft);
        Assert.Equal(new[] { State.Scissors, State.Rock, State.Paper }, Enumerable.Range(0, 3).Select(view.RedPanel!.AtScreenPlace));

        // A and Left both mean the leftmost button, which is scissors in Red's row but paper in
        // Blue's. Keys follow the place on screen, not a fixed throw.
        bed.PressTogether(Key.A, Key.Left);
        Assert.Equal((State.Scissors, State.Paper), (rules.Dog, rules.Cat));
        // D is Red's rightmost place and Down is Blue's middle one. The new picks replace the
        // earlier ones while the count runs.
        bed.PressTogether(Key.D, Key.Down);
        Assert.Equal((State.Paper, State.Rock), (rules.Dog, rules.Cat));
        Assert.Equal(State.Paper, view.RedPanel.Marked);
        Assert.Equal(State.Rock, view.BluePanel.Marked);
    }

    [Fact]
    public void Pads_pick_with_x_a_b_and_the_d_pad_and_a_tap_picks_the_button_under_it()
    {
        using var bed = Open(GameMode.Pvp);
        RunToCount(bed);
        var rules = Rules(bed);
        var keys = bed.Keys;
        keys.SetGamepad(0, true).SetGamepad(1, true);
        // Different buttons give the same throw: B stands for the right place, X for the left, and
        // paper lies at Red's right and at Blue's left.
        keys.ButtonDown(0, GamepadButton.B).ButtonDown(1, GamepadButton.X);
        bed.Host.Step();
        // The release gets a frame of its own, so the next press is seen as a new one.
        keys.ButtonUp(0, GamepadButton.B).ButtonUp(1, GamepadButton.X);
        bed.Host.Step();
        Assert.Equal((State.Paper, State.Paper), (rules.Dog, rules.Cat));
        keys.ButtonDown(0, GamepadButton.DpadDown);
        bed.Host.Step();
        keys.ButtonUp(0, GamepadButton.DpadDown);
        bed.Host.Step();
        Assert.Equal(State.Rock, rules.Dog);

        // The buttons are indexed by the State value, not by their place on screen.
        var scissors = bed.Get<RockPaperScissorsView>().RedPanel!.Buttons[(int)State.Scissors].RectTransform.ScreenCenter;
        bed.Host.TapAndStep(scissors);
        bed.Host.Step();
        Assert.Equal(State.Scissors, rules.Dog);
    }

    [Fact]
    public void Against_the_bot_the_cat_has_no_buttons_and_blue_keys_pick_nothing()
    {
        using var bed = Open(GameMode.BotHard);
        RunToCount(bed);
        var rules = Rules(bed);
        Assert.False(bed.Get<RockPaperScissorsView>().BluePanel!.GameObject.ActiveInHierarchy);
        // Both of Blue's outer keys are tried while the count is open, so the empty pick is not
        // just a matter of timing.
        bed.PressKey(Key.Left);
        bed.PressKey(Key.Right);
        Assert.Equal(State.None, rules.Cat);
        bed.PressKey(Key.S);
        Assert.Equal(State.Rock, rules.Dog);
        // The bot picks at the reveal.
        Assert.True(bed.Host.RunUntil(() => !rules.PanelsOpen, 5f));
        Assert.NotEqual(State.None, rules.Cat);
    }

    [Theory]
    [InlineData(540, 1170, GameMode.Pvp)]
    [InlineData(540, 960, GameMode.Pvp)]
    [InlineData(1536, 2048, GameMode.Pvp)]
    [InlineData(768, 1024, GameMode.BotNormal)]
    public void The_buttons_and_plates_stay_clear_of_the_score_cards_and_the_clock_pill(int width, int height, GameMode mode)
    {
        using var bed = Open(mode, width: width, height: height);
        RunToCount(bed);
        var pieces = new List<Engine.UI.RectTransform>();
        // Two halves with four names give up to eight pieces. Hidden ones are left out, as Blue's
        // buttons are against the bot, so at least seven must remain. The count also fails the
        // test if a path no longer finds its object, which would otherwise leave little to check.
        foreach (var half in new[] { "Red", "Blue" })
            foreach (var name in new[] { "Panel", "Stage", "Pet", "News" })
                if (bed.World.Find($"{RockPaperScissorsScene.CanvasName}/{half}/{name}") is { ActiveInHierarchy: true } go)
                    pieces.Add(go.GetComponent<Engine.UI.RectTransform>()!);
        Assert.True(pieces.Count >= 7);
        ClearOfOverlay.Check(bed, pieces);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 1)]
    [InlineData(GameMode.BotHard, 2)]
    [InlineData(GameMode.Pvp, 3)]
    public void A_random_player_gets_a_booked_result_and_nothing_scores_moves_or_sounds_once_it_is_up(GameMode mode, int seed)
    {
        // The random finger plays Red's half only and gets a seed derived from the match's own,
        // such as 7936 for seed 1, so each case can be repeated.
        using var bed = Open(mode, seed, MonkeyTouchSource.RedHalf(seed * 7919 + 17));
        bed.RunToResult(45f);
        var rules = Rules(bed);
        var view = bed.Get<RockPaperScissorsView>();
        AfterResult.IsBooked(bed);
        // The paws' scale, position and visibility are read afresh through the function, together
        // with the score and the audio, to catch an animation or a point that runs on past the
        // result.
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), bed.Get<RockPaperScissorsAudio>(),
            () => new[] { view.RedPaw!, view.BluePaw! }.Select(p => (p.Picture!.Transform.LocalScale, p.Picture.RectTransform.AnchoredPosition, p.Showing)));
    }
}
