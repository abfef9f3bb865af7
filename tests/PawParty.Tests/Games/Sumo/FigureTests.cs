/*
 * Runs one wrestler under the headless host's physics and checks how far lunges and recoils carry
 * it and which pose it shows. The tests get a host and figure from Alone, call Force or Recoil on
 * the figure directly, then step the host and compare positions before and after. The host belongs
 * to the test, which disposes it when it ends.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Physics;
using PawParty.Games.Sumo;

namespace PawParty.Tests.Games.Sumo;

/// <summary>A wrestler on an empty floor, without an opponent or a ring to leave.</summary>
public class FigureTests
{
    /// <summary>
    /// The figure is created inside the Build callback and carried out through the captured local,
    /// so SetInit can run only after Build. One step passes before the test takes its start
    /// position.
    /// </summary>
    private static (HeadlessHost Host, Figure Figure) Alone(float rotation = 0f)
    {
        var host = PawPartyGame.CreateHeadless();
        Figure? figure = null;
        host.World.Build(() =>
        {
            var go = host.World.CreateObject("dog");
            go.Transform.Rotation = rotation;
            var body = go.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            body.FixedRotation = true;
            go.AddComponent<CircleCollider2D>().Radius = SumoModel.BodyRadius;
            figure = go.AddComponent<Figure>();
            figure.Body = body;
            figure.Drag = SumoModel.BodyDrag;
        });
        figure!.SetInit(new SumoModel().SpeedForce, 1.5f);
        host.Step();
        return (host, figure);
    }

    /// <summary>
    /// Rotation is in degrees, counter-clockwise from up: 90 faces left (-1, 0) and 180 faces down
    /// (0, -1).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(90f, -1f, 0f)]
    public void One_lunge_carries_a_wrestler_about_a_body_length_the_way_it_faces(float rotation, float dx, float dy)
    {
        var (host, figure) = Alone(rotation);
        using var _ = host;
        var start = figure.Transform.Position;

        figure.Force();
        host.StepSeconds(1f);

        var moved = figure.Transform.Position - start;
        float bodyLength = 2f * SumoModel.BodyRadius;
        Assert.InRange(moved.Length(), bodyLength * 0.9f, bodyLength * 1.1f);
        // Normalizing leaves only the direction to compare; the range check before it has already
        // ruled out a zero move, which has no direction.
        Assert.True(Vector2.Distance(Vector2.Normalize(moved), new Vector2(dx, dy)) < 1e-3f, $"moved {moved}");
        Assert.Equal(0, figure.LungesUnderWay);
        Assert.Equal(0f, figure.TimeAttack);
    }

    [Fact]
    public void Overlapping_lunges_add_up_and_a_recoil_steps_back()
    {
        var (host, figure) = Alone();
        using var _ = host;
        float y0 = figure.Transform.Position.Y;
        figure.Force();
        figure.Force();
        // No step runs between the two pushes, so the remaining time is exactly two lunges: the
        // second extends the first rather than restarting it.
        Assert.Equal(2 * Figure.LungeSeconds, figure.TimeAttack, 4);
        host.StepSeconds(1f);
        float twice = figure.Transform.Position.Y - y0;
        Assert.Equal(2f * figure.SpeedForce * Figure.LungeSeconds, twice, 1);

        float y1 = figure.Transform.Position.Y;
        figure.Recoil();
        host.StepSeconds(1f);
        // The figure faces up, so stepping back lowers Y and the expected distance is negative.
        Assert.Equal(-Figure.RecoilSpeed * Figure.RecoilSeconds, figure.Transform.Position.Y - y1, 2);
    }

    [Fact]
    public void The_lunge_pose_shows_while_a_lunge_runs_and_the_idle_pose_after()
    {
        var (host, figure) = Alone();
        using var _ = host;
        figure.SkeletonAnimation = figure.GameObject.AddComponent<PawParty.Engine.Animation.ClipPlayer>();
        figure.SkeletonAnimation.AddClip(SumoAnimations.Idle()).AddClip(SumoAnimations.Attack());
        figure.Force();
        host.Step(2);
        Assert.Equal(Figure.AttackAnimation, figure.ShownAnimation);
        // The extra 0.1 s carries the run past the end of the lunge, so the pose is read after it.
        host.StepSeconds(Figure.LungeSeconds + 0.1f);
        Assert.Equal(Figure.IdleAnimation, figure.ShownAnimation);
    }
}
