/*
 * Plays whole beach ball duels on a DuelBed, so input, rules, physics and pictures are checked
 * together. Lake opens the duel, waits for play to begin and then records shots and goals from the
 * rules' events. Tests either let the duel run or put a ball or the pumpkin where they need it,
 * then step until something happens or a time limit fails them. Every test disposes its Lake, and
 * the bed with it.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Games.BeachBall;

namespace PawParty.Tests.Games.BeachBall;

public class BeachBallSceneTests
{
    private sealed class Lake : IDisposable
    {
        public Lake(GameMode mode, int seed = 1, bool monkey = false)
        {
            Bed = new DuelBed(BeachBallDuel.Definition, mode, seed, monkey: monkey);
            Controller = Bed.Get<BeachBallController>();
            // Rules can still be null while the duel starts, hence the null-safe test; the
            // property is filled only once play has begun.
            Assert.True(Bed.Host.RunUntil(() => Controller.Rules?.InPlay == true, 10f), "play never started");
            Rules = Controller.Rules!;
            // Recording starts after the count-in, so the lists hold nothing from before play.
            Rules.Fired += Shots.Add;
            Rules.GoalScored += Goals.Add;
        }

        public DuelBed Bed { get; }
        public BeachBallController Controller { get; }
        public BeachBallRules Rules { get; }
        public List<Side> Shots { get; } = new();
        public List<Side> Goals { get; } = new();
        public Pumpkin Pumpkin => Controller.Pumpkin!;

        /// <summary>Steps until both witches may fire (at most a few seconds).</summary>
        public void UntilBothReady() =>
            Assert.True(Bed.Host.RunUntil(() => Rules.CanFire(Side.Red) && Rules.CanFire(Side.Blue), 5f), "the witches never got ready together");

        public void Dispose() => Bed.Dispose();
    }

    [Theory]
    [MemberData(nameof(DuelBed.Actions), MemberType = typeof(DuelBed))]
    public void Each_sides_key_pad_or_tap_fires_its_witch(ActionBy by, Side side)
    {
        using var lake = new Lake(GameMode.Pvp);
        lake.UntilBothReady();
        lake.Bed.PressAction(side, by);
        // Comparing the whole list also shows that the press fired once and did not set off the
        // other witch.
        Assert.Equal(new[] { side }, lake.Shots);
        Assert.True(lake.Controller.BallOf(side)!.IsFlying);
    }

    [Theory]
    [InlineData(GameMode.BotNormal, true)]
    [InlineData(GameMode.BotHard, false)]
    [InlineData(GameMode.Pvp, false)]
    public void The_spark_shows_while_a_witch_may_fire_and_the_aim_line_helps_red_only_against_the_gentler_bots(GameMode mode, bool line)
    {
        using var lake = new Lake(mode);
        var dog = lake.Controller.Dog!;
        Assert.True(lake.Bed.Host.RunUntil(() => lake.Rules.CanFire(Side.Red), 5f));
        // The colours are read one step after the rules change, here and after the shot, so that
        // the pictures have had a frame to follow.
        lake.Bed.Host.Step();
        Assert.Equal(Rgba.White, dog.LoadBullet!.Color);
        Assert.Equal(line ? Rgba.White : Rgba.Clear, dog.AimLine!.Color);
        if (line) Assert.InRange(dog.AimLine.Size.Y, 1f, 20f);
        Assert.True(lake.Rules.Fire(Side.Red));
        lake.Bed.Host.Step();
        Assert.Equal(Rgba.Clear, dog.LoadBullet.Color);
        Assert.Equal(Rgba.Clear, dog.AimLine.Color);
    }

    [Fact]
    public void Both_sides_pressing_in_the_same_frame_both_fire()
    {
        using var lake = new Lake(GameMode.Pvp);
        lake.UntilBothReady();
        lake.Bed.PressTogether(Key.Space, Key.Enter);
        // Compared as sets, because the order of two shots in one frame does not matter here.
        Assert.Equal(new HashSet<Side> { Side.Red, Side.Blue }, lake.Shots.ToHashSet());
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void A_ball_flies_at_its_set_speed_whatever_the_frame_rate(float frame)
    {
        using var lake = new Lake(GameMode.Pvp);
        lake.UntilBothReady();
        // Fire makes this a shot the rules know about; Launch below then replaces its path with a
        // known one.
        Assert.True(lake.Rules.Fire(Side.Red));
        var ball = lake.Controller.BallOf(Side.Red)!;
        // Straight across the lake from its edge, clear of the pumpkin.
        ball.Launch(new Vector2(-3.8f, -2f), Vector2.UnitX);
        lake.Bed.World.Tick(frame);
        // Measured from where the ball is after one frame, not from its launch point.
        var from = ball.Transform.Position;
        // Long enough that the fixed steps falling in the frames even out.
        int frames = (int)MathF.Ceiling(0.4f / frame);
        for (int i = 0; i < frames; i++) lake.Bed.World.Tick(frame);
        // Divides by the time really ticked, not by 0.4 s, since the frame count is rounded up: at
        // 144 frames a second 57.6 becomes 58.
        float speed = Vector2.Distance(ball.Transform.Position, from) / (frames * frame);
        Assert.True(ball.IsFlying);
        Assert.InRange(speed, lake.Controller.Model.BallSpeed * 0.9f, lake.Controller.Model.BallSpeed * 1.1f);
    }

    [Fact]
    public void A_ball_bounces_off_the_side_wall_and_a_hit_sends_the_pumpkin_gliding_to_a_stop()
    {
        using var lake = new Lake(GameMode.Pvp);
        lake.UntilBothReady();
        var ball = lake.Controller.BallOf(Side.Red)!;
        int bounces = 0;
        ball.Bounced += _ => bounces++;
        Assert.True(lake.Rules.Fire(Side.Red));
        ball.Launch(new Vector2(-2f, -3f), new Vector2(-1f, 1f));
        Assert.True(lake.Bed.Host.RunUntil(() => bounces > 0, 2f), "the ball never bounced off the wall");
        // It was launched towards negative x, so a positive x means the wall turned it round.
        Assert.True(ball.Direction.X > 0f);

        // Launches the same ball again, straight up at the pumpkin from below, without asking the
        // rules for a second shot.
        ball.Launch(new Vector2(0f, -3f), Vector2.UnitY);
        Assert.True(lake.Bed.Host.RunUntil(() => !ball.IsFlying, 2f));
        // Striking the pumpkin must also end the shot in the rules, or Red could not fire again.
        Assert.False(lake.Rules.Red.IsShooting);
        var body = lake.Pumpkin.Body!;
        Assert.True(body.Velocity.Y > 1f, $"the pumpkin only took {body.Velocity}");
        // A goal ends the wait too, because the pumpkin may glide into the goal zone before it
        // stops.
        Assert.True(lake.Bed.Host.RunUntil(() => body.Velocity == Vector2.Zero || lake.Goals.Count > 0, 6f), "the pumpkin never stopped");
    }

    [Fact]
    public void After_a_goal_the_pumpkin_comes_back_with_its_collider_on_and_scores_again()
    {
        using var lake = new Lake(GameMode.Pvp);
        var pumpkin = lake.Pumpkin;
        // Moving the pumpkin past the goal line is enough to score. Beyond positive GoalLine the
        // point is Red's, beyond negative GoalLine it is Blue's.
        pumpkin.Transform.Position = new Vector2(0f, lake.Controller.Model.GoalLine + 0.5f);
        Assert.True(lake.Bed.Host.RunUntil(() => lake.Goals.Count == 1, 1f), "no goal");
        Assert.Equal(Side.Red, lake.Goals[0]);
        Assert.False(pumpkin.Collider!.Enabled);
        Assert.True(lake.Bed.Host.RunUntil(() => lake.Rules.PumpkinHome, 2f));
        // The collider goes off with the goal and must be on again by the time the rules call the
        // pumpkin home; otherwise the next point would start with a pumpkin that balls pass
        // through.
        Assert.True(pumpkin.Collider.Enabled);
        Assert.Equal(Vector2.Zero, pumpkin.Transform.Position);
        pumpkin.Transform.Position = new Vector2(0f, -lake.Controller.Model.GoalLine - 0.5f);
        Assert.True(lake.Bed.Host.RunUntil(() => lake.Goals.Count == 2, 1f), "the pumpkin never scored again");
        Assert.Equal(Side.Blue, lake.Goals[1]);
    }

    [Theory]
    [InlineData(GameMode.BotEasy)]
    [InlineData(GameMode.BotHard)]
    public void The_bot_decides_when_the_count_in_ends_and_plays_in_the_first_point(GameMode mode)
    {
        using var lake = new Lake(mode);
        var bot = lake.Controller.Bot!;
        // Lake has already waited for play to begin, so the first decision must have been made by
        // now.
        Assert.True(bot.Decisions >= 1);
        // Only the hard bot is expected to fire, since the easy one may decide on Nope. A goal
        // also ends the wait.
        if (mode == GameMode.BotHard)
            Assert.True(lake.Bed.Host.RunUntil(() => lake.Shots.Contains(Side.Blue) || lake.Goals.Count > 0, 8f), "the bot never fired");
    }

    [Fact]
    public void The_bots_aimed_shot_strikes_the_pumpkin()
    {
        using var lake = new Lake(GameMode.BotHard, seed: 3);
        int hits = 0;
        // The event reports hits by either side, so Blue's are picked out.
        lake.Rules.PumpkinHit += side => { if (side == Side.Blue) hits++; };
        Assert.True(lake.Bed.Host.RunUntil(() => hits > 0, 8f), "the bot's shots never struck");
    }

    [Fact]
    public void Nothing_moves_scores_or_sounds_after_the_result()
    {
        using var lake = new Lake(GameMode.BotHard, monkey: true);
        lake.Bed.RunToResult();
        AfterResult.IsBooked(lake.Bed);
        // Score and positions are passed as functions so that they can be read afresh at each
        // call. The witches' two rotations share one Vector2 to fit in the same array as the
        // positions.
        AfterResult.StaysStill(lake.Bed, () => (lake.Rules.Score.Red, lake.Rules.Score.Blue), lake.Controller.Audio!,
            () => new[] { lake.Pumpkin.Transform.Position, lake.Controller.RedBall!.Transform.Position, lake.Controller.BlueBall!.Transform.Position,
                new Vector2(lake.Controller.Dog!.Transform.Rotation, lake.Controller.Cat!.Transform.Rotation) });
    }
}
