/*
 * Plays the built Memory scene through a headless host, from input to screen. A tap or key goes in
 * through the host, the controller passes it to the rules, and the tests compare the state of the
 * rules with what the view and cursors show. Each test opens its own bed and disposes it at the
 * end, and most first call RunToPick, since cards cannot be turned until the count-in is over and
 * the side may pick. Waits are in simulated time, stepped by the host.
 */
using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Input;
using PawParty.Engine.UI;
using PawParty.Games.Memory;
using PawParty.Match;

namespace PawParty.Tests.Games.Memory;

/// <summary>The built scene played through the headless host: taps on the cards, both sides' cursors, the exit, the layout.</summary>
public class MemorySceneTests
{
    [Fact]
    public void A_tap_on_a_card_during_the_count_in_turns_nothing_and_once_play_starts_it_turns_the_card()
    {
        using var bed = MemoryBed.Open(GameMode.BotNormal);
        // Dealt by now, still counting in.
        bed.Host.StepSeconds(2f);
        var rules = bed.Rules();
        Assert.False(rules.IsPlaying);
        bed.TapCard(5);
        // Both layers are checked, because a refused tap must neither change the rules nor flip
        // the card on screen.
        Assert.True(rules.IsCardOpen(5));
        Assert.False(bed.View().Cards[5].FaceUp);

        bed.RunToPick(Side.Red);
        bed.TapCard(5);
        Assert.Equal(CardState.FaceUp, rules.State(5));
        // The rules change with the tap, while the card on screen is given half a second to finish
        // turning.
        bed.Host.StepSeconds(0.5f);
        Assert.True(bed.View().Cards[5].FaceUp);
    }

    [Fact]
    public void Each_side_moves_its_own_cursor_and_turns_cards_only_on_its_own_turn_even_pressing_in_the_same_frame()
    {
        using var bed = MemoryBed.Open(GameMode.Pvp);
        bed.RunToPick(Side.Red);
        var rules = bed.Rules();
        var red = bed.Cursor(Side.Red);
        var blue = bed.Cursor(Side.Blue);
        // The hand is shown only for the side in turn, which makes it the visible sign of whose
        // turn it is.
        Assert.True(red.Hand!.GameObject.ActiveSelf);
        Assert.False(blue.Hand!.GameObject.ActiveSelf);

        int start = red.Current;
        bed.PressKey(Key.D);
        Assert.NotEqual(start, red.Current);
        int first = red.Current;
        // Both sides press their action keys together: only the side in turn turns a card.
        bed.PressTogether(Key.Space, Key.Enter);
        Assert.Equal(CardState.FaceUp, rules.State(first));
        // One card up after two action keys in one frame shows that Enter, Blue's key, was dropped
        // and not kept for later.
        Assert.Equal(1, CountUp(rules));
        // The cursor leaves the turned card for the nearest one still face down.
        Assert.NotEqual(first, red.Current);
        Assert.True(rules.IsCardOpen(red.Current));

        // A second card with another picture: the turn passes to Blue.
        int second = Enumerable.Range(0, rules.CardCount).First(i => rules.IsCardOpen(i) && rules.Pictures[i] != rules.Pictures[first]);
        // Puts the cursor straight on the chosen card, since reaching it by keys would depend on
        // how the board was dealt.
        red.MoveTo(second);
        bed.PressKey(Key.Space);
        Assert.Equal(CardState.FaceUp, rules.State(second));
        // Waiting for MayPick, not just for the turn, covers both the judgement and the short
        // pause after it.
        Assert.True(bed.Host.RunUntil(() => rules.MayPick(Side.Blue), 3f));
        bed.Host.Step();
        Assert.False(red.Hand.GameObject.ActiveSelf);
        Assert.True(blue.Hand.GameObject.ActiveSelf);
        // Space is Red's key and it is Blue's turn, so no card may turn; Enter then turns exactly
        // one.
        bed.PressKey(Key.Space);
        Assert.Equal(0, CountUp(rules));
        bed.PressKey(Key.Enter);
        Assert.Equal(1, CountUp(rules));
    }

    [Fact]
    public void Against_the_bot_blue_keys_never_turn_a_card()
    {
        using var bed = MemoryBed.Open(GameMode.BotEasy, seed: 4);
        bed.RunToPick(Side.Red);
        var rules = bed.Rules();
        // Red turns two cards by keys alone. After the first the cursor has already left the
        // turned card, and D moves it once more before the second.
        bed.PressKey(Key.Space);
        bed.PressKey(Key.D);
        bed.PressKey(Key.Space);
        Assert.True(bed.Host.RunUntil(() => rules.Turn == Side.Blue || rules.Score.Red > 0, 3f));
        // The two cards may happen to be a pair, in which case Red keeps the turn and there is no
        // bot turn to test.
        if (rules.Turn != Side.Blue) return;
        var blue = bed.Cursor(Side.Blue);
        for (int i = 0; i < 20; i++)
        {
            // Alternates Blue's action key with a move key, as either could wrongly wake the
            // hidden cursor.
            bed.PressKey(i % 2 == 0 ? Key.Enter : Key.Left);
            Assert.False(blue.Hand!.GameObject.ActiveSelf);
        }
        Assert.True(rules.IsBlocked || rules.Turn == Side.Red);
    }

    /// <summary>
    /// The sizes run from a tall phone to a 3 to 4 tablet. BotHard has the tallest board, 15 pairs
    /// in eight rows, so it is paired with both the shorter phone and the tablet.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BotEasy, 540, 1170)]
    [InlineData(GameMode.BotHard, 540, 960)]
    [InlineData(GameMode.Pvp, 1536, 2048)]
    [InlineData(GameMode.BotHard, 1536, 2048)]
    [InlineData(GameMode.Pvp, 768, 1024)]
    public void The_field_stays_clear_of_the_score_cards_the_clock_pill_and_the_players_corners(GameMode mode, int width, int height)
    {
        using var bed = MemoryBed.Open(mode, width: width, height: height);
        bed.RunToPick(Side.Red);
        var view = bed.View();
        // The glow round the plate is the field's outer edge while a side is in turn.
        Assert.True(view.TurnGlow!.GameObject.ActiveInHierarchy);
        var field = view.TurnGlow.RectTransform.ScreenBounds;
        var score = bed.Frame.ScoreUI;
        // The order matters: the slices further down take the first two as the score cards and
        // those from index 4 on as the players' seats.
        var others = new[] { score.redScoreRect!, score.blueScoreRect!, score.midlineRect!, score.exitRect!,
            view.RedSeat!.GetComponent<RectTransform>()!, view.BlueSeat!.GetComponent<RectTransform>()! };
        foreach (var piece in others)
        {
            var r = piece.ScreenBounds;
            // Two rectangles are apart when one ends where the other begins, or earlier, on at
            // least one axis. Touching edges pass: a field ending at 500 clears a piece starting
            // at 500.
            bool apart = field.XMax <= r.X || r.XMax <= field.X || field.YMax <= r.Y || r.YMax <= field.Y;
            Assert.True(apart, $"the field {field} overlaps {piece.GameObject.Name} {r}");
        }
        foreach (var seat in others[4..])
            foreach (var scoreCard in others[..2])
            {
                var a = seat.ScreenBounds;
                var b = scoreCard.ScreenBounds;
                Assert.True(a.XMax <= b.X || b.XMax <= a.X || a.YMax <= b.Y || b.YMax <= a.Y, $"{seat.Transform.Path} {a} overlaps the score card {b}");
            }
        Assert.True(field.X >= 0 && field.Y >= 0 && field.XMax <= width && field.YMax <= height, $"the field {field} leaves the screen");
        // Cards a finger can hit: at least 7 % of the width on a phone.
        var card = bed.View().Cards[0].Face!.RectTransform.ScreenBounds;
        // On the 540 wide screen this asks for at least 37.8 pixels, on the 1536 wide one for
        // about 107.5.
        Assert.True(card.Width >= width * 0.07f, $"cards are only {card.Width:F0} px wide");
    }

    [Theory]
    [InlineData(0, GameMode.BotEasy)]
    [InlineData(1, GameMode.BotHard)]
    [InlineData(2, GameMode.Pvp)]
    [InlineData(3, GameMode.BotNormal)]
    public void The_exit_button_leaves_for_the_hub_cleanly_in_every_phase(int phase, GameMode mode)
    {
        // Only phase 0 comes in from the hub, which is how the tutorial gets shown; the others
        // open the duel directly.
        using var bed = MemoryBed.Open(mode, fromHub: phase == 0);
        switch (phase)
        {
            case 0: bed.Host.StepSeconds(1f); break;          // the tutorial
            case 1: bed.Host.StepSeconds(1.5f); break;        // the count-in, cards flying in
            case 2:
                bed.RunToPick(Side.Red);
                bed.TapCard(0);
                break;
            case 3:
                bed.RunToPick(Side.Red);
                // Calls the win check by hand, so the exit is pressed with the result up without a
                // whole match being played.
                bed.Rules().CheckWin();
                bed.RunToResult(5f);
                break;
        }
        Assert.True(bed.Host.Press("MatchFrame/ScoreBar/ExitButton"));
        bed.Host.StepSeconds(3f);
        Assert.Equal(ScenePaths.Hub, bed.World.CurrentScene);
        // Leaving drops the scene with cards in flight or judgements pending, and none of that may
        // throw afterwards.
        Assert.Empty(bed.World.Exceptions);
    }

    [Theory]
    [InlineData(GameMode.BotEasy, 1)]
    [InlineData(GameMode.BotNormal, 2)]
    [InlineData(GameMode.BotHard, 3)]
    [InlineData(GameMode.Pvp, 4)]
    public void A_random_player_always_gets_a_booked_result_and_nothing_moves_once_it_is_up(GameMode mode, int seed)
    {
        // The multiplier and offset give the random fingers a seed of their own, 7936 for seed 1,
        // apart from the one that deals the match. The limit of 70 seconds leaves room for the
        // count-in of 3 and a match clock of 60.
        using var bed = MemoryBed.Open(mode, seed, extraFingers: MonkeyTouchSource.RedHalf(seed * 7919 + 17));
        Assert.True(bed.Host.RunUntil(() => bed.Log.FirstResult != null, 70f), "the match never ended");
        // Booked: a point for the winner, or one each for a draw.
        int booked = bed.Player.RedScore - bed.StartRedScore + bed.Player.BlueScore - bed.StartBlueScore;
        // The sum is what both sides gained since the start: 1 for a win, 2 for a draw. 0 would
        // mean nothing was booked, and more than 2 that it was booked twice.
        Assert.InRange(booked, 1, 2);
        var cards = bed.View().Cards;
        var before = cards.Select(c => (c.Transform.LocalPosition, c.Transform.LocalScale, c.FaceUp)).ToArray();
        bed.Host.StepSeconds(0.5f);
        // The tuples compare by value, so even a small drift in position or scale during the half
        // second fails.
        Assert.Equal(before, cards.Select(c => (c.Transform.LocalPosition, c.Transform.LocalScale, c.FaceUp)).ToArray());
        Assert.Empty(bed.World.Exceptions);
    }

    /// <summary>
    /// Counts from the rules and not the view, so the answer is right in the same frame, before a
    /// card has finished turning on screen.
    /// </summary>
    private static int CountUp(MemoryRules rules)
    {
        int up = 0;
        foreach (var state in rules.States) if (state == CardState.FaceUp) up++;
        return up;
    }
}
