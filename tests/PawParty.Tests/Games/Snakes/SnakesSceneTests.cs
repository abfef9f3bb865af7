/*
 * Runs the whole Snakes duel without a window: DuelBed builds the scene, the tests feed it keys,
 * pads and touches, and the host steps frames until the controller, rules and physics have
 * reacted. Most tests begin with Playing, which runs through the count-in and hands back the bed,
 * which the test must dispose. A snake's Angle is the heading asked for, while its head's Rotation
 * turns toward it over several frames, so the two are checked separately. Tests that need long
 * tails first move the cat aside, since a meeting of heads would start a reset and clear them.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Games.Snakes;

namespace PawParty.Tests.Games.Snakes;

/// <summary>The built scene through the headless host: both sides' keys, pads and drags, the wrap, the bot and the result.</summary>
public class SnakesSceneTests
{
    /// <summary>
    /// The rules may not exist in the first frames, hence the null check in the wait. The seed is
    /// passed to the bed so that a run can be repeated.
    /// </summary>
    private static (DuelBed Bed, SnakesController Controller) Playing(GameMode mode = GameMode.Pvp, int seed = 1)
    {
        var bed = new DuelBed(SnakesDuel.Definition, mode, seed);
        var controller = bed.Get<SnakesController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules?.CanMove == true, 10f), "play never started");
        bed.Host.Step();
        return (bed, controller);
    }

    // Left alone, the cat heads straight down at the dog and the heads meet: moved aside, both snakes grow.
    private static void Apart(SnakesController controller) =>
        controller.Cat!.Head!.Position = controller.Rules!.Model.CatHome + new Vector2(3f, 0f);

    private static Snake HeadOf(SnakesController controller, Side side) => controller.SnakeOf(side)!.Head!;

    [Fact]
    public void Both_sides_steer_by_their_keys_in_the_same_frames_each_turning_the_short_way()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var dog = HeadOf(controller, Side.Red);
        var cat = HeadOf(controller, Side.Blue);
        // The snakes start face to face, the dog looking up and the cat down, so the same turn
        // gives them different numbers.
        Assert.Equal((0f, 180f), (dog.Rotation, cat.Rotation));
        bed.Keys.KeyDown(Key.A).KeyDown(Key.Right);
        bed.Host.Step(30);
        bed.Keys.KeyUp(Key.A).KeyUp(Key.Right);
        // Left is a quarter turn anticlockwise for the dog; right, seen from above, a quarter turn on from 180 for the cat.
        Assert.Equal(90f, controller.Dog!.Angle, 2);
        Assert.Equal(-90f, controller.Cat!.Angle, 2);
        // After 30 frames the heads are still on their way to the new heading, so ranges are
        // checked. The cat goes from 180 to -90 by adding 90, not by taking off 270, so its
        // rotation climbs toward 270.
        Assert.InRange(dog.Rotation, 20f, 89f);
        Assert.InRange(cat.Rotation, 200f, 269f);
        Assert.True(dog.Position.X < -0.1f && cat.Position.X > 0.1f, $"{dog.Position} {cat.Position}");
        Assert.Empty(bed.World.Exceptions);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Each_pad_steers_only_its_own_sides_snake_by_its_analog_stick(int pad)
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var steered = controller.SnakeOf(pad == 0 ? Side.Red : Side.Blue)!;
        var other = controller.SnakeOf(pad == 0 ? Side.Blue : Side.Red)!;
        float otherAngle = other.Angle;
        // Neither axis leads to a quarter turn: this lean is a heading of about -63 degrees, so a
        // stick read as four directions would fail.
        var lean = Vector2.Normalize(new Vector2(0.6f, 0.3f));
        bed.Keys.SetGamepad(pad, true).SetLeftStick(pad, lean);
        bed.Host.Step(5);
        bed.Keys.SetLeftStick(pad, Vector2.Zero);
        Assert.Equal(SnakesLinkList.RotationOf(lean), steered.Angle, 0);
        // Compared exactly, because a pad that does not belong to this snake must not touch its
        // angle at all.
        Assert.Equal(otherAngle, other.Angle);
    }

    [Fact]
    public void A_drag_in_each_half_steers_that_sides_snake_both_at_once()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var red = bed.HalfPoint(Side.Red);
        var blue = bed.HalfPoint(Side.Blue);
        bed.Host.TouchDown(1, red);
        bed.Host.TouchDown(2, blue);
        // The touches need a frame at their starting points, so that the moves after it count as
        // drags from there.
        bed.Host.Step();
        bed.Host.TouchMove(1, red + new Vector2(200f, 0f));
        bed.Host.TouchMove(2, blue + new Vector2(-200f, 0f));
        bed.Host.Step(3);
        // Right is -90 and left is 90 for both snakes: the cat's drag is read in the same screen
        // directions as the dog's, not turned round for a player on the other side.
        Assert.Equal(-90f, controller.Dog!.Angle, 0);
        Assert.Equal(90f, controller.Cat!.Angle, 0);
        bed.Host.TouchUp(1, red);
        bed.Host.TouchUp(2, blue);
        bed.Host.Step();
    }

    // Wrapping moves a head across the field by code; what it touched at one edge must hear that it left.
    [Fact]
    public void A_head_wrapping_round_the_edge_ends_its_contact_with_what_it_touched_there()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var dog = controller.Dog!;
        var head = dog.Head!;
        var probe = head.GameObject.AddComponent<ContactProbe>();
        // The head starts 0.03 short of the right edge and the post stands 0.2 further on, near
        // enough to touch it before the wrap carries the head away.
        var edge = new Vector2(dog.HalfArea.X - 0.03f, 0f);
        var post = bed.World.Pool.Spawn(SnakesScene.PartDogPrefab, edge + new Vector2(0.2f, 0f));
        // The dog's own neck is the one kind of tail part its head may cross; named as a body, the
        // post would cause a crash and a reset in place of the wrap.
        post.Name = PartNames.NeckDog;
        head.Position = edge;
        head.Rotation = -90f;
        bed.Host.Step();
        Assert.Contains(post, probe.Entered);
        Assert.True(bed.Host.RunUntil(() => head.Position.X < 0f, 1f), "the head never wrapped");
        // The wrap only sets a position, so physics gets two frames to notice that the contact is
        // over.
        bed.Host.Step(2);
        Assert.Contains(post, probe.Exited);
        Assert.True(head.Position.X < -dog.HalfArea.X + 1f, $"{head.Position}");
    }

    [Fact]
    public void A_grown_snake_wraps_whole_and_nothing_ends_up_out_of_place()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        // Straight up with no steering: the dog crosses the top edge and comes back in from the bottom.
        Apart(controller);
        Assert.True(bed.Host.RunUntil(() => controller.Dog!.Parts.Count >= 6, 10f));
        var dog = controller.Dog!;
        // The wait is for head and last part both to be in the lower half. Should ten seconds pass
        // without that, a reset under way at that moment is accepted too.
        Assert.True(bed.Host.RunUntil(() => dog.Head!.Position.Y < 0f && dog.Parts[^1].Position.Y < 0f, 10f) || controller.Rules!.IsDelay, "the dog never came round");
        foreach (var part in dog.Parts)
        {
            Assert.True(float.IsFinite(part.Position.X) && float.IsFinite(part.Position.Y));
            // Parts are checked one by one, because a tail that straddles the edge has some of
            // them at the top and some at the bottom.
            Assert.InRange(part.Position.Y, -dog.HalfArea.Y, dog.HalfArea.Y);
        }
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void The_easy_bot_turns_the_cats_head_toward_the_heading_of_the_dogs_third_part()
    {
        var (bed, controller) = Playing(GameMode.BotEasy);
        using var _ = bed;
        Apart(controller);
        Assert.True(bed.Host.RunUntil(() => controller.Dog!.Parts.Count >= 3, 5f));
        // Turning the dog makes its head and its third part face different ways; on a straight
        // course the test could not tell which of them the bot copies.
        bed.Keys.KeyDown(Key.D);
        bed.Host.Step(20);
        var dog = controller.Dog!;
        Assert.Equal(2, controller.Rules!.FollowPart);
        Assert.Equal(dog.Parts[2].Rotation, controller.Cat!.Angle, 3);
        Assert.NotEqual(dog.Head!.Rotation, controller.Cat.Angle);
        bed.Keys.KeyUp(Key.D);
    }

    // A snake of the test's own, outside play: the bot reads it as it reads the real ones.
    private static SnakesLinkList Laid(DuelBed bed, Side side, Vector2 head, float rotation, params Vector2[] parts)
    {
        // Builds a snake the controller knows nothing of, with its pieces taken from the pool as
        // in play. The scene's dog must exist already, as its HalfArea is borrowed, so the caller
        // steps the host once first.
        var snake = bed.World.CreateObject("Test" + side).AddComponent<SnakesLinkList>();
        snake.HalfArea = bed.Get<SnakesController>().Dog!.HalfArea;
        var headPiece = bed.World.Pool.Spawn(side == Side.Blue ? SnakesScene.HeadCatPrefab : SnakesScene.HeadDogPrefab, head, rotation).GetComponent<Snake>()!;
        headPiece.GameObject.Name = PartNames.Head(side);
        snake.Attach(headPiece);
        foreach (var at in parts)
        {
            var part = bed.World.Pool.Spawn(side == Side.Blue ? SnakesScene.PartCatPrefab : SnakesScene.PartDogPrefab, at).GetComponent<Snake>()!;
            part.GameObject.Name = PartNames.Body(side);
            snake.Append(part);
            // Set again after Append, so that the part lies where the test asked, whatever place
            // joining the snake gave it.
            part.Position = at;
        }
        return snake;
    }

    [Theory]
    [InlineData(GameMode.BotEasy, false)]
    [InlineData(GameMode.BotNormal, true)]
    [InlineData(GameMode.BotHard, true)]
    public void A_bot_that_looks_ahead_swerves_from_a_body_lying_across_its_way(GameMode mode, bool swerves)
    {
        using var bed = new DuelBed(SnakesDuel.Definition, mode);
        bed.Host.Step();
        // Nine parts from x = -1 to x = 3 at y = 2 lie across the way of a cat that starts at the
        // origin facing up.
        var wall = Enumerable.Range(-2, 9).Select(i => new Vector2(i * 0.5f, 2f)).ToArray();
        // The dog faces up just as the cat does, so a bot that only copies its heading goes
        // straight on, into the wall.
        var dog = Laid(bed, Side.Red, new Vector2(6f, -9f), 0f, wall);
        var cat = Laid(bed, Side.Blue, Vector2.Zero, 0f);
        var bot = new SnakesBot(new SnakesModel(), mode);
        // -1 is what the rules give while the dog has no such part to follow.
        float heading = bot.Heading(cat, dog, -1);
        // Turning fully from 0 gives the heading as a signed short turn, so 359.5 would count as
        // half a degree. More than one degree is a swerve.
        Assert.Equal(swerves, MathF.Abs(SnakesLinkList.TurnToward(0f, heading, 1f)) > 1f);
    }

    [Fact]
    public void Against_the_bot_blues_keys_and_drags_do_nothing()
    {
        var (bed, controller) = Playing(GameMode.BotNormal);
        using var _ = bed;
        Assert.False(controller.CatStick!.GameObject.ActiveSelf);
        bed.Keys.KeyDown(Key.Left);
        bed.Host.TouchDown(2, bed.HalfPoint(Side.Blue));
        bed.Host.Step();
        bed.Host.TouchMove(2, bed.HalfPoint(Side.Blue) + new Vector2(-200f, 0f));
        bed.Host.Step(5);
        bed.Keys.KeyUp(Key.Left);
        // 90 is the heading that a drag to the left gives Blue when a person plays.
        Assert.NotEqual(90f, controller.Cat!.Angle);
        // So early in play the dog has no parts yet, so the bot copies the heading of its head.
        Assert.Equal(controller.Dog!.Head!.Rotation, controller.Cat.Angle, 3);
    }

    [Fact]
    public void A_crash_clears_both_snakes_into_the_pool_once_and_sends_the_heads_home()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        Apart(controller);
        Assert.True(bed.Host.RunUntil(() => controller.Dog!.Parts.Count >= 5, 10f));
        // Copied to an array before the crash, since the snakes' own lists lose these parts during
        // the clear.
        var parts = controller.Dog!.Parts.Concat(controller.Cat!.Parts).Select(p => p.GameObject).ToArray();
        int parked = bed.World.Pool.ParkedCount(SnakesScene.PartDogPrefab) + bed.World.Pool.ParkedCount(SnakesScene.PartCatPrefab);
        var sounds = bed.Get<SnakesAudio>().sounds!;
        // The dog's head runs into its own fifth part, past its necks.
        var crash = controller.Dog.Parts[4];
        // The dog's first four parts are necks, which its own head crosses without a crash, so the
        // fifth is the first that counts.
        Assert.Equal(PartNames.BodyDog, crash.GameObject.Name);
        controller.Dog.Head!.Position = crash.Position;
        bed.Host.Step();
        Assert.Equal((0, 1), (rules.Score.Red, rules.Score.Blue));
        Assert.True(sounds.IsSoundPlaying(SnakesAudio.Hit));
        // The wait ends as soon as both heads are home. Growth starts again later and would take
        // parts back out of the pool, upsetting the counts below.
        Assert.True(bed.Host.RunUntil(() => !rules.IsCleared(Side.Red) && !rules.IsCleared(Side.Blue), 3f));
        Assert.All(parts, p => Assert.False(p.ActiveSelf));
        // An exact count: a part handed back twice would raise it too far, and a part left out
        // would leave it short.
        Assert.Equal(parked + parts.Length,
            bed.World.Pool.ParkedCount(SnakesScene.PartDogPrefab) + bed.World.Pool.ParkedCount(SnakesScene.PartCatPrefab));
        // Home, and crawling again from there.
        Assert.InRange(Vector2.Distance(rules.Model.DogHome, controller.Dog.Head.Position), 0f, 0.1f);
        // A small distance is allowed because the heads may already have crawled a little from
        // home.
        Assert.InRange(Vector2.Distance(rules.Model.CatHome, controller.Cat.Head!.Position), 0f, 0.1f);
        Assert.Equal((0, 1), (rules.Score.Red, rules.Score.Blue));
    }

    [Fact]
    public void After_the_result_nothing_moves_scores_or_sounds_and_the_result_is_booked()
    {
        var (bed, controller) = Playing(GameMode.BotHard, seed: 3);
        using var _ = bed;
        // Holding one key keeps the dog turned left with nobody else steering it, and with the
        // fixed seed the match has to reach a result within the 60 seconds.
        bed.Keys.KeyDown(Key.A);
        bed.RunToResult(60f);
        bed.Keys.KeyUp(Key.A);
        AfterResult.IsBooked(bed);
        var rules = controller.Rules!;
        // The snapshot holds the place and active state of each part and both heads, so it would
        // show a snake that crawled on as well as a tail still being cleared into the pool.
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), bed.Get<SnakesAudio>(),
            () => controller.Dog!.Parts.Concat(controller.Cat!.Parts).Append(controller.Dog.Head!).Append(controller.Cat.Head!)
                .Select(p => (p.Position, p.GameObject.ActiveSelf)));
    }

    /// <summary>
    /// Sits on a head's object and notes the other object of each contact as it begins and ends, so
    /// a test can ask whether a contact that was entered was also left.
    /// </summary>
    private sealed class ContactProbe : Component, ITriggerEnter2D, ITriggerExit2D
    {
        public List<GameObject> Entered { get; } = new();
        public List<GameObject> Exited { get; } = new();

        public void OnTriggerEnter2D(Contact2D contact) => Entered.Add(contact.OtherBodyObject);

        public void OnTriggerExit2D(Contact2D contact) => Exited.Add(contact.OtherBodyObject);
    }
}
