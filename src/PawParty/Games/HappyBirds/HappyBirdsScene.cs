/*
 * Builds one duel by creating objects in the world and wiring them together by reference. Build
 * adds the controller first, because its model supplies the wall distance, thorn slots, bird
 * radius and spawn points that the shaft and birds are made from. BuildShaft returns the
 * Environment and BuildBird a Ship with its BirdPicture, which Build hands to the controller and
 * view. Collision meaning travels by name: Ship bounces off objects whose name contains its
 * BarrierName and crashes on those containing its StoneName, so renaming a collider object changes
 * the rules.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.HappyBirds.HappyBirdsLayout;

namespace PawParty.Games.HappyBirds;

/// <summary>
/// Builds the happy birds scene: the shaft between two walls with their rows of thorns, the deadly floor and
/// ceiling, the dog's bird and the cat's bird, each half's signs, and the match frame.
/// </summary>
public static class HappyBirdsScene
{
    public static readonly Prefab PuffPrefab = Effects.Puff.Prefab("BirdsPuff", EffectOrder);

    public static void Build(World world)
    {
        var controller = HappyBirdsDuel.Definition.AddRoot<GamePlayController, GamePlayAudio>(world);
        var model = controller.Model;
        var view = controller.View = controller.AddComponent<GamePlayView>();
        view.Puff = PuffPrefab;

        DuelCamera.Build(world);
        PhysicsWorld.For(world);
        var environment = controller.Environment = BuildShaft(world, model);
        (controller.Dog, view.DogPicture) = BuildBird(world, model, Side.Red);
        (controller.Cat, view.CatPicture) = BuildBird(world, model, Side.Blue);
        // The shaft is built before the birds exist, so the environment can receive them only now.
        environment.Dog = controller.Dog;
        environment.Cat = controller.Cat;

        var canvas = Ui.Canvas(world, "HappyBirdsCanvas");
        view.RedSigns = HalfSigns.Build(MatchUi.Half(canvas, "Red", top: false), "Sign", GamePlayView.Messages, Sign);
        view.BlueSigns = HalfSigns.Build(MatchUi.Half(canvas, "Blue", top: true), "Sign", GamePlayView.Messages, Sign);

        controller.MatchFrame = MatchFrame.Build(world);
    }

    private static Environment BuildShaft(World world, GamePlayModel model)
    {
        var field = world.CreateObject("Field");
        var environment = field.AddComponent<Environment>();
        environment.Model = model;
        var art = new List<Transform>();

        // Both are half extents measured from the centre: the open shaft runs from -w to w and
        // from -h to h.
        float w = model.WallX, h = model.EdgeY;
        WorldSprite.Create(world, "Shaft", HappyBirdsDuel.Art("shaft"), new Vector2(2f * w + 0.4f, 2f * h + 0.4f), ShaftOrder, field.Transform);
        foreach (int side in new[] { -1, 1 })
        {
            string name = side < 0 ? "Left" : "Right";
            var wall = WorldSprite.Create(world, name + "Wall", HappyBirdsDuel.Art("wall"), new Vector2(WallWidth, WallHeight), WallOrder,
                field.Transform, new Vector2(side * (w + WallWidth / 2f), 0f));
            wall.FlipX = side > 0;
            art.Add(wall.Transform);
            // The collider's inner face lies exactly on WallX: with w = 3 and a thickness of 1 its
            // centre is at 3.5, covering 3 to 4. The added height closes the corners.
            Solid(world, field, name + Ship.BarrierName, new Vector2(side * (w + ColliderThickness / 2f), 0f),
                new Vector2(ColliderThickness, 2f * h + 2f * ColliderThickness));
        }
        foreach (int side in new[] { -1, 1 })
        {
            string name = side < 0 ? "Bottom" : "Top";
            // The band's inner edge sits at h - 0.55, so the picture reaches 0.55 into the shaft
            // while the deadly collider starts at h.
            var band = WorldSprite.Create(world, name + "Band", HappyBirdsDuel.Art("edge"), new Vector2(2f * w + 1.2f, BandHeight), WallOrder - 1,
                field.Transform, new Vector2(0f, side * (h + BandHeight / 2f - 0.55f)), side > 0 ? 180f : 0f);
            art.Add(band.Transform);
            Solid(world, field, name + Ship.StoneName, new Vector2(0f, side * (h + ColliderThickness / 2f)),
                new Vector2(2f * w + 2f * ColliderThickness, ColliderThickness));
        }

        // A model with zero slots still gets one thorn on each wall, so neither array is empty.
        int slots = Math.Max(1, model.Slots);
        var left = new GameObject[slots];
        var right = new GameObject[slots];
        for (int i = 0; i < slots; i++)
        {
            left[i] = BuildThorn(world, field, "Left" + Ship.StoneName + i, 0f, art);
            right[i] = BuildThorn(world, field, "Right" + Ship.StoneName + i, 180f, art);
        }
        environment.LeftThorns = left;
        environment.RightThorns = right;
        // Holds only picture transforms, none with a collider, so moving them leaves the hit
        // shapes in place.
        environment.ShakenArt = art.ToArray();
        return environment;
    }

    private static void Solid(World world, GameObject field, string name, Vector2 position, Vector2 size)
    {
        var go = world.CreateObject(name, field.Transform);
        // The object itself is moved, not the box within it, because Ship compares this X with its
        // own to decide which way to bounce.
        go.Transform.Position = position;
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = size;
    }

    // A thorn pointing into the shaft from its base at the object's origin; the right wall's are turned round.
    private static GameObject BuildThorn(World world, GameObject field, string name, float rotation, List<Transform> art)
    {
        var go = world.CreateObject(name, field.Transform);
        go.Transform.Rotation = rotation;
        // Kinematic bodies ignore gravity and pushes, so a thorn moves only when code moves it.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<PolygonCollider2D>().Points = ThornOutline;
        var picture = WorldSprite.Create(world, "Picture", HappyBirdsDuel.Art("thorn"), ThornSize, ThornOrder, go.Transform,
            new Vector2(ThornSize.X / 2f, 0f));
        art.Add(picture.Transform);
        return go;
    }

    private static (Ship Ship, BirdPicture Picture) BuildBird(World world, GamePlayModel model, Side side)
    {
        bool cat = side == Side.Blue;
        var go = world.CreateObject(cat ? "Cat" : "Dog");
        var spawn = cat ? model.CatSpawn : model.DogSpawn;
        go.Transform.Position = spawn;
        var body = go.AddComponent<Rigidbody2D>();
        // Weightless until Ship.Release sets the gravity, with its sign depending on the side.
        body.GravityScale = 0f;
        body.FixedRotation = true;
        body.CanSleep = false;
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = model.BirdRadius;
        // As a trigger the bird is not pushed back by walls; Ship turns it round in
        // OnTriggerEnter2D.
        collider.IsTrigger = true;

        var ship = go.AddComponent<Ship>();
        ship.Side = side;
        ship.Body = body;
        ship.Collider = collider;
        ship.Spawner = spawn;

        // Pose keeps the cat's half turn apart from Tilt, so setting Tilt's local rotation cannot
        // undo it.
        var pose = world.CreateObject("Pose", go.Transform);
        pose.Transform.LocalRotation = cat ? 180f : 0f;
        var tilt = world.CreateObject("Tilt", pose.Transform);
        string kind = cat ? "bird_cat" : "bird_dog";
        var sprite = WorldSprite.Create(world, "Picture", HappyBirdsDuel.Art(kind), BirdSize, BirdOrder, tilt.Transform);
        var picture = go.AddComponent<BirdPicture>();
        picture.Ship = ship;
        picture.Picture = sprite;
        picture.Tilt = tilt.Transform;
        picture.IdleSprite = HappyBirdsDuel.Art(kind);
        picture.FlapSprite = HappyBirdsDuel.Art(kind + "_flap");
        picture.DieSprite = HappyBirdsDuel.Art(kind + "_die");
        return (ship, picture);
    }
}
