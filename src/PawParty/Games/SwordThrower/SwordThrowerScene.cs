using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.SwordThrower;

/// <summary>
/// Builds the sword thrower scene: the field, each side's stock of swords (the dog's at the bottom, the cat's at
/// the top), the four targets in the corners, the barriers round the screen, both sides' cursor fingers, each
/// thrower beside its half, and the match frame. The controller places them for the screen at the start.
/// </summary>
public static class SwordThrowerScene
{
    public const int FieldOrder = -100;
    public const int TargetOrder = 5;
    public const int TrailOrder = 9;
    public const int SwordOrder = 10;
    public const int FingerOrder = 40;

    public static readonly Prefab PuffPrefab = Effects.Puff.Prefab("SwordPuff", SwordThrowerView.EffectOrder);

    public static void Build(World world) => world.Build(() =>
    {
        var controller = SwordThrowerDuel.Definition.AddRoot<SwordThrowerController, SwordThrowerAudio>(world);
        var model = controller.Model;
        var view = controller.AddComponent<SwordThrowerView>();
        controller.View = view;
        view.Puff = PuffPrefab;

        // Swords fly straight; the fall of dropped and broken ones is their own.
        PhysicsWorld.Install(world, Vector2.Zero);
        DuelCamera.Build(world);
        controller.Field = WorldSprite.Create(world, "Field", SwordThrowerDuel.Art("field"), new Vector2(20f, 2f * DuelCamera.HalfHeight), FieldOrder);

        var spawner = world.CreateObject("WeaponSpawner").AddComponent<WeaponSpawner>();
        controller.Spawner = spawner;
        spawner.MakeWeapon = side => BuildWeapon(world, model, side, spawner.StockOf(side).Count);
        for (int i = 0; i < model.Qty; i++)
        {
            spawner.DogWeapons.Add(BuildWeapon(world, model, Side.Red, i));
            spawner.CatWeapons.Add(BuildWeapon(world, model, Side.Blue, i));
        }

        foreach (var side in new[] { Side.Red, Side.Blue })
            for (int i = 0; i < 2; i++)
            {
                var target = BuildTarget(world, model, side);
                controller.Targets.Add(target);
                view.Targets.Add(target);
            }
        for (int i = 0; i < 4; i++) controller.Barriers.Add(BuildBarrier(world));

        controller.RedFinger = CursorFinger.Create(world, null, Side.Red, model.FingerSize, FingerOrder);
        controller.BlueFinger = CursorFinger.Create(world, null, Side.Blue, model.FingerSize, FingerOrder);

        controller.Canvas = Ui.Canvas(world, "SwordThrowerCanvas");

        controller.MatchFrame = MatchFrame.Build(world);
    });

    /// <summary>One sword of a side's stock: a kinematic body moved by the sword itself, and a blade that only reports what it meets.</summary>
    public static Weapon BuildWeapon(World world, SwordThrowerModel model, Side side, int index)
    {
        bool cat = side == Side.Blue;
        var go = world.CreateObject(Weapon.ObjectName);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        body.CanSleep = false;
        body.IsBullet = true;
        var blade = go.AddComponent<BoxCollider2D>();
        blade.Size = model.SwordBox;
        blade.IsTrigger = true;
        var sword = go.AddComponent<Weapon>();
        sword.Side = side;
        sword.Model = model;
        sword.Body = body;
        sword.Blade = blade;
        sword.WholeSprite = SwordThrowerDuel.Art(cat ? "sword_blue" : "sword_red");
        sword.BrokenSprite = SwordThrowerDuel.Art(cat ? "sword_blue_broken" : "sword_red_broken");
        sword.Picture = WorldSprite.Create(world, "Picture", sword.WholeSprite, model.SwordSize, SwordOrder, go.Transform);
        sword.Trail = WorldSprite.Create(world, "Trail", SwordThrowerDuel.Art(cat ? "trail_blue" : "trail_red"),
            new Vector2(model.SwordSize.X * 1.2f, model.SwordSize.Y * 1.3f), TrailOrder, go.Transform,
            new Vector2(0f, -model.SwordSize.Y * 0.9f));
        sword.Trail.Enabled = false;
        // In the stock until it is due: hidden, each far off the field in its own place, its blade left on so
        // that coming out costs the solver nothing.
        sword.Picture.Enabled = false;
        sword.StockPlace = new Vector2((cat ? 1f : -1f) * (100f + 10f * index), -1000f);
        go.Transform.Position = sword.StockPlace;
        return sword;
    }

    private static Target BuildTarget(World world, SwordThrowerModel model, Side side)
    {
        bool cat = side == Side.Blue;
        var go = world.CreateObject(cat ? Target.CatName : Target.DogName);
        var ring = go.AddComponent<CircleCollider2D>();
        ring.Radius = model.TargetRadius;
        ring.IsTrigger = true;
        var target = go.AddComponent<Target>();
        target.Side = side;
        target.DelayAnime = model.DelayAnime;
        target.Picture = WorldSprite.Create(world, "Picture", SwordThrowerDuel.Art(cat ? "target_blue" : "target_red"),
            model.TargetSize, TargetOrder, go.Transform).Transform;
        return target;
    }

    private static BoxCollider2D BuildBarrier(World world)
    {
        var go = world.CreateObject(Weapon.BarrierName);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        return box;
    }
}
