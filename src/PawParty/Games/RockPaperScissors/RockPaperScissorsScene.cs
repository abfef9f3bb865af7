using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;
using PawParty.Match;
using static PawParty.Games.RockPaperScissors.RockPaperScissorsModel;

namespace PawParty.Games.RockPaperScissors;

/// <summary>
/// Builds the rock, paper, scissors scene: in each player's half (the top one turned to Blue as the seating
/// asks) the three choice buttons beyond the score card, the count and the throw's news, the paw on its
/// plate near the middle with the character beside it; and the match frame.
/// </summary>
public static class RockPaperScissorsScene
{
    public static string Path => RockPaperScissorsDuel.Definition.ScenePath;
    public const string CanvasName = "RockPaperScissorsCanvas";

    public static void Build(World world) => world.Build(() =>
    {
        // The controller comes first: its start protocol reads the launch parameters before anyone else.
        var root = world.CreateObject(RockPaperScissorsDuel.Name);
        var controller = root.AddComponent<RockPaperScissorsController>();
        var audio = DuelAudio.AddTo<RockPaperScissorsAudio>(root);
        controller.DuelAudio = audio;
        var view = root.AddComponent<RockPaperScissorsView>();
        view.Controller = controller;
        view.Audio = audio;
        controller.View = view;
        DuelCamera.Build(world);

        var canvas = Ui.Canvas(world, CanvasName);
        var red = BuildSide(MatchUi.Half(canvas, "Red", top: false), blue: false, view);
        var blue = BuildSide(MatchUi.Half(canvas, "Blue", top: true), blue: true, view);
        controller.RedPanel = view.RedPanel;
        controller.BluePanel = view.BluePanel;
        view.Counts = new HalfSigns(red.Counts, blue.Counts, float.PositiveInfinity);
        view.News = new HalfSigns(red.News, blue.News, NewsSeconds);

        controller.MatchFrame = MatchFrame.Build(world, new MatchFrameOptions { Position = ScoreUI.UIPosition.BottomTop });
    });

    private readonly record struct SideSigns(IReadOnlyDictionary<string, GameObject> Counts, IReadOnlyDictionary<string, GameObject> News);

    private static SideSigns BuildSide(RectTransform half, bool blue, RockPaperScissorsView view)
    {
        string who = blue ? "cat" : "dog";
        // Everything hangs from the middle of the screen, which no notch or safe area moves; the shortest half
        // (960 units) still leaves the buttons clear of the score card at its edge.
        var panel = BuildPanel(half, who);
        float stageY = -(StageFromMiddle + StageSize * 0.5f);
        var stage = Ui.Rect(half, "Stage", AnchorPreset.Top, new Vector2(StageSize), new Vector2(0f, stageY));
        stage.Pivot = new Vector2(0.5f);
        var burst = Ui.Image(stage, "Burst", RockPaperScissorsDuel.Art("burst"), new Vector2(StageSize * BurstScale));
        MatchAnimations.Attach(burst, MatchAnimations.Spin(BurstSpinSeconds));
        burst.GameObject.SetActive(false);
        Ui.Image(stage, "Plate", RockPaperScissorsDuel.Art(blue ? "stage_blue" : "stage_red"), new Vector2(StageSize));
        var pawImage = Ui.Image(stage, "Paw", RockPaperScissorsDuel.Art(who + "_rock"), new Vector2(PawSize));
        pawImage.PreserveAspect = true;
        if (blue)
        {
            // The cat's paw reaches down towards the dog's in either seating.
            pawImage.Transform.LocalRotation = 180f;
            KeepUpright.Mark(pawImage);
        }
        var paw = stage.GameObject.AddComponent<ThrowPaw>();
        paw.Picture = pawImage;
        for (int i = 0; i < ChoicePanel.ButtonNames.Length; i++) paw.Sprites[i] = RockPaperScissorsDuel.Art(who + "_" + ChoicePanel.ButtonNames[i]);
        var late = Ui.Image(stage, "Late", RockPaperScissorsDuel.Art("late"), new Vector2(MarkSize), AnchorPreset.Center, MarkAt);
        late.GameObject.SetActive(false);

        // The news comes after the plate, so it reads over the winner's burst.
        var news = Ui.Rect(half, "News", AnchorPreset.Top, NewsSize, new Vector2(0f, -(NewsFromMiddle + NewsSize.Y * 0.5f)));
        news.Pivot = new Vector2(0.5f);
        var countStyle = new SignStyle(new Vector2(0.5f), CountSize, CountSize, CountSize, CountFont);
        var newsStyle = new SignStyle(new Vector2(0.5f), NewsSize, NewsSize, NewsSize - new Vector2(40f, 20f), NewsFont);
        var counts = HalfSigns.Build(news, "Count", RockPaperScissorsView.CountTexts.Select(t => (t, false)), countStyle);
        var messages = HalfSigns.Build(news, "Sign", new[]
        {
            (RockPaperScissorsView.PointText, true), (RockPaperScissorsView.LateText, false), (RockPaperScissorsView.DrawText, false),
        }, newsStyle);

        var pet = BuildPet(half, blue, stageY);
        if (blue)
        {
            view.BluePanel = panel;
            view.BluePaw = paw;
            view.BluePet = pet;
            view.BlueBurst = burst.GameObject;
            view.BlueLate = late.GameObject;
        }
        else
        {
            view.RedPanel = panel;
            view.RedPaw = paw;
            view.RedPet = pet;
            view.RedBurst = burst.GameObject;
            view.RedLate = late.GameObject;
        }
        return new SideSigns(counts, messages);
    }

    /// <summary>The three choice buttons in a row beyond the score card, each with its paw and its pick ring.</summary>
    private static ChoicePanel BuildPanel(RectTransform half, string who)
    {
        var row = Ui.Rect(half, "Panel", AnchorPreset.Top, new Vector2(3f * ButtonSize + 2f * ButtonGap, ButtonSize),
            new Vector2(0f, -(PanelFromMiddle + ButtonSize * 0.5f)));
        row.Pivot = new Vector2(0.5f);
        var panel = row.GameObject.AddComponent<ChoicePanel>();
        for (int i = 0; i < ChoicePanel.ButtonNames.Length; i++)
        {
            var rect = Ui.Rect(row, ChoicePanel.ButtonNames[i], AnchorPreset.Center, new Vector2(ButtonSize),
                new Vector2((i - 1) * (ButtonSize + ButtonGap), 0f));
            var face = rect.GameObject.AddComponent<Image>();
            face.Sprite = RockPaperScissorsDuel.Art("button");
            face.RaycastTarget = true;
            var button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            button.DisabledColor = Engine.Drawing.Rgba.White;
            var picture = Ui.Image(rect, "Picture", RockPaperScissorsDuel.Art(who + "_" + ChoicePanel.ButtonNames[i]), new Vector2(ButtonPicture));
            picture.PreserveAspect = true;
            var ring = Ui.Image(rect, "Picked", RockPaperScissorsDuel.Art("picked"), new Vector2(ButtonSize * 1.12f));
            ring.GameObject.SetActive(false);
            panel.Buttons[i] = button;
            panel.Rings[i] = ring.GameObject;
        }
        return panel;
    }

    /// <summary>
    /// The dog or the cat beside its plate, on the screen's left in every seating (the cat's half is turned or
    /// mirrored, so its place is drawn on the right), away from the clock's pill at the right of the midline.
    /// </summary>
    private static PetPicture BuildPet(RectTransform half, bool blue, float stageY)
    {
        var holder = Ui.Rect(half, "Pet", AnchorPreset.Top, new Vector2(PetSize), new Vector2(blue ? -PetX : PetX, stageY));
        holder.Pivot = new Vector2(0.5f);
        return PetPicture.Build(holder, blue, PetSize, FeetShare, HopSeconds);
    }
}
