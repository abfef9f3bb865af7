using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.Effects;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// Shows what the controller reports: the curtain over the count-in and between the turns, each player's
/// part for the coming turn in their own half, the flash of a catch and the sparkle of gold taken.
/// </summary>
public sealed class GuardAndThiefView : Component
{
    public const string CatchSprite = "games/guardandthief/catch";
    public const string SparkleSprite = "games/guardandthief/sparkle";

    // Set by the scene builder.
    public GuardAndThiefController? Controller { get; set; }
    public Curtain? Curtain { get; set; }
    public RoleBanner? RedBanner { get; set; }
    public RoleBanner? BlueBanner { get; set; }
    public Prefab? Puff { get; set; }

    private GuardAndThiefModel Model => Controller?.Model ?? fallbackModel;
    private readonly GuardAndThiefModel fallbackModel = new();

    protected override void Awake()
    {
        var controller = Controller;
        if (controller is null) return;
        // Each turn's parts are shown as it starts: the first at the end of the count-in (whose own overlay
        // fills the screen until then), the second as the figures take their places under the curtain.
        controller.RolesAssigned += guard =>
        {
            if (controller.Rules?.Phase != TurnPhase.CountIn) ShowRoles(guard);
        };
        controller.PlayStarted += () =>
        {
            Curtain?.Open();
            ShowRoles(controller.Rules?.Guard ?? Side.Red);
        };
        controller.TurnEnded += OnTurnEnded;
        controller.Caught += ShowCatch;
        controller.GoldTaken += ShowGold;
        Curtain?.Set(Model.CountInCurtain);
    }

    private void ShowRoles(Side guard)
    {
        RedBanner?.Show(guard == Side.Red ? Identity.Guard : Identity.Thief);
        BlueBanner?.Show(guard == Side.Blue ? Identity.Guard : Identity.Thief);
    }

    private void OnTurnEnded(int turnsOver)
    {
        if (turnsOver >= GuardAndThiefRules.Turns) return;
        // Black while the figures change places and parts, open again as the next turn begins.
        Curtain?.Close(Model.EnableDelay - Model.CurtainFadeSeconds);
    }

    private void ShowCatch(Vector2 at)
    {
        if (Puff is null) return;
        Effects.Puff.Spawn(World, Puff, at, CatchSprite, 2.2f, Model.CatchEffectSeconds, grow: 1.5f, spin: 40f);
    }

    private void ShowGold(Vector2 at, int points)
    {
        if (Puff is null) return;
        float size = points >= Model.BagPoints ? 2.2f : 1.4f;
        Effects.Puff.Spawn(World, Puff, at, SparkleSprite, size, 0.45f, grow: 1.7f, spin: 30f);
    }
}
