/*
 * Runs the festival's built scene headlessly and checks what the plain rules cannot show: input
 * reaching the launchers, pets and trains really moving and colliding, the bot's aim, and the
 * stillness after the result. Each test owns a Festival, which builds the bed, waits for play to
 * start and then records the shots. Tests drive it by pressing keys or tapping, by stepping the
 * host, or by placing a pet directly, and must dispose it so the bed is released.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Games.ExplosiveFestival;

namespace PawParty.Tests.Games.ExplosiveFestival;

public class ExplosiveFestivalSceneTests
{
    private sealed class Festival : IDisposable
    {
        /// <summary>
        /// Returns only once the rules exist and are no longer paused, so tests can fire at once.
        /// The Fired handler is attached after that wait, which keeps Shots to what happens from
        /// then on.
        /// </summary>
        public Festival(GameMode mode, int seed = 1, bool monkey = false)
        {
            Bed = new DuelBed(ExplosiveFestivalDuel.Definition, mode, seed, monkey: monkey);
            Controller = Bed.Get<ExplosiveFestivalController>();
            Assert.True(Bed.Host.RunUntil(() => Controller.Rules?.IsPaused == false, 10f), "play never started");
            Rules = Controller.Rules!;
            Rules.Fired += (side, _) => Shots.Add(side);
        }

        public DuelBed Bed { get; }
        public ExplosiveFestivalController Controller { get; }
        public ExplosiveFestivalRules Rules { get; }
        public List<Side> Shots { get; } = new();
        public PetFly Pet(Side side) => Controller.PetOf(side)!;

        public void Dispose() => Bed.Dispose();
    }

    [Theory]
    [MemberData(nameof(DuelBed.Actions), MemberType = typeof(DuelBed))]
    public void In_two_player_play_a_press_or_tap_fires_on_its_first_frame(ActionBy by, Side side)
    {
        using var festival = new Festival(GameMode.Pvp);
        festival.Bed.PressAction(side, by);
        Assert.Equal(new[] { side }, festival.Shots);
        Assert.True(festival.Pet(side).IsShoot);
    }

    [Fact]
    public void Both_sides_pressing_in_the_same_frame_both_fire()
    {
        using var festival = new Festival(GameMode.Pvp);
        festival.Bed.PressTogether(Key.Space, Key.Enter);
        Assert.Equal(2, festival.Shots.Count);
        // The set leaves the order of the two shots within the frame open; the count of two beside
        // it rules out one side firing twice.
        Assert.Equal(new HashSet<Side> { Side.Red, Side.Blue }, festival.Shots.ToHashSet());
    }

    [Theory]
    [InlineData(GameMode.Pvp, true)]
    [InlineData(GameMode.BotHard, false)]
    public void A_held_key_fires_each_new_pet_in_two_player_play_but_against_the_bot_every_pet_needs_a_new_press(GameMode mode, bool again)
    {
        using var festival = new Festival(mode);
        festival.Bed.Keys.KeyDown(Key.Space);
        // Long enough for a pet to be lost and its launcher reloaded, even after a stun.
        festival.Bed.Host.StepSeconds(7f);
        int shots = festival.Shots.Count(s => s == Side.Red);
        // Against the bot this demands fewer than two shots, and the next line at least one, so
        // together they mean exactly one shot for one press.
        Assert.Equal(again, shots >= 2);
        Assert.True(shots >= 1);
        festival.Bed.Keys.KeyUp(Key.Space);
    }

    [Fact]
    public void Against_the_bot_blues_keys_and_half_do_nothing()
    {
        using var festival = new Festival(GameMode.BotHard);
        festival.Bed.PressKey(Key.Enter);
        festival.Bed.Host.TapAndStep(festival.Bed.HalfPoint(Side.Blue));
        Assert.Empty(festival.Shots);
    }

    [Fact]
    public void The_bots_pet_flies_where_the_bot_looked_for_the_meat()
    {
        using var festival = new Festival(GameMode.BotHard, seed: 4);
        Vector2? heading = null, toMeat = null;
        festival.Rules.Fired += (side, _) =>
        {
            // Only Blue's first shot is kept, and both directions are read inside the event,
            // before later steps can move the pet or change the meat.
            if (side != Side.Blue || heading.HasValue) return;
            var pet = festival.Pet(Side.Blue);
            heading = pet.Heading;
            toMeat = Vector2.Normalize(festival.Controller.Buff!.Transform.Position - pet.Transform.Position);
        };
        // The level scores make the hard bot's first shot an aimed one.
        Assert.True(festival.Bed.Host.RunUntil(() => heading.HasValue, 15f), "the bot never fired");
        // Both vectors have unit length, so their dot product is the cosine of the angle between
        // them: above 0.98 means within about 11.5 degrees.
        Assert.True(Vector2.Dot(heading!.Value, toMeat!.Value) > 0.98f, $"flew {heading} with the meat at {toMeat}");
    }

    [Fact]
    public void A_pet_stops_at_the_meat_however_long_the_frame_however_fast_it_flies()
    {
        using var festival = new Festival(GameMode.Pvp);
        Assert.True(festival.Rules.Fire(Side.Red));
        var pet = festival.Pet(Side.Red);
        // Launching again sets a speed no spin would give: 150 over a tick of a third of a second
        // is 50 units in one move. A check of the end point alone would pass over the meat.
        pet.Launch(150f);
        pet.Transform.Position = new Vector2(0f, -4f);
        pet.Transform.Rotation = 90f;
        festival.Bed.World.Tick(1f / 3f);
        Assert.Equal(1, festival.Rules.Score.Red);
        Assert.True(pet.Transform.Position.Y < 0f, $"the pet went on to {pet.Transform.Position}");
    }

    [Fact]
    public void A_flying_pet_curves_gently_at_about_ten_degrees_a_second()
    {
        using var festival = new Festival(GameMode.Pvp);
        Assert.True(festival.Rules.Fire(Side.Red));
        var pet = festival.Pet(Side.Red);
        // Almost standing still, the pet meets nothing in the half second, so only its turn is
        // measured: 10 degrees a second for 0.5 seconds is 5.
        pet.Launch(0.01f);
        float start = pet.Transform.Rotation;
        festival.Bed.Host.StepSeconds(0.5f);
        Assert.True(pet.IsShoot);
        Assert.Equal(5f, pet.Transform.Rotation - start, 0.3f);
    }

    [Fact]
    public void A_train_that_runs_into_a_pet_stuns_the_pets_launcher()
    {
        using var festival = new Festival(GameMode.Pvp);
        Assert.True(festival.Rules.Fire(Side.Red));
        var pet = festival.Pet(Side.Red);
        // Hanging still on the train's row, the pet never runs into anything itself.
        pet.Launch(0f);
        pet.Transform.Position = new Vector2(0f, festival.Controller.Trains!.OurTrain!.Transform.Position.Y);
        // Nine seconds leaves room for the first train, due five seconds into play, to reach the
        // pet.
        Assert.True(festival.Bed.Host.RunUntil(() => festival.Rules.Red.IsStunned, 9f), "the train passed through the pet");
        Assert.False(festival.Rules.Blue.IsStunned);
    }

    [Fact]
    public void After_the_result_nothing_moves_or_sounds()
    {
        using var festival = new Festival(GameMode.BotHard);
        festival.Bed.RunToResult(60f);
        var pieces = new[]
        {
            festival.Controller.RedShooter!.Transform, festival.Controller.BlueShooter!.Transform,
            festival.Pet(Side.Red).Transform, festival.Pet(Side.Blue).Transform,
            festival.Controller.Trains!.OurTrain!.Transform, festival.Controller.Trains.OtherTrain!.Transform,
        };
        // Copies the positions and rotations as values. Keeping the transforms themselves would
        // compare them with their own later state.
        var before = pieces.Select(p => (p.Position, p.Rotation)).ToArray();
        int shots = festival.Shots.Count;
        var audio = festival.Bed.Get<ExplosiveFestivalAudio>();
        festival.Bed.Host.StepSeconds(0.8f);
        // The festival must still be the current scene, or unmoved pieces would prove nothing
        // about play having stopped.
        Assert.Equal(ExplosiveFestivalDuel.Definition.ScenePath, festival.Bed.World.CurrentScene);
        Assert.Equal(before, pieces.Select(p => (p.Position, p.Rotation)).ToArray());
        Assert.Equal(shots, festival.Shots.Count);
        Assert.All(audio.SoundNames, name => Assert.False(audio.sounds!.IsSoundPlaying(name), name));
        Assert.Empty(festival.Bed.World.Exceptions);
    }
}
