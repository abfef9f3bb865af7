using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// A plate in one player's half, the right way up for them, that says what they are in the coming turn and
/// what to do ("GUARD: catch the thief!"), then goes away by itself.
/// </summary>
public sealed class RoleBanner : Component
{
    public const float ShowSeconds = 2.6f;

    // Set by the scene builder.
    public Label? Role { get; set; }
    public Label? Hint { get; set; }
    public Image? Icon { get; set; }
    public GameObject? Plate { get; set; }

    private float left;

    public Identity Shown { get; private set; } = Identity.None;
    public bool IsShowing => Plate?.ActiveSelf == true;

    public void Show(Identity identity)
    {
        Shown = identity;
        bool guard = identity == Identity.Guard;
        if (Role != null) Role.Text = guard ? GuardAndThiefDuel.GuardRole : GuardAndThiefDuel.ThiefRole;
        if (Hint != null) Hint.Text = guard ? GuardAndThiefDuel.GuardHint : GuardAndThiefDuel.ThiefHint;
        if (Icon != null) Icon.Sprite = guard ? GuardAndThiefScene.FlashlightIcon : GuardAndThiefScene.BagSprite;
        // Switching it off and on replays its pop.
        Plate?.SetActive(false);
        Plate?.SetActive(true);
        left = ShowSeconds;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Plate?.SetActive(false);
    }
}
