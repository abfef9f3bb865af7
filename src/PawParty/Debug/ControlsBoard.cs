/*
 * Mirrors the state of the test scene's controls into labels. Button and toggle handlers push
 * their events in through Click and SetChoice, while Update polls the sticks, the slider and the
 * pages and compares each with the last value shown. The scene builder fills the public
 * references, and a reading whose control or label is null is skipped.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;

namespace PawParty.DebugScenes;

/// <summary>Shows what the controls of the test scene report, so a person can see every input arrive.</summary>
public sealed class ControlsBoard : Component
{
    public JoyStick? redStick, blueStick;
    public Label? redReading, blueReading, counter, sliderValue, pageLabel;
    public Slider? slider;
    public PageSnapList? pages;

    public int Clicks { get; private set; }
    public int Choice { get; private set; }

    /// <summary>
    /// NaN equals nothing, itself included, so the first comparison always differs and the first
    /// reading is written even when the stick is at rest.
    /// </summary>
    private (float, float) lastRed = (float.NaN, 0), lastBlue = (float.NaN, 0);
    private float lastSlider = float.NaN;
    private int lastPage = -1;

    public void Click()
    {
        Clicks++;
        if (counter != null) counter.Text = $"Clicks: {Clicks}";
    }

    public void SetChoice(int index) => Choice = index;

    protected override void Update()
    {
        // Texts change only when the readings do, so an idle frame builds no strings.
        Show(redStick, redReading, "Red", ref lastRed);
        Show(blueStick, blueReading, "Blue", ref lastBlue);
        if (slider != null && sliderValue != null && slider.Value != lastSlider)
        {
            lastSlider = slider.Value;
            sliderValue.Text = $"Volume {lastSlider:0}";
        }
        if (pages != null && pageLabel != null && pages.CurrentPage != lastPage)
        {
            lastPage = pages.CurrentPage;
            pageLabel.Text = $"Page {lastPage + 1} of {pages.PageCount}";
        }
    }

    private static void Show(JoyStick? stick, Label? label, string name, ref (float, float) last)
    {
        if (stick is null || label is null) return;
        // Rounded to the two decimals the label shows, so a smaller movement that leaves the text
        // the same builds no string.
        var now = (MathF.Round(stick.Horizontal, 2), MathF.Round(stick.Vertical, 2));
        if (now == last) return;
        last = now;
        label.Text = $"{name} {now.Item1:0.00} {now.Item2:0.00}";
    }
}
