/*
 * Connects the marble level flow to the services, input devices and views around it. Awake builds
 * the flow with this component as its host, and Start opens the level, hands its parts to the
 * views and then lets Update run. Each update settles a closed advertisement, reads keys and pads,
 * then touches, then the hovering mouse, and after that steps the flow, so a step sees the same
 * frame's input. Control also comes back the other way: the flow calls the host methods for
 * storage, advertisements, scenes and sounds. An advertisement's outcome is shared through
 * pendingReward and adClosed.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;
using PawParty.Online;

namespace PawParty.Games.MarbleShooter;

/// <summary>
/// The marble shooter's controller: finds the services, runs the level flow each frame and feeds it the player's
/// mouse, keys and pad, and answers the flow's calls (stored level, rewarded advertisement, scenes, sounds).
/// </summary>
public sealed class GameController : Component, IMarbleHost
{
    /// <summary>Degrees a second the aim turns while a turn key is held; much slower with Shift held.</summary>
    public const float TurnSpeed = 110f;
    public const float FineTurnSpeed = 25f;

    /// <summary>
    /// Id of the touch that aims and shoots, or -1 for none; a newer press takes over from an older
    /// one.
    /// </summary>
    private int activeTouch = -1;
    /// <summary>
    /// Last value of the flow's TouchResets seen here; a difference tells Update to let go of the
    /// held touch.
    /// </summary>
    private int touchResets;
    /// <summary>
    /// The flow's unanswered reward callback. Whoever answers it clears it first, so each shown
    /// advertisement is answered at most once.
    /// </summary>
    private Action<bool>? pendingReward;
    /// <summary>
    /// Raised by the advertisement callback and handled in the next Update, which leaves time for a
    /// reward reported just after the closing to win.
    /// </summary>
    private bool adClosed;
    private bool started;
    /// <summary>
    /// NaN marks that no mouse position has been read yet.
    /// </summary>
    private Vector2 lastMouse = new(float.NaN);

    // Set by the scene builder.
    public GameAudio? Audio { get; set; }
    public Camera? MainCamera { get; set; }
    public CameraAutoSize? CameraFit { get; set; }
    public TrackView? Track { get; set; }
    public ChainView? ChainPicture { get; set; }
    public ShooterView? ShooterPicture { get; set; }
    public VfxController? Vfx { get; set; }
    public InGamePanel? Panel { get; set; }
    public MessagePanel? Messages { get; set; }

    public GameServices? Services { get; private set; }
    public LevelFlow? Flow { get; private set; }
    /// <summary>Which popup button the keys and the pad act on: 0 the left, 1 the right.</summary>
    public int SelectedButton { get; private set; }

    /// <summary>
    /// These lookups give null until Awake has stored Services, so every user needs a fallback.
    /// </summary>
    private InputService? InputService => Services?.GetService<InputService>();
    private AudioService? AudioService => Services?.GetService<AudioService>();
    private PlayerService? PlayerService => Services?.GetService<PlayerService>();
    private AdsService? Ads => Services?.GetService<AdsService>();

    protected override void Awake()
    {
        if (!SceneStart.TryBegin(this, out var start)) return;
        Services = start.Services;
        Audio?.Initialized(AudioService);
        World.Time.TimeScale = 1f;
        // Services and audio are set before this, because the flow receives this component as its
        // host and its calls are answered through them.
        Flow = new LevelFlow(new GameModel(), MarbleLevels.All, MarbleLevels.Config(), World.Random, this);
    }

    protected override void Start()
    {
        if (Flow is not { } flow) return;
        CameraFit?.AutoSize();
        float halfWidth = CameraFit?.GetMaxPosX() ?? 6f;
        float halfHeight = CameraFit?.GetCurrentSize() ?? MarbleStage.ViewHalfHeight;
        // The half extents passed on are one unit larger than the camera's view; with the fallback
        // width of 6 the flow gets 7.
        flow.Start(new Vector2(halfWidth + 1f, halfHeight + 1f));
        if (Track is not null) Track.Path = flow.Level?.Map.Path;
        if (ChainPicture is not null) ChainPicture.Rules = flow.Rules;
        // The shooter is withheld from its view when the flow has no rules, that is, no chain to
        // play against.
        if (ShooterPicture is not null) ShooterPicture.Shooter = flow.Rules is null ? null : flow.Shooter;
        Panel?.Show(flow);
        Messages?.Show(flow, this);
        started = true;
    }

    protected override void Update()
    {
        if (!started || Flow is not { } flow) return;
        if (adClosed)
        {
            // The player closed the advertisement before its reward: the revive is off, the fail popup comes back.
            adClosed = false;
            // If the reward callback came first, this is already null and nothing is reported.
            var missed = pendingReward;
            pendingReward = null;
            missed?.Invoke(false);
        }
        // A touch held across a reset is dropped, so its later moves and release do nothing until
        // there is a new press.
        if (flow.TouchResets != touchResets)
        {
            touchResets = flow.TouchResets;
            activeTouch = -1;
        }
        if (flow.Popup != MarblePopup.None) ReadPopupKeys(flow);
        else ReadPlayKeys(flow, Time.DeltaTime);
        ReadTouches(flow);
        ReadHover(flow);
        flow.Step(Time.DeltaTime);
        // Runs after the step so that the view gets this frame's progress, not the last one's.
        ShooterPicture?.FollowBaseChange(flow.ChangeProgress);
    }

    private void ReadTouches(LevelFlow flow)
    {
        if (InputService is not { } input || MainCamera is not { } camera) return;
        var touches = input.GetTouches();
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Down) activeTouch = touch.Id;
            if (input.IsClickOnUI(touch) || touch.Id != activeTouch) continue;
            var point = camera.ScreenToWorld(touch.Position);
            // A point on the shooter itself gives no useful direction, so it does not aim; the
            // release passes the flag on and leaves the choice to the flow.
            bool onShooter = Vector2.Distance(point, flow.Shooter.Position) <= ShooterView.Radius;
            switch (touch.Phase)
            {
                case TouchPhase.Down:
                case TouchPhase.Move:
                    if (!onShooter) flow.Aim(point);
                    if (ShooterPicture is not null) ShooterPicture.ShowGuide = false;
                    break;
                case TouchPhase.Up:
                    flow.Release(point, onShooter);
                    activeTouch = -1;
                    break;
            }
        }
    }

    /// <summary>A mouse moved without its button held aims too: pointing is aiming, a click shoots on its release.</summary>
    private void ReadHover(LevelFlow flow)
    {
        if (MainCamera is not { } camera) return;
        var devices = World.Devices();
        var mouse = devices.MousePosition;
        bool moved = mouse != lastMouse;
        // NaN differs from every position, so the first reading would count as a move; this keeps
        // the aim from jumping to a resting mouse at the start.
        bool first = float.IsNaN(lastMouse.X);
        lastMouse = mouse;
        if (!moved || first || devices.IsMouseDown || flow.Popup != MarblePopup.None) return;
        var point = camera.ScreenToWorld(mouse);
        if (Vector2.Distance(point, flow.Shooter.Position) <= ShooterView.Radius) return;
        flow.Aim(point);
        if (ShooterPicture is not null) ShooterPicture.ShowGuide = false;
    }

    private void ReadPlayKeys(LevelFlow flow, float dt)
    {
        var devices = World.Devices();
        if (devices.IsKeyPressed(Key.Escape) || PadPressed(devices, GamepadButton.Start))
        {
            // Returning here keeps other keys pressed in the same frame from turning, firing or
            // swapping under the popup.
            flow.Pause();
            return;
        }
        // Right Shift is the swap: only the left one steadies the aim, or holding it to aim finely would swap too.
        bool fine = devices.IsKeyDown(Key.LeftShift);
        float turn = 0f;
        if (devices.IsKeyDown(Key.A) || devices.IsKeyDown(Key.Left)) turn += 1f;
        if (devices.IsKeyDown(Key.D) || devices.IsKeyDown(Key.Right)) turn -= 1f;
        if (turn != 0f)
        {
            // Scaled by frame time to be independent of frame rate: a 0.02 s frame turns 2.2
            // degrees, or 0.5 with Shift. Opposite keys cancel to zero and leave the aim alone.
            flow.TurnAim(turn * (fine ? FineTurnSpeed : TurnSpeed) * dt);
            ShowGuide();
        }
        for (int pad = 0; pad < 2; pad++)
        {
            if (!devices.IsGamepadAvailable(pad)) continue;
            var stick = devices.GetLeftStick(pad);
            // The squared length is compared, so the stick must be pushed past half its range (0.5
            // squared is 0.25) before it aims.
            if (stick.LengthSquared() > 0.25f)
            {
                // The stick points where the shot goes (up on the stick is up the screen).
                flow.Aim(flow.Shooter.Position + new Vector2(stick.X, -stick.Y));
                ShowGuide();
            }
            if (devices.IsGamepadButtonPressed(pad, GamepadButton.A)) flow.FireAlongAim();
            if (devices.IsGamepadButtonPressed(pad, GamepadButton.X)) flow.ChangeBall();
        }
        if (devices.IsKeyPressed(Key.Space) || devices.IsKeyPressed(Key.Enter)) flow.FireAlongAim();
        if (devices.IsKeyPressed(Key.Q) || devices.IsKeyPressed(Key.RightShift)) flow.ChangeBall();
    }

    private void ReadPopupKeys(LevelFlow flow)
    {
        var devices = World.Devices();
        bool hasLeft = flow.HasLeftButton, hasRight = flow.HasRightButton;
        // With one button missing, the selection is forced onto the other, so a choice left from
        // an earlier popup cannot point at nothing.
        if (!hasLeft) SelectedButton = 1;
        else if (!hasRight) SelectedButton = 0;
        if (devices.IsKeyPressed(Key.A) || devices.IsKeyPressed(Key.Left) || PadPressed(devices, GamepadButton.DpadLeft)) SelectedButton = hasLeft ? 0 : SelectedButton;
        if (devices.IsKeyPressed(Key.D) || devices.IsKeyPressed(Key.Right) || PadPressed(devices, GamepadButton.DpadRight)) SelectedButton = hasRight ? 1 : SelectedButton;
        if (flow.Popup == MarblePopup.Pause && (devices.IsKeyPressed(Key.Escape) || PadPressed(devices, GamepadButton.Start)))
        {
            PressLeft();
            return;
        }
        if (devices.IsKeyPressed(Key.Space) || devices.IsKeyPressed(Key.Enter) || PadPressed(devices, GamepadButton.A))
        {
            // PressLeft and PressRight both set the selection back to 0, so the next popup starts
            // on its left button.
            if (SelectedButton == 0) PressLeft();
            else PressRight();
        }
    }

    private void ShowGuide()
    {
        if (ShooterPicture is not null) ShooterPicture.ShowGuide = true;
    }

    private static bool PadPressed(IInputDevices devices, GamepadButton button)
    {
        // Availability is tested before the button, for pads 0 and 1.
        for (int pad = 0; pad < 2; pad++)
            if (devices.IsGamepadAvailable(pad) && devices.IsGamepadButtonPressed(pad, button)) return true;
        return false;
    }

    /// <summary>The popup's left button (Retry, Next level, Continue).</summary>
    public void PressLeft()
    {
        SelectedButton = 0;
        Flow?.LeftButton();
    }

    /// <summary>The popup's right button (Home, Revive).</summary>
    public void PressRight()
    {
        SelectedButton = 0;
        Flow?.RightButton();
    }

    /// <summary>The pause button.</summary>
    public void PressPause() => Flow?.Pause();

    // ------------------------------------------------------------------ the flow's host

    public int LoadLevelIndex()
    {
        // A missing service, a null list and an empty list all give level 0.
        var levels = PlayerService?.GetGameLevels();
        return levels is { Count: > 0 } ? levels[0] : 0;
    }

    public void SaveLevelIndex(int index)
    {
        if (PlayerService is not { } player) return;
        var levels = player.GetGameLevels();
        // Only the first entry is this game's level index; later entries are written back
        // unchanged.
        if (levels.Count == 0) levels.Add(index);
        else levels[0] = index;
        player.SaveGameLevels(levels);
    }

    public void RequestRewardedAd(Action<bool> loaded)
    {
        if (Ads is not { } ads)
        {
            // Without an advertisement service the answer is an immediate no, so the flow is not
            // left waiting.
            loaded(false);
            return;
        }
        ads.RequestAndLoadRewardedAd(state =>
        {
            // Closing counts only while a reward is pending; after a paid reward the field is null
            // and the closing is ignored. Other states are passed over.
            if (state == RewardState.OnLoadSuccess) loaded(true);
            else if (state == RewardState.OnLoadFailed) loaded(false);
            else if (state == RewardState.OnClosed && pendingReward is not null) adClosed = true;
        });
    }

    public void ShowRewardedAd(Action<bool> rewarded)
    {
        if (Ads is not { } ads)
        {
            rewarded(false);
            return;
        }
        // Stored before showing, since both the reward callback and the closing state look for it
        // here.
        pendingReward = rewarded;
        ads.ShowRewardedAd(ok =>
        {
            var callback = pendingReward;
            // Cleared before the call, so a callback that shows another advertisement does not
            // have its new pending reward wiped.
            pendingReward = null;
            callback?.Invoke(ok);
        });
    }

    public void Reload() => World.LoadScene(MarbleShooterGame.ScenePath);

    public void GoHome() => World.LoadScene(ScenePaths.Hub);

    public void PlaySound(string name, bool vibrate)
    {
        // The two button sounds go through the shared audio service and the rest through this
        // game's audio, which ignores names it does not know; vibration follows the flag either
        // way.
        if (name == MarbleSounds.Button1) AudioService?.PlayButton1();
        else if (name == MarbleSounds.Button2) AudioService?.PlayButton2();
        else Audio?.PlayGameSound(name);
        if (vibrate) AudioService?.Vibrate();
    }

    public void ShowCombo(int combo, Vector2 at) => Vfx?.SpawnCombo(combo, at);

    public void ShowBlast(Vector2 at) => Vfx?.SpawnBlast(at);
}
