using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.ShurikenAndBambooCans;

/// <summary>
/// Builds the scene: the field, the two rows of bamboo cans (the dog's at the bottom, the cat's at the top), the
/// pool of shurikens, the side walls, both sides' cursor fingers, the bot's paw and the match frame. The
/// controller places them for the screen at the start.
/// </summary>
public static class ShurikenAndBambooCansScene
{
    public const int FieldOrder = -100;
    public const int CanOrder = 5;
    public const int TrailOrder = 9;
    public const int BombOrder = 10;
    public const int HandOrder = 38;
    public const int FingerOrder = 40;
    public const int PoolSize = 2;

    public static readonly Prefab PuffPrefab = Effects.Puff.Prefab("ShurikenPuff", ShurikenAndBambooCansView.EffectOrder);

    public static void Build(World world) => world.Build(() =>
    {
        var controller = ShurikenAndBambooCansDuel.Definition.AddRoot<ShurikenAndBambooCansController, ShurikenAndBambooCansAudio>(world);
        var model = controller.Model;
        var view = controller.AddComponent<ShurikenAndBambooCansView>();
        controller.View = view;
        view.Puff = PuffPrefab;

        // Seen from above: shurikens fly straight and bounce off the side walls.
        PhysicsWorld.Install(world, Vector2.Zero);
        DuelCamera.Build(world);
        controller.Field = WorldSprite.Create(world, "Field", ShurikenAndBambooCansDuel.Art("field"), new Vector2(20f, 2f * DuelCamera.HalfHeight), FieldOrder);

        var spawner = world.CreateObject("Spawner").AddComponent<BombSpawner>();
        controller.Spawner = spawner;
        for (int i = 0; i < PoolSize; i++) spawner.Bombs.Add(BuildBomb(world, model, i));

        for (int i = 0; i < model.CansPerRow; i++)
        {
            controller.DogCans.Add(BuildCan(world, model, true));
            controller.CatCans.Add(BuildCan(world, model, false));
        }
        for (int i = 0; i < 2; i++)
        {
            var wall = world.CreateObject(Bomb.BarrierName).AddComponent<BoxCollider2D>();
            wall.IsTrigger = true;
            controller.Barriers.Add(wall);
        }

        var hand = WorldSprite.Create(world, "BotHand", CursorFinger.BlueArt, model.FingerSize, HandOrder);
        hand.Transform.Rotation = 180f;
        hand.GameObject.SetActive(false);
        view.BotHand = hand.Transform;

        controller.RedFinger = CursorFinger.Create(world, null, Side.Red, model.FingerSize, FingerOrder);
        controller.BlueFinger = CursorFinger.Create(world, null, Side.Blue, model.FingerSize, FingerOrder);

        controller.Canvas = Ui.Canvas(world, "ShurikenCanvas");

        controller.MatchFrame = MatchFrame.Build(world);
    });

    /// <summary>One shuriken of the pool: a fast body that only reports what it meets, parked far off the field until it is due.</summary>
    public static Bomb BuildBomb(World world, ShurikenAndBambooCansModel model, int index)
    {
        var go = world.CreateObject(Bomb.ObjectName);
        var body = go.AddComponent<Rigidbody2D>();
        // Moved by its own velocity and turned back by the walls itself, so a throw keeps its speed exactly.
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        body.LinearDrag = 0f;
        body.FixedRotation = true;
        body.CanSleep = false;
        body.IsBullet = true;
        var ring = go.AddComponent<CircleCollider2D>();
        ring.Radius = model.BombRadius;
        ring.Friction = 0f;
        ring.Restitution = 1f;
        ring.IsTrigger = true;
        var bomb = go.AddComponent<Bomb>();
        bomb.Model = model;
        bomb.Body = body;
        bomb.Collider = ring;
        bomb.DogSprite = ShurikenAndBambooCansDuel.Art("shuriken_red");
        bomb.CatSprite = ShurikenAndBambooCansDuel.Art("shuriken_blue");
        bomb.Trail = WorldSprite.Create(world, "Trail", ShurikenAndBambooCansDuel.Art("trail"), model.BombSize * 1.3f, TrailOrder, go.Transform);
        bomb.Trail.Enabled = false;
        bomb.Picture = WorldSprite.Create(world, "Model", bomb.DogSprite, model.BombSize, BombOrder, go.Transform);
        bomb.Picture.Enabled = false;
        bomb.Effect = WorldSprite.Create(world, "Effect", ShurikenAndBambooCansDuel.Art("grab_ring"), model.BombSize, BombOrder - 1, go.Transform);
        bomb.Effect.Enabled = false;
        bomb.PoolPlace = new Vector2(100f + 10f * index, -1000f);
        go.Transform.Position = bomb.PoolPlace;
        return bomb;
    }

    private static Can BuildCan(World world, ShurikenAndBambooCansModel model, bool dog)
    {
        var go = world.CreateObject(Can.ObjectName);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(model.CanWidth, model.CanHeight);
        box.IsTrigger = true;
        var can = go.AddComponent<Can>();
        can.IsDogCan = dog;
        can.Collider = box;
        can.BrokenSprite = ShurikenAndBambooCansDuel.Art("can_broken");
        var size = new Vector2(model.CanWidth * 1.25f, model.CanHeight * 1.15f);
        can.Shadow = WorldSprite.Create(world, "Shadow", ShurikenAndBambooCansDuel.Art("can_shadow"), size, CanOrder - 1, go.Transform, new Vector2(0.12f, -0.12f));
        can.Picture = WorldSprite.Create(world, "Model", ShurikenAndBambooCansDuel.Art("can"), size, CanOrder, go.Transform);
        return can;
    }
}
