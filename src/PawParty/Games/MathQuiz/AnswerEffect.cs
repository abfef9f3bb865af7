using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// A right answer's sparkle or a wrong one's cloud of flour over an answer: it swells, turns a little and
/// fades, then hides. It moves by itself on the game's time and stops where it is when told to.
/// </summary>
public sealed class AnswerEffect : Component
{
    public const float From = 0.5f;
    public const float Grow = 1.3f;

    // Set by the scene builder.
    public Image? Picture { get; set; }
    /// <summary>Degrees turned over the effect's life.</summary>
    public float Spin { get; set; }

    public bool IsPlaying => left > 0f;

    private float left;

    public void Play()
    {
        if (Picture is null) return;
        left = MathQuizModel.EffectSeconds;
        GameObject.SetActive(true);
        Apply(0f);
    }

    /// <summary>Holds still where it is.</summary>
    public void Stop() => left = 0f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (left <= 0f || dt <= 0f) return;
        left = MathF.Max(0f, left - dt);
        Apply(1f - left / MathQuizModel.EffectSeconds);
        if (left <= 0f) GameObject.SetActive(false);
    }

    private void Apply(float t)
    {
        if (Picture is null) return;
        float swell = Easing.Evaluate(Ease.OutCubic, t);
        Transform.LocalScale = new Vector2(From + (Grow - From) * swell);
        Transform.LocalRotation = Spin * swell;
        Picture.Color = Rgba.White.WithAlpha(1f - Easing.Evaluate(Ease.InQuad, t));
    }
}
