/*
 * Builds the credits as one tall column in a scroll view and rolls it by driving the scrollbar.
 * Create lays out the column and sizes the content to it; showing the popup starts RollCredits,
 * which locks the player's scrolling until the end is reached. OnDisable undoes that lock, so a
 * roll cut short leaves no trace in the controls.
 */
using System.Collections;
using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Routines;
using PawParty.Engine.UI;

namespace PawParty.Hub.Popups;

/// <summary>
/// The credits. Every time the popup is shown they start from the top, hold still for a moment, then roll to
/// the end by themselves over <see cref="timeScroll"/> seconds; only then can the player scroll.
/// </summary>
public sealed class CreditPopup : HubPopup
{
    /// <summary>
    /// Seconds of stillness at the top, on top of timeScroll: with the defaults the end is reached
    /// after about 15 seconds.
    /// </summary>
    public const float HoldSeconds = 1f;

    public Scrollbar? scrollbar;
    public RectTransform? content;
    public ScrollView? scrollRect;
    /// <summary>Seconds for the whole roll.</summary>
    public float timeScroll = 14f;

    public Action? ClickedBack;

    /// <summary>True while the credits roll by themselves.</summary>
    public bool IsRolling { get; private set; }

    public void BackButton() => ClickedBack?.Invoke();

    protected override void OnShown() => StartRoutine(RollCredits());

    /// <summary>
    /// A roll interrupted here doesn't get to its own last steps, so the scrolling and the flag are
    /// restored in its place.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        SetPlayerScrolling(true);
        IsRolling = false;
    }

    private IEnumerator RollCredits()
    {
        IsRolling = true;
        // On this scrollbar 1 is the top and 0 the end. The value is set without notifying, and
        // the content is put at the top directly below.
        scrollbar?.SetValueWithoutNotify(1f);
        SetPlayerScrolling(false);
        // Stops any movement left from the player's last scroll, which could otherwise carry the
        // content away from the top.
        scrollRect?.StopMovement();
        if (content != null) content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
        // Real time, like the unscaled delta in the loop, so the credits roll even while game time
        // is paused or slowed.
        yield return Wait.Realtime(HoldSeconds);
        float elapsed = 0f;
        while (elapsed < timeScroll)
        {
            elapsed += Time.UnscaledDeltaTime;
            // The share of time left is the position: with timeScroll 14 and 3.5 seconds elapsed
            // it is 10.5 / 14 = 0.75. The last frame usually overshoots, and Math.Max keeps that
            // from going below 0.
            if (scrollbar != null) scrollbar.Value = Math.Max(0f, (timeScroll - elapsed) / timeScroll);
            // No wait after the last step, so the player gets control in the same frame the end is
            // reached.
            if (elapsed < timeScroll) yield return null;
        }
        // Also covers a timeScroll of zero or less, where the loop never runs and the credits jump
        // to the end.
        if (scrollbar != null) scrollbar.Value = 0f;
        SetPlayerScrolling(true);
        IsRolling = false;
    }

    /// <summary>
    /// The view and its scrollbar are switched together, since either one alone would let the
    /// player move the roll.
    /// </summary>
    private void SetPlayerScrolling(bool on)
    {
        if (scrollRect != null) scrollRect.Enabled = on;
        if (scrollbar != null) scrollbar.Interactable = on;
    }

    // ------------------------------------------------------------------ the scene's popup

    /// <summary>Headings and lines of the roll; an empty line leaves a gap.</summary>
    private static readonly (string Heading, string Line)[] Lines =
    {
        ("Game design", "The Paw Party team"),
        ("Programming", "The Paw Party team"),
        ("Art and characters", "The Paw Party studio"),
        ("Music and sound", "Composed in code, note by note"),
        ("Game testing", "Every dog and every cat at the table"),
        ("Built with", "raylib, Aether.Physics2D, Svg.Skia and SkiaSharp"),
        ("Special thanks", "Our families and friends, who played every early version"),
        ("And most of all", "You, for playing!"),
    };

    public static CreditPopup Create(Component parent) => parent.World.Build(() =>
    {
        var popup = PopupParts.Root<CreditPopup>(parent, "CreditPopup", new Vector2(920f, 1560f));
        var panel = popup.panel!;
        PopupParts.Close(panel, popup.BackButton);
        PopupParts.Title(panel, "Credits", width: 600f);

        var frame = PopupParts.Box(panel, "Frame", new Vector2(PopupParts.InnerWidth(920f), 1240f), 186f);
        var view = Ui.ScrollView(frame, "ScrollView", withScrollbar: true);
        view.GetComponent<RectTransform>()!.Stretch(24f, 24f, 18f, 24f);
        popup.scrollRect = view;
        popup.scrollbar = view.VerticalScrollbar;
        popup.content = view.Content;
        // The height is known only once the column is filled, and the content must be that tall
        // for the roll to reach its last line.
        float height = FillRoll(view.Content!);
        view.Content!.SizeDelta = new Vector2(0f, height);
        return popup;
    });

    /// <summary>
    /// Places everything from the top down, with y as the running offset, and returns the column's
    /// full height. Each entry of Lines takes 70 + 190 = 260, so the eight of them move y from 590
    /// to 2670, and the result is 3140. An added entry lengthens the column by itself, but
    /// timeScroll stays the same, so the roll gets faster.
    /// </summary>
    private static float FillRoll(RectTransform content)
    {
        const float width = 700f;
        float y = 40f;
        PopupParts.Picture(content, "Logo", "ui/logo", new Vector2(520f, 390f), y);
        // The logo leaves its ribbon blank for the name.
        var name = PopupParts.Text(content, "Name", "Paw Party", new Vector2(300f, 54f), y + 260f, 46f, color: Rgba.White);
        name.OutlineColor = Rgba.Outline;
        name.OutlineWidth = 4f;
        y += 400f;
        PopupParts.Text(content, "Tagline", "Party games for two, on one screen", new Vector2(width, 70f), y, 42f,
            color: PopupParts.SoftText);
        y += 150f;
        foreach (var (heading, line) in Lines)
        {
            PopupParts.Text(content, heading, heading, new Vector2(width, 64f), y, 44f, color: new Rgba(0xD9, 0x8A, 0x12));
            // The step from heading to line is smaller than the one after the line, which keeps
            // each pair together.
            y += 70f;
            PopupParts.Text(content, heading + " Line", line, new Vector2(width, 120f), y, 50f);
            y += 190f;
        }
        PopupParts.Pair(content, "Cheer", "characters/dog_happy", "characters/cat_happy", y, 250f);
        y += 270f;
        PopupParts.Text(content, "Goodbye", "Thanks for playing!", new Vector2(width, 90f), y, 60f);
        // The extra 200 holds the 90 high goodbye and leaves 110 of space under it.
        return y + 200f;
    }
}
