using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// A question board or an answer button that pops up (from nothing, overshooting a little) and shrinks away
/// again, hidden once gone. It moves by itself on the game's time, so it costs no garbage, a frozen game holds
/// it and it stops where it is when told to.
/// </summary>
public sealed class QuizPop : Component
{
    private float left, seconds;
    private bool showing;

    /// <summary>On screen or on its way.</summary>
    public bool IsShown => showing;

    /// <summary>Hidden at once, before play.</summary>
    public void HideNow()
    {
        showing = false;
        left = 0f;
        Transform.LocalScale = Vector2.Zero;
        GameObject.SetActive(false);
    }

    public void Show()
    {
        showing = true;
        seconds = left = MathQuizModel.PopSeconds;
        Transform.LocalScale = Vector2.Zero;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (!showing) return;
        showing = false;
        seconds = left = MathQuizModel.HideSeconds;
    }

    /// <summary>Holds still where it is.</summary>
    public void Stop() => left = 0f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (left <= 0f || dt <= 0f) return;
        left = MathF.Max(0f, left - dt);
        float t = 1f - left / seconds;
        if (showing)
        {
            Transform.LocalScale = new Vector2(Easing.Evaluate(Ease.OutBack, t));
            return;
        }
        Transform.LocalScale = new Vector2(1f - Easing.Evaluate(Ease.InQuad, t));
        if (left <= 0f) GameObject.SetActive(false);
    }
}
