using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games;

/// <summary>
/// Each half's news signs ("+1", "MISSED!"), one ready-made sign per text so that showing one changes no text
/// and costs no garbage. A half shows one sign at a time: it pops in from small, overshoots a little, settles,
/// and goes when its time is up (or stays until hidden, with an endless time). Advance it every frame.
/// </summary>
public sealed class HalfSigns
{
    public const float PopSeconds = 0.32f;

    private readonly IReadOnlyDictionary<string, GameObject>? red, blue;
    // Every sign of both halves, so hiding them all walks a list rather than the dictionaries' boxed enumerators.
    private readonly List<GameObject> all = new();
    private readonly float seconds;
    private GameObject? redShown, blueShown;
    private float redAge, blueAge;

    /// <param name="seconds">how long a sign stays; <see cref="float.PositiveInfinity"/> keeps it until hidden</param>
    public HalfSigns(IReadOnlyDictionary<string, GameObject>? red, IReadOnlyDictionary<string, GameObject>? blue, float seconds)
    {
        this.red = red;
        this.blue = blue;
        this.seconds = seconds;
        if (red != null) all.AddRange(red.Values);
        if (blue != null) all.AddRange(blue.Values);
    }

    /// <summary>The sign a half shows now, or null.</summary>
    public GameObject? Shown(Side side) => side == Side.Blue ? blueShown : redShown;

    /// <summary>Shows <paramref name="text"/>'s sign in <paramref name="side"/>'s half in place of the one it showed.</summary>
    public void Show(Side side, string text)
    {
        var signs = side == Side.Blue ? blue : red;
        if (signs is null || !signs.TryGetValue(text, out var sign)) return;
        ref var shown = ref side == Side.Blue ? ref blueShown : ref redShown;
        Hide(ref shown);
        sign.Transform.LocalScale = new Vector2(Pop(0f));
        sign.SetActive(true);
        shown = sign;
        if (side == Side.Blue) blueAge = 0f; else redAge = 0f;
    }

    /// <summary>Shows the same text in both halves.</summary>
    public void ShowBoth(string text)
    {
        Show(Side.Red, text);
        Show(Side.Blue, text);
    }

    public void Hide(Side side)
    {
        if (side == Side.Blue) Hide(ref blueShown); else Hide(ref redShown);
    }

    /// <summary>Every sign of both halves goes.</summary>
    public void HideAll()
    {
        Hide(ref redShown);
        Hide(ref blueShown);
        foreach (var sign in all) sign.SetActive(false);
    }

    public void Advance(float deltaTime)
    {
        if (redShown != null) redAge = Run(ref redShown, redAge + deltaTime);
        if (blueShown != null) blueAge = Run(ref blueShown, blueAge + deltaTime);
    }

    /// <summary>Lays every sign's text out now (before play), so that none costs garbage when it first shows.</summary>
    public void Warm()
    {
        foreach (var sign in all) _ = sign.GetComponentInChildren<Label>(includeInactive: true)?.Lines;
    }

    /// <summary>One ready-made sign in <paramref name="half"/>: a gold plate for good news, a white one otherwise; hidden.</summary>
    public static GameObject Build(RectTransform half, string name, string text, bool good, SignStyle style)
    {
        var sign = Ui.Rect(half, name, AnchorPreset.Center, style.Size);
        sign.AnchorMin = sign.AnchorMax = style.Anchor;
        sign.AnchoredPosition = Vector2.Zero;
        MatchUi.Shape(sign, "Plate", style.PlateSize, good ? Rgba.Gold : Rgba.White, style.PlateSize.Y / 2f, outline: style.Outline, shadow: true);
        MatchUi.Bold(sign, "Text", text, style.Font, style.TextSize);
        sign.GameObject.SetActive(false);
        return sign.GameObject;
    }

    /// <summary>A sign for each (text, good news) pair in <paramref name="half"/>, by text.</summary>
    public static IReadOnlyDictionary<string, GameObject> Build(RectTransform half, string name,
        IEnumerable<(string Text, bool Good)> messages, SignStyle style)
    {
        var signs = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        foreach (var (text, good) in messages) signs[text] = Build(half, name, text, good, style);
        return signs;
    }

    private float Run(ref GameObject? shown, float age)
    {
        if (age >= seconds)
        {
            Hide(ref shown);
            return 0f;
        }
        shown!.Transform.LocalScale = new Vector2(Pop(Math.Min(1f, age / PopSeconds)));
        return age;
    }

    private static float Pop(float t) => t < 0.65f
        ? 0.4f + (1.08f - 0.4f) * Easing.Evaluate(Ease.OutQuad, t / 0.65f)
        : 1.08f + (1f - 1.08f) * Easing.Evaluate(Ease.InOutSine, (t - 0.65f) / 0.35f);

    private static void Hide(ref GameObject? shown)
    {
        shown?.SetActive(false);
        shown = null;
    }
}
