using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;
using static PawParty.Games.MathQuiz.MathQuizModel;

namespace PawParty.Games.MathQuiz;

/// <summary>
/// The rolling pin that punishes a wrong answer. It rests across the middle of the screen while a question
/// is up; on a wrong answer it turns towards it, rolls over it and squashes it, then parks off the screen
/// until the next question calls it back. It moves by itself on the game's time and stops where it is when
/// told to.
/// </summary>
public sealed class RollingPin : Component
{
    public const int Resting = 0;
    public const int Rolling = 1;
    public const int Squashing = 2;

    private enum Motion { None, Back, Roll, Squash }

    // Set by the scene builder: the pin's picture on a rectangle anchored at the middle of the screen.
    public Image? Picture { get; set; }
    /// <summary>The pin resting, rolling and squashing.</summary>
    public string[] Sprites { get; } = new string[3];

    /// <summary>Which of <see cref="Sprites"/> shows.</summary>
    public int Showing { get; private set; }

    /// <summary>The pin has come down on its answer: the pressing side's paws get flatter.</summary>
    public event Action? Squashed;

    private Motion motion;
    private float left;
    private Vector2 from, to;

    private RectTransform? Rect => Picture?.RectTransform;

    /// <summary>Off the screen at once, before play.</summary>
    public void Park()
    {
        motion = Motion.None;
        SetPicture(Resting);
        if (Rect is not { } rect) return;
        rect.AnchoredPosition = new Vector2(PinParkX, 0f);
        rect.Transform.LocalRotation = 0f;
        rect.Transform.LocalScale = Vector2.One;
    }

    /// <summary>Back to its place in the middle, sliding from wherever it is.</summary>
    public void ComeBack()
    {
        if (Rect is not { } rect) return;
        SetPicture(Resting);
        rect.Transform.LocalRotation = 0f;
        rect.Transform.LocalScale = Vector2.One;
        Begin(Motion.Back, rect.AnchoredPosition, Vector2.Zero, PinBackSeconds);
    }

    /// <summary>Rolls over the answer whose centre is at <paramref name="screenPoint"/> (screen pixels).</summary>
    public void RollTo(Vector2 screenPoint)
    {
        if (Rect is not { } rect || rect.ParentRect is not { } parent || !parent.ScreenToLocal(screenPoint, out var target)) return;
        var start = rect.AnchoredPosition;
        var line = target - start;
        float length = line.Length();
        if (length < 1e-3f) return;
        var direction = line / length;
        SetPicture(Rolling);
        // The picture rolls towards its top, so it turns a quarter less than the line's own angle.
        rect.Transform.LocalRotation = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI - 90f;
        rect.Transform.LocalScale = new Vector2(PinRollScale);
        Begin(Motion.Roll, start, target - direction * MathF.Min(PinStopShort, length), PinRollSeconds);
    }

    /// <summary>Holds still where it is.</summary>
    public void Stop() => motion = Motion.None;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (motion == Motion.None || dt <= 0f || Rect is not { } rect) return;
        left = MathF.Max(0f, left - dt);
        float t = 1f - left / Duration(motion);
        switch (motion)
        {
            case Motion.Back:
                rect.AnchoredPosition = Vector2.Lerp(from, to, Easing.Evaluate(Ease.OutQuad, t));
                break;
            case Motion.Roll:
                rect.AnchoredPosition = Vector2.Lerp(from, to, Easing.Evaluate(Ease.OutQuad, t));
                rect.Transform.LocalScale = new Vector2(PinRollScale + (1f - PinRollScale) * t);
                break;
        }
        if (left > 0f) return;
        if (motion == Motion.Roll)
        {
            SetPicture(Squashing);
            Begin(Motion.Squash, to, to, PinSquashSeconds);
            Squashed?.Invoke();
            return;
        }
        if (motion == Motion.Squash) Park();
        motion = Motion.None;
    }

    private void Begin(Motion next, Vector2 start, Vector2 end, float seconds)
    {
        motion = next;
        from = start;
        to = end;
        left = seconds;
    }

    private static float Duration(Motion motion) => motion switch
    {
        Motion.Back => PinBackSeconds,
        Motion.Roll => PinRollSeconds,
        _ => PinSquashSeconds,
    };

    private void SetPicture(int picture)
    {
        Showing = picture;
        if (Picture != null && Sprites[picture] != null) Picture.Sprite = Sprites[picture];
    }
}
