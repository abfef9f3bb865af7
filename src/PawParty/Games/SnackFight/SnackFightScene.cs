/*
 * Assembles the whole duel inside one world.Build call, with the sizes and positions taken from
 * SnackFightModel's constants. The controller is made first and carries the model and the view;
 * the later steps read both back from it, then hang the fish, pets, bot zone and label prefab on
 * them. Nothing moves here: the fish are released and the pets unfrozen later, by
 * SnackFightController.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.Physics;
using PawParty.Match;
using static PawParty.Games.SnackFight.SnackFightModel;

namespace PawParty.Games.SnackFight;

/// <summary>
/// Builds the pond: its water and walls, the fish of both kinds, the dog at the bottom edge and the cat at
/// the top with their mouths, the bot's zone along the cat's dart, the floating scores, both players' keys
/// and the match frame.
/// </summary>
public static class SnackFightScene
{
    public static string Path => SnackFightDuel.Definition.ScenePath;

    public static void Build(World world) => world.Build(() =>
    {
        // The controller comes first: its start protocol reads the launch parameters before anyone else.
        var controller = BuildController(world);
        // Never null here, as BuildController has just set it.
        var view = controller.View!;
        // Zero gravity, since the pond is seen from above and nothing should fall towards an edge.
        PhysicsWorld.Install(world, Vector2.Zero);
        // The pets at rest stay clear of the score cards, on a tablet too.
        DuelCamera.KeepClearOfCards(DuelCamera.Build(world), PetRestY + PetSize * 0.5f);
        BuildPond(world);
        var model = controller.Model;
        // The index sets each fish's kind, so neighbours 0 and 1, 2 and 3 form the dog and cat
        // pairs that the controller releases together.
        for (int i = 0; i < model.LimitQuantity; i++) view.Fish.Add(BuildFish(world, model, i));
        // Red must get the dog and Blue the cat: the rules count dog fish as Red's own kind.
        view.RedPet = BuildPet(world, model, "Dog", "dog", top: false);
        view.BluePet = BuildPet(world, model, "Cat", "cat", top: true);
        controller.BotZone = BuildBotZone(world);
        view.Label = ScoreCalculation.Prefab("BiteScore", LabelSize, LabelOrder);
        // One label per fish is made ahead of play, to spare creating them at the first bites.
        world.Pool.Preload(view.Label, model.LimitQuantity);
        controller.MatchFrame = MatchFrame.Build(world, new MatchFrameOptions());
    });

    private static string Art(string picture) => SnackFightDuel.Art(picture);

    private static SnackFightController BuildController(World world)
    {
        var root = world.CreateObject(SnackFightDuel.Name);
        var controller = root.AddComponent<SnackFightController>();
        controller.Model = new SnackFightModel();
        controller.View = root.AddComponent<SnackFightView>();
        // The controller casts its DuelAudio to this type, and would play no sounds with another.
        controller.DuelAudio = DuelAudio.AddTo<SnackFightAudio>(world.CreateObject("Audio"));
        var controls = root.AddComponent<VirtualControls>();
        controls.red = SnackFightDuel.Definition.RedControls;
        controls.blue = SnackFightDuel.Definition.BlueControls;
        controller.Controls = controls;
        return controller;
    }

    private static void BuildPond(World world)
    {
        // The picture is one wall thickness larger than the water, 7.4 by 9.4, so it reaches half
        // a unit under each wall.
        var pond = WorldSprite.Create(world, "Pond", Art("pond"), PondSize + new Vector2(WallThickness), PondOrder);
        var half = PondSize / 2f;
        // Centred half a thickness outside the water: -3.2 - 0.5 = -3.7 puts the inner face at
        // -3.2. The side walls are 10.4 tall, which closes the corners beyond the top and bottom
        // walls.
        Wall(world, pond.Transform, "Left", new Vector2(-half.X - WallThickness / 2f, 0f), new Vector2(WallThickness, PondSize.Y + 2f * WallThickness));
        Wall(world, pond.Transform, "Right", new Vector2(half.X + WallThickness / 2f, 0f), new Vector2(WallThickness, PondSize.Y + 2f * WallThickness));
        Wall(world, pond.Transform, "Bottom", new Vector2(0f, -half.Y - WallThickness / 2f), new Vector2(PondSize.X, WallThickness));
        Wall(world, pond.Transform, "Top", new Vector2(0f, half.Y + WallThickness / 2f), new Vector2(PondSize.X, WallThickness));
    }

    private static void Wall(World world, Transform pond, string name, Vector2 at, Vector2 size)
    {
        var go = world.CreateObject(ArenaWalls.WallName + name, pond);
        go.Transform.LocalPosition = at;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        // Full bounce and no friction, as on the fish's own circle, so that touching a wall does
        // not slow a fish.
        box.Restitution = 1f;
        box.Friction = 0f;
    }

    private static FishController BuildFish(World world, SnackFightModel model, int index)
    {
        var kind = index % 2 == 0 ? FishKind.Dog : FishKind.Cat;
        string name = kind == FishKind.Dog ? "FishDog" : "FishCat";
        var go = world.CreateObject(name + index);
        // The kind's number picks the spawn point: dog fish wait at (-2.4, -2.6), cat fish at
        // (2.4, 2.6). Reordering FishKind or SpawnPoints moves them.
        go.Transform.Position = SpawnPoints[(int)kind];
        // The picture turns to face the way the fish swims; the body itself never turns.
        var sprite = WorldSprite.Create(world, "Picture", Art(kind == FishKind.Dog ? "fish_dog" : "fish_cat"), FishSize, FishOrder, go.Transform);
        var body = go.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.LinearDrag = 0f;
        body.FixedRotation = true;
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = FishRadius;
        circle.Restitution = 1f;
        circle.Friction = 0f;
        var fish = go.AddComponent<FishController>();
        fish.Body = body;
        fish.Picture = sprite.Transform;
        fish.Kind = kind;
        // Must be unique, as the rules remember each fish's last eaten swim under this number.
        fish.Id = index;
        fish.MinSpeedFish = model.MinSpeedFish;
        fish.MaxSpeedFish = model.MaxSpeedFish;
        fish.SwimSpeed = model.SwimSpeed;
        fish.LeaveSlope = model.LeaveSlope;
        return fish;
    }

    private static Pets BuildPet(World world, SnackFightModel model, string name, string animal, bool top)
    {
        // The cat mirrors the dog across the middle: it rests at y 5.5 and eats at 2, the dog at
        // -5.5 and -2.
        float sign = top ? 1f : -1f;
        var sprite = WorldSprite.Create(world, name, Art("pet_" + animal), PetSize, PetOrder,
            position: new Vector2(0f, sign * PetRestY), rotation: top ? HalfTurn : 0f);
        var go = sprite.GameObject;
        var mouth = go.AddComponent<BoxCollider2D>();
        mouth.Size = MouthSize;
        // The offset turns with the pet, so the cat's half turn points its mouth down into the
        // pond, at 5.5 - 0.8 = 4.7 when at rest.
        mouth.Offset = new Vector2(0f, MouthAhead);
        // A trigger reports the fish it meets without pushing them aside.
        mouth.IsTrigger = true;
        var pet = go.AddComponent<Pets>();
        pet.Sprite = sprite;
        pet.Mouth = mouth;
        pet.StartPoint = new Vector2(0f, sign * PetRestY);
        pet.EatPoint = new Vector2(0f, sign * PetEatY);
        pet.RestSprite = Art("pet_" + animal);
        pet.DartSprite = Art("pet_" + animal + "_dart");
        pet.OpenSprite = Art("pet_" + animal + "_open");
        pet.OpenNear = OpenMouthNear;
        pet.SpeedPet = model.SpeedPet;
        return pet;
    }

    private static EatingFish BuildBotZone(World world)
    {
        var go = world.CreateObject("BotZone");
        // Centred at 3.75 - 0.8 = 2.95 and 5 tall, the zone spans y 0.45 to 5.45, around the 0.65
        // to 5.25 that the mouth sweeps.
        go.Transform.Position = new Vector2(0f, BotZoneY);
        var zone = go.AddComponent<EatingFish>();
        zone.Size = BotZoneSize;
        return zone;
    }
}
