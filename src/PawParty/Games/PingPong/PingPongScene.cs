using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Physics;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.PingPong.PingPongLayout;

namespace PawParty.Games.PingPong;

/// <summary>
/// Builds the ping pong scene: the table seen from above in the middle, the dog's paddle hand at the bottom end
/// and the cat's at the top, the ball with its shadow and flash, the landing mark, each half's signs, and the
/// match frame.
/// </summary>
public static class PingPongScene
{
    public static void Build(World world)
    {
        // The controller comes first, so it has read the launch parameters before anything else wakes.
        var root = world.CreateObject(PingPongDuel.Name);
        var controller = root.AddComponent<PingPongController>();
        controller.DuelAudio = DuelAudio.AddTo<PingPongAudio>(root);
        var view = root.AddComponent<PingPongView>();
        controller.View = view;
        var model = controller.Model;
        view.EffectSeconds = model.EffectSeconds;

        DuelCamera.Build(world);
        BuildTable(world, model);
        controller.Dog = view.Dog = BuildHand(world, Side.Red, model);
        controller.Cat = view.Cat = BuildHand(world, Side.Blue, model);
        (controller.Ball, view.Flash) = BuildBall(world, model);
        view.Ball = controller.Ball;
        view.LandingMark = WorldSprite.Create(world, "LandingMark", PingPongDuel.Art("landing"), LandingSize, LandingOrder).GameObject;

        var canvas = Ui.Canvas(world, "PingPongCanvas");
        controller.Canvas = canvas;
        view.RedSigns = HalfSigns.Build(MatchUi.Half(canvas, "Red", top: false), "Sign", PingPongView.Messages, Sign);
        view.BlueSigns = HalfSigns.Build(MatchUi.Half(canvas, "Blue", top: true), "Sign", PingPongView.Messages, Sign);

        controller.MatchFrame = MatchFrame.Build(world);
    }

    private static void BuildTable(World world, PingPongModel model) =>
        WorldSprite.Create(world, "Table", PingPongDuel.Art("table"), model.TableHalfSize * 2f * TableArtScale, TableOrder);

    private static Hand BuildHand(World world, Side side, PingPongModel model)
    {
        bool cat = side == Side.Blue;
        var go = world.CreateObject(Hand.NameOf(side));
        go.Transform.Position = model.Home(side);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var area = go.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = model.HandWidth / 2f;
        var hand = go.AddComponent<Hand>();
        hand.Side = side;
        // The handle points back towards its player: down the screen for the dog, up for the cat.
        var picture = WorldSprite.Create(world, "Picture", PingPongDuel.Art(cat ? "hand_cat" : "hand_dog"), HandSize, HandOrder,
            go.Transform, cat ? -HandArtOffset : HandArtOffset, cat ? 180f : 0f);
        hand.Picture = picture.Transform;
        return hand;
    }

    private static (Ball Ball, GameObject Flash) BuildBall(World world, PingPongModel model)
    {
        var go = world.CreateObject(Ball.ObjectName);
        go.Transform.Position = model.ServeSpot(Side.Red);
        var body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var area = go.AddComponent<CircleCollider2D>();
        area.IsTrigger = true;
        area.Radius = model.BallRadius;
        var ball = go.AddComponent<Ball>();
        ball.ScaleLow = model.BallScaleLow;
        ball.ScaleHigh = model.BallScaleHigh;
        ball.Shadow = WorldSprite.Create(world, "Shadow", PingPongDuel.Art("ball_shadow"), BallSize * model.BallScaleLow, ShadowOrder, go.Transform).Transform;
        var look = world.CreateObject("Look", go.Transform);
        WorldSprite.Create(world, "Picture", PingPongDuel.Art("ball"), BallSize, BallOrder, look.Transform);
        var flash = WorldSprite.Create(world, "Flash", PingPongDuel.Art("flash"), FlashSize, FlashOrder, look.Transform).GameObject;
        flash.SetActive(false);
        ball.Look = look.Transform;
        return (ball, flash);
    }
}
