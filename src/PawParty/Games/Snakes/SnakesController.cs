using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;

namespace PawParty.Games.Snakes;

/// <summary>
/// Snakes on the duel controller: each side's stick (keys, pad or a drag in its half) or the bot into its
/// snake, the heads' crashes into the rules, and the rules' growing, clearing and homing onto the snakes,
/// with their news to the view and the sounds.
/// </summary>
public sealed class SnakesController : DuelController
{
    public override DuelDefinition Definition => SnakesDuel.Definition;

    // Set by the scene builder.
    public SnakesModel Model { get; set; } = new();
    public SnakesLinkList? Dog { get; set; }
    public SnakesLinkList? Cat { get; set; }
    public JoyStick? DogStick { get; set; }
    public JoyStick? CatStick { get; set; }
    public Prefab? HeadDog { get; set; }
    public Prefab? HeadCat { get; set; }
    public Prefab? PartDog { get; set; }
    public Prefab? PartCat { get; set; }

    public SnakesRules? Rules { get; private set; }
    public SnakesBot? Bot { get; private set; }
    public SnakesAudio? Audio => DuelAudio as SnakesAudio;

    /// <summary>A head crashed here: the side that scored, or None for heads meeting.</summary>
    public event Action<Side, Vector2>? Crashed;

    private SideKeys? dogKeys, catKeys;

    public SnakesLinkList? SnakeOf(Side side) => side == Side.Blue ? Cat : side == Side.Red ? Dog : null;

    protected override void OnAwake()
    {
        dogKeys = new SideKeys(World, Side.Red);
        if (!IsBot) catKeys = new SideKeys(World, Side.Blue);
        // The sticks come out as the snakes do.
        DogStick?.GameObject.SetActive(false);
        CatStick?.GameObject.SetActive(false);
    }

    protected override void OnBegin(IDuelFrame frame)
    {
        if (Dog is null || Cat is null)
        {
            World.Log.Error("Snakes: the scene is missing a snake.");
            return;
        }
        // The heads wait off the field through the count-in, their bodies made while the scene starts.
        BuildHead(Dog, HeadDog, Side.Red);
        BuildHead(Cat, HeadCat, Side.Blue);
        WarmParts();
        var rules = Rules = new SnakesRules(Model, frame, Clock, Goal, MatchSeconds, Mode);
        if (IsBot) Bot = new SnakesBot(Model, Mode);
        rules.Started += OnStarted;
        rules.PartGrown += OnPartGrown;
        rules.Crashed += OnCrashed;
        rules.ClearStarted += side => SnakeOf(side)?.Clear();
        rules.TailRemoved += side => SnakeOf(side)?.RemoveTail();
        rules.WentHome += side => SnakeOf(side)?.SetUp();
        rules.Decided += _ =>
        {
            Dog?.Freeze();
            Cat?.Freeze();
        };
        rules.Begin();
    }

    // Every part the pool holds comes out once as the scene starts, so that its shape is made in the solver
    // now and kept while it waits in the pool, rather than made in the middle of play.
    private void WarmParts()
    {
        if (PartDog is null || PartCat is null) return;
        var warm = new List<GameObject>();
        foreach (var prefab in new[] { PartDog, PartCat })
            for (int i = 0; i < SnakesModel.PartsPreloaded; i++) warm.Add(World.Pool.Spawn(prefab, SnakesModel.WarmPlace));
        PhysicsWorld.For(World).SyncTransforms();
        foreach (var go in warm) World.Pool.Return(go);
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null || Dog is null || Cat is null || !rules.CanMove) return;
        Dog.Steer(Lean(dogKeys, DogStick), deltaTime);
        Dog.Move(deltaTime);
        if (Bot is { } bot) Cat.TurnHead(bot.Heading(Cat, Dog, rules.FollowPart), deltaTime);
        else Cat.Steer(Lean(catKeys, CatStick), deltaTime);
        Cat.Move(deltaTime);
    }

    // Keys or pad first; else the drag on the side's stick.
    private static Vector2 Lean(SideKeys? keys, JoyStick? stick)
    {
        var lean = keys?.Stick() ?? Vector2.Zero;
        if (lean == Vector2.Zero && stick != null && stick.GameObject.ActiveInHierarchy) lean = stick.Input;
        return lean;
    }

    private void OnStarted()
    {
        DogStick?.GameObject.SetActive(true);
        if (!IsBot) CatStick?.GameObject.SetActive(true);
        Dog?.SetUp();
        Cat?.SetUp();
    }

    private void BuildHead(SnakesLinkList? snake, Prefab? prefab, Side side)
    {
        if (snake is null || prefab is null) return;
        var go = World.Pool.Spawn(prefab, SnakesModel.WarmPlace, SnakesModel.HomeRotation(side), snake.Transform);
        var head = go.GetComponent<Snake>();
        if (head is null) return;
        head.Dress(PartNames.Head(side), SnakesScene.HeadPicture(side), SnakesModel.HeadOrder);
        if (go.GetComponent<Head>() is { } contact)
        {
            contact.Side = side;
            contact.RanInto -= OnRanInto;
            contact.RanInto += OnRanInto;
        }
        snake.Attach(head);
        snake.Freeze();
    }

    private void OnRanInto(Side head, string hit) => Rules?.Crash(head, hit);

    private void OnPartGrown(Side side, string name, int order)
    {
        var snake = SnakeOf(side);
        var prefab = side == Side.Blue ? PartCat : PartDog;
        if (snake?.Tail is not { } tail || prefab is null) return;
        var part = World.Pool.Spawn(prefab, tail.Position, tail.Rotation, snake.Transform).GetComponent<Snake>();
        if (part is null) return;
        part.Dress(name, SnakesScene.PartPicture(side, name == PartNames.Neck(side)), order);
        snake.Append(part);
        if (side == Side.Blue) Audio?.PlayGrow();
    }

    private void OnCrashed(Side scorer)
    {
        Audio?.PlayHit();
        AudioService?.Vibrate();
        var at = scorer == Side.None ? Vector2.Lerp(Dog?.Head?.Position ?? default, Cat?.Head?.Position ?? default, 0.5f)
            : SnakeOf(scorer.Other())?.Head?.Position ?? default;
        Crashed?.Invoke(scorer, at);
    }
}
