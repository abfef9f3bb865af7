/*
 * Plays Caro in its built scene on the headless host, with scripted keys, clicks and wheel, and
 * compares the view with the rules behind it. CaroBed opens the scene, and RunToPlay carries it
 * through the count-in, for some tests on to Red's turn. Input takes effect as the host steps, so
 * a test steps frames between acting and checking. Cells are compared as one index, row times
 * board width plus column.
 */
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.Caro;

namespace PawParty.Tests.Games.Caro;

/// <summary>The built scene played through the headless host: cursors and keys, clicks, the zoom, the layout, the result.</summary>
public class CaroSceneTests
{
    [Fact]
    public void Keys_steer_the_cursor_of_the_side_to_move_and_its_action_places_in_one_press_even_when_both_press_together()
    {
        // The toss decides who moves first, so the keys and cursors below are chosen from the
        // mover and the test holds for either side.
        using var bed = CaroBed.Open(GameMode.Pvp);
        var mover = bed.RunToPlay();
        var rules = bed.Rules();
        var view = bed.View();
        var (mine, theirs) = mover == Side.Red ? (view.RedCursor!, view.BlueCursor!) : (view.BlueCursor!, view.RedCursor!);
        Assert.True(mine.GameObject.ActiveSelf);
        Assert.False(theirs.GameObject.ActiveSelf);

        int start = rules.Cursor(mover);
        // Both press right together: only the side to move steps.
        bed.PressTogether(Key.D, Key.Right);
        // Had both keys moved this cursor, it would stand at start + 2.
        Assert.Equal(start + 1, rules.Cursor(mover));
        bed.PressTogether(mover == Side.Red ? Key.W : Key.Up);
        // One row up is one board width less in the index.
        Assert.Equal(start + 1 - rules.Board.SizeX, rules.Cursor(mover));
        int target = rules.Cursor(mover);
        // The mover's stone passes the turn while the other side's key is down in the same frame.
        // That press must not count as the new side's move, so the board holds one stone and not
        // two.
        bed.PressTogether(Key.Space, Key.Enter);
        Assert.Equal(mover, rules.Board[target / rules.Board.SizeX, target % rules.Board.SizeX]);
        Assert.Equal(1, rules.Board.Stones);
        Assert.Equal(mover.Other(), rules.CurrentTurn);
        bed.Host.Step();
        Assert.False(mine.GameObject.ActiveSelf);
        Assert.True(theirs.GameObject.ActiveSelf);

        // The shared view zooms for the side to move only.
        var (myZoomIn, theirZoomIn) = mover == Side.Red ? (Key.E, Key.Period) : (Key.Period, Key.E);
        // The turn has changed by now, so the first mover's key is the one that must do nothing.
        bed.Keys.KeyDown(myZoomIn);
        bed.Host.StepSeconds(0.3f);
        bed.Keys.KeyUp(myZoomIn);
        Assert.Equal(CaroModel.MinZoomScale, bed.Zoom().Zoom);
        bed.Keys.KeyDown(theirZoomIn);
        bed.Host.StepSeconds(0.3f);
        bed.Keys.KeyUp(theirZoomIn);
        Assert.True(bed.Zoom().Zoom > CaroModel.MinZoomScale);
    }

    [Fact]
    public void Against_the_bot_blue_keys_do_nothing_and_red_keys_wait_for_the_count_in()
    {
        using var bed = CaroBed.Open(GameMode.BotNormal, seed: 3);
        // One second is still inside the count-in, so Red's action key must place nothing.
        bed.Host.StepSeconds(1f);
        bed.PressKey(Key.Space);
        Assert.Equal(0, bed.Rules().Board.Stones);
        bed.RunToPlay(Side.Red);
        var rules = bed.Rules();
        // The bot may have opened already, so later checks count from here and not from zero.
        int stones = rules.Board.Stones;
        // Enter and Left belong to Blue, the bot's side, and must not act even while it is Red's
        // turn.
        bed.PressKey(Key.Enter);
        bed.PressKey(Key.Left);
        Assert.Equal(stones, rules.Board.Stones);
        bed.PressKey(Key.Space);
        Assert.Equal(stones + 1, rules.Board.Stones);
        Assert.True(rules.IsBotThinking);
        // Waits for exactly one stone more than Red's, within three seconds of game time.
        Assert.True(bed.Host.RunUntil(() => rules.Board.Stones == stones + 2, 3f), "the bot never answered");
    }

    [Fact]
    public void A_click_selects_a_cell_and_a_second_click_on_it_places_the_stone()
    {
        using var bed = CaroBed.Open(GameMode.Pvp, seed: 2);
        var mover = bed.RunToPlay();
        var rules = bed.Rules();
        bed.Click(4, 3);
        Assert.Equal(0, rules.Board.Stones);
        Assert.Equal(rules.Board.Index(4, 3), rules.Selection);
        // The ghost marks a selected cell that has no stone yet, and it goes once the second click
        // places one.
        Assert.True(bed.View().Ghost!.GameObject.ActiveSelf);
        bed.Click(4, 3);
        Assert.Equal(mover, rules.Board[4, 3]);
        Assert.False(bed.View().Ghost!.GameObject.ActiveSelf);
        // The view's stones are looked up by the same index as the board's cells.
        Assert.True(bed.View().Stones[rules.Board.Index(4, 3)].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_zoom_keys_and_the_wheel_zoom_within_bounds_and_the_view_follows_the_cursor_but_not_during_the_count_in()
    {
        using var bed = CaroBed.Open(GameMode.BotEasy, seed: 5);
        bed.Host.StepSeconds(1f);
        var zoom = bed.Zoom();
        // Held for half a second in the count-in and released before play, so that no zoom carries
        // over.
        bed.Keys.KeyDown(Key.E);
        bed.Host.StepSeconds(0.5f);
        Assert.Equal(CaroModel.MinZoomScale, zoom.Zoom);
        bed.Keys.KeyUp(Key.E);

        bed.RunToPlay(Side.Red);
        bed.Keys.KeyDown(Key.E);
        // Three seconds is long enough to run into the upper limit, where the zoom has to stop.
        bed.Host.StepSeconds(3f);
        bed.Keys.KeyUp(Key.E);
        Assert.Equal(CaroModel.MaxZoomScale, zoom.Zoom, 3);
        // Far to the left and up: the view moves with the cursor, which stays inside the window.
        for (int i = 0; i < 9; i++) bed.PressKey(Key.A);
        for (int i = 0; i < 10; i++) bed.PressKey(Key.W);
        // The index is split back into row and column by the board's width of 15: 32 would be row
        // 2, column 2.
        int cell = bed.Rules().Cursor(Side.Red);
        var point = bed.CellPoint(cell / 15, cell % 15);
        Assert.True(bed.View().Viewport!.ContainsScreenPoint(point), $"the cursor at {point} left the window");

        // A single large scroll would go far below the lower limit, so this checks the clamp. The
        // pointer is put over the board's window first.
        bed.Keys.MouseAt(bed.View().Viewport!.ScreenCenter).Scroll(-20f);
        bed.Host.Step();
        Assert.Equal(CaroModel.MinZoomScale, zoom.Zoom, 3);
    }

    [Fact]
    public void Every_game_starts_on_the_whole_board_with_the_view_still_through_its_count_in()
    {
        // Zooms in during the first game, so that the reset at the next count-in has something to
        // undo.
        using var bed = CaroBed.Open(GameMode.BotHard, seed: 6);
        bed.RunToPlay(Side.Red);
        var rules = bed.Rules();
        var zoom = bed.Zoom();
        bed.Keys.KeyDown(Key.E);
        bed.Host.StepSeconds(0.5f);
        bed.Keys.KeyUp(Key.E);
        Assert.True(zoom.Zoom > CaroModel.MinZoomScale);
        // Red's four laid straight on the board, then the fifth by two taps: the game is Red's.
        for (int c = 0; c < 4; c++) rules.Board.Check(18, c, Side.Red);
        // The taps go straight to the rules, so they do not depend on where the zoomed view shows
        // the cell.
        rules.OnClickCell(18, 4);
        rules.OnClickCell(18, 4);
        Assert.True(rules.IsEnded);
        Assert.True(bed.View().Line!.GameObject.ActiveSelf);
        // The extra tenth of a second carries the run past the end delay and into the next
        // count-in, where the board is whole and the view paused.
        bed.Host.StepSeconds(bed.Controller().Model.DelayEndGame + 0.1f);
        Assert.False(rules.IsPlaying);
        Assert.Equal(CaroModel.MinZoomScale, zoom.Zoom);
        Assert.True(zoom.IsPause);
        Assert.False(bed.View().Line!.GameObject.ActiveSelf);
        // The wheel must not zoom while the view is paused.
        bed.Keys.MouseAt(bed.View().Viewport!.ScreenCenter).Scroll(5f);
        bed.Host.Step();
        Assert.Equal(CaroModel.MinZoomScale, zoom.Zoom);
        Assert.True(bed.Host.RunUntil(() => rules.IsPlaying, 5f));
        // The pause is read one frame after play begins.
        bed.Host.Step();
        Assert.False(zoom.IsPause);
    }

    /// <summary>
    /// Three upright screens, from a tall phone shape (540 by 1170) to a 3:4 tablet shape (1536 by
    /// 2048).
    /// </summary>
    [Theory]
    [InlineData(540, 1170)]
    [InlineData(540, 960)]
    [InlineData(1536, 2048)]
    public void The_whole_board_shows_at_the_smallest_zoom_between_the_score_cards_and_clear_of_the_clock(int width, int height)
    {
        using var bed = CaroBed.Open(GameMode.BotNormal, width: width, height: height);
        bed.Host.StepSeconds(0.5f);
        var frame = bed.Frame;
        var viewport = bed.View().Viewport!.ScreenBounds;
        var board = bed.Zoom().Board!.ScreenBounds;
        foreach (var card in new[] { frame.ScoreUI.redScoreRect!, frame.ScoreUI.blueScoreRect!, frame.ScoreUI.midlineRect! })
            Assert.False(Overlap(viewport, card.ScreenBounds), $"the board's window covers {card.GameObject.Name}");
        // One pixel of slack allows for rounding in the layout.
        Assert.True(board.Width <= viewport.Width + 1f && board.Height <= viewport.Height + 1f);
        // A cell stays big enough to aim at with a mouse.
        float cell = board.Width / 15f;
        // Twenty pixels a cell needs a board at least 300 pixels wide, on screens as narrow as
        // 540.
        Assert.True(cell >= 20f, $"cells are {cell:0.0} px");
    }

    /// <summary>
    /// Edges that only touch do not overlap: a rectangle ending at x = 100 and another starting
    /// there give false.
    /// </summary>
    private static bool Overlap(PawParty.Engine.Drawing.ScreenRect a, PawParty.Engine.Drawing.ScreenRect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Fact]
    public void After_the_result_nothing_is_placed_zoomed_or_heard()
    {
        using var bed = CaroBed.Open(GameMode.BotHard, seed: 4);
        // Red just places where its cursor stands, turn after turn, until the bot has won three games.
        var rules = bed.Rules();
        // The cap of 24,000 passes keeps a match that never finishes from hanging the run, and the
        // assertion after the loop then fails. A pass is one frame, or two when Space is pressed.
        for (int i = 0; i < 60 * 400 && bed.Frame.WinUI.isWin != true; i++)
        {
            if (rules.MayAct(Side.Red)) bed.PressKey(Key.Space);
            else bed.Host.Step();
        }
        Assert.True(bed.Frame.WinUI.isWin, "no result");
        // The zoom is turned into whole thousandths so that it fits in one array of integers with
        // the stone count.
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), bed.View().Audio!,
            () => new[] { rules.Board.Stones, (int)(bed.Zoom().Zoom * 1000f) });
        bed.PressKey(Key.E);
        Assert.True(bed.Zoom().IsPause);
    }
}
