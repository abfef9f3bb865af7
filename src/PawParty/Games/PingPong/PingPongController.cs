using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Games.PingPong;

/// <summary>
/// Moves each side's hand by its drag, its keys or its pad (and the bot's hand against a human), passes the
/// ball's touches to the rules, keeps the ball where the rules say, and hands the rules' news to the view and
/// the sounds.
/// </summary>
public sealed class PingPongController : DuelController
{
    public override DuelDefinition Definition => PingPongDuel.Definition;

    // Set by the scene builder.
    public PingPongModel Model { get; set; } = new();
    public PingPongView? View { get; set; }
    public PingPongAudio? Audio => DuelAudio as PingPongAudio;
    public Hand? Dog { get; set; }
    public Hand? Cat { get; set; }
    public Ball? Ball { get; set; }
    /// <summary>The duel's canvas, whose scale turns the score cards' room into world units.</summary>
    public Canvas? Canvas { get; set; }

    public PingPongRules? Rules { get; private set; }
    public PingPongBot? Bot { get; private set; }
    /// <summary>The bot's one move of its hand, killed and replaced when it aims elsewhere.</summary>
    public Tween BotMove { get; private set; }
    /// <summary>Where the bot's move is taking its hand.</summary>
    public Vector2 BotHeading { get; private set; }

    private SideKeys? redKeys, blueKeys;
    // The finger holding each side's hand, or none.
    private int redFinger = NoFinger, blueFinger = NoFinger;
    private const int NoFinger = int.MinValue;

    public Hand? HandOf(Side side) => side == Side.Blue ? Cat : side == Side.Red ? Dog : null;

    protected override void OnAwake()
    {
        redKeys = new SideKeys(World, Side.Red);
        if (!IsBot) blueKeys = new SideKeys(World, Side.Blue);
        if (View != null) View.BlueTold = !IsBot;
    }

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new PingPongRules(Model, frame, Clock, World.Random, Goal, MatchSeconds);
        if (IsBot) Bot = new PingPongBot(Model, Mode);
        FitHands();
        HandsHome();
        if (Ball != null)
        {
            Ball.Transform.Position = rules.BallPosition;
            Ball.HandTouched += hand => rules.Hit(hand.Side, hand.Position);
        }
        var view = View;
        rules.Started += () => view?.ShowServe(rules.Server);
        rules.Struck += (side, arc) =>
        {
            StopBot();
            Audio?.PlayStroke();
            view?.ShowStruck(side, arc);
        };
        rules.Landed += (at, onTable, next) =>
        {
            if (onTable) Audio?.PlayBounce();
            view?.ShowLanded(at, onTable, next);
        };
        rules.PointScored += side =>
        {
            Audio?.PlayPoint();
            view?.ShowPoint(side);
        };
        rules.ServeReady += server =>
        {
            ReleaseFingers();
            StopBot();
            HandsHome();
            view?.ShowServe(server);
        };
        rules.ClockRanOut += () => view?.ShowStopped();
        rules.Decided += _ =>
        {
            StopBot();
            view?.ShowStopped();
        };
        rules.Finished += _ => view?.ShowResult();
        rules.Begin();
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null) return;
        FitHands();
        if (rules.InPlay)
        {
            ReadFingers();
            MoveByStick(Side.Red, redKeys, deltaTime);
            MoveByStick(Side.Blue, blueKeys, deltaTime);
            MoveBot();
        }
        else
        {
            ReleaseFingers();
            if (rules.IsResetting) HandsHome();
        }
        rules.Tick();
        if (Ball != null) Ball.Transform.Position = rules.BallPosition;
    }

    // The hands' ends follow the camera, which refits when the window changes shape.
    private void FitHands()
    {
        var camera = World.MainCamera;
        if (camera is null || Rules is null) return;
        float reserve = Canvas is null ? 0f : PingPongLayout.CardReserve(World.Screen, camera, Canvas.ScaleFactor);
        Dog?.SetLimits(camera, Model.NetReach, Model.HandWidth / 2f, reserve);
        Cat?.SetLimits(camera, Model.NetReach, Model.HandWidth / 2f, reserve);
        Rules.ViewHalfSize = new Vector2(camera.HalfWidth, camera.OrthographicSize);
    }

    private void HandsHome()
    {
        Dog?.Place(Model.Home(Side.Red));
        Cat?.Place(Model.Home(Side.Blue));
    }

    private void MoveByStick(Side side, SideKeys? keys, float deltaTime)
    {
        var hand = HandOf(side);
        if (keys is null || hand is null) return;
        var stick = keys.Stick();
        if (stick != Vector2.Zero) hand.MoveBy(stick * Model.HandKeySpeed * deltaTime);
    }

    // A finger landing in a side's half takes hold of that side's hand wherever it lands, and drags it from there.
    private void ReadFingers()
    {
        var input = InputService;
        var camera = World.MainCamera;
        if (input is null || camera is null) return;
        var touches = input.GetTouches();
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var point = camera.ScreenToWorld(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Down:
                    if (input.IsClickOnUI(touch)) break;
                    var side = point.Y - camera.Transform.Position.Y < 0f ? Side.Red : Side.Blue;
                    if (side == Side.Blue && IsBot) break;
                    ref int holder = ref side == Side.Blue ? ref blueFinger : ref redFinger;
                    if (holder != NoFinger) break;
                    holder = touch.Id;
                    HandOf(side)?.Grab(point);
                    break;
                case TouchPhase.Move:
                    if (touch.Id == redFinger) Dog?.DragTo(point);
                    else if (touch.Id == blueFinger) Cat?.DragTo(point);
                    break;
                case TouchPhase.Up:
                    if (touch.Id == redFinger) redFinger = NoFinger;
                    if (touch.Id == blueFinger) blueFinger = NoFinger;
                    break;
            }
        }
    }

    private void ReleaseFingers() => redFinger = blueFinger = NoFinger;

    private void MoveBot()
    {
        var bot = Bot;
        var hand = Cat;
        var camera = World.MainCamera;
        if (bot is null || hand is null || Rules is null || camera is null) return;
        var aim = bot.Aim(Rules, hand.Position, camera.HalfWidth);
        if (aim is not { } target) return;
        target = hand.Clamp(target);
        if (!bot.Retargets(target, BotHeading, hand.Position, BotMove.IsActive)) return;
        BotMove.Kill();
        BotHeading = target;
        BotMove = World.Tweens.Move(hand.Transform, target, bot.FollowSeconds);
    }

    private void StopBot()
    {
        BotMove.Kill();
        BotMove = default;
    }
}
