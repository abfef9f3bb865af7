/*
 * Builds the bench scene and connects the popups to it. Register adds one scene for the menu and
 * one per popup name, all going through Build. Build lays down camera, background and menu, adds
 * the popup set, hands it to the bench, wires the events and at last opens the requested popup.
 * From then on control runs from a menu button to the bench's Open, and from a popup's event back
 * to the bench, which writes the status line.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Scenes;
using PawParty.Engine.UI;
using PawParty.Hub;
using PawParty.Hub.Popups;
using PawParty.Match;

namespace PawParty.DebugScenes;

/// <summary>
/// A bench for the hub popups over the hub background. "Scenes/Test/HubPopups" shows a menu with one button
/// per popup; "Scenes/Test/HubPopups/&lt;name&gt;" opens that popup straight away (for screenshots). Every
/// popup event is written on the status line and leads back to the menu.
/// </summary>
public static class HubPopupsDemoScene
{
    public const string Path = "Scenes/Test/HubPopups";

    /// <summary>What <see cref="Path"/> + "/" + name opens.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "Info", "InfoSingle", "Difficulty", "WatchAd", "Challenge", "Settings", "Credits", "RateUs", "ThankYou", "Tutorial",
    };

    /// <summary>Chosen by the bench scene at <see cref="Path"/> when set (a name of <see cref="Names"/>).</summary>
    public static string? Opening;

    public static void Register(SceneRegistry scenes)
    {
        // Opening is read when the scene is built, not when it is registered, so it can be set any
        // time before loading; null leaves the menu showing.
        scenes.Register(Path, w => Build(w, Opening));
        foreach (var name in Names) scenes.Register(Path + "/" + name, w => Build(w, name));
    }

    public static HubPopupSet Build(World world, string? opening)
    {
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Background = Rgba.Cream;
        var canvas = Ui.Canvas(world, "Canvas");
        var background = Ui.Image(canvas, "Background", "backgrounds/hub_1", Vector2.Zero, AnchorPreset.Stretch);
        background.RectTransform.Stretch();
        // The menu goes first so that every popup draws over it.
        var bench = Menu(canvas);
        var popups = HubPopupSet.Build(canvas);
        // Must come before Open below, which returns silently while the bench has no set.
        bench.popups = popups;
        Wire(popups, bench);
        if (opening != null) bench.Open(opening);
        return popups;
    }

    /// <summary>
    /// Returns the bench with its status label set but its popups still null; the buttons reach the
    /// set through the bench when pressed, so it may arrive later.
    /// </summary>
    private static HubPopupsBench Menu(Canvas canvas) => canvas.World.Build(() =>
    {
        var menu = Ui.Rect(canvas, "Menu", AnchorPreset.Stretch);
        menu.Stretch();
        var bench = menu.GameObject.AddComponent<HubPopupsBench>();
        Ui.Label(menu, "Title", "Hub popups", UiStyle.TitleSize, new Vector2(900f, 140f), AnchorPreset.Top, new Vector2(0f, -120f));
        bench.status = Ui.Label(menu, "Status", "Tap a popup to open it", PopupParts.SmallTextSize, new Vector2(940f, 140f),
            AnchorPreset.Bottom, new Vector2(0f, 120f));
        for (int i = 0; i < Names.Count; i++)
        {
            string name = Names[i];
            // Even indexes go left and odd ones right, and the integer division gives both the
            // same row: i = 5 (Settings) lands at x 236, top 320 + 2 * 190 = 700.
            float x = i % 2 == 0 ? -236f : 236f;
            float top = 320f + i / 2 * 190f;
            // Remainders 0 and 3 are red, 1 and 2 blue, which makes a checkerboard: red, blue in
            // one row, then blue, red in the next.
            PopupParts.Button(menu, name, name, () => bench.Open(name), i % 4 is 0 or 3 ? ButtonStyle.Red : ButtonStyle.Blue,
                new Vector2(440f, 154f), top, x);
        }
        return bench;
    });

    private static void Wire(HubPopupSet p, HubPopupsBench bench)
    {
        p.GameInfo.ClickedBack = () => bench.Back("info: back");
        p.GameInfo.onClickPvpBtn = (item, mode) => bench.Back($"info: play {item.name} ({mode})");
        // Uses Say and not Back, because the info has to stay up under the difficulty choice.
        p.GameInfo.onClickBotBtn = item => { bench.Say($"info: vs bot {item.name}"); bench.Difficulty(item); };
        p.GameInfo.onClickTutoritalBtn = (item, _) => bench.Back($"info: tutorial of {item.name}");
        p.Mode.onClickPlayBtn = (item, mode) => bench.Back($"difficulty: play {item.name} ({mode})");
        // Hides this popup alone, so going back uncovers the info it was opened over.
        p.Mode.ClickedBack = (item, _) => { bench.Say("difficulty: back"); p.Mode.Hide(); };
        p.PremiumCare.onClickWatchAdsBtn = item => bench.Back($"watch ad for {item.name}");
        p.PremiumCare.ClickedBack = () => bench.Back("watch ad: back");
        p.Settings.ClickedBack = () => bench.Back("settings: back");
        p.Settings.onMusicChange = v => bench.Say($"music {v:0.00}");
        p.Settings.onSoundChange = v => bench.Say($"sound {v:0.00}");
        p.Settings.onVibrationChange = on => bench.Say("vibration " + (on ? "on" : "off"));
        p.Settings.onTermsClick = () => bench.Say("terms");
        p.Settings.onPrivacyClick = () => bench.Say("privacy");
        // Open hides the settings first, so leaving the credits leads to the menu and not back to
        // the settings; the tutorial below behaves the same.
        p.Settings.onCreditClick = () => bench.Open("Credits");
        p.Settings.onHowToPlayClick = () => bench.Open("Tutorial");
        p.Credit.ClickedBack = () => bench.Back("credits: back");
        p.RateUs.ClickedBack = () => bench.Back("rate us: back");
        // ThankYou hides the rating popup itself and writes no status, so the rating stays
        // readable.
        p.RateUs.onClickRateBtn = star => { bench.Say($"rated {star}"); bench.ThankYou(star); };
        p.ThankYou.ClickedBack = () => bench.Back("thank you: back");
        p.Tutorial.ClickedBack = () => bench.Back("tutorial: back");
    }
}
