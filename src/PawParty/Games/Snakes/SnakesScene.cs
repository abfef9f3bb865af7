using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Games.Effects;
using PawParty.Match;

namespace PawParty.Games.Snakes;

/// <summary>
/// Builds snakes: the lawn, a group for each snake (its play area reaching past the fitted screen), the
/// head and part templates, a floating stick over each half, the crash puffs and the match frame.
/// </summary>
public static class SnakesScene
{
    public static readonly Prefab HeadDogPrefab = Piece(PartNames.HeadDog, Side.Red, head: true);
    public static readonly Prefab HeadCatPrefab = Piece(PartNames.HeadCat, Side.Blue, head: true);
    public static readonly Prefab PartDogPrefab = Piece(PartNames.BodyDog, Side.Red, head: false);
    public static readonly Prefab PartCatPrefab = Piece(PartNames.BodyCat, Side.Blue, head: false);
    public static readonly Prefab PuffPrefab = Puff.Prefab("SnakesPuff", SnakesModel.PuffOrder);

    private static readonly string[] headPictures = { SnakesDuel.Art("head_dog"), SnakesDuel.Art("head_cat") };

    public static string HeadPicture(Side side) => headPictures[side == Side.Blue ? 1 : 0];

    private static readonly string[] partPictures =
        { SnakesDuel.Art("neck_dog"), SnakesDuel.Art("body_dog"), SnakesDuel.Art("neck_cat"), SnakesDuel.Art("body_cat") };

    public static string PartPicture(Side side, bool neck) => partPictures[(side == Side.Blue ? 2 : 0) + (neck ? 0 : 1)];

    public static void Build(World world)
    {
        var controller = SnakesDuel.Definition.AddRoot<SnakesController, SnakesAudio>(world);
        var model = controller.Model;
        var camera = DuelCamera.Build(world);
        // Fitted now rather than when it wakes: the play area is measured from it.
        camera.GetComponent<CameraAutoSize>()!.AutoSize();
        BuildField(world, camera);
        var half = new Vector2(camera.HalfWidth + model.Boder, camera.OrthographicSize + model.Boder);
        controller.Dog = BuildSnake(world, Side.Red, model, half);
        controller.Cat = BuildSnake(world, Side.Blue, model, half);
        controller.HeadDog = HeadDogPrefab;
        controller.HeadCat = HeadCatPrefab;
        controller.PartDog = PartDogPrefab;
        controller.PartCat = PartCatPrefab;
        world.Pool.Preload(PartDogPrefab, SnakesModel.PartsPreloaded);
        world.Pool.Preload(PartCatPrefab, SnakesModel.PartsPreloaded);
        world.Pool.Preload(PuffPrefab, 2);

        var view = controller.GameObject.AddComponent<SnakesView>();
        view.Controller = controller;
        view.PuffPrefab = PuffPrefab;

        var canvas = Ui.Canvas(world, "SnakesCanvas");
        controller.DogStick = HalfStick.Build(canvas, Side.Red, SnakesModel.StickSize, faint: true);
        controller.CatStick = HalfStick.Build(canvas, Side.Blue, SnakesModel.StickSize, faint: true);
        controller.MatchFrame = MatchFrame.Build(world);
    }

    private static void BuildField(World world, Camera camera)
    {
        float halfWidth = Math.Max(camera.HalfWidth, camera.OrthographicSize * 0.75f);
        WorldSprite.Create(world, "Field", SnakesDuel.Art("field"),
            new Vector2(halfWidth * 2f, camera.OrthographicSize * 2f) * 1.02f, SnakesModel.FieldOrder);
    }

    private static SnakesLinkList BuildSnake(World world, Side side, SnakesModel model, Vector2 half)
    {
        var go = world.CreateObject(side == Side.Blue ? "CatSnake" : "DogSnake");
        // Parts are parented here as the snake grows: room for as many as the pool holds, and the head.
        go.Transform.ReserveChildren(SnakesModel.PartsPreloaded + 2);
        var snake = go.AddComponent<SnakesLinkList>();
        snake.Model = model;
        snake.Player = side;
        snake.HalfArea = half;
        return snake;
    }

    // The on-screen stick over the whole of a side's half: a finger landing anywhere there holds it.
    // Heads sense what they run into; the parts are what they run into, still to each other.
    private static Prefab Piece(string name, Side side, bool head) => new(name, world =>
    {
        var model = new SnakesModel();
        var go = world.CreateObject(name);
        // Only a head has a body of its own: a part is a bare shape moved by code, whose solver pieces the
        // physics keeps while it waits in the pool (a body would be made anew each time it came out).
        Rigidbody2D? body = null;
        if (head)
        {
            body = go.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType2D.Kinematic;
        }
        var collider = go.AddComponent<CircleCollider2D>();
        collider.Radius = head ? model.HeadRadius : model.PartRadius;
        collider.IsTrigger = head;
        var piece = go.AddComponent<Snake>();
        piece.Side = side;
        piece.Body = body;
        piece.Picture = WorldSprite.Create(world, "Picture", head ? HeadPicture(side) : PartPicture(side, neck: false),
            head ? model.HeadSize : model.PartSize, head ? SnakesModel.HeadOrder : SnakesModel.PartOrder, go.Transform);
        if (head) go.AddComponent<Head>().Side = side;
        return go;
    });
}
