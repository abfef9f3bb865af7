using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.KnifeThrowing.KnifeThrowingLayout;

namespace PawParty.Games.KnifeThrowing;

/// <summary>
/// Builds the knife throwing scene: the logs (one per turn, waiting off screen), each side's stack of knives at
/// its edge (the dog's at the bottom, the cat's at the top, turned to face the log), each half's knife
/// counter, and the match frame.
/// </summary>
public static class KnifeThrowingScene
{
    public static readonly Prefab PuffPrefab = Effects.Puff.Prefab("KnifePuff", EffectOrder);

    public static void Build(World world) => world.Build(() =>
    {
        var controller = KnifeThrowingDuel.Definition.AddRoot<KnifeThrowerController, KnifeThrowerAudio>(world);
        var model = controller.Model;
        var view = controller.AddComponent<KnifeThrowerView>();
        controller.View = view;
        view.Puff = PuffPrefab;

        // Knives fly straight: no gravity.
        PhysicsWorld.Install(world, Vector2.Zero);
        DuelCamera.Build(world);
        var logs = world.CreateObject("GroundKnifeRoundWood");
        for (int i = 0; i < model.MaxTurn; i++) controller.RoundWoods.Add(BuildLog(world, model, logs.Transform, i));
        BuildStack(world, model, Side.Red, controller.KnifesDog);
        BuildStack(world, model, Side.Blue, controller.KnifesCat);

        var canvas = Ui.Canvas(world, "KnifeThrowingCanvas");
        controller.Canvas = canvas;
        var red = MatchUi.Half(canvas, "Red", top: false);
        var blue = MatchUi.Half(canvas, "Blue", top: true);
        view.RedCounter = BuildCounter(red, Side.Red);
        view.BlueCounter = BuildCounter(blue, Side.Blue);
        view.RedPet = BuildPet(red, blue: false);
        view.BluePet = BuildPet(blue, blue: true);

        controller.MatchFrame = MatchFrame.Build(world);
    });

    private static RoundWood BuildLog(World world, KnifeThrowerModel model, Transform parent, int index)
    {
        var go = world.CreateObject(RoundWood.ObjectName, parent);
        go.Transform.LocalPosition = new Vector2(100f, 0f);
        // Every knife of both stacks may end up in one log, beside its picture and traps.
        go.Transform.ReserveChildren(2 * model.MaxBullet + 4);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        body.GravityScale = 0f;
        body.CanSleep = false;
        go.AddComponent<CircleCollider2D>().Radius = LogRadius;
        WorldSprite.Create(world, "Picture", KnifeThrowingDuel.Art("log"), LogSize, LogOrder, go.Transform, rotation: index * 72f);
        var log = go.AddComponent<RoundWood>();
        log.Body = body;
        log.Model = model;
        log.KnifeTrap1 = BuildTrap(world, go.Transform, "KnifeTrap1", Trap1Angle);
        log.KnifeTrap2 = BuildTrap(world, go.Transform, "KnifeTrap2", Trap2Angle);
        go.SetActive(false);
        return log;
    }

    // A trap knife stands in the log like a thrown one, tip in the wood, handle out; it belongs to the log's body.
    private static GameObject BuildTrap(World world, Transform log, string name, float angle)
    {
        var holder = world.CreateObject(name + "Holder", log);
        holder.Transform.LocalRotation = angle;
        var go = world.CreateObject(Knife.ObjectName, holder.Transform);
        // The handle points away from the middle: the knife's tip is its local up, turned to face the middle.
        go.Transform.LocalRotation = 180f;
        go.Transform.LocalPosition = new Vector2(0f, LogRadius - EmbedDepth + KnifeSize.Y / 2f);
        go.AddComponent<BoxCollider2D>().Size = KnifeBox;
        WorldSprite.Create(world, "Picture", KnifeThrowingDuel.Art("knife_trap"), KnifeSize, TrapOrder, go.Transform);
        return holder;
    }

    // Each side's stack is turned so that its up points from its edge at the log: the cat's by 180°.
    private static void BuildStack(World world, KnifeThrowerModel model, Side side, List<Knife> knives)
    {
        bool cat = side == Side.Blue;
        var stack = world.CreateObject(cat ? "GroundKnifeCat" : "GroundKnifeDog");
        stack.Transform.Rotation = cat ? 180f : 0f;
        string sprite = KnifeThrowingDuel.Art(cat ? "knife_blue" : "knife_red");
        for (int i = 0; i < model.MaxBullet; i++)
        {
            var go = world.CreateObject(Knife.ObjectName, stack.Transform);
            go.Transform.LocalPosition = Knife.OffScreen;
            // Moved by its own swept flight, never by the solver: kinematic, and no gravity.
            var body = go.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
            body.GravityScale = 0f;
            body.CanSleep = false;
            var box = go.AddComponent<BoxCollider2D>();
            box.Size = KnifeBox;
            WorldSprite.Create(world, "Picture", sprite, KnifeSize, KnifeOrder, go.Transform);
            var knife = go.AddComponent<Knife>();
            knife.Classify = side;
            knife.Body = body;
            knife.KnifeCollider = box;
            knife.Model = model;
            knife.EmbedDepth = EmbedDepth;
            knife.Size = KnifeBox;
            knives.Add(knife);
        }
    }

    // The thrower beside its stack, kept as drawn in every seating.
    private static PetPicture BuildPet(RectTransform half, bool blue)
    {
        var holder = Ui.Rect(half, "Pet", AnchorPreset.Center, new Vector2(PetSize));
        holder.AnchorMin = holder.AnchorMax = PetAnchor;
        holder.AnchoredPosition = Vector2.Zero;
        holder.Pivot = new Vector2(0.5f);
        return PetPicture.Build(holder, blue, PetSize, PetFeetShare);
    }

    private static KnifeCounter BuildCounter(RectTransform half, Side side)
    {
        bool blue = side == Side.Blue;
        var root = Ui.Rect(half, "KnifeCounter", AnchorPreset.Center, CounterSize);
        root.AnchorMin = root.AnchorMax = CounterAnchor;
        root.AnchoredPosition = Vector2.Zero;
        MatchUi.Shape(root, "Plate", CounterSize, Rgba.White.WithAlpha(220), CounterSize.Y / 2f, outline: CounterOutline,
            outlineColor: MatchUi.TeamColor(blue), shadow: true);
        Ui.Image(root, "Icon", KnifeThrowingDuel.Art(blue ? "counter_blue" : "counter_red"), new Vector2(CounterIcon), AnchorPreset.Center, CounterIconAt);
        var number = MatchUi.Bold(root, "Number", "", CounterFont, CounterTextSize, CounterTextAt, color: MatchUi.TeamColor(blue));
        return new KnifeCounter { Root = root, Number = number };
    }
}
