using System.Numerics;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// Builds the count-in overlay: a light dimmer over the duel and, in each player's half, "Get ready!", the
/// big number in the player's colour and the score to reach and the match time. Blue's half is turned to
/// face the top player. The dimmer takes touches, so nothing is played before the count-in ends.
/// </summary>
public static class CountInBuilder
{
    public const string ReadyText = "Get ready!";

    public static CountDownUI Build(Component parent, GameTutorialPopup? tutorial)
    {
        var root = Ui.Rect(parent, "CountDown", AnchorPreset.Stretch);
        root.Stretch();
        var ui = root.GameObject.AddComponent<CountDownUI>();
        ui.gameTutorialPopup = tutorial;
        Ui.Blocker(root, "Dim", MatchUi.CountDim);

        var red = Half(MatchUi.Half(root, "Red", top: false), blue: false);
        ui.countText = red.Count;
        ui.countAnim = red.Anim;
        ui.targetGroup = red.Target;
        ui.targetText = red.TargetText;
        ui.matchTimeGroup = red.Time;
        ui.matchTimeText = red.TimeText;

        var blue = Half(MatchUi.Half(root, "Blue", top: true), blue: true);
        ui.countTextTop = blue.Count;
        ui.countAnimTop = blue.Anim;
        ui.targetGroupTop = blue.Target;
        ui.targetTextTop = blue.TargetText;
        ui.matchTimeGroupTop = blue.Time;
        ui.matchTimeTextTop = blue.TimeText;
        return ui;
    }

    private readonly record struct HalfParts(Label Count, Animator Anim, GameObject Target, Label TargetText, GameObject Time, Label TimeText);

    private static HalfParts Half(RectTransform half, bool blue)
    {
        MatchUi.Bold(half, "Ready", ReadyText, 80f, new Vector2(900f, 110f), new Vector2(0f, 300f));

        var disc = MatchUi.Shape(half, "Disc", new Vector2(320f), Rgba.White, 160f, new Vector2(0f, 40f),
            outline: 16f, outlineColor: MatchUi.TeamColor(blue), shadow: true);
        var count = MatchUi.Bold(disc, "Count", "3", 230f, new Vector2(300f, 260f), new Vector2(0f, 4f),
            blue ? Rgba.SkyShade : Rgba.CoralShade, outline: 0f);
        var anim = MatchAnimations.Attach(count, MatchAnimations.ScorePop(1.25f), unscaled: true);

        var (target, targetText) = InfoPill(half, "Target", "ui/icon_star", new Vector2(-150f, -250f));
        var (time, timeText) = InfoPill(half, "Time", "ui/clock", new Vector2(150f, -250f));
        return new HalfParts(count, anim, target, targetText, time, timeText);
    }

    /// <summary>An icon and a number on a white pill, hidden until the duel gives the number.</summary>
    private static (GameObject Group, Label Text) InfoPill(RectTransform half, string name, string icon, Vector2 position)
    {
        var pill = MatchUi.Shape(half, name, new Vector2(270f, 124f), Rgba.White, 62f, position, outline: 5f, shadow: true);
        Ui.Image(pill, "Icon", icon, new Vector2(96f), AnchorPreset.Center, new Vector2(-70f, 2f)).PreserveAspect = true;
        var text = MatchUi.Bold(pill, "Value", "0", 72f, new Vector2(140f, 96f), new Vector2(50f, 0f), Rgba.Outline, outline: 0f);
        pill.GameObject.SetActive(false);
        return (pill.GameObject, text);
    }
}
