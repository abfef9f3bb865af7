using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.PullTheRope;

/// <summary>
/// The cat when nobody holds the top half: it pulls on a rhythm of its own and pulls straight back when the
/// controller has drawn it a reply. The controller turns it on for each round's play and off between rounds.
/// </summary>
public sealed class BotController : Component
{
    // Copied from the config when the scene starts.
    public float touchTimeEasy;
    public float touchTimeNormal;
    public float touchTimeHard;
    /// <summary>Seconds since the bot's last own pull; runs whenever the bot is on.</summary>
    public float timer;
    /// <summary>The wait before the first own pull (set by the scene), then the mode's rhythm.</summary>
    public float timeDelay = 1.5f;
    public GameMode Mode;
    /// <summary>The bot may act; set a moment into its first round and never cleared.</summary>
    public bool canClick;

    private PullTheRopeController? controller;

    /// <summary>Takes the mode and the rhythms; the controller calls it when the scene starts.</summary>
    public void Setup(PullTheRopeController owner, PullTheRopeConfig config, GameMode mode)
    {
        controller = owner;
        Mode = mode;
        touchTimeEasy = config.easyPerTouch;
        touchTimeNormal = config.normalPerTouch;
        touchTimeHard = config.hardPerTouch;
    }

    public float PerTouch => Mode switch
    {
        GameMode.BotEasy => touchTimeEasy,
        GameMode.BotNormal => touchTimeNormal,
        _ => touchTimeHard,
    };

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (!canClick || controller is null) return;
        if (controller.TakePendingReply()) controller.PlayerBluePull();
        if (timer > timeDelay)
        {
            controller.PlayerBluePull();
            timeDelay = PerTouch;
            timer = 0f;
        }
    }
}
