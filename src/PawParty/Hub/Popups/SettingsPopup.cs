using System.Collections;
using System.Numerics;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Routines;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>
/// Music and sound volumes, the vibration switch, the players' seating, and the way to the terms, the
/// privacy policy, the credits and (when the hub offers it) the general how-to-play page. A volume is handed on when the slider is let
/// go, not while it is dragged, so a drag is stored once.
/// </summary>
public sealed class SettingsPopup : HubPopup
{
    public const int SwitchSteps = 5;
    public const float SwitchStepSeconds = 0.02f;
    public const float SwitchStep = 0.2f;

    public Slider? musicSlider;
    public Slider? soundSlider;
    /// <summary>An on/off switch drawn as a slider: 0 off, 1 on.</summary>
    public Slider? vibrationSlider;
    /// <summary>The switch's coral fill; off, none of it is drawn, not even the disc under the knob.</summary>
    public GameObject? vibrationFill;
    /// <summary>Play while their slider is held.</summary>
    public Animator? soundAnim;
    public Animator? musicAnim;
    public Button? backBtn;
    public Button? howToPlayBtn;
    public Button? creditBtn;
    /// <summary>The two seating choices, side by side first; the chosen one is gold.</summary>
    public Button? sideBySideBtn;
    public Button? facingBtn;

    public Action? ClickedBack;
    public Action<float>? onSoundChange;
    public Action<float>? onMusicChange;
    public Action<bool>? onVibrationChange;
    public Action<Core.Seating>? onSeatingChange;
    public Action? onTermsClick;
    public Action? onPrivacyClick;
    public Action? onCreditClick;
    /// <summary>Optional: with no listener the how-to-play button is not shown.</summary>
    public Action? onHowToPlayClick;

    public bool isVibrationOn;
    public Core.Seating seating;

    /// <summary>Says why settings are not being saved; hidden while they are.</summary>
    public Label? noticeText;
    /// <summary>Why changes are not being saved (read while the popup is up), or null while they are.</summary>
    public Func<string?>? storageNotice;

    private RoutineHandle? switchMotion;

    /// <summary>Shows the stored values.</summary>
    public void LoadSetting(float music, float sound, bool vibration)
    {
        musicSlider?.SetValueWithoutNotify(music);
        soundSlider?.SetValueWithoutNotify(sound);
        isVibrationOn = vibration;
        StopSwitch();
        if (vibration) AnimateSwitch();
        // Off is shown as it is: a switch left on by an earlier showing must not claim vibration is on.
        else vibrationSlider?.SetValueWithoutNotify(0f);
    }

    /// <summary>Shows the stored seating.</summary>
    public void LoadSeating(Core.Seating stored)
    {
        seating = stored;
        ShowSeating();
    }

    public void SeatingButton(Core.Seating chosen)
    {
        if (chosen == seating) return;
        seating = chosen;
        ShowSeating();
        onSeatingChange?.Invoke(chosen);
    }

    private void ShowSeating()
    {
        Mark(sideBySideBtn, seating == Core.Seating.SideBySide);
        Mark(facingBtn, seating == Core.Seating.Facing);
    }

    private static void Mark(Button? button, bool chosen)
    {
        if (button?.TargetGraphic is Image image) image.Sprite = UiStyle.ButtonSprite(chosen ? ButtonStyle.Gold : ButtonStyle.Plain);
    }

    public void MusicSliderPointDown() => SetAnimating(musicAnim, true);

    public void SoundSliderPointDown() => SetAnimating(soundAnim, true);

    public void MusicSlider(Slider slider)
    {
        SetAnimating(musicAnim, false);
        onMusicChange?.Invoke(slider.Value);
    }

    public void SoundSlider(Slider slider)
    {
        SetAnimating(soundAnim, false);
        onSoundChange?.Invoke(slider.Value);
    }

    public void VibrationSlider(Slider slider)
    {
        isVibrationOn = !isVibrationOn;
        onVibrationChange?.Invoke(isVibrationOn);
        StopSwitch();
        AnimateSwitch();
    }

    public void VibrationToggle(Toggle toggle) => onVibrationChange?.Invoke(toggle.IsOn);

    public void TermsButton() => onTermsClick?.Invoke();

    public void PrivacyButton() => onPrivacyClick?.Invoke();

    public void CreditButton() => onCreditClick?.Invoke();

    public void HowToPlayButton() => onHowToPlayClick?.Invoke();

    public void BackButton() => ClickedBack?.Invoke();

    protected override void Update() => ShowNotice();

    // A write can fail while the popup is up (the slider that was just let go): the notice follows.
    private void ShowNotice()
    {
        if (noticeText is null) return;
        string? notice = storageNotice?.Invoke();
        if (noticeText.GameObject.ActiveSelf != (notice != null)) noticeText.GameObject.SetActive(notice != null);
        if (notice != null && noticeText.Text != notice) noticeText.Text = notice;
    }

    protected override void OnShown()
    {
        ShowNotice();
        bool offered = onHowToPlayClick != null;
        howToPlayBtn?.GameObject.SetActive(offered);
        if (creditBtn != null)
            creditBtn.RectTransform.AnchoredPosition = new Vector2(offered ? FooterOffset : 0f, creditBtn.RectTransform.AnchoredPosition.Y);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A slider let go outside the window never reports its release; do not leave its icon wiggling.
        SetAnimating(musicAnim, false);
        SetAnimating(soundAnim, false);
        switchMotion = null;
        if (vibrationSlider != null) vibrationSlider.SetValueWithoutNotify(isVibrationOn ? 1f : 0f);
    }

    protected override void LateUpdate()
    {
        if (vibrationFill != null && vibrationSlider != null) vibrationFill.SetActive(vibrationSlider.Value > 0f);
    }

    private void AnimateSwitch()
    {
        if (vibrationSlider is null) return;
        if (!IsActiveAndEnabled)
        {
            vibrationSlider.SetValueWithoutNotify(isVibrationOn ? 1f : 0f);
            return;
        }
        switchMotion = StartRoutine(MoveSwitch(vibrationSlider));
    }

    private IEnumerator MoveSwitch(Slider slider)
    {
        for (int i = 0; i < SwitchSteps; i++)
        {
            yield return Wait.Realtime(SwitchStepSeconds);
            float step = isVibrationOn ? SwitchStep : -SwitchStep;
            // The last step lands on the end exactly; five float steps of 0.2 leave a crumb of the way.
            float next = i == SwitchSteps - 1 ? (isVibrationOn ? 1f : 0f) : Math.Clamp(slider.Value + step, 0f, 1f);
            slider.SetValueWithoutNotify(next);
        }
        switchMotion = null;
    }

    private void StopSwitch()
    {
        if (switchMotion is null) return;
        StopRoutine(switchMotion);
        switchMotion = null;
    }

    private static void SetAnimating(Animator? anim, bool on)
    {
        if (anim is null || anim.Enabled == on) return;
        anim.Enabled = on;
        if (on) return;
        // A stopped animator freezes mid-wiggle; the icon goes back to rest.
        anim.Transform.LocalRotation = 0f;
        anim.Transform.LocalScale = Vector2.One;
    }

    // ------------------------------------------------------------------ the scene's popup

    private const float FooterOffset = 200f;

    public static SettingsPopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<SettingsPopup>(parent, "SettingsPopup", new Vector2(920f, 1460f));
        var panel = popup.panel!;
        popup.backBtn = PopupParts.Close(panel, popup.BackButton);
        PopupParts.Title(panel, "Settings", width: 620f);

        (popup.musicSlider, popup.musicAnim) = VolumeRow(panel, "Music", "ui/icon_music", top: 196f);
        popup.musicSlider.OnPressed += _ => popup.MusicSliderPointDown();
        popup.musicSlider.OnReleased += popup.MusicSlider;
        (popup.soundSlider, popup.soundAnim) = VolumeRow(panel, "Sound", "ui/icon_sound", top: 396f);
        popup.soundSlider.OnPressed += _ => popup.SoundSliderPointDown();
        popup.soundSlider.OnReleased += popup.SoundSlider;
        popup.vibrationSlider = VibrationRow(panel, popup, top: 596f);
        popup.vibrationFill = popup.vibrationSlider.FillRect?.GameObject;
        SeatingRow(panel, popup, top: 800f);

        popup.howToPlayBtn = PopupParts.Button(panel, "HowToPlayButton", "How to play", popup.HowToPlayButton,
            ButtonStyle.Plain, new Vector2(380f, 146f), top: 1020f, x: -FooterOffset);
        popup.creditBtn = PopupParts.Button(panel, "CreditButton", "Credits", popup.CreditButton,
            ButtonStyle.Gold, new Vector2(380f, 146f), top: 1020f, x: FooterOffset);
        PopupParts.Button(panel, "TermsButton", "Terms", popup.TermsButton,
            ButtonStyle.Plain, new Vector2(340f, 126f), top: 1196f, x: -FooterOffset);
        PopupParts.Button(panel, "PrivacyButton", "Privacy", popup.PrivacyButton,
            ButtonStyle.Plain, new Vector2(340f, 126f), top: 1196f, x: FooterOffset);
        popup.noticeText = PopupParts.Text(panel, "StorageNotice", "", new Vector2(820f, 56f), 1330f, 34f, color: Rgba.CoralShade);
        popup.noticeText.GameObject.SetActive(false);
        return popup;
    });

    private static (Slider, Animator?) VolumeRow(RectTransform panel, string name, string icon, float top)
    {
        var row = PopupParts.Area(panel, name + "Row", new Vector2(800f, 170f), top);
        var anim = IconPlate(row, icon);
        Ui.Label(row, "Caption", name, 48f, new Vector2(420f, 64f), AnchorPreset.TopLeft, new Vector2(190f, -8f),
            TextAnchor.MiddleLeft);
        var slider = Ui.Slider(row, name + "Slider", new Vector2(590f, 88f), value: 1f, anchor: AnchorPreset.TopLeft,
            position: new Vector2(190f, -78f));
        return (slider, anim);
    }

    private static Slider VibrationRow(RectTransform panel, SettingsPopup popup, float top)
    {
        var row = PopupParts.Area(panel, "VibrationRow", new Vector2(800f, 170f), top);
        IconPlate(row, "ui/icon_vibrate", animated: false);
        Ui.Label(row, "Caption", "Vibration", 48f, new Vector2(360f, 150f), AnchorPreset.TopLeft, new Vector2(190f, -10f),
            TextAnchor.MiddleLeft);

        // The whole switch is one button: a tap flips it, wherever it lands.
        var size = new Vector2(236f, 116f);
        var hit = Ui.Image(row, "VibrationSwitch", "", size, AnchorPreset.Right, new Vector2(-10f, 0f), raycastTarget: true);
        hit.Color = Rgba.Clear;
        var button = hit.GameObject.AddComponent<Button>();
        button.TargetGraphic = hit;
        button.PressScale = 0.94f;

        var track = Ui.Panel(hit, "Track", size, color: Rgba.CreamDeep);
        track.CornerRadius = size.Y * 0.5f;
        track.ShadowColor = Rgba.Clear;
        track.RaycastTarget = false;
        // The coral pill grows from a disc under the knob to the whole track, so at no value is it drawn thinner
        // than it is high (a sliver of its outline would show as a dark bar at the track's end).
        var fillArea = Ui.Fill(hit, "Fill Area");
        fillArea.Stretch(0f, 0f, size.Y, 0f);
        var fillRt = Ui.Fill(fillArea, "Fill");
        fillRt.OffsetMin = Vector2.Zero;
        fillRt.OffsetMax = new Vector2(size.Y, 0f);
        var fill = fillRt.GameObject.AddComponent<Image>();
        fill.Type = ImageType.Sliced;
        fill.Color = Rgba.Coral;
        fill.CornerRadius = size.Y * 0.5f;
        fill.OutlineThickness = UiStyle.PanelOutline;
        fill.RaycastTarget = false;
        var slideArea = Ui.Fill(hit, "Handle Slide Area");
        slideArea.Stretch(size.Y * 0.5f, 0f, size.Y * 0.5f, 0f);
        var handle = Ui.Image(slideArea, "Handle", "ui/circle_button", new Vector2(size.Y + 6f), AnchorPreset.Left);
        handle.RaycastTarget = false;
        handle.RectTransform.Pivot = new Vector2(0.5f);

        // The slider sits below the button, on an object no touch lands on, so it never takes a value from a finger.
        var value = Ui.Fill(hit, "VibrationSlider");
        var slider = value.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fillRt;
        slider.HandleRect = handle.RectTransform;
        slider.SetValueWithoutNotify(0f);
        button.OnClick += () => popup.VibrationSlider(slider);
        return slider;
    }

    /// <summary>
    /// How the two players sit: "Side by side" at a monitor (every text upright) or "Facing" across a table
    /// (the top half's texts turned to the top player). The chosen one is gold.
    /// </summary>
    private static void SeatingRow(RectTransform panel, SettingsPopup popup, float top)
    {
        var row = PopupParts.Area(panel, "SeatingRow", new Vector2(800f, 200f), top);
        IconPlate(row, "ui/icon_people", animated: false);
        Ui.Label(row, "Caption", "Seating", 48f, new Vector2(420f, 64f), AnchorPreset.TopLeft, new Vector2(190f, -4f),
            TextAnchor.MiddleLeft);
        popup.sideBySideBtn = PopupParts.Button(row, "SideBySideButton", SideBySideText,
            () => popup.SeatingButton(Core.Seating.SideBySide), ButtonStyle.Gold, new Vector2(316f, 116f), top: 74f, x: -16f);
        popup.facingBtn = PopupParts.Button(row, "FacingButton", FacingText,
            () => popup.SeatingButton(Core.Seating.Facing), ButtonStyle.Plain, new Vector2(230f, 116f), top: 74f, x: 272f);
    }

    public const string SideBySideText = "Side by side";
    public const string FacingText = "Facing";

    /// <summary>A round plate with the row's icon; the icon carries the animator, off until its slider is held.</summary>
    private static Animator? IconPlate(RectTransform row, string icon, bool animated = true)
    {
        var plate = Ui.Image(row, "IconPlate", "ui/circle_button", new Vector2(150f), AnchorPreset.Left, new Vector2(10f, 0f));
        var picture = Ui.Image(plate, "Icon", icon, new Vector2(92f), AnchorPreset.Center, new Vector2(0f, 6f));
        picture.PreserveAspect = true;
        if (!animated) return null;
        var anim = picture.GameObject.AddComponent<Animator>();
        anim.Controller = PopupAnimations.Wiggling();
        anim.UseUnscaledTime = true;
        anim.Enabled = false;
        return anim;
    }
}
