/*
 * Plays the scene through taps, keys and random touches, and checks what shows on screen as well
 * as what is booked after the match. Each test opens its own bed and disposes of it; those that
 * script moves wait with RunToTurn until the wanted side may play, then act through TapCell or
 * PressKey. Results are read from the match's board, the view's icons and strike lines, and the
 * counters of the player and game services. Player 1 is Red with X, player 2 is Blue with O.
 */
using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Games;
using PawParty.Games.TicTacToe;
using PawParty.Match;

namespace PawParty.Tests.Games.TicTacToe;

/// <summary>The built scene played through the headless host: taps on the cell buttons, the keyboard cursors, a random player against the bot.</summary>
public class TicTacToeSceneTests
{
    [Fact]
    public void Red_completing_the_top_row_by_taps_books_a_red_win_and_the_hub_opens_a_second_later()
    {
        using var bed = TicTacToeBed.Open(GameMode.Pvp);
        // Red fills 0, 1 and 2 while Blue stays off that row. The wait before each tap matters,
        // because a tap during the turn change is ignored.
        foreach (var (player, cell) in new[] { (1, 0), (2, 3), (1, 1), (2, 4), (1, 2) })
        {
            bed.RunToTurn(player);
            bed.TapCell(cell);
            Assert.Equal(player, bed.Match().Board[cell]);
            Assert.True(player == 1 ? bed.View().IconX[cell].GameObject.ActiveSelf : bed.View().IconO[cell].GameObject.ActiveSelf);
        }

        Assert.True(bed.Host.RunUntil(() => bed.Log.FirstResult != null, 5f), "no result reached the result screen");
        Assert.Equal(WinUI.RedResult, bed.Log.FirstResult);
        // The top row is strike line 3; nothing else is struck.
        Assert.Equal(new[] { 3 }, Enumerable.Range(0, TicTacToeBoard.LineCount).Where(l => bed.View().WinLine[l].GameObject.ActiveSelf));
        Assert.True(bed.Frame.WinUI.redPanel!.GameObject.ActiveSelf);

        // The counters are compared with their starting values: the winner's score grows by one
        // and the loser's stays as it was.
        Assert.Equal(bed.StartRedScore + 1, bed.Player.RedScore);
        Assert.Equal(bed.StartBlueScore, bed.Player.BlueScore);
        Assert.Equal(1, bed.Player.LastWin);
        Assert.Equal(bed.StartTimesOutGame + 1, bed.TogNow());
        Assert.Equal(bed.StartNumGame + 1, bed.Games.NumGame);
        Assert.Equal(0, bed.Player.WinBotTime);

        // The wait is taken from the frame counter, so it measures simulated seconds and does not
        // depend on the speed of the machine.
        long resultFrame = bed.World.Time.FrameCount;
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 2f), "the hub never opened");
        double waited = (bed.World.Time.FrameCount - resultFrame) * bed.Host.FrameTime;
        Assert.InRange(waited, 0.98, 1.05);
    }

    [Fact]
    public void Each_side_plays_its_own_cursor_only_on_its_own_turn()
    {
        using var bed = TicTacToeBed.Open(GameMode.Pvp);
        bed.RunToTurn(1);
        var red = bed.Cursor(Side.Red);
        var blue = bed.Cursor(Side.Blue);
        Assert.True(red.IsLive);
        Assert.False(blue.IsLive);

        // Blue's keys do nothing on Red's turn: no cursor moves, no O lands.
        bed.PressKey(Key.Left);
        bed.PressKey(Key.Enter);
        Assert.Equal(TicTacToeCursor.StartCell, blue.Cell);
        Assert.All(Enumerable.Range(0, 9), i => Assert.Equal(TicTacToeBoard.Empty, bed.Match().Board[i]));

        // Nor do Red's while the duel stands frozen (the tournament exit panel is up).
        bed.World.Time.TimeScale = 0f;
        bed.Host.Step();
        bed.PressKey(Key.Space);
        bed.World.Time.TimeScale = 1f;
        bed.Host.Step();
        Assert.All(Enumerable.Range(0, 9), i => Assert.Equal(TicTacToeBoard.Empty, bed.Match().Board[i]));

        // From the middle square 4, D leads to 5 and W up to 2. The Space pressed while frozen has
        // left no mark behind.
        bed.PressKey(Key.D);
        bed.PressKey(Key.W);
        Assert.Equal(2, red.Cell);
        bed.PressKey(Key.Space);
        Assert.Equal(TicTacToeBoard.PlayerX, bed.Match().Board[2]);
        Assert.True(bed.View().IconX[2].GameObject.ActiveSelf);

        bed.RunToTurn(2);
        Assert.False(red.IsLive);
        // Space is Red's key and does nothing now. Blue goes left from 4 to 3 and down to 6, where
        // the two further presses must leave it; a cursor that wrapped round would end on 3.
        bed.PressKey(Key.Space);
        bed.PressKey(Key.Left);
        bed.PressKey(Key.Down);
        bed.PressKey(Key.Down);
        bed.PressKey(Key.Down);
        Assert.Equal(6, blue.Cell);
        bed.PressKey(Key.Enter);
        Assert.Equal(TicTacToeBoard.PlayerO, bed.Match().Board[6]);
        Assert.Equal(2, Enumerable.Range(0, 9).Count(i => bed.Match().Board[i] != TicTacToeBoard.Empty));

        // Back on Red's turn the cursor leaves its own X for the nearest free square, so Space plays at once.
        bed.RunToTurn(1);
        // Squares 1 and 5 are both free and equally near to 2; the lower one is expected.
        Assert.Equal(1, red.Cell);
        bed.PressKey(Key.Space);
        Assert.Equal(TicTacToeBoard.PlayerX, bed.Match().Board[1]);
    }

    [Fact]
    public void A_sides_gold_cursor_shows_only_once_that_side_has_used_its_keys()
    {
        using var bed = TicTacToeBed.Open(GameMode.Pvp);
        bed.RunToTurn(1);
        var red = bed.Cursor(Side.Red);
        var blue = bed.Cursor(Side.Blue);
        Assert.True(red.IsLive);
        // A live cursor takes keys even while its frame is hidden, so the two states are checked
        // apart.
        Assert.False(red.Frame!.GameObject.ActiveSelf);   // the players tap: no cursor in the way

        bed.TapCell(0);
        bed.RunToTurn(2);
        Assert.False(blue.Frame!.GameObject.ActiveSelf);
        bed.PressKey(Key.Right);   // the cat's player reaches for the keys: the cursor shows, already moved
        Assert.True(blue.Frame.GameObject.ActiveSelf);
        Assert.Equal(5, blue.Cell);
        bed.PressKey(Key.Enter);
        Assert.Equal(TicTacToeBoard.PlayerO, bed.Match().Board[5]);
        Assert.False(blue.Frame.GameObject.ActiveSelf);   // not Blue's turn any more

        bed.RunToTurn(1);
        Assert.False(red.Frame.GameObject.ActiveSelf);   // the dog's player still taps
        bed.TapCell(8);
        bed.RunToTurn(2);
        Assert.True(blue.Frame.GameObject.ActiveSelf);   // once used, Blue's cursor is back on each of its turns
    }

    [Fact]
    public void Marks_stay_inside_their_squares_clear_of_the_grid_lines_even_as_they_pop_in()
    {
        using var bed = TicTacToeBed.Open(GameMode.Pvp);
        bed.RunToTurn(1);
        bed.TapCell(4);
        var cell = bed.View().GroupButton[4].RectTransform;
        // Converts the scene's units to screen pixels. Half a grid line's width is then taken off
        // each edge of the square to get the area the mark may use.
        float scale = cell.ScreenBounds.Width / TicTacToeScene.CellSize;
        float inset = TicTacToeScene.GridLine * 0.5f * scale;
        var inside = cell.ScreenBounds;
        var mark = bed.View().IconX[4].RectTransform;
        float widest = 0f;
        // Checked on each of thirty frames, because a mark that outgrows its square midway through
        // the pop-in could still look right at the end.
        for (int i = 0; i < 30; i++)
        {
            var box = mark.ScreenBounds;
            widest = MathF.Max(widest, box.Width);
            Assert.True(box.X >= inside.X + inset && box.XMax <= inside.XMax - inset && box.Y >= inside.Y + inset && box.YMax <= inside.YMax - inset,
                $"the X {box} reaches the grid lines round its square {inside}");
            bed.Host.Step();
        }
        // Without a lower bound an X that stayed tiny would pass; at its widest it must fill at
        // least four fifths of the clear width.
        Assert.True(widest >= (inside.Width - 2f * inset) * 0.8f, $"the X is a mere {widest} px in a {inside.Width} px square");
    }

    [Fact]
    public void Against_the_bot_blue_keys_never_play()
    {
        using var bed = TicTacToeBed.Open(GameMode.BotEasy);
        bed.RunToTurn(1);
        bed.PressKey(Key.Space);
        // The keys have to be tried on O's turn, since on Red's turn Blue's cursor would be dead
        // in a two-player match too.
        Assert.True(bed.Host.RunUntil(() => bed.Match().Turn == TicTacToeBoard.PlayerO, 3f));
        var blue = bed.Cursor(Side.Blue);
        var before = bed.Match().Board.ToArray();
        bed.PressKey(Key.Up);
        bed.PressKey(Key.Enter);
        Assert.False(blue.IsLive);
        Assert.Equal(before, bed.Match().Board.ToArray());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_random_player_against_the_hard_bot_always_gets_a_booked_result_and_never_wins(int seed)
    {
        // The touches get a seed of their own, worked out from the match seed: 1 gives 7936 and 2
        // gives 15855.
        using var bed = TicTacToeBed.Open(GameMode.BotHard, seed, extraFingers: MonkeyTouchSource.RedHalf(seed * 7919 + 17));
        // The clock starts 3 s in and runs 30 s; the draw is handed over 0.3 s + 1.5 s after it runs out.
        Assert.True(bed.Host.RunUntil(() => bed.Log.FirstResult != null, 40f), "the match never ended");
        Assert.NotEqual(WinUI.RedResult, bed.Log.FirstResult);
        bool blueWon = bed.Log.FirstResult == WinUI.BlueResult;
        // A draw sets LastWin to 0 and gives both sides a point, while a bot win sets it to 2 and
        // gives Blue alone one. Blue therefore gains one either way, and Red gains one just on a
        // draw.
        Assert.Equal(blueWon ? 2 : 0, bed.Player.LastWin);
        Assert.Equal(bed.StartBlueScore + 1, bed.Player.BlueScore);
        Assert.Equal(bed.StartRedScore + (blueWon ? 0 : 1), bed.Player.RedScore);
        Assert.Equal(bed.StartTimesOutGame + 1, bed.TogNow());
        Assert.True(bed.Host.RunUntil(() => bed.World.CurrentScene == ScenePaths.Hub, 1.5f));
    }

    [Fact]
    public void Launched_from_the_hub_for_the_first_time_the_tutorial_shows_both_captioned_pages_and_holds_the_clock()
    {
        using var bed = TicTacToeBed.Open(GameMode.Pvp, fromHub: true);
        var tutorial = bed.Frame.Tutorial;
        Assert.True(tutorial.GameObject.ActiveSelf);
        Assert.Equal(2, tutorial.count);
        var captions = tutorial.images.Take(2)
            .Select(page => page.GameObject.Find(GameTutorialPopup.CaptionName)!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(new[] { TicTacToeDuel.TapCaption, TicTacToeDuel.LineCaption }, captions);

        // Five seconds would outlast the three-second count-in, so a middle square that is still
        // closed shows that the tutorial holds the match back.
        bed.Host.StepSeconds(5);
        Assert.False(bed.Match().IsCellTappable(4));
        tutorial.NextBtn();
        bed.Host.Step();
        tutorial.BackButton();
        // The count-in can run once the tutorial has been paged through and left, and five seconds
        // leave room for its three.
        bed.RunToTurn(1, 5f);
    }
}
