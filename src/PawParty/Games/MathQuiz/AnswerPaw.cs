using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// A player's paw waiting by one answer: it reaches over and presses the answer, lets go again, and looks
/// flatter each time the rolling pin has gone over its side. The picture rests at the centre of its holder and
/// reaches towards wherever the seating has put the answer. It moves by itself on the game's time.
/// </summary>
public sealed class AnswerPaw : Component
{
    // Set by the scene builder.
    public Image? Picture { get; set; }
    /// <summary>The answer the paw presses.</summary>
    public RectTransform? Answer { get; set; }
    /// <summary>The paw as it looks, from whole to rolled flattest.</summary>
    public string[] Sprites { get; set; } = Array.Empty<string>();

    /// <summary>How flat the paw looks: an index into <see cref="Sprites"/>.</summary>
    public int Flatness { get; private set; }
    public bool IsPressing { get; private set; }

    private float left;
    private Vector2 towards = Vector2.UnitY;

    public void Press()
    {
        Aim();
        IsPressing = true;
        left = MathQuizModel.PawPressSeconds;
    }

    public void Release()
    {
        if (!IsPressing) return;
        IsPressing = false;
        left = MathQuizModel.PawPressSeconds;
    }

    /// <summary>One step flatter, up to the flattest picture.</summary>
    public void Flatten()
    {
        if (Flatness < Sprites.Length - 1) Flatness++;
        if (Picture != null && Flatness < Sprites.Length) Picture.Sprite = Sprites[Flatness];
    }

    /// <summary>Holds still where it is.</summary>
    public void Stop() => left = 0f;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (left <= 0f || dt <= 0f || Picture is null) return;
        left = MathF.Max(0f, left - dt);
        float t = 1f - left / MathQuizModel.PawPressSeconds;
        float reach = Easing.Evaluate(Ease.OutQuad, IsPressing ? t : 1f - t);
        Picture.RectTransform.AnchoredPosition = towards * (MathQuizModel.PawReach * reach);
    }

    // The way to the answer in the holder's own space, as the seating lays the half out now.
    private void Aim()
    {
        if (Answer is null || Picture?.RectTransform.ParentRect is not { } holder) return;
        if (!holder.ScreenToLocal(Answer.ScreenCenter, out var local) || local.LengthSquared() < 1e-6f) return;
        towards = Vector2.Normalize(local);
    }
}
