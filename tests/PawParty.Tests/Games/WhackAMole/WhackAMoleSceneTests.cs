/*
 * Plays whack-a-mole in its built scene, sending taps, keys and pad presses through the headless
 * host. Tests on a WhackAMoleBed call RunToPlay before they act, then check the rules' state
 * against what the player would see or hear: cursors, sounds and screen positions. The last two
 * tests use a DuelBed instead, run a whole match to its result, and check what happens afterwards.
 * The beds are held by using declarations, so each scene is disposed of when its test ends.
 */
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Engine.UI;
using PawParty.Games.WhackAMole;

namespace PawParty.Tests.Games.WhackAMole;

/// <summary>The built scene through the headless host: taps on moles and on the ground, both cursors, the bot, the layout.</summary>
public class WhackAMoleSceneTests
{
    [Fact]
    public void A_tap_on_a_mole_whacks_it_and_a_tap_on_the_ground_only_knocks()
    {
        using var bed = WhackAMoleBed.Open(GameMode.Pvp);
        bed.RunToPlay();
        var rules = bed.Rules();
        var audio = bed.Get<WhackAMoleAudio>();
        // The lawn between the halves has no hole.
        bed.Host.TapAndStep(bed.World.MainCamera!.WorldToScreen(new System.Numerics.Vector2(-1.3f, 0f)));
        // A tap that meets no mole still plays Hit, which tells that the tap was read although the
        // score stays 0 to 0.
        Assert.True(audio.sounds!.IsSoundPlaying(WhackAMoleAudio.Hit));
        Assert.Equal((0, 0), (rules.Score.Red, rules.Score.Blue));

        // A ZombieCat scores for Blue, so the tap must give (0, 1); a tap that credited Red would
        // show.
        var mole = bed.RunToMoleUp(m => m.Kind == MoleKind.ZombieCat);
        bed.Host.TapAndStep(bed.MolePoint(mole));
        Assert.Equal(MolePhase.Whacked, mole.Phase);
        Assert.Equal((0, 1), (rules.Score.Red, rules.Score.Blue));
        Assert.True(audio.sounds.IsSoundPlaying(WhackAMoleAudio.Thud));
    }

    [Fact]
    public void A_rising_mole_takes_no_tap()
    {
        using var bed = WhackAMoleBed.Open(GameMode.Pvp);
        bed.RunToPlay();
        var rules = bed.Rules();
        MoleState? rising = null;
        // Waiting until the rise is more than 0.3 seconds old puts the tap on a mole already on
        // its way up, not on one that has only just started.
        Assert.True(bed.Host.RunUntil(() => (rising = rules.Moles.FirstOrDefault(m => m.Phase == MolePhase.Rising && rules.Now - m.PhaseStartedAt > 0.3)) != null, 10f));
        bed.Host.TapAndStep(bed.MolePoint(rising!));
        // The mole may have gone on to another phase during the step, so the check is only that it
        // was not whacked.
        Assert.NotEqual(MolePhase.Whacked, rising!.Phase);
        Assert.Equal(0, rules.Score.Red + rules.Score.Blue);
    }

    [Fact]
    public void Each_cursor_starts_in_its_own_half_and_jumps_to_the_next_hole_the_pressed_way()
    {
        using var bed = WhackAMoleBed.Open(GameMode.Pvp);
        bed.RunToPlay();
        var rules = bed.Rules();
        var red = bed.Cursor(Side.Red);
        var blue = bed.Cursor(Side.Blue);
        // Red's half lies below the midline at Y = 0 and Blue's above it.
        Assert.True(rules.Holes[red.Current].PositionHole.Y < 0f);
        Assert.True(rules.Holes[blue.Current].PositionHole.Y > 0f);
        Assert.True(red.Hand!.GameObject.ActiveSelf && blue.Hand!.GameObject.ActiveSelf);

        var redFrom = rules.Holes[red.Current].PositionHole;
        var blueFrom = rules.Holes[blue.Current].PositionHole;
        // Both sides at once: Red right, Blue down (across the midline into Red's half).
        bed.PressTogether(Key.D, Key.Down);
        // Both cursors are read after the one shared press, so a frame that handled only one
        // side's key would fail one of the checks below.
        var redTo = rules.Holes[red.Current].PositionHole;
        var blueTo = rules.Holes[blue.Current].PositionHole;
        // A jump to the right keeps the row: X must grow while Y stays within 0.01.
        Assert.True(redTo.X > redFrom.X && MathF.Abs(redTo.Y - redFrom.Y) < 0.01f, $"red went {redFrom} → {redTo}");
        // Blue's jump down keeps the column and may leave its own half, so a negative Y is
        // expected.
        Assert.True(blueTo.Y < 0f && MathF.Abs(blueTo.X - blueFrom.X) < 0.01f, $"blue went {blueFrom} → {blueTo}");
        // The hand stands exactly on the new hole at once; a hand still gliding there would fail.
        Assert.Equal(rules.Holes[red.Current].PositionHole, red.Hand.LocalPosition);
    }

    [Fact]
    public void Both_sides_whacking_one_mole_in_the_same_frame_score_it_once_and_both_whacks_are_read()
    {
        // One seed shows only one outcome of a tie, so the wins are tallied over eight seeds and
        // compared after the loop.
        int redFirst = 0, blueFirst = 0;
        for (int seed = 1; seed <= 8; seed++)
        {
            using var bed = WhackAMoleBed.Open(GameMode.Pvp, seed);
            bed.RunToPlay();
            var rules = bed.Rules();
            var mole = bed.RunToMoleUp();
            // Both cursors are put on the mole's hole directly, so that the two action keys
            // compete for the same mole.
            bed.Cursor(Side.Red).MoveTo(mole.Hole);
            bed.Cursor(Side.Blue).MoveTo(mole.Hole);
            var whackers = new List<Side>();
            rules.Whacked += (_, by) => whackers.Add(by);
            bed.PressTogether(Key.Space, Key.Enter);
            // The losing press must not raise Whacked, so the list holds only the side that came
            // first.
            Assert.Single(whackers);
            Assert.Equal(1, rules.Score[mole.ScoresFor]);
            Assert.Equal(0, rules.Score[mole.ScoresFor.Other()]);
            if (whackers[0] == Side.Red) redFirst++; else blueFirst++;

            // On two different moles in one frame, both count.
            var other = bed.RunToMoleUp(m => m != mole);
            var third = bed.RunToMoleUp(m => m != mole && m != other);
            // The wait for the third mole can outlast the other one's time up. Such a seed skips
            // the second half, and its tie has already been counted.
            if (!rules.IsTappable(other)) continue;
            bed.Cursor(Side.Red).MoveTo(other.Hole);
            bed.Cursor(Side.Blue).MoveTo(third.Hole);
            // The two totals are added because the moles' kinds decide who gets the points: two
            // whacks may give 2 to one side or 1 to each.
            int before = rules.Score.Red + rules.Score.Blue;
            bed.PressTogether(Key.Space, Key.Enter);
            Assert.Equal(before + 2, rules.Score.Red + rules.Score.Blue);
        }
        // The tie goes either way, never to Red just for being Red.
        Assert.True(redFirst > 0 && blueFirst > 0, $"red first {redFirst}, blue first {blueFirst}");
    }

    /// <summary>
    /// Covers both sides with both devices, so a binding that works for only one pairing fails in
    /// its own case.
    /// </summary>
    [Theory]
    [InlineData(Side.Red, ActionBy.Key)]
    [InlineData(Side.Red, ActionBy.Pad)]
    [InlineData(Side.Blue, ActionBy.Key)]
    [InlineData(Side.Blue, ActionBy.Pad)]
    public void A_sides_action_key_or_pad_whacks_the_mole_under_its_cursor_and_an_empty_hole_only_knocks(Side side, ActionBy by)
    {
        using var bed = WhackAMoleBed.Open(GameMode.Pvp);
        bed.RunToPlay();
        var rules = bed.Rules();
        var cursor = bed.Cursor(side);
        // A hole that no mole has taken, so the press has nothing to hit and must only play the
        // knock.
        int empty = Enumerable.Range(0, rules.Holes.Count).First(h => !rules.IsHoleTaken(h));
        cursor.MoveTo(empty);
        bed.PressAction(side, by);
        Assert.True(bed.Get<WhackAMoleAudio>().sounds!.IsSoundPlaying(WhackAMoleAudio.Hit));
        Assert.Equal(0, rules.Score.Red + rules.Score.Blue);

        var mole = bed.RunToMoleUp();
        cursor.MoveTo(mole.Hole);
        bed.PressAction(side, by);
        Assert.Equal(MolePhase.Whacked, mole.Phase);
        // WhackedBy names the side that pressed, while the point goes to ScoresFor, which may be
        // the other side.
        Assert.Equal(side, mole.WhackedBy);
        Assert.Equal(1, rules.Score[mole.ScoresFor]);
    }

    [Theory]
    [InlineData(ActionBy.Key)]
    [InlineData(ActionBy.Pad)]
    public void Against_the_bot_blues_keys_and_pad_do_nothing(ActionBy by)
    {
        using var bed = WhackAMoleBed.Open(GameMode.BotEasy);
        bed.RunToPlay();
        var rules = bed.Rules();
        var blue = bed.Cursor(Side.Blue);
        // With a bot in play Blue's hand starts hidden, and it must still be hidden after the
        // presses below.
        Assert.False(blue.Hand!.GameObject.ActiveSelf);
        var mole = bed.RunToMoleUp(m => m.Kind == MoleKind.ZombieDog);
        // The cursor is placed on a mole that is up, so a press that did get through would whack
        // it and fail the test.
        blue.MoveTo(mole.Hole);
        bed.PressAction(Side.Blue, by);
        // The direction key is tried as well, since moving the cursor could also bring the hidden
        // hand into view.
        bed.PressKey(Key.Left);
        Assert.False(blue.Hand.GameObject.ActiveSelf);
        Assert.NotEqual(MolePhase.Whacked, mole.Phase);
    }

    [Fact]
    public void The_bots_mallet_shows_over_each_mole_it_whacks_and_goes_again()
    {
        using var bed = WhackAMoleBed.Open(GameMode.BotHard);
        bed.RunToPlay();
        var rules = bed.Rules();
        var blue = bed.Cursor(Side.Blue);
        Assert.False(blue.Hand!.GameObject.ActiveSelf);
        MoleState? whacked = null;
        // Keeps the first mole that Blue whacks: a whack by Red assigns null, so the next one is
        // looked at again, and once a mole is held later whacks are ignored.
        rules.Whacked += (mole, by) => whacked ??= by == Side.Blue ? mole : null;
        Assert.True(bed.Host.RunUntil(() => whacked != null, 5f));
        // The hole is noted at once, because the mole will dive and may come up in another one.
        int hole = whacked!.Hole;
        // One more step lets the view show the whack that the rules have just reported.
        bed.Host.Step();
        Assert.True(blue.Hand.GameObject.ActiveSelf);
        Assert.Equal(rules.Holes[hole].PositionHole, blue.Hand.LocalPosition);
        bed.Host.StepSeconds(WhackAMoleView.BotHandSeconds + 0.1f);
        // The bot may have whacked another mole by now, so a visible mallet is fine as long as it
        // has left this hole.
        Assert.True(!blue.Hand.GameObject.ActiveSelf || blue.Current != hole, "the bot's mallet stayed over the mole");
    }

    /// <summary>
    /// Three portrait shapes, with width over height of about 0.46, 0.56 and 0.75, because a layout
    /// that fits one may collide in another.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BotEasy, 540, 1170)]
    [InlineData(GameMode.Pvp, 540, 960)]
    [InlineData(GameMode.BotHard, 1536, 2048)]
    public void Holes_and_moles_stay_clear_of_the_score_cards_the_clock_pill_and_the_exit(GameMode mode, int width, int height)
    {
        using var bed = WhackAMoleBed.Open(mode, width: width, height: height);
        bed.RunToPlay();
        var camera = bed.World.MainCamera!;
        var score = bed.Frame.ScoreUI;
        var overlay = new[] { score.redScoreRect!, score.blueScoreRect!, score.midlineRect!, score.exitRect! };
        foreach (var hole in bed.Rules().Holes)
        {
            // A mole standing up in the hole: from the hole's lower rim to the top of its head.
            var low = camera.WorldToScreen(hole.PositionHole + new System.Numerics.Vector2(-1.15f, -0.6f));
            var high = camera.WorldToScreen(hole.PositionHole + new System.Numerics.Vector2(1.15f, 1.5f));
            // The area covers 2.3 by 2.1 world units, turned into screen pixels; low serves as its
            // origin and high as its far corner.
            var area = new Engine.Drawing.ScreenRect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
            Assert.True(area.X >= 0 && area.Y >= 0 && area.XMax <= width && area.YMax <= height, $"the hole at {hole.PositionHole} leaves the screen");
            foreach (var piece in overlay)
            {
                var r = piece.ScreenBounds;
                // Two rectangles are apart when one ends before the other begins on either axis.
                // The <= lets edges touch without counting as a meeting.
                bool apart = area.XMax <= r.X || r.XMax <= area.X || area.YMax <= r.Y || r.YMax <= area.Y;
                Assert.True(apart, $"the hole at {hole.PositionHole} {area} meets {piece.GameObject.Name} {r}");
            }
        }
    }

    [Fact]
    public void The_exit_button_on_the_result_returns_to_the_hub_cleanly()
    {
        using var bed = new DuelBed(WhackAMoleDuel.Definition, GameMode.BotHard, 5, monkey: true);
        bed.RunToResult(40f);
        Assert.True(UiPress.Press(bed.World, "MatchFrame/ScoreBar/ExitButton"));
        // The press only starts the change of scene, so the host is run for up to 3 seconds until
        // the hub is current.
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 3f), "the hub never opened");
        // The game's controller must be gone from the world, not merely hidden behind the hub.
        Assert.Null(bed.World.FindComponent<WhackAMoleController>());
        Assert.Empty(bed.World.Exceptions);
    }

    [Theory]
    [InlineData(GameMode.BotHard, 2)]
    [InlineData(GameMode.Pvp, 3)]
    public void After_the_result_no_mole_moves_scores_or_sounds(GameMode mode, int seed)
    {
        using var bed = new DuelBed(WhackAMoleDuel.Definition, mode, seed, monkey: true);
        bed.RunToResult(60f);
        AfterResult.IsBooked(bed);
        var rules = bed.Rules();
        var pictures = bed.Controller().MolePictures;
        // The score, and the place, scale, visibility and sprite of the pictures, are passed as
        // functions so that the helper can read them afresh and compare.
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), bed.Get<WhackAMoleAudio>(),
            () => pictures.Select(p => (p.Transform.Position, p.Body!.LocalScale, p.Body.GameObject.ActiveSelf, p.Picture!.Sprite)));
    }
}
