/*
 * Exercises the tutorial popup on a bare canvas, without a match around it. The constructor
 * registers a scene that builds the popup, loads it and steps once, and each test then opens the
 * popup with a made-up game record. The showBack argument decides the closing rule: without it, as
 * from a duel, the last page must be reached first; with it, as from the hub, any page will do and
 * ClickedBack reports the record. Buttons are pressed by path, and Press returns false while a
 * button can't be used.
 */
using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Scenes;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Tests.Match;

/// <summary>The illustrated tutorial on its own: pages, dots, counter, tap zones and when it may close.</summary>
public sealed class TutorialPopupTests : IDisposable
{
    private const string Root = "Canvas/GameTutorial/";
    private const string Close = Root + "Panel/CloseButton";
    private const string Next = Root + "Panel/Pages/NextZone";
    private const string Prev = Root + "Panel/Pages/PrevZone";

    private readonly HeadlessHost host;
    private readonly GameTutorialPopup popup;

    public TutorialPopupTests()
    {
        // Filled by the scene's build callback, which runs through the host, so the scene must be
        // registered, loaded and stepped before the popup is read.
        GameTutorialPopup? built = null;
        var scenes = new SceneRegistry();
        scenes.Register("Scenes/Test/Tutorial", w => built = TutorialPopupBuilder.Build(Ui.Canvas(w, "Canvas")));
        host = new HeadlessHost(new HostOptions { Scenes = scenes });
        host.LoadScene("Scenes/Test/Tutorial");
        host.Step();
        popup = built!;
    }

    public void Dispose() => host.Dispose();

    private static GameItem Record(int pages) => new()
    {
        name = "Test game",
        tutorialSprites = Enumerable.Range(1, pages).Select(i => "games/test/tutorial_" + i).ToArray(),
    };

    /// <summary>
    /// Counts from 0, unlike the page counter's text, and gives -1 if no dot is lit. Dots of unused
    /// pages are inactive and are passed over even if still switched on.
    /// </summary>
    private int ActiveDot() => popup.toggles.FindIndex(t => t.GameObject.ActiveSelf && t.IsOn);

    [Fact]
    public void From_a_duel_three_pages_close_only_on_the_last_and_next_stays_there()
    {
        int ended = 0, backedOut = 0;
        popup.ClickedBack += (_, _) => backedOut++;
        popup.Open(Record(3), () => ended++, showBack: false);
        host.Step();

        Assert.Equal("1/3", popup.pageText!.Text);
        // The zone takes the press on the first page, but there is nowhere to go back to, so the
        // counter stays.
        Assert.True(host.Press(Prev));
        Assert.Equal("1/3", popup.pageText.Text);
        Assert.False(host.Press(Close));
        Assert.False(host.Press(Root + "Background"));

        Assert.True(host.Press(Next));
        host.Step();
        Assert.Equal("2/3", popup.pageText.Text);
        Assert.Equal(1, ActiveDot());
        Assert.False(host.Press(Close));

        Assert.True(host.Press(Next));
        host.Step();
        // The second press reached page 3, the last; this third one must neither wrap round to the
        // first page nor close the popup.
        Assert.True(host.Press(Next));
        host.Step();
        Assert.Equal("3/3", popup.pageText.Text);
        Assert.Equal(2, popup.pageList!.CurrentPage);
        Assert.Equal(2, ActiveDot());

        Assert.True(host.Press(Close));
        Assert.Equal(1, ended);
        // Opened without showBack, closing runs the callback given to Open and does not raise
        // ClickedBack.
        Assert.Equal(0, backedOut);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void From_a_duel_a_single_page_can_be_closed_at_once()
    {
        int ended = 0;
        popup.Open(Record(1), () => ended++, showBack: false);
        host.Step();
        Assert.Equal("1/1", popup.pageText!.Text);
        // The only page is also the last, so closing is allowed at once, and a tap on the
        // background closes just as the button does.
        Assert.True(host.Press(Root + "Background"));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void From_the_hub_it_closes_on_the_first_page_and_tells_the_hub_which_game_it_showed()
    {
        var record = Record(3);
        var heard = new List<(GameItem?, bool)>();
        popup.ClickedBack += (item, back) => heard.Add((item, back));
        popup.Open(record, null, showBack: true);

        // Page 1 of 3 would refuse this press in a duel; showBack lifts the rule, and the missing
        // callback does no harm.
        Assert.True(host.Press(Close));
        Assert.Equal(new[] { ((GameItem?)record, true) }, heard);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_record_refills_the_slots_parks_the_unused_ones_and_starts_on_its_first_page()
    {
        popup.Open(Record(3), null, showBack: true);
        // Leaves the popup on page 3, so the next Open has to go back to the first page by itself.
        popup.NextBtn();
        popup.NextBtn();

        popup.Open(Record(2), null, showBack: false);
        host.Step();
        Assert.Equal("1/2", popup.pageText!.Text);
        Assert.Equal(0, popup.pageList!.CurrentPage);
        Assert.Equal(2, popup.pageList.PageCount);
        // The unused third slot moves out of the page list to the viewport, which keeps it from
        // counting as a page: three slots, PageCount 2.
        Assert.Same(popup.viewPort!.Transform, popup.images[2].Transform.Parent);
        Assert.Equal(new[] { true, true, false }, popup.toggles.Select(t => t.GameObject.ActiveSelf));
        Assert.Equal("games/test/tutorial_2", popup.images[1].Sprite);

        popup.Open(Record(5), null, showBack: false);   // more pages than slots: the popup makes room
        host.Step();
        Assert.Equal(5, popup.pageList.PageCount);
        Assert.Equal("1/5", popup.pageText.Text);
    }

    [Fact]
    public void The_tap_zones_are_each_half_the_screen_wide_and_a_swipe_moves_the_dots_and_the_counter()
    {
        popup.Open(Record(3), null, showBack: false);
        // The screen is measured in pixels and the zones in canvas units, so half the width is
        // divided by the scale: 1080 px at a scale of 1.5 gives zones 360 units wide.
        float scale = popup.GetComponent<RectTransform>()!.Canvas!.ScaleFactor;
        Assert.Equal(host.World.Screen.Width / 2f / scale, popup.nextBtn!.Width, 2);
        Assert.Equal(host.World.Screen.Width / 2f / scale, popup.prevBtn!.Width, 2);

        // Moves the page list itself and not through NextBtn, so the popup has to notice the new
        // page on the next step and update counter, dots and closing rule from it.
        popup.pageList!.GoToPage(2);   // where a swipe ends
        host.Step();
        Assert.Equal("3/3", popup.pageText!.Text);
        Assert.Equal(2, ActiveDot());
        Assert.True(host.Press(Close));
    }

    [Fact]
    public void A_composed_page_shows_its_pictures_and_caption_and_a_named_picture_shows_alone()
    {
        // The key is the same string the record lists as its first sprite; that match turns the
        // entry into a composed page, while the unregistered second name is shown as a plain
        // picture.
        TutorialPages.Register("games/test/composed", new TutorialPage("Tap to jump!", new[]
        {
            new TutorialLayer("characters/dog", new(0f, 0.1f), new(0.3f, 0.3f)),
            new TutorialLayer("ui/icon_hand", new(0.1f, -0.1f), new(0.1f, 0.1f), 20f),
        }));
        popup.Open(new GameItem { tutorialSprites = new[] { "games/test/composed", "games/test/plain" } }, null, showBack: true);

        var composed = popup.images[0];
        var art = composed.GameObject.Find(GameTutorialPopup.ArtName)!;
        // The layers become children in the order they were listed.
        Assert.Equal(new[] { "characters/dog", "ui/icon_hand" }, art.Transform.Children.Select(c => c.GameObject.GetComponent<Image>()!.Sprite));
        Assert.Equal("Tap to jump!", composed.GameObject.Find(GameTutorialPopup.CaptionName)!.GetComponent<Label>()!.Text);
        Assert.Equal("", composed.Sprite);

        var plain = popup.images[1];
        Assert.Equal("games/test/plain", plain.Sprite);
        // A plain page still has the art and caption objects, but they must hold nothing, or they
        // would show over the picture.
        Assert.Empty(plain.GameObject.Find(GameTutorialPopup.ArtName)!.Transform.Children);
        Assert.Equal("", plain.GameObject.Find(GameTutorialPopup.CaptionName)!.GetComponent<Label>()!.Text);
    }
}
