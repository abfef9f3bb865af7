using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.Effects;

namespace PawParty.Games.FrogsFight;

/// <summary>
/// What the pond shows around the frogs: a splash where one falls in, a ripple where one lands, a gold sparkle
/// where a fly is eaten, and a sign in the eater's or the faller's half. It shows what the controller passes
/// on and never decides.
/// </summary>
public sealed class FrogsFightView : Component
{
    public const string BigFlyText = "BIG FLY! +5";
    public const string SplashText = "SPLASH!";
    public const float SignSeconds = 1.3f;
    public const float SplashSeconds = 0.7f;
    public const float RippleSeconds = 0.45f;
    public const float SparkleSeconds = 0.4f;

    public static readonly IReadOnlyList<(string Text, bool Good)> Messages = new[] { (BigFlyText, true), (SplashText, false) };

    // Set by the scene builder.
    public IReadOnlyDictionary<string, GameObject>? RedSigns { get; set; }
    public IReadOnlyDictionary<string, GameObject>? BlueSigns { get; set; }
    public Prefab? SplashPrefab { get; set; }
    public Prefab? SparklePrefab { get; set; }
    public string SplashSprite { get; set; } = "";
    public string RippleSprite { get; set; } = "";
    public string SparkleSprite { get; set; } = "";

    private HalfSigns? signs;
    private bool warmed;

    private HalfSigns Signs => signs ??= new HalfSigns(RedSigns, BlueSigns, SignSeconds);

    public void ShowFall(Side side, Vector2 at)
    {
        ShowPuff(SplashPrefab, at, SplashSprite, FrogsFightLayout.SplashSize, SplashSeconds);
        Signs.Show(side, SplashText);
    }

    public void ShowLanding(Vector2 at) => ShowPuff(SplashPrefab, at, RippleSprite, FrogsFightLayout.PadSize, RippleSeconds);

    public void ShowEaten(Side side, Vector2 at, bool big)
    {
        ShowPuff(SparklePrefab, at, SparkleSprite, big ? FrogsFightLayout.SparkleSize * 1.6f : FrogsFightLayout.SparkleSize, SparkleSeconds);
        if (big) Signs.Show(side, BigFlyText);
    }

    public void ShowResult() => Signs.HideAll();

    protected override void Update()
    {
        if (!warmed)
        {
            warmed = true;
            Signs.Warm();
            Signs.HideAll();
        }
        Signs.Advance(Time.DeltaTime);
    }

    private void ShowPuff(Prefab? prefab, Vector2 at, string sprite, float size, float seconds)
    {
        if (prefab is null || sprite.Length == 0) return;
        Puff.Spawn(World, prefab, at, sprite, size, seconds);
    }
}
