using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Match;

namespace PawParty.Games;

/// <summary>
/// What every duel's controller does the same way: the start protocol (the registry, the launch mode and
/// record, or back through the entry scene), the services, the goal and clock for this launch, the match
/// frame, the duel's keys (Blue's taken away against the bot), the duel's own clock advanced by the frame's
/// scaled time, and the hush when the result shows (tweens killed, the duel's sounds stopped).
/// A duel's controller overrides <see cref="OnBegin"/> to set up its rules and <see cref="OnTick"/> to feed
/// them input each frame.
/// </summary>
public abstract class DuelController : Component
{
    /// <summary>The duel this controller plays.</summary>
    public abstract DuelDefinition Definition { get; }

    /// <summary>The duel's sounds; set by the scene builder.</summary>
    public DuelAudio? DuelAudio { get; set; }

    /// <summary>The duel's key and pad controls; set by the scene builder when the duel installs them.</summary>
    public VirtualControls? Controls { get; set; }

    /// <summary>The frame around the duel; when the scene sets none, the first one found in the scene.</summary>
    public IMatchFrame? MatchFrame { get; set; }

    /// <summary>From the launch parameters; two players when there are none.</summary>
    public GameMode Mode { get; private set; } = GameMode.Pvp;
    public bool IsBot => Mode.IsBot();
    /// <summary>The launch record, when the duel was launched with one.</summary>
    public GameItem? Record { get; private set; }
    public GameServices? Services { get; private set; }
    public InputService? InputService { get; private set; }
    public AudioService? AudioService { get; private set; }
    public PlayerService? PlayerService { get; private set; }
    public int Goal { get; private set; }
    public int MatchSeconds { get; private set; }

    /// <summary>The frame as the rules see it, once the duel has begun.</summary>
    public DuelFrame? Frame { get; private set; }

    /// <summary>The duel's game-time clock; advanced by each frame's scaled time before <see cref="OnTick"/>.</summary>
    public DuelClock Clock { get; } = new();

    /// <summary>The registry and the frame were found and the rules have begun.</summary>
    public bool HasBegun { get; private set; }

    /// <summary>The result shown, once there is one.</summary>
    public Side? Result => Frame?.Result;

    /// <summary>The result went to the result screen (Red, Blue, or None for a draw).</summary>
    public event Action<Side>? ResultShown;

    private bool registryFound;
    private bool clockRunning;

    protected sealed override void Awake()
    {
        if (!SceneStart.TryBegin(this, out var start)) return;
        registryFound = true;
        Services = start.Services;
        InputService = Services.GetService<InputService>();
        AudioService = Services.GetService<AudioService>();
        PlayerService = Services.GetService<PlayerService>();
        Mode = start.Mode;
        Record = start.GameItem;
        (Goal, MatchSeconds) = Definition.GoalAndClock(Record);
        DuelAudio?.Initialized(AudioService);
        // Nobody's keys or pad may play for the bot.
        if (IsBot) Controls?.Declare(ControlSide.Blue, null);
        OnAwake();
    }

    protected sealed override void Start()
    {
        if (!registryFound) return;
        var matchFrame = MatchFrame ?? World.FindComponent<IMatchFrame>();
        if (matchFrame is null)
        {
            World.Log.Error($"{Definition.Name}: the scene has no match frame, so the duel never counts in.");
            return;
        }
        Frame = new DuelFrame(matchFrame);
        Frame.ResultDecided += Hush;
        Frame.ResultShown += OnResultShown;
        HasBegun = true;
        OnBegin(Frame);
    }

    protected sealed override void Update()
    {
        if (!HasBegun) return;
        float dt = Time.DeltaTime;
        // The frame the duel began in had already passed when OnBegin set its timers (and the frame's own
        // count-ins began), so the clock runs from the next frame; else every timer set there comes a frame early.
        if (clockRunning) Clock.Advance(dt);
        else clockRunning = true;
        OnTick(dt);
    }

    /// <summary>The services and mode are known; the scene's other components are awake but not started.</summary>
    protected virtual void OnAwake() { }

    /// <summary>The duel starts: set up the rules on <paramref name="frame"/> and count in.</summary>
    protected abstract void OnBegin(IDuelFrame frame);

    /// <summary>Every frame after <see cref="OnBegin"/>, with the frame's scaled time.</summary>
    protected virtual void OnTick(float deltaTime) { }

    /// <summary>The result is on screen; the kit has already hushed the duel.</summary>
    protected virtual void OnResult(Side winner) { }

    /// <summary>Silences the duel's own sounds (and those of the shared players).</summary>
    protected void StopSounds()
    {
        AudioService?.StopAllSound();
        DuelAudio?.StopAllSound();
    }

    // Nothing should still be sliding about or ringing under the result screen.
    private void Hush(Side winner)
    {
        World.Tweens.KillAll();
        StopSounds();
    }

    private void OnResultShown(Side winner)
    {
        OnResult(winner);
        ResultShown?.Invoke(winner);
    }
}
