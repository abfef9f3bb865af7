using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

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
    /// <summary>Each side's own splash, landing ripple and sparkle (Red's, then Blue's).</summary>
    public IReadOnlyList<PondEffect> Splashes { get; set; } = Array.Empty<PondEffect>();
    public IReadOnlyList<PondEffect> Ripples { get; set; } = Array.Empty<PondEffect>();
    public IReadOnlyList<PondEffect> Sparkles { get; set; } = Array.Empty<PondEffect>();

    private HalfSigns? signs;
    private bool warmed;

    private HalfSigns Signs => signs ??= new HalfSigns(RedSigns, BlueSigns, SignSeconds);

    public void ShowFall(Side side, Vector2 at)
    {
        Of(Splashes, side)?.Play(at, FrogsFightLayout.SplashSize, SplashSeconds);
        Signs.Show(side, SplashText);
    }

    public void ShowLanding(Side side, Vector2 at) => Of(Ripples, side)?.Play(at, FrogsFightLayout.PadSize, RippleSeconds, grow: 1.2f);

    public void ShowEaten(Side side, Vector2 at, bool big)
    {
        Of(Sparkles, side)?.Play(at, big ? FrogsFightLayout.SparkleSize * 1.6f : FrogsFightLayout.SparkleSize, SparkleSeconds);
        if (big) Signs.Show(side, BigFlyText);
    }

    public void ShowResult()
    {
        Signs.HideAll();
        foreach (var list in new[] { Splashes, Ripples, Sparkles })
            for (int i = 0; i < list.Count; i++) list[i].Stop();
    }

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

    private static PondEffect? Of(IReadOnlyList<PondEffect> effects, Side side)
    {
        int i = side == Side.Blue ? 1 : 0;
        return i < effects.Count ? effects[i] : null;
    }
}
