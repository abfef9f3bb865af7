using System.Numerics;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// Builds the count-in overlay: a dimmer over the duel and, in each player's area, "Get ready!", the big
/// number in the player's colour and the score to reach and the match time; and the "Go!" burst that
/// follows it. Blue's area faces the top player when the players face each other. The dimmer takes
/// touches, so nothing is played before the count-in ends.
/// </summary>
public static class CountInBuilder
{
    public const string ReadyText = "Get ready!";
    public const string GoText = "Go!";
    /// <summary>The area one player's count-in is designed for; a smaller area shrinks it.</summary>
    public static readonly Vector2 Design = new(584f, 580f);

    public static CountDownUI Build(Component parent, GameTutorialPopup? tutorial, OverlayPlacer placer)
    {
        var root = Ui.Rect(parent, "CountDown", AnchorPreset.Stretch);
        root.Stretch();
        var ui = root.GameObject.AddComponent<CountDownUI>();
        ui.gameTutorialPopup = tutorial;
        ui.dim = Ui.Blocker(root, "Dim", MatchUi.CountDim);

        var red = Half(root, "Red", blue: false);
        placer.AddArea(red.Area, blue: false, wide: false, Design);
        ui.countText = red.Count;
        ui.countAnim = red.Anim;
        ui.targetGroup = red.Target;
        ui.targetText = red.TargetText;
        ui.matchTimeGroup = red.Time;
        ui.matchTimeText = red.TimeText;

        var blue = Half(root, "Blue", blue: true);
        placer.AddArea(blue.Area, blue: true, wide: false, Design);
        ui.countTextTop = blue.Count;
        ui.countAnimTop = blue.Anim;
        ui.targetGroupTop = blue.Target;
        ui.targetTextTop = blue.TargetText;
        ui.matchTimeGroupTop = blue.Time;
        ui.matchTimeTextTop = blue.TimeText;

        ui.fullOnly.Add(red.Info);
        ui.fullOnly.Add(blue.Info);
        ui.discs.Add(red.Disc);
        ui.discs.Add(blue.Disc);
        return ui;
    }

    /// <summary>The "Go!" moment: a gold burst with the word in each player's area, on top of play, taking no touches.</summary>
    public static GoBurst BuildGo(Component parent, OverlayPlacer placer)
    {
        var root = Ui.Rect(parent, "Go", AnchorPreset.Stretch);
        root.Stretch();
        // The group is made here, not when the burst first shows, so the frame play starts allocates nothing.
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        var go = root.GameObject.AddComponent<GoBurst>();
        foreach (bool blue in new[] { false, true })
        {
            var area = MatchUi.Placed(root, blue ? "Blue" : "Red", Design);
            placer.AddArea(area, blue, wide: false, Design);
            var burst = Ui.Image(area, "Burst", "ui/confetti", new Vector2(520f), AnchorPreset.Center, new Vector2(0f, 10f));
            burst.PreserveAspect = true;
            var word = MatchUi.Shape(area, "Badge", new Vector2(400f, 200f), Rgba.Gold, 100f, new Vector2(0f, 10f), outline: 10f, shadow: true);
            MatchUi.Bold(word, "Text", GoText, 150f, new Vector2(340f, 170f), new Vector2(0f, 4f), outline: 9f);
            go.parts.Add(area);
        }
        root.GameObject.SetActive(false);
        return go;
    }

    private readonly record struct HalfParts(RectTransform Area, GameObject Info, Transform Disc, Label Count, Animator Anim,
        GameObject Target, Label TargetText, GameObject Time, Label TimeText);

    private static HalfParts Half(RectTransform root, string name, bool blue)
    {
        var area = MatchUi.Placed(root, name, Design);
        var info = Ui.Rect(area, "Info", AnchorPreset.Stretch);
        info.Stretch();
        MatchUi.Bold(info, "Ready", ReadyText, 88f, new Vector2(Design.X, 110f), new Vector2(0f, 235f));

        var disc = MatchUi.Shape(area, "Disc", new Vector2(300f), Rgba.White, 150f, new Vector2(0f, 10f),
            outline: 16f, outlineColor: MatchUi.TeamColor(blue), shadow: true);
        var count = MatchUi.Bold(disc, "Count", "3", 220f, new Vector2(280f, 250f), new Vector2(0f, 4f),
            blue ? Rgba.SkyShade : Rgba.CoralShade, outline: 0f);
        var anim = MatchAnimations.Attach(count, MatchAnimations.ScorePop(1.25f), unscaled: true);

        var (target, targetText) = InfoPill(info, "Target", "ui/icon_star", new Vector2(-142f, -234f));
        var (time, timeText) = InfoPill(info, "Time", "ui/clock", new Vector2(142f, -234f));
        return new HalfParts(area, info.GameObject, disc.Transform, count, anim, target, targetText, time, timeText);
    }

    /// <summary>An icon and a number on a white pill, hidden until the duel gives the number.</summary>
    private static (GameObject Group, Label Text) InfoPill(RectTransform parent, string name, string icon, Vector2 position)
    {
        var pill = MatchUi.Shape(parent, name, new Vector2(262f, 112f), Rgba.White, 56f, position, outline: 6f, shadow: true);
        Ui.Image(pill, "Icon", icon, new Vector2(84f), AnchorPreset.Center, new Vector2(-70f, 2f)).PreserveAspect = true;
        var text = MatchUi.Bold(pill, "Value", "0", 70f, new Vector2(140f, 92f), new Vector2(44f, 0f), Rgba.Outline, outline: 0f);
        pill.GameObject.SetActive(false);
        return (pill.GameObject, text);
    }
}
