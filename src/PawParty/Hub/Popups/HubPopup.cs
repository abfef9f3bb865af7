using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Tweening;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>
/// What every hub popup shares: a dimmed backdrop, a white panel that pops in whenever the popup's object
/// is activated, and a short shrink-and-fade on <see cref="Hide"/>. The motion runs on real time so a
/// popup still opens while the game clock is frozen.
///
/// A popup is shown and hidden by activating its object. <see cref="Hide"/> takes input away at once
/// (<see cref="IsShown"/> turns false and no button answers) and deactivates the object when the shrink
/// ends; <see cref="HideNow"/> deactivates it on the spot.
/// </summary>
public abstract class HubPopup : Component
{
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.14f;
    public const float OpenFromScale = 0.82f;
    public const float CloseToScale = 0.9f;
    private const float FadeInSeconds = 0.16f;

    /// <summary>The part that pops (the panel, with everything on it).</summary>
    public RectTransform? panel;
    /// <summary>Carries the fade and takes input away while closing.</summary>
    public CanvasGroup? group;

    private bool closing;

    /// <summary>True from <see cref="Show"/> (or activation) until <see cref="Hide"/> or deactivation.</summary>
    public bool IsShown => GameObject.ActiveInHierarchy && !closing;

    /// <summary>True while the close animation plays (the object is still active, but input is off).</summary>
    public bool IsClosing => closing;

    /// <summary>Activates the popup; a popup that is already up stays as it is, one that was closing comes back.</summary>
    public void Show()
    {
        if (closing)
        {
            closing = false;
            KillMotion();
            SetInput(true);
            // Back from a half-finished close: grow from where it is rather than jumping.
            if (panel != null) World.Tweens.Scale(panel.Transform, 1f, OpenSeconds * 0.6f).SetEase(Ease.OutBack).SetUnscaled();
            if (group != null) World.Tweens.Fade(group, 1f, FadeInSeconds).SetUnscaled();
            return;
        }
        GameObject.SetActive(true);
    }

    /// <summary>Closes with a short shrink; input stops at once.</summary>
    public void Hide()
    {
        if (!GameObject.ActiveSelf || closing) return;
        if (!GameObject.ActiveInHierarchy || panel is null || group is null)
        {
            HideNow();
            return;
        }
        closing = true;
        SetInput(false);
        KillMotion();
        World.Tweens.Scale(panel.Transform, CloseToScale, CloseSeconds).SetEase(Ease.InQuad).SetUnscaled();
        World.Tweens.Fade(group, 0f, CloseSeconds).SetEase(Ease.InQuad).SetUnscaled()
            .OnComplete(() => { if (closing) GameObject.SetActive(false); });
    }

    /// <summary>Deactivates the popup without an animation.</summary>
    public void HideNow()
    {
        closing = false;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        closing = false;
        SetInput(true);
        PlayOpen();
        OnShown();
    }

    protected override void OnDisable()
    {
        closing = false;
        KillMotion();
        if (panel != null) panel.Transform.LocalScale = Vector2.One;
        if (group != null) group.Alpha = 1f;
        SetInput(true);
    }

    /// <summary>Called each time the popup comes on screen, after the open animation has started.</summary>
    protected virtual void OnShown() { }

    /// <summary>The first click sound, for controls whose effect stays inside the popup.</summary>
    protected void PlayButton1() => Audio?.PlayButton1();

    /// <summary>The second click sound.</summary>
    protected void PlayButton2() => Audio?.PlayButton2();

    private AudioService? Audio => GameServices.Find(World)?.GetService<AudioService>();

    private void PlayOpen()
    {
        if (panel != null)
        {
            panel.Transform.LocalScale = new Vector2(OpenFromScale);
            World.Tweens.Scale(panel.Transform, 1f, OpenSeconds).SetEase(Ease.OutBack).SetUnscaled();
        }
        if (group != null)
        {
            group.Alpha = 0f;
            World.Tweens.Fade(group, 1f, FadeInSeconds).SetEase(Ease.OutQuad).SetUnscaled();
        }
    }

    private void KillMotion()
    {
        if (panel != null) World.Tweens.Kill(panel.Transform);
        if (group != null) World.Tweens.Kill(group);
    }

    private void SetInput(bool on)
    {
        if (group is null) return;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }
}
