using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Match;

/// <summary>
/// Small building blocks of the frame's screens: the two players' halves (the top one turned to face the
/// top player), rounded shapes and big outlined numbers in the house style.
/// </summary>
public static class MatchUi
{
    public static readonly Rgba CountDim = new(0x2A, 0x18, 0x0E, 110);
    public static readonly Rgba ResultDim = new(0x2A, 0x18, 0x0E, 150);
    public static readonly Rgba PanelDim = new(0x2A, 0x18, 0x0E, 170);

    /// <summary>
    /// Red's bottom half, or Blue's top half laid out as Red's turned through 180°: when the players face each
    /// other the half is turned so that it reads the right way up for Blue, side by side its pieces keep those
    /// places but stand upright (<see cref="SeatedHalf"/>).
    /// </summary>
    public static RectTransform Half(Component parent, string name, bool top)
    {
        var rt = Ui.Rect(parent, name, AnchorPreset.Stretch);
        rt.AnchorMin = new Vector2(0f, top ? 0.5f : 0f);
        rt.AnchorMax = new Vector2(1f, top ? 1f : 0.5f);
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        if (top) rt.GameObject.AddComponent<SeatedHalf>();
        return rt;
    }

    /// <summary>An element placed by the overlay's layout: pinned to the bottom-left corner, pivot in its centre.</summary>
    public static RectTransform Placed(Component parent, string name, Vector2 size)
    {
        var rt = Ui.Rect(parent, name, AnchorPreset.BottomLeft, size);
        rt.Pivot = new Vector2(0.5f);
        return rt;
    }

    /// <summary>
    /// The house panel: the white card with the thick outline and the cream inner line that every popup uses.
    /// It catches touches unless told otherwise.
    /// </summary>
    public static Image Card(Component parent, string name, Vector2 size, Vector2? position = null, bool catchTouches = true,
        AnchorPreset anchor = AnchorPreset.Center) =>
        Ui.Image(parent, name, PanelSprite, size, anchor, position, raycastTarget: catchTouches);

    public const string PanelSprite = "ui/panel";

    /// <summary>A rounded shape without a sprite; a radius of half the shorter side makes a pill or a disc.</summary>
    public static Image Shape(Component parent, string name, Vector2 size, Rgba color, float radius,
        Vector2? position = null, float outline = 0f, Rgba? outlineColor = null, bool shadow = false,
        AnchorPreset anchor = AnchorPreset.Center)
    {
        var rt = Ui.Rect(parent, name, anchor, size, position);
        var image = rt.GameObject.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.CornerRadius = radius;
        image.OutlineThickness = outline;
        image.OutlineColor = outlineColor ?? Rgba.Outline;
        if (shadow)
        {
            image.ShadowColor = UiStyle.PanelShadow;
            image.ShadowOffset = new Vector2(0f, -12f);
        }
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A bold number or word with the dark outline, readable on any colour.</summary>
    public static Label Bold(Component parent, string name, string text, float fontSize, Vector2 size,
        Vector2? position = null, Rgba? color = null, float outline = 6f, AnchorPreset anchor = AnchorPreset.Center)
    {
        var label = Ui.Label(parent, name, text, fontSize, size, anchor, position, TextAnchor.MiddleCenter, color ?? Rgba.White);
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = fontSize * 0.5f;
        if (outline > 0f)
        {
            label.OutlineColor = Rgba.Outline;
            label.OutlineWidth = outline;
        }
        return label;
    }

    /// <summary>A team's colour: coral for Red, sky for Blue.</summary>
    public static Rgba TeamColor(bool blue) => blue ? Rgba.Sky : Rgba.Coral;

    public static string Character(bool blue, string mood = "") => mood switch
    {
        // The moods a duel switches between in play are named once, so a change of face makes no string.
        "" => blue ? CatPicture : DogPicture,
        "_happy" => blue ? CatHappy : DogHappy,
        "_sad" => blue ? CatSad : DogSad,
        _ => (blue ? CatPicture : DogPicture) + mood,
    };

    private const string CatPicture = "characters/cat", DogPicture = "characters/dog";
    private const string CatHappy = CatPicture + "_happy", DogHappy = DogPicture + "_happy";
    private const string CatSad = CatPicture + "_sad", DogSad = DogPicture + "_sad";
}
