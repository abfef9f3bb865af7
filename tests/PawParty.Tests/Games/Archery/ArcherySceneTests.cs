/*
 * Plays the archery duel with its real scene, input and physics, where the rules tests stop at
 * direct calls. Playing opens a DuelBed and waits until shooting is allowed; Shots then records
 * which side fires. Tests either send input through the bed or set a bow's angle and call Shoot,
 * and follow the arrow while the host steps. Where two sides act at once, several seeds are run so
 * that both outcomes can be seen.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Games;
using PawParty.Games.Archery;

namespace PawParty.Tests.Games.Archery;

/// <summary>The built scene through the headless host: both sides' keys, pads and taps, the arrows' flight and the targets, the bot, the result.</summary>
public class ArcherySceneTests
{
    /// <summary>
    /// The caller owns the returned bed and must dispose it. The wait ends once the count-in is
    /// over and the state is Anim, and fails after 10 seconds, so tests can shoot straight away.
    /// </summary>
    private static (DuelBed Bed, ArcheryMasterController Controller) Playing(GameMode mode = GameMode.Pvp, int seed = 1, bool monkey = false)
    {
        var bed = new DuelBed(ArcheryDuel.Definition, mode, seed, monkey: monkey);
        var controller = bed.Get<ArcheryMasterController>();
        Assert.True(bed.Host.RunUntil(() => controller.Rules is { IsCountdown: false, State: StateGame.Anim }, 10f), "play never started");
        return (bed, controller);
    }

    /// <summary>
    /// The list fills as shots happen, so it has to be attached before the input that is under
    /// test.
    /// </summary>
    private static List<Side> Shots(ArcheryRules rules)
    {
        var shots = new List<Side>();
        rules.ShotFired += shots.Add;
        return shots;
    }

    [Theory]
    [MemberData(nameof(DuelBed.Actions), MemberType = typeof(DuelBed))]
    public void Each_side_shoots_by_its_key_its_pad_or_a_tap_in_its_half(ActionBy by, Side side)
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var shots = Shots(controller.Rules!);
        bed.PressAction(side, by);
        // Comparing the whole list also proves that the other side did not fire.
        Assert.Equal(new[] { side }, shots);
        Assert.Equal(1, controller.Player(side)!.FlyingCount);
        var arrow = controller.Player(side)!.Last!;
        Assert.Equal(side == Side.Blue ? Bullet.BlueName : Bullet.RedName, arrow.GameObject.Name);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void A_held_key_or_finger_shoots_only_as_it_comes_up()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var shots = Shots(controller.Rules!);
        bed.Keys.KeyDown(Key.Space);
        bed.Host.TouchDown(5, bed.HalfPoint(Side.Blue));
        bed.Host.Step(20);
        // Twenty frames with both inputs held must give no shot; the release is what fires.
        Assert.Empty(shots);
        bed.Keys.KeyUp(Key.Space);
        bed.Host.TouchUp(5, bed.HalfPoint(Side.Blue));
        bed.Host.Step();
        // Both releases fall in one frame and may be handled in either order, so the shots are
        // sorted before comparing.
        Assert.Equal(new[] { Side.Red, Side.Blue }, shots.Order());
    }

    [Fact]
    public void A_finger_lifting_over_the_exit_button_shoots_nothing_but_another_lifting_with_it_still_shoots()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var shots = Shots(controller.Rules!);
        var exit = UiTree.Describe(bed.World).Single(e => e.Path == "MatchFrame/ScoreBar/ExitButton").Rect;
        var onExit = new Vector2(exit.X + exit.Width / 2f, exit.Y + exit.Height / 2f);
        // This confirms that the button lies in Blue's half. Without it, a missing Blue shot below
        // could merely mean that the finger was over Red's side.
        Assert.Equal(Side.Blue, new TapHalfReader(bed.World, bed.Services.GetService<InputService>()!).SideOf(bed.World.MainCamera, onExit));
        bed.Host.TouchDown(5, onExit);
        bed.Host.TouchDown(6, bed.HalfPoint(Side.Red));
        bed.Host.Step(3);
        bed.Host.TouchUp(5, onExit);
        bed.Host.TouchUp(6, bed.HalfPoint(Side.Red));
        bed.Host.Step();
        Assert.Equal(new[] { Side.Red }, shots);
    }

    [Fact]
    public void Both_sides_releasing_in_one_frame_both_shoot_in_either_order()
    {
        // Collects who fired first under each seed. One fixed order would leave a single entry
        // here and fail the last check.
        var firsts = new HashSet<Side>();
        for (int seed = 1; seed <= 10; seed++)
        {
            var (bed, controller) = Playing(seed: seed);
            using var _ = bed;
            var shots = Shots(controller.Rules!);
            bed.PressTogether(Key.Space, Key.Enter);
            Assert.Equal(2, shots.Distinct().Count());
            firsts.Add(shots[0]);
        }
        Assert.Equal(2, firsts.Count);
    }

    [Fact]
    public void Against_the_bot_Blues_keys_and_taps_shoot_nothing()
    {
        var (bed, controller) = Playing(GameMode.BotEasy);
        using var _ = bed;
        var shots = Shots(controller.Rules!);
        bed.PressKey(Key.Enter);
        bed.Host.TapAndStep(bed.HalfPoint(Side.Blue));
        // The bot's own shots would land in this list too, so the check has to come within the few
        // frames before its timer runs out.
        Assert.Empty(shots);
        Assert.NotNull(controller.Bot);
    }

    [Theory]
    [InlineData(Side.Red, 20f)]
    [InlineData(Side.Blue, -12f)]
    public void The_arrow_flies_from_the_muzzle_along_the_bow_until_it_leaves_the_screen(Side side, float angle)
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        // The bow is set to a known angle, and the muzzle and direction are read before the shot,
        // because the bow swings on as the host steps.
        rules.Archer(side).Bow.Reset(angle);
        var muzzle = rules.Muzzle(side);
        var direction = rules.AimDirection(side);
        Assert.True(rules.Shoot(side));
        var arrow = controller.Player(side)!.Last!;
        var flights = new List<Vector2>();
        // Samples are taken every 0.1 s for 2.1 s and kept only in flight, so entry i is the
        // position (i + 1) tenths of a second after the shot.
        for (int i = 0; i < 21; i++)
        {
            bed.Host.StepSeconds(0.1f);
            if (arrow.IsFlying) flights.Add(arrow.Transform.Position);
        }
        // Every point lies on the bow's line from the muzzle, ten units a second on.
        for (int i = 0; i < flights.Count; i++)
        {
            var off = flights[i] - muzzle;
            // The offset is split into the distance along the aim line and, through the cross
            // product, the distance to its side. Entry 4 should be 5 units along, give or take
            // 0.25.
            float along = Vector2.Dot(off, direction);
            float aside = MathF.Abs(off.X * direction.Y - off.Y * direction.X);
            Assert.True(aside < 0.05f, $"{aside:0.00} off the line at {i}");
            Assert.InRange(along, (i + 1) * 1f - 0.25f, (i + 1) * 1f + 0.25f);
        }
        // It flies on well past the middle and stops only at the far archer or off the screen's edge.
        var camera = bed.World.MainCamera!;
        var last = flights[^1];
        // The far archer stands opposite the shooter, so its height is taken as the muzzle's with
        // the sign turned.
        bool atFarArcher = MathF.Abs(last.Y - (-muzzle.Y)) < 1.6f;
        bool offScreen = MathF.Abs(last.X) > camera.HalfWidth - 0.3f || MathF.Abs(last.Y) > camera.OrthographicSize - 0.3f;
        Assert.True(atFarArcher || offScreen, $"stopped at {last}");
        Assert.True(flights.Count >= 8, $"only {flights.Count} points in flight");
        Assert.False(arrow.IsFlying);
    }

    [Fact]
    public void An_arrow_stopped_by_the_wall_and_shot_again_is_not_taken_back_by_its_first_flights_time_limit()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        var archer = controller.Player(Side.Red)!;
        // At the limit of its swing the bow points at the side wall, which ends the first flight
        // early, well before its time limit.
        rules.Archer(Side.Red).Bow.Reset(rules.Model.BowSwingLimit);
        Assert.True(rules.Shoot(Side.Red));
        double firstShot = controller.Clock.Now;
        var arrow = archer.Last!;
        Assert.True(bed.Host.RunUntil(() => !arrow.IsFlying, 1.5f), "the wall never stopped the arrow");
        Assert.Equal(1, arrow.Returns);
        Assert.True(bed.Host.RunUntil(() => rules.Archer(Side.Red).Ready, 1f));
        // Straight up this time: the long way, to the cat.
        rules.Archer(Side.Red).Bow.Reset(0f);
        Assert.True(rules.Shoot(Side.Red));
        // Getting the same arrow back is what makes the test meaningful: a time limit left over
        // from the first flight could now end the second.
        Assert.Same(arrow, archer.Last);
        // Past the first flight's time limit the same arrow is still in the air, and went back once so far.
        Assert.True(bed.Host.RunUntil(() => controller.Clock.Now > firstShot + rules.Model.ArrowLife + 0.03, 2f));
        Assert.True(arrow.IsFlying);
        Assert.Equal(1, arrow.Returns);
        Assert.True(bed.Host.RunUntil(() => !arrow.IsFlying, 2.1f));
        // The second flight ends in its turn and adds exactly one return.
        Assert.Equal(2, arrow.Returns);
        Assert.Empty(bed.World.Exceptions);
    }

    [Fact]
    public void Only_an_arrow_takes_a_target_and_scores_for_its_side()
    {
        var (bed, controller) = Playing();
        using var _ = bed;
        var rules = controller.Rules!;
        var cluster = controller.SpamTarget!;
        var target = cluster.At(0)!;
        // Something else (a stray body) sits on the target for a while.
        var stray = bed.World.CreateObject("Stray");
        var body = stray.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        stray.AddComponent<CircleCollider2D>().Radius = 0.4f;
        for (int i = 0; i < 20; i++)
        {
            // The cluster keeps turning, so the stray body is put back on the target before every
            // step to keep them overlapping.
            stray.Transform.Position = target.Transform.Position;
            bed.Host.Step();
        }
        Assert.True(target.IsAlive);
        Assert.True(rules.IsAlive(target.Index));
        Assert.Equal((0, 0), (rules.Score.Red, rules.Score.Blue));
        // The stray goes before the shooting starts, so that it cannot get in an arrow's way.
        bed.World.Destroy(stray);

        // Blue shoots when its arrow is in line with a standing target: a point for Blue, that target gone.
        Assert.True(bed.Host.RunUntil(() => ArcheryAim.Hits(rules, Side.Blue) > 0, 5f));
        int live = rules.LiveTargets;
        Assert.True(rules.Shoot(Side.Blue));
        Assert.True(bed.Host.RunUntil(() => rules.Score.Blue > 0, 2f), "the arrow in line hit nothing");
        Assert.Equal(0, rules.Score.Red);
        // More than one target can be in line, so the check asks for fewer targets and not for
        // exactly one fewer.
        Assert.True(rules.LiveTargets < live);
    }

    [Fact]
    public void Arrows_of_both_sides_reaching_a_target_in_one_step_are_settled_by_the_coin_never_by_colour()
    {
        var winners = new HashSet<Side>();
        for (int seed = 1; seed <= 10; seed++)
        {
            var (bed, controller) = Playing(seed: seed);
            using var _ = bed;
            var rules = controller.Rules!;
            var target = controller.SpamTarget!.At(0)!;
            var taken = new List<Side>();
            // Hits on other targets are ignored, as the contest is about target 0.
            rules.TargetScored += (side, index) => { if (index == 0) taken.Add(side); };
            // Both arrows' tips land on the target's middle in the same physics step.
            var at = target.Transform.Position;
            float tip = rules.Model.ArrowTipAhead;
            // Each arrow starts one tip length from the target, Red below and Blue above, so both
            // tips meet at its middle.
            controller.PlayerRed!.Fire(at - new Vector2(0f, tip), new Vector2(0f, 0.01f), 1f);
            controller.PlayerBlue!.Fire(at + new Vector2(0f, tip), new Vector2(0f, -0.01f), 1f);
            bed.Host.Step(2);
            // Exactly one side may take the target; none or both fails here.
            winners.Add(Assert.Single(taken));
            Assert.Equal(1, rules.Score.Red + rules.Score.Blue);
        }
        // Over ten seeds both sides must win at least once, which a fixed preference for one
        // colour could not give.
        Assert.Equal(2, winners.Count);
    }

    [Fact]
    public void After_the_result_nothing_moves_scores_or_sounds_and_every_arrow_went_back_once_per_flight()
    {
        var (bed, controller) = Playing(GameMode.BotHard, seed: 5, monkey: true);
        using var _ = bed;
        var rules = controller.Rules!;
        Assert.True(bed.Host.RunUntil(() => rules.IsOver, 60f), "no result");
        // The pose is the rotation of the cluster and of both bows, read again after the extra
        // frames to show that none has turned.
        AfterResult.StaysStill(bed, () => (rules.Score.Red, rules.Score.Blue), bed.Get<ArcheryMasterAudio>(),
            () => new[] { controller.SpamTarget!.Transform.Rotation, controller.PlayerRed!.BulletBlaze!.Transform.Rotation,
                controller.PlayerBlue!.BulletBlaze!.Transform.Rotation });
        Assert.Equal(0, controller.SpamTarget!.ShownCount);
        var arrows = new List<Bullet>();
        // Inactive arrows are included, since one that has gone back may no longer be active.
        bed.World.FindComponents(arrows, includeInactive: true);
        // More than ten flights make sure that the equal counts below are not met by a match with
        // hardly a shot.
        Assert.True(arrows.Sum(a => a.Flights) > 10);
        Assert.All(arrows, a =>
        {
            Assert.False(a.IsFlying);
            // Fewer returns than flights would mean a lost arrow, and more would mean one taken
            // back twice.
            Assert.Equal(a.Flights, a.Returns);
        });
    }
}
