using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;
using PawParty.Engine.UI;

namespace PawParty.Games.UnfairFishing;

/// <summary>
/// Reads each side's keys, pad and finger into the rules (and runs the bot against a human), reports what the
/// hooks' areas touch back to the rules, and hands the rules' news to the view and the sounds.
/// Keys: left and right turn the aim, the action key pressed and let go on the bank casts, held in the water
/// reels toward the left, middle or right third by the direction held. A finger flicks to cast and holds to
/// reel toward the third it is over.
/// </summary>
public sealed class UnfairFishingController : DuelController
{
    private const int NoFinger = int.MinValue;
    // The flick is measured from a point that trails the finger by about this long, so a release in mid-swipe
    // casts along the swipe, and a finger that stopped before it lifted casts nothing.
    private const float FlickTrailSeconds = 0.08f;

    public override DuelDefinition Definition => UnfairFishingDuel.Definition;

    // Set by the scene builder.
    public UnfairFishingConfig Config { get; set; } = new();
    public UnfairFishingView? View { get; set; }
    public CameraAutoSize? Fit { get; set; }
    /// <summary>The duel's canvas, whose scale turns the score cards' room into world units.</summary>
    public Canvas? Canvas { get; set; }
    public UnfairFishingAudio? Audio => DuelAudio as UnfairFishingAudio;

    public UnfairFishingRules? Rules { get; private set; }
    public UnfairFishingBot? Bot { get; private set; }
    /// <summary>Each side's aim, degrees from straight across (positive toward the screen's right).</summary>
    public float RedAim { get; private set; }
    public float BlueAim { get; private set; }

    private SideKeys? redKeys, blueKeys;
    private bool redArmed, blueArmed;
    private int redFinger = NoFinger, blueFinger = NoFinger;
    private Vector2 redTrail, blueTrail;

    protected override void OnAwake()
    {
        redKeys = new SideKeys(World, Side.Red);
        if (!IsBot) blueKeys = new SideKeys(World, Side.Blue);
    }

    protected override void OnBegin(IDuelFrame frame)
    {
        var rules = Rules = new UnfairFishingRules(Config, frame, Clock, World.Random, Goal, MatchSeconds, RiverHalfWidth());
        rules.BankY = BankY();
        if (IsBot) Bot = new UnfairFishingBot(Config, Mode, World.Random);
        var view = View;
        if (view != null)
        {
            foreach (var fish in view.Fish) fish.HookTouched += (index, hook) => rules.FishTouchedHook(index, hook.Side);
            if (view.Trash != null) view.Trash.HookTouched += hook => rules.TrashTouchedHook(hook.Side);
        }
        rules.Cast += _ => Audio?.PlayThrow();
        rules.Dropped += _ => Audio?.PlayDrop();
        rules.Snagged += side =>
        {
            Audio?.PlayHookCan();
            AudioService?.Vibrate();
            view?.ShowSnag(side);
        };
        rules.Landed += side => view?.ShowLanded(side);
        rules.FishHooked += (_, _) => Audio?.PlayHookFish();
        rules.PointScored += side => view?.ShowCatch(side);
        rules.Finished += _ => view?.ShowResult();
        rules.Begin();
        ShowAll(0f);
    }

    protected override void OnTick(float deltaTime)
    {
        var rules = Rules;
        if (rules is null) return;
        rules.RiverHalfWidth = RiverHalfWidth();
        rules.BankY = BankY();
        rules.Tick(deltaTime);
        if (rules.InPlay)
        {
            ReadKeys(Side.Red, redKeys, deltaTime);
            ReadKeys(Side.Blue, blueKeys, deltaTime);
            ReadFingers(deltaTime);
            Bot?.Tick(rules, deltaTime);
        }
        else ReleaseAll();
        if (rules.IsOver) return;
        ShowAll(deltaTime);
        if (rules.Hook(Side.Red).IsReeling || rules.Hook(Side.Blue).IsReeling) Audio?.PlayReel();
        else Audio?.StopReel();
    }

    /// <summary>Straight along <paramref name="side"/>'s aim.</summary>
    public Vector2 AimDirection(Side side)
    {
        float radians = (side == Side.Blue ? BlueAim : RedAim) * MathF.PI / 180f;
        var across = UnfairFishingConfig.Across(side);
        return new Vector2(MathF.Sin(radians), across.Y * MathF.Cos(radians));
    }

    private float RiverHalfWidth()
    {
        float halfWidth = Fit != null && Fit.maxPosX > 0f ? Fit.maxPosX : World.MainCamera?.HalfWidth ?? 4f;
        return halfWidth - Config.RiverInset;
    }

    // The hooks rest clear of the score cards, however tall the screen and its safe area.
    private float BankY()
    {
        var camera = World.MainCamera;
        if (camera is null || Canvas is null) return Config.BankY;
        float reserve = DuelCamera.CardReserve(World.Screen, camera, Canvas.ScaleFactor);
        return camera.OrthographicSize - reserve - Config.BankClearance;
    }

    private void ShowAll(float deltaTime)
    {
        var rules = Rules;
        if (rules is null || View is null) return;
        View.Show(rules, AimDirection(Side.Red), AimDirection(Side.Blue), !IsBot, Clock.Now, deltaTime);
    }

    private void ReadKeys(Side side, SideKeys? keys, float deltaTime)
    {
        var rules = Rules;
        if (keys is null || rules is null) return;
        var hook = rules.Hook(side);
        float lean = keys.Stick().X;
        ref bool armed = ref side == Side.Blue ? ref blueArmed : ref redArmed;
        if (hook.State == AmoState.Idle)
        {
            float limit = Config.MaxCastAngle;
            if (side == Side.Blue) BlueAim = Math.Clamp(BlueAim + lean * Config.AimTurnSpeed * deltaTime, -limit, limit);
            else RedAim = Math.Clamp(RedAim + lean * Config.AimTurnSpeed * deltaTime, -limit, limit);
        }
        // Only a press that began on the bank casts on its release: letting go after reeling a hook home does not.
        if (keys.Pressed(ControlButton.Action)) armed = hook.State == AmoState.Idle;
        if (keys.Released(ControlButton.Action))
        {
            if (armed) rules.Throw(side, AimDirection(side));
            armed = false;
        }
        else if (keys.Held(ControlButton.Action) && hook.State == AmoState.Pull)
            rules.Reel(side, lean > 0.5f ? 1 : lean < -0.5f ? -1 : 0, deltaTime);
    }

    // A finger landing in a side's half is that side's until it lifts.
    private void ReadFingers(float deltaTime)
    {
        var input = InputService;
        var camera = World.MainCamera;
        var rules = Rules;
        if (input is null || camera is null || rules is null) return;
        var touches = input.GetTouches();
        if (touches.Count == 0) redFinger = blueFinger = NoFinger;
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
                    if (side == Side.Blue) blueTrail = point;
                    else redTrail = point;
                    break;
                case TouchPhase.Move:
                    if (touch.Id == redFinger) Hold(Side.Red, point, ref redTrail, deltaTime);
                    else if (touch.Id == blueFinger) Hold(Side.Blue, point, ref blueTrail, deltaTime);
                    break;
                case TouchPhase.Up:
                    if (touch.Id == redFinger)
                    {
                        rules.Flick(Side.Red, redTrail, point);
                        redFinger = NoFinger;
                    }
                    else if (touch.Id == blueFinger)
                    {
                        rules.Flick(Side.Blue, blueTrail, point);
                        blueFinger = NoFinger;
                    }
                    break;
            }
        }
    }

    private void Hold(Side side, Vector2 point, ref Vector2 trail, float deltaTime)
    {
        var rules = Rules!;
        if (rules.Hook(side).State == AmoState.Pull)
        {
            rules.Reel(side, UnfairFishingBot.Lane(point.X, rules.RiverHalfWidth), deltaTime);
            trail = point;
            return;
        }
        trail += (point - trail) * Math.Clamp(deltaTime / FlickTrailSeconds, 0f, 1f);
    }

    private void ReleaseAll()
    {
        redFinger = blueFinger = NoFinger;
        redArmed = blueArmed = false;
    }
}
