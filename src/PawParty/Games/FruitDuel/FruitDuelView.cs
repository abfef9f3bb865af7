using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;
using PawParty.Games.Effects;

namespace PawParty.Games.FruitDuel;

/// <summary>
/// What the duel shows around the item and the swords: the drawn item's pictures and, in each half, its value
/// while it is up; the slash and juice of a cut, the sparks of a struck obstacle, the characters' moods, and
/// a banner in each half that tells its player what their swing did. It shows what the controller passes on
/// and never decides.
/// </summary>
public sealed class FruitDuelView : Component
{
    public const string SlashSprite = "games/fruitduel/slash";
    public const string JuiceSprite = "games/fruitduel/juice";
    public const string SparkSprite = "games/fruitduel/spark";
    public const string MinusText = "-1";
    public const string TooSlowText = "TOO SLOW!";
    public const float BannerSeconds = 1f;
    public const float PopSeconds = 0.3f;
    public const int PooledEffects = 6;

    /// <summary>The fruit kinds' juice, for the splash of a cut.</summary>
    private static readonly Rgba[] JuiceTints =
    {
        new(0xB8, 0xE8, 0x7A, 235), new(0xFF, 0x7A, 0x8C, 235), new(0xFF, 0xB8, 0x4A, 235),
    };

    public static string FruitSprite(int kind) => "games/fruitduel/fruit_" + kind;
    public static string HalfSprite(int kind) => "games/fruitduel/fruit_" + kind + "_half";
    public static string ObstacleSprite(int kind) => "games/fruitduel/obstacle_" + kind;

    /// <summary>The text of a cut's banner and of the value sign for <paramref name="points"/>.</summary>
    public static string PointsText(int points) => points > 0 ? "+" + points : points.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every piece of news a banner can bring, and whether it is good news (a gold plate) for the player who reads it.</summary>
    public static IReadOnlyList<(string Text, bool Good)> Messages(FruitDuelModel model) =>
        model.FruitScores.Distinct().Select(p => (PointsText(p), true))
            .Append((PointsText(model.ObstacleScore), false)).Append((TooSlowText, false)).ToArray();

    // Set by the scene builder.
    public FruitDuelAddScore? Item { get; set; }
    public FruitDuelCharacter? Dog { get; set; }
    public FruitDuelCharacter? Cat { get; set; }
    public FruitDuelHalf? RedHalf { get; set; }
    public FruitDuelHalf? BlueHalf { get; set; }
    /// <summary>The template of every slash, splash and spark.</summary>
    public Prefab? Puff { get; set; }

    private readonly Rng effectsRandom = new(11);
    private readonly Dictionary<int, string> pointTexts = new();
    private GameObject? redShown, blueShown, redValue, blueValue;
    private float redLeft, blueLeft, valueLeft;
    private bool warmed;

    public FruitDuelCharacter? CharacterOf(Side side) => side == Side.Blue ? Cat : Dog;

    /// <summary>Before play: no item, no value, no news.</summary>
    public void ShowWaiting() => HideAll();

    /// <summary>An item is drawn: its pictures go on before it rises, and each half sees what it is worth.</summary>
    public void ShowDrawn(FruitItem item)
    {
        Item?.Show(item);
        ShowGone();
        string text = PointText(item.Score);
        redValue = ShowValue(RedHalf, text);
        blueValue = ShowValue(BlueHalf, text);
        valueLeft = PopSeconds;
    }

    /// <summary>The item is gone (cut, struck or sunk): its value goes.</summary>
    public void ShowGone()
    {
        Hide(ref redValue);
        Hide(ref blueValue);
    }

    private static GameObject? ShowValue(FruitDuelHalf? half, string text)
    {
        if (half is null || !half.Values.TryGetValue(text, out var value)) return null;
        value.Transform.LocalScale = new Vector2(0.4f);
        value.SetActive(true);
        return value;
    }

    public void ShowCut(Side cutter, FruitItem fruit)
    {
        ShowGone();
        var at = Item?.Transform.Position ?? Vector2.Zero;
        var tint = fruit.Kind >= 0 && fruit.Kind < JuiceTints.Length ? JuiceTints[fruit.Kind] : Rgba.White;
        Spawn(JuiceSprite, at, FruitDuelLayout.EffectSize, 0.5f, 1.4f, 30f, tint);
        Spawn(SlashSprite, at, FruitDuelLayout.EffectSize * 1.1f, 0.3f, 1.15f, 0f, Rgba.White,
            cutter == Side.Blue ? 180f - 15f : -15f);
        CharacterOf(cutter)?.ShowMood(true);
        Banner(cutter, PointText(fruit.Score));
    }

    public void ShowStruck(Side striker, FruitItem obstacle)
    {
        ShowGone();
        var at = Item?.Transform.Position ?? Vector2.Zero;
        Spawn(SparkSprite, at + new Vector2(0f, striker == Side.Blue ? 0.6f : -0.6f), FruitDuelLayout.EffectSize * 0.6f, 0.35f, 1.5f, 45f, Rgba.White);
        CharacterOf(striker)?.ShowMood(false);
        Banner(striker, PointText(obstacle.Score));
    }

    /// <summary>A swing at an item the other side had already taken.</summary>
    public void ShowTooSlow(Side side) => Banner(side, TooSlowText);

    /// <summary>The result is up: the item and the sides stop, the signs and banners go.</summary>
    public void ShowResult()
    {
        Item?.Freeze();
        Dog?.Freeze();
        Cat?.Freeze();
        HideAll();
    }

    protected override void Update()
    {
        if (!warmed) Warm();
        float dt = Time.DeltaTime;
        if (redShown != null) redLeft = Run(ref redShown, redLeft - dt);
        if (blueShown != null) blueLeft = Run(ref blueShown, blueLeft - dt);
        if (valueLeft > 0f)
        {
            valueLeft = Math.Max(0f, valueLeft - dt);
            var scale = new Vector2(Pop(1f - valueLeft / PopSeconds));
            if (redValue != null) redValue.Transform.LocalScale = scale;
            if (blueValue != null) blueValue.Transform.LocalScale = scale;
        }
    }

    // Lays every text out and fills the effects' pool before play, so that nothing costs garbage when it first shows.
    private void Warm()
    {
        warmed = true;
        if (Puff != null) World.Pool.Preload(Puff, PooledEffects);
        foreach (var half in new[] { RedHalf, BlueHalf })
        {
            if (half is null) continue;
            foreach (var sign in half.Banners.Values.Concat(half.Values.Values))
                _ = sign.GetComponentInChildren<Label>(includeInactive: true)?.Lines;
        }
    }

    private string PointText(int points)
    {
        if (!pointTexts.TryGetValue(points, out var text)) pointTexts[points] = text = PointsText(points);
        return text;
    }

    private void HideAll()
    {
        Hide(ref redShown);
        Hide(ref blueShown);
        ShowGone();
        foreach (var half in new[] { RedHalf, BlueHalf })
        {
            if (half is null) continue;
            foreach (var sign in half.Banners.Values.Concat(half.Values.Values)) sign.SetActive(false);
        }
    }

    private void Banner(Side side, string text)
    {
        var half = side == Side.Blue ? BlueHalf : RedHalf;
        if (half is null || !half.Banners.TryGetValue(text, out var banner)) return;
        ref var shown = ref side == Side.Blue ? ref blueShown : ref redShown;
        Hide(ref shown);
        banner.Transform.LocalScale = new Vector2(0.4f);
        banner.SetActive(true);
        shown = banner;
        if (side == Side.Blue) blueLeft = BannerSeconds; else redLeft = BannerSeconds;
    }

    private static float Run(ref GameObject? shown, float left)
    {
        if (left <= 0f)
        {
            Hide(ref shown);
            return 0f;
        }
        shown!.Transform.LocalScale = new Vector2(Pop(Math.Min(1f, (BannerSeconds - left) / PopSeconds)));
        return left;
    }

    // From small, a little past full size, then settling.
    private static float Pop(float t) => t < 0.65f
        ? 0.4f + (1.08f - 0.4f) * Easing.Evaluate(Ease.OutQuad, t / 0.65f)
        : 1.08f + (1f - 1.08f) * Easing.Evaluate(Ease.InOutSine, (t - 0.65f) / 0.35f);

    private static void Hide(ref GameObject? shown)
    {
        shown?.SetActive(false);
        shown = null;
    }

    private void Spawn(string sprite, Vector2 at, float size, float seconds, float grow, float spin, Rgba tint, float? rotation = null)
    {
        if (Puff is null) return;
        var puff = Effects.Puff.Spawn(World, Puff, at, sprite, size, seconds, grow, spin * (effectsRandom.Chance(0.5f) ? 1f : -1f), tint);
        if (puff is null) return;
        if (rotation is { } r) puff.Transform.LocalRotation = r;
        if (puff.Sprite != null) puff.Sprite.Order = FruitDuelLayout.EffectOrder;
    }
}
