using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// A plate in one player's half, the right way up for them, that says what they are in the coming turn and
/// what to do ("GUARD: catch the thief!"), then goes away by itself.
/// </summary>
public sealed class RoleBanner : Component
{
    public const float ShowSeconds = 2.6f;
    public static readonly Vector2 PlateSize = new(700f, 190f);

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

    /// <summary>The banner in a side's half (built hidden): the side's head, the role and what to do, an icon of the role.</summary>
    public static RoleBanner Build(RectTransform half, Side side)
    {
        bool blue = side == Side.Blue;
        var host = Ui.Rect(half, "RoleBanner", AnchorPreset.Stretch);
        host.Stretch();
        var banner = host.GameObject.AddComponent<RoleBanner>();
        var plate = Ui.Rect(host, "Plate", AnchorPreset.Center, PlateSize);
        // Towards the middle of the screen: clear of the figures' start places, the score bar and the exit button.
        plate.AnchorMin = plate.AnchorMax = new Vector2(0.5f, 0.8f);
        plate.AnchoredPosition = Vector2.Zero;
        MatchUi.Shape(plate, "Face", PlateSize, Rgba.Cream, PlateSize.Y / 2f, outline: 7f, outlineColor: MatchUi.TeamColor(blue), shadow: true);
        Ui.Image(plate, "Head", MatchUi.Character(blue, "_head"), new Vector2(170f), AnchorPreset.Center, new Vector2(-250f, 6f))
            .PreserveAspect = true;
        banner.Icon = Ui.Image(plate, "Icon", GuardAndThiefScene.FlashlightIcon, new Vector2(130f), AnchorPreset.Center, new Vector2(262f, 4f));
        banner.Icon.PreserveAspect = true;
        banner.Role = MatchUi.Bold(plate, "Role", GuardAndThiefDuel.GuardRole, 84f, new Vector2(340f, 96f), new Vector2(6f, 30f),
            MatchUi.TeamColor(blue));
        banner.Hint = MatchUi.Bold(plate, "Hint", GuardAndThiefDuel.GuardHint, 46f, new Vector2(360f, 56f), new Vector2(6f, -50f),
            Rgba.Outline, outline: 0f);
        MatchAnimations.Attach(plate, MatchAnimations.PopIn(0.4f, 0.3f));
        plate.GameObject.SetActive(false);
        banner.Plate = plate.GameObject;
        return banner;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f) Plate?.SetActive(false);
    }
}
