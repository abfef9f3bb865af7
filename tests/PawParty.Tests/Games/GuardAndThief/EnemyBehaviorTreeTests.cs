/*
 * Tests how the bot chooses its velocity as thief or guard, and when it chooses. The bot is a
 * plain object: a test hands Decide or Update the bot's position, the other figure's position and
 * an optional probe for obstacles, then reads Velocity. The headless host is there only to give
 * the gold pieces a world, and no frames of it are run. The bot holds the same gold list that
 * GoldAt fills, so a piece added after the bot was made is seen by its next decision.
 */
using System.Numerics;
using PawParty.Engine.Hosting;
using PawParty.Games.GuardAndThief;

namespace PawParty.Tests.Games.GuardAndThief;

public sealed class EnemyBehaviorTreeTests : IDisposable
{
    private readonly HeadlessHost host = PawPartyGame.CreateHeadless();
    private readonly List<Gold> golds = new();

    public void Dispose() => host.Dispose();

    private Gold GoldAt(float x, float y)
    {
        var go = host.World.CreateObject("gold1");
        go.Transform.Position = new Vector2(x, y);
        var gold = go.AddComponent<Gold>();
        golds.Add(gold);
        return gold;
    }

    /// <summary>
    /// Sets up a thief with speed 2, lit speed 1.5 and a decision interval of 0.3 s, and switches
    /// it on, since a bot that is off keeps a velocity of zero.
    /// </summary>
    private EnemyBehaviorTree Thief(float safeDistance = 3f)
    {
        var bot = new EnemyBehaviorTree { Golds = golds };
        bot.Config(Identity.Thief, 2f, 1.5f);
        bot.InitParam(0.3f, safeDistance);
        bot.SetActive(true);
        return bot;
    }

    /// <summary>
    /// Allows for float rounding by comparing the distance between the vectors and not their parts.
    /// </summary>
    private static void AssertAlong(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_thief_at_a_safe_distance_heads_for_the_nearest_gold_still_on_the_floor()
    {
        var near = GoldAt(3f, 0f);
        GoldAt(-6f, 0f);
        var bot = Thief();
        // The dog is 8 away, well beyond the safe distance of 3, so gold decides: the piece at
        // distance 3 wins over the one at 6.
        bot.Decide(Vector2.Zero, new Vector2(0f, -8f), null);
        Assert.Same(near, bot.Target);
        AssertAlong(new Vector2(2f, 0f), bot.Velocity);

        // A taken piece is no target, even while it is still vanishing on the floor.
        near.Take(0.5f);
        bot.Decide(Vector2.Zero, new Vector2(0f, -8f), null);
        AssertAlong(new Vector2(-2f, 0f), bot.Velocity);
    }

    [Theory]
    [InlineData(2.5f, true)]    // closer than the safe distance: run
    [InlineData(3.5f, false)]
    public void A_thief_closer_than_its_safe_distance_runs_straight_away_from_the_dog(float dogDistance, bool runs)
    {
        // The gold lies at a right angle to the dog, so fleeing (-2, 0) and collecting (0, 2)
        // cannot be mistaken for each other.
        GoldAt(0f, 5f);
        var bot = Thief(safeDistance: 3f);
        bot.Decide(Vector2.Zero, new Vector2(dogDistance, 0f), null);
        AssertAlong(runs ? new Vector2(-2f, 0f) : new Vector2(0f, 2f), bot.Velocity);
    }

    [Fact]
    public void A_thief_with_no_gold_to_take_runs_from_the_dog_and_a_guard_chases_it()
    {
        var bot = Thief();
        // At 10 the dog is far outside the safe distance, yet with nothing to collect the thief
        // still runs from it.
        bot.Decide(Vector2.Zero, new Vector2(0f, 10f), null);
        AssertAlong(new Vector2(0f, -2f), bot.Velocity);

        // Gold is now on the floor, but the guard must pass it by and head for the other figure at
        // its own speed of 1.5.
        GoldAt(4f, 0f);
        bot.Config(Identity.Guard, 1.5f, 1.5f);
        bot.Decide(Vector2.Zero, new Vector2(0f, 10f), null);
        AssertAlong(new Vector2(0f, 1.5f), bot.Velocity);
    }

    [Fact]
    public void A_thief_in_the_beam_moves_at_the_lit_speed()
    {
        GoldAt(5f, 0f);
        var bot = Thief();
        // Light changes only the speed here: the heading stays on the gold, at 1.5 instead of 2.
        bot.IsIlluminated = true;
        bot.Decide(Vector2.Zero, new Vector2(0f, -9f), null);
        AssertAlong(new Vector2(1.5f, 0f), bot.Velocity);
    }

    // A case right between the bot and its target: the bot must go round it, never on into it.
    [Theory]
    [InlineData(0f)]      // dead ahead
    [InlineData(30f)]     // the face turned a little
    [InlineData(-60f)]
    public void Furniture_in_the_way_is_slid_along_never_driven_into(float faceTurn)
    {
        GoldAt(0f, 6f);
        var bot = Thief();
        var normal = Darkness.Rotate(new Vector2(0f, -1f), faceTurn);
        // The probe reports a hit whatever it is asked, so no direction is ever clear and the bot
        // has to slide along the face.
        bot.Decide(Vector2.Zero, new Vector2(0f, -9f), (Vector2 from, Vector2 direction, float distance, out Vector2 n) =>
        {
            n = normal;
            return true;
        });
        var v = bot.Velocity;
        // Dead ahead, taking away the part into the face leaves nothing of the path, so full speed
        // shows that the bot picked a side instead of stopping.
        Assert.Equal(2f, v.Length(), 3);
        // Along the face: nothing of it goes into the furniture.
        Assert.True(Vector2.Dot(v, normal) > -1e-3f, $"{v} drives into the face {normal}");
    }

    [Fact]
    public void Round_furniture_the_bot_keeps_to_the_side_it_chose_instead_of_swinging_back()
    {
        GoldAt(0f, 6f);
        var bot = Thief();
        var normal = new Vector2(0f, -1f);
        EnemyBehaviorTree.ObstacleProbe probe = (Vector2 from, Vector2 direction, float distance, out Vector2 n) =>
        {
            n = normal;
            return true;
        };
        // From x = 0.5 the gold lies slightly to the left. Whichever side the bot picks is kept as
        // the sign of its X velocity, so the test does not prescribe one.
        bot.Decide(new Vector2(0.5f, 0f), new Vector2(0f, -9f), probe);
        float side = MathF.Sign(bot.Velocity.X);
        // Past the middle of the face the target now lies to the other side, yet the bot carries on.
        bot.Decide(new Vector2(0.5f * side, 0f), new Vector2(0f, -9f), probe);
        Assert.Equal(side, MathF.Sign(bot.Velocity.X));
    }

    [Fact]
    public void Sliding_takes_the_part_into_the_surface_away_and_leaves_a_path_along_it_alone()
    {
        // The path (0, 1) has -0.8 along the normal. Taking that away leaves (0.48, 0.36), of
        // length 0.6, which is scaled back to length 1 as (0.8, 0.6).
        AssertAlong(new Vector2(0.8f, 0.6f), EnemyBehaviorTree.SlideAlong(new Vector2(0f, 1f), new Vector2(0.6f, -0.8f)));
        AssertAlong(new Vector2(1f, 0f), EnemyBehaviorTree.SlideAlong(new Vector2(1f, 0f), new Vector2(0f, -1f)));
    }

    [Fact]
    public void The_bot_decides_at_once_when_switched_on_then_at_its_interval_and_not_at_all_while_caught()
    {
        // A power of two, so adding up frames is exact in float and the expected frame numbers do
        // not drift.
        const float frame = 1f / 64f;
        GoldAt(5f, 0f);
        var bot = Thief();
        bot.InitParam(0.5f, 3f);
        var decisions = new List<int>();
        for (int i = 0; i < 100; i++)
            if (bot.Update(frame, Vector2.Zero, new Vector2(0f, -9f), null)) decisions.Add(i);
        // The interval of 0.5 s is 32 frames. Frame 0 decides at once and its own time already
        // counts, so the next decision falls on the 32nd frame, index 31, and then every 32
        // frames.
        Assert.Equal(new[] { 0, 31, 63, 95 }, decisions);

        // Two seconds are 128 frames, so the first decision comes at index 127. The pattern then
        // starts over: 31 frames to 158 and 32 to 190.
        bot.Pause(2f);
        decisions.Clear();
        for (int i = 0; i < 200; i++)
            if (bot.Update(frame, Vector2.Zero, new Vector2(0f, -9f), null)) decisions.Add(i);
        // Quiet for the two seconds, then at once, then at the interval again.
        Assert.Equal(new[] { 127, 158, 190 }, decisions);
    }

    [Fact]
    public void A_bot_switched_off_stands_still()
    {
        GoldAt(5f, 0f);
        var bot = Thief();
        bot.SetActive(false);
        // Calls Decide directly, past the timing in Update, so it is the switch itself that keeps
        // the velocity at zero.
        bot.Decide(Vector2.Zero, new Vector2(0f, -9f), null);
        Assert.Equal(Vector2.Zero, bot.Velocity);
    }
}
