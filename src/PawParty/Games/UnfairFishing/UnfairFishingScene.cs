/*
 * Assembles the whole river scene once, before play starts, and runs no rules itself. Build first
 * adds the controller, because its config supplies the bank height and the fish count, then hangs
 * the view on the same object. Private builders make the banks, anglers, fish and can, and each
 * result is handed to the view, which places them each frame from the rules' state. Physics serves
 * only to report overlaps, so the moving pieces carry kinematic bodies with trigger circles.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.UnfairFishing.UnfairFishingLayout;

namespace PawParty.Games.UnfairFishing;

/// <summary>
/// Builds the river seen from above: the water between two grassy banks, the dog fishing from the bottom bank
/// and the cat from the top, both hooks with their lines and aim dots, the pool of fish, the floating can, each
/// half's signs, and the match frame.
/// </summary>
public static class UnfairFishingScene
{
    public static void Build(World world)
    {
        var controller = UnfairFishingDuel.Definition.AddRoot<UnfairFishingController, UnfairFishingAudio>(world);
        var view = controller.GameObject.AddComponent<UnfairFishingView>();
        controller.View = view;
        var config = controller.Config;

        // Only a hook's area meets anything: fish, trash and hooks never report each other.
        var physics = PhysicsWorld.For(world);
        // Layer pairs left out here still meet: hook with fish and hook with trash. Trash against
        // trash needs no entry, since a single can is built.
        physics.IgnoreLayerCollision(FishLayer, FishLayer);
        physics.IgnoreLayerCollision(FishLayer, TrashLayer);
        physics.IgnoreLayerCollision(HookLayer, HookLayer);

        var camera = DuelCamera.Build(world);
        controller.Fit = camera.GameObject.GetComponent<CameraAutoSize>();
        (view.BottomBank, view.TopBank) = BuildRiver(world);
        view.Dog = BuildAngler(world, Side.Red, config);
        view.Cat = BuildAngler(world, Side.Blue, config);
        // List position, Index and the rules' slot must agree, because the view pairs Fish[i] with
        // rules.Fish[i]. Both sides size themselves from MaxFish, and zero or less gives an empty
        // pool in each.
        for (int i = 0; i < config.MaxFish; i++) view.Fish.Add(BuildFish(world, i));
        view.Trash = BuildTrash(world);

        var canvas = Ui.Canvas(world, "UnfairFishingCanvas");
        controller.Canvas = canvas;
        // Both halves are built from the view's own Messages, so a text it shows later has a sign
        // made for it.
        view.RedSigns = HalfSigns.Build(MatchUi.Half(canvas, "Red", top: false), "Sign", UnfairFishingView.Messages, Sign);
        view.BlueSigns = HalfSigns.Build(MatchUi.Half(canvas, "Blue", top: true), "Sign", UnfairFishingView.Messages, Sign);

        controller.MatchFrame = MatchFrame.Build(world);
    }

    /// <summary>
    /// The banks get no position here: the view sets them every frame, BankArtOffset beyond the
    /// hooks' resting height, so they follow a changed BankY.
    /// </summary>
    private static (Transform Bottom, Transform Top) BuildRiver(World world)
    {
        WorldSprite.Create(world, "River", UnfairFishingDuel.Art("river"), RiverSize, RiverOrder);
        var bottom = WorldSprite.Create(world, "BankBottom", UnfairFishingDuel.Art("bank"), BankSize, BankOrder).Transform;
        var top = WorldSprite.Create(world, "BankTop", UnfairFishingDuel.Art("bank"), BankSize, BankOrder, rotation: 180f).Transform;
        return (bottom, top);
    }

    /// <summary>
    /// Pet and hook are separate root objects, so a cast moves the hook and leaves the pet and rod
    /// behind. The cat's rod has its offset negated, (0.75, 0.6) to (-0.75, -0.6), and its picture
    /// turned 180 degrees, which makes it the dog's rod rotated half round the pet.
    /// </summary>
    private static Amo BuildAngler(World world, Side side, UnfairFishingConfig config)
    {
        bool cat = side == Side.Blue;
        // Matches the height the rules start from; red's bank is the negative one.
        float bank = side == Side.Blue ? config.BankY : -config.BankY;
        float outward = cat ? 1f : -1f;
        // The pet sits upright at its own end of the bank, clear of its score card, its rod leaning out over the water.
        var angler = world.CreateObject(cat ? "CatAngler" : "DogAngler");
        angler.Transform.Position = new Vector2(0f, bank);
        WorldSprite.Create(world, "Pet", MatchUi.Character(cat), PetSize, PetOrder, angler.Transform);
        WorldSprite.Create(world, "Rod", UnfairFishingDuel.Art("rod"), RodSize, PetOrder + 1, angler.Transform,
            cat ? -RodCentre : RodCentre, cat ? 180f : 0f);

        var go = world.CreateObject(Amo.ObjectName + (cat ? "Cat" : "Dog"));
        go.Transform.Position = new Vector2(0f, bank);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var area = go.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = HookRadius;
        area.Layer = HookLayer;
        var amo = go.AddComponent<Amo>();
        amo.Side = side;
        amo.Area = area;
        amo.Angler = angler.Transform;
        amo.OnWater = WorldSprite.Create(world, "OnWater", UnfairFishingDuel.Art(cat ? "float_blue" : "float_red"), HookSize, HookOrder, go.Transform);
        amo.InWater = WorldSprite.Create(world, "InWater", UnfairFishingDuel.Art(cat ? "bob_blue" : "bob_red"), HookSize * 1.3f, HookOrder, go.Transform);

        // Line and dots have no parent, so the hook's own movement does not carry them along.
        var line = world.CreateObject((cat ? "Cat" : "Dog") + "Line").AddComponent<ShapeRenderer>();
        line.Shape = ShapeKind.Rect;
        line.Color = LineColour;
        line.Order = LineOrder;
        amo.Line = line;

        // Each dot loses 8% of the full size: 0.28 for the first, 0.28 × 0.6 = 0.168 for the
        // sixth.
        var dots = new SpriteRenderer[AimDots];
        for (int i = 0; i < dots.Length; i++)
            dots[i] = WorldSprite.Create(world, (cat ? "CatAim" : "DogAim") + i, UnfairFishingDuel.Art(cat ? "aim_blue" : "aim_red"),
                AimDotSize * (1f - 0.08f * i), AimOrder);
        amo.AimDots = dots;
        return amo;
    }

    /// <summary>
    /// A pooled fish waits with its object active but its picture off, at the parked spot away from
    /// play.
    /// </summary>
    private static Fish BuildFish(World world, int index)
    {
        var go = world.CreateObject(Fish.ObjectName + index);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var area = go.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = FishRadius;
        area.Layer = FishLayer;
        var fish = go.AddComponent<Fish>();
        fish.Index = index;
        fish.Looks = FishArt;
        fish.Area = area;
        fish.Picture = WorldSprite.Create(world, "Picture", FishArt[0], FishSize, FishOrder, go.Transform);
        fish.Picture.Enabled = false;
        go.Transform.Position = Fish.Parked;
        return fish;
    }

    private static Trash BuildTrash(World world)
    {
        var go = world.CreateObject(Trash.ObjectName);
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var area = go.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = TrashRadius;
        area.Layer = TrashLayer;
        var trash = go.AddComponent<Trash>();
        trash.Picture = WorldSprite.Create(world, "Picture", UnfairFishingDuel.Art("can"), TrashSize, TrashOrder, go.Transform);
        // Switched off last, once body, area and picture are attached; no can floats until the
        // rules spawn one.
        go.SetActive(false);
        return trash;
    }

    /// <summary>
    /// Paths are resolved once and the array is shared by the whole pool, so it must not be altered
    /// through one fish. It needs FishLooks entries, as the rules draw each Look from that count.
    /// </summary>
    private static readonly string[] FishArt = Array.ConvertAll(FishPictures, UnfairFishingDuel.Art);
}
