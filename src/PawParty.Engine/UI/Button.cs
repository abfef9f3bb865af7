using System.Numerics;

namespace PawParty.Engine.UI;

/// <summary>
/// A pressable control. <see cref="OnClick"/> fires when a touch is released over the button it pressed,
/// or when the button is pressed by path; in both cases only while the button (and every canvas group
/// above it) is interactable at that moment. While held it shrinks slightly, on real time so it still
/// responds while the game is frozen.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler, IPressable
{
    private float pressAmount;
    private bool animating;
    private Vector2 restScale = Vector2.One;

    public event Action? OnClick;

    /// <summary>Scale while held; 1 turns the animation off.</summary>
    public float PressScale = 0.93f;
    public float PressAnimationSeconds = 0.08f;

    /// <summary>The caption, when the button has one.</summary>
    public Label? Label;

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) OnClick?.Invoke();
    }

    public bool Press()
    {
        if (!IsInteractable()) return false;
        OnClick?.Invoke();
        return true;
    }

    protected override void Update()
    {
        float target = IsPressed && IsInteractable() && PressScale != 1f ? 1f : 0f;
        if (!animating && target == 0f) return;
        if (!animating)
        {
            restScale = Transform.LocalScale;
            animating = true;
        }
        float rate = PressAnimationSeconds > 0f ? Time.UnscaledDeltaTime / PressAnimationSeconds : 1f;
        pressAmount = target > pressAmount ? MathF.Min(target, pressAmount + rate) : MathF.Max(target, pressAmount - rate);
        if (pressAmount <= 0f && target == 0f)
        {
            Transform.LocalScale = restScale;
            animating = false;
            return;
        }
        float eased = 1f - (1f - pressAmount) * (1f - pressAmount);
        Transform.LocalScale = restScale * (1f + (PressScale - 1f) * eased);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!animating) return;
        Transform.LocalScale = restScale;
        animating = false;
        pressAmount = 0f;
    }
}
