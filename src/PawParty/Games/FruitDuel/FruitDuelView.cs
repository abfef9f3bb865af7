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
    private HalfSigns? news, values;
    private bool warmed;

    private HalfSigns News => news ??= new HalfSigns(RedHalf?.Banners, BlueHalf?.Banners, BannerSeconds);
    private HalfSigns Values => values ??= new HalfSigns(RedHalf?.Values, BlueHalf?.Values, float.PositiveInfinity);

    public FruitDuelCharacter? CharacterOf(Side side) => side == Side.Blue ? Cat : Dog;

    /// <summary>Before play: no item, no value, no news.</summary>
    public void ShowWaiting() => HideAll();

    /// <summary>An item is drawn: its pictures go on before it rises, and each half sees what it is worth.</summary>
    public void ShowDrawn(FruitItem item)
    {
        Item?.Show(item);
        Values.ShowBoth(PointText(item.Score));
    }

    /// <summary>The item is gone (cut, struck or sunk): its value goes.</summary>
    public void ShowGone()
    {
        Values.Hide(Side.Red);
        Values.Hide(Side.Blue);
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
        News.Show(cutter, PointText(fruit.Score));
    }

    public void ShowStruck(Side striker, FruitItem obstacle)
    {
        ShowGone();
        var at = Item?.Transform.Position ?? Vector2.Zero;
        Spawn(SparkSprite, at + new Vector2(0f, striker == Side.Blue ? 0.6f : -0.6f), FruitDuelLayout.EffectSize * 0.6f, 0.35f, 1.5f, 45f, Rgba.White);
        CharacterOf(striker)?.ShowMood(false);
        News.Show(striker, PointText(obstacle.Score));
    }

    /// <summary>A swing at an item the other side had already taken.</summary>
    public void ShowTooSlow(Side side) => News.Show(side, TooSlowText);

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
        News.Advance(dt);
        Values.Advance(dt);
    }

    // Lays every text out and fills the effects' pool before play, so that nothing costs garbage when it first shows.
    private void Warm()
    {
        warmed = true;
        if (Puff != null) World.Pool.Preload(Puff, PooledEffects);
        News.Warm();
        Values.Warm();
    }

    /// <summary>Makes the value texts of every fruit and obstacle now, before they first show in play.</summary>
    public void NameScores(FruitDuelModel model)
    {
        foreach (int points in model.FruitScores) PointText(points);
        PointText(model.ObstacleScore);
    }

    private string PointText(int points)
    {
        if (!pointTexts.TryGetValue(points, out var text)) pointTexts[points] = text = PointsText(points);
        return text;
    }

    private void HideAll()
    {
        News.HideAll();
        Values.HideAll();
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
