/*
 * Tests where gold pieces are placed and how they travel between the floor and the object pool.
 * The whole duel scene is built because placing needs its prefabs, room size and colliders, but
 * each test makes a GoldField of its own on that world. Spawn takes a piece from the pool and
 * marks it with a turn; Return and ReturnBefore give it back.
 */
using PawParty.Core;
using PawParty.Engine.Physics;
using PawParty.Games.GuardAndThief;

namespace PawParty.Tests.Games.GuardAndThief;

public sealed class GoldFieldTests : IDisposable
{
    private readonly DuelBed bed = new(GuardAndThiefDuel.Definition, GameMode.Pvp);

    public void Dispose() => bed.Dispose();

    private GuardAndThiefController Controller => bed.Get<GuardAndThiefController>();

    [Fact]
    public void Pieces_land_inside_the_room_clear_of_walls_furniture_figures_the_beam_and_each_other()
    {
        var model = Controller.Model;
        var field = new GoldField(bed.World, Controller.GoldPrefab!, Controller.BagPrefab!, model, Controller.RoomHalfSize);
        var physics = PhysicsWorld.For(bed.World);
        var near = new List<Collider2D>();
        for (int i = 0; i < 30; i++)
        {
            // Pieces 0, 10 and 20 are bags, so both prefabs go through the same checks.
            var piece = field.Spawn(bag: i % 10 == 0, turn: 0);
            Assert.NotNull(piece);
            bed.Host.Step();
            physics.OverlapCircleAll(piece!.Position, model.SpawnClearance, near);
            // The piece's own area must be the only collider within the clearance, which rules out
            // walls, furniture, figures, the beam and earlier pieces in one comparison.
            Assert.Equal(new[] { piece.Area! }, near);
            // The room is centred on the origin, so the absolute value checks both opposite walls.
            Assert.InRange(MathF.Abs(piece.Position.X), 0f, Controller.RoomHalfSize.X - model.SpawnMargin.X);
            Assert.InRange(MathF.Abs(piece.Position.Y), 0f, Controller.RoomHalfSize.Y - model.SpawnMargin.Y);
        }
        Assert.Equal(30, field.Pieces.Count);
    }

    [Fact]
    public void With_no_room_left_a_step_gives_up_after_its_tries_and_places_nothing()
    {
        // With a clearance of 40 no spot in the room can be free, and the 25 tries keep the search
        // from going on forever.
        var crowded = new GuardAndThiefModel { SpawnClearance = 40f, SpawnTries = 25 };
        var field = new GoldField(bed.World, Controller.GoldPrefab!, Controller.BagPrefab!, crowded, Controller.RoomHalfSize);
        int parked = bed.World.Pool.ParkedCount(Controller.GoldPrefab!);
        Assert.Null(field.Spawn(bag: false, turn: 0));
        // The step counts as one skip, not one for each of its 25 tries.
        Assert.Equal(1, field.Skipped);
        Assert.Empty(field.Pieces);
        // The pool holds as many objects as before, so the failed step kept none.
        Assert.Equal(parked, bed.World.Pool.ParkedCount(Controller.GoldPrefab!));
    }

    [Fact]
    public void A_piece_goes_back_to_the_pool_once_and_a_reused_one_is_out_only_once()
    {
        var model = Controller.Model;
        var field = new GoldField(bed.World, Controller.GoldPrefab!, Controller.BagPrefab!, model, Controller.RoomHalfSize);
        var first = field.Spawn(false, 0)!;
        Assert.True(field.Return(first));
        // A second return must be refused: an object parked twice could be handed out as two
        // pieces at once.
        Assert.False(field.Return(first));
        Assert.True(first.GameObject.IsPooled);

        var again = field.Spawn(false, 0)!;
        Assert.Same(first, again);   // the pool hands the same object out again
        Assert.Single(field.Pieces);
        var later = field.Spawn(false, 1)!;
        // Only pieces of a turn lower than the one given go back: the turn 0 piece does, the turn
        // 1 piece stays.
        Assert.Equal(1, field.ReturnBefore(1));
        Assert.Equal(new[] { later }, field.Pieces);
        Assert.Equal(0, field.ReturnBefore(1));
    }
}
