/*
 * Checks the duel's scene as a whole: that the characters fit between the score cards on several
 * screen shapes, and that leaving works in each phase. Both tests use RopeMatch to bring the match
 * to the wanted point, then read the live world: sprite bounds in one, the current scene and its
 * collected exceptions in the other.
 */
using PawParty.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Tests.Games.PullTheRope;

public class PullTheRopeSceneTests
{
    [Theory]
    [InlineData(540, 960, Side.Red)]
    [InlineData(540, 960, Side.Blue)]
    [InlineData(1536, 2048, Side.Red)]
    [InlineData(540, 1170, Side.Blue)]
    public void The_characters_stay_clear_of_the_score_cards_even_when_a_round_ends_far_from_the_middle(int width, int height, Side winner)
    {
        using var rope = new RopeMatch(GameMode.Pvp, width: width, height: height);
        rope.WinRound(winner, waitForNext: false);
        // Long enough for the rope to reach its end, seven quarter units from the middle, and
        // short enough to stay inside the 1.5-second pause, after which it returns to the middle.
        rope.Host.StepSeconds(0.6f);
        var camera = rope.World.MainCamera!;
        var score = rope.Frame.ScoreUI;
        // The cards are laid out in screen space and the sprites in world space, so the card edges
        // are converted before comparing.
        float redCardTop = camera.ScreenToWorld(new(0f, score.redScoreRect!.ScreenBounds.YMax)).Y;
        float blueCardBottom = camera.ScreenToWorld(new(0f, score.blueScoreRect!.ScreenBounds.Y)).Y;

        var sprites = new List<SpriteRenderer>();
        rope.World.FindComponents(sprites);
        int checkedCount = 0;
        foreach (var sprite in sprites)
        {
            if (!sprite.Transform.IsChildOf(rope.RopeGroup) || sprite.Name is "Confetti" or "Rope") continue;
            float y = sprite.Transform.Position.Y;
            // A mirrored sprite has a negative scale, which would turn its span upside down
            // without the absolute value.
            float half = sprite.Size.Y * 0.5f * MathF.Abs(sprite.Transform.LossyScale.Y);
            Assert.True(y - half > redCardTop && y + half < blueCardBottom,
                $"{sprite.GameObject.Name} spans {y - half:F2}..{y + half:F2}, the cards leave {redCardTop:F2}..{blueCardBottom:F2}");
            checkedCount++;
        }
        // The winner, crowned, and the tumbled loser.
        Assert.True(checkedCount >= 3);
    }

    [Theory]
    [InlineData(RopePhase.CountIn, GameMode.BotEasy)]
    [InlineData(RopePhase.Play, GameMode.BotHard)]
    [InlineData(RopePhase.BetweenRounds, GameMode.Pvp)]
    [InlineData(RopePhase.Decided, GameMode.Pvp)]
    public void The_exit_button_leaves_for_the_hub_cleanly_in_every_phase(RopePhase phase, GameMode mode)
    {
        using var rope = new RopeMatch(mode);
        switch (phase)
        {
            case RopePhase.CountIn: rope.Host.StepSeconds(1f); break;
            case RopePhase.Play: rope.UntilPlay(); rope.Taps("RRR"); break;
            case RopePhase.BetweenRounds: rope.WinRound(Side.Red, waitForNext: false); break;
            case RopePhase.Decided:
                rope.WinRound(Side.Red);
                rope.WinRound(Side.Red);
                rope.WinRound(Side.Red, waitForNext: false);
                break;
        }
        Assert.True(rope.Host.Press("MatchFrame/ScoreBar/ExitButton"));
        // Runs past the time at which a pending count-in or result would have come due, so a
        // callback outliving the scene would show among the exceptions.
        rope.Host.StepSeconds(3f);
        Assert.Equal(ScenePaths.Hub, rope.World.CurrentScene);
        Assert.Empty(rope.World.Exceptions);
    }
}
