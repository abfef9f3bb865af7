/*
 * Checks the main view's layout sums, score display, themes and scattered prints on a small
 * hand-built canvas, without loading the hub. Most tests create a Bed, add whatever else the view
 * needs, call one of its methods and read the panels back. Two units are in play: ScreenBounds and
 * the insets passed in are screen pixels, while SizeDelta, AnchoredPosition and OffsetMax are
 * canvas units. At the default 540 by 1170 screen the canvas scale is 0.5, so one pixel is two
 * units.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Hosting;
using PawParty.Engine.UI;
using PawParty.Hub;
using PawParty.Match;

namespace PawParty.Tests.Hub.Scene;

public class MainSceneViewTests
{
    /// <summary>
    /// Owns the headless host and ends it on Dispose, so each test gets its own world and settings.
    /// The screen size is fixed at construction because the view reacts to it as it is created.
    /// </summary>
    private sealed class Bed : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly MainSceneView View;
        public readonly RectTransform Center;
        public readonly RectTransform Top;
        public readonly RectTransform Bottom;
        public readonly RectTransform Layer;
        public readonly Transform Background;

        public Bed(int width = 540, int height = 1170)
        {
            Host = PawPartyGame.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
            var world = Host.World;
            (View, Center, Top, Bottom, Layer, Background) = world.Build(() =>
            {
                var canvas = Ui.Canvas(world, "Canvas");
                // The view is added before its fields are filled, yet the tests expect it to have
                // switched off the animators and scaled the background with no further call. The
                // wiring below therefore has to stay inside this Build call, ahead of the view's
                // start-up.
                var view = world.CreateObject("View").AddComponent<MainSceneView>();
                var bg = Ui.Fill(canvas, "Background");
                var center = Ui.Fill(canvas, "Center");
                center.Stretch(0f, 0f, 0f, 400f);
                var top = Ui.Rect(canvas, "Top", AnchorPreset.StretchTop, new Vector2(0f, 400f), Vector2.Zero);
                var bottom = Ui.Rect(canvas, "Bottom", AnchorPreset.StretchBottom, new Vector2(0f, 200f), Vector2.Zero);
                var layer = Ui.Fill(canvas, "Layer");
                view.canvasRectTransform = canvas.RectTransform;
                view.centerMainPanel = center;
                view.topMainPanel = top;
                view.botMainPanel = bottom;
                view.mainLayer = layer;
                view.bgs.Add(bg.Transform);
                view.dogAnim = world.CreateObject("Dog").AddComponent<Animator>();
                view.catAnim = world.CreateObject("Cat").AddComponent<Animator>();
                return (view, center, top, bottom, layer, bg.Transform);
            });
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Last win 0 sets both animals celebrating, 1 only the dog and 2 only the cat; -1 leaves both
    /// still.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void The_totals_show_and_only_the_last_winner_celebrates(int lastWin, bool dog, bool cat)
    {
        using var bed = new Bed();
        var world = bed.Host.World;
        Assert.False(bed.View.dogAnim!.Enabled);   // off from the view's creation on
        Assert.False(bed.View.catAnim!.Enabled);
        // The Bed leaves the score labels unset, so they have to be added before SetScore is
        // called.
        bed.View.redScoreText = world.Build(() => world.CreateObject("Red").AddComponent<Label>());
        bed.View.blueScoreText = world.Build(() => world.CreateObject("Blue").AddComponent<Label>());
        var store = new PlayerService(bed.Host.Settings, world.Clock);
        // The two totals differ, so labels that were swapped would be noticed.
        for (int i = 0; i < 12; i++) store.AddRedScore();
        for (int i = 0; i < 7; i++) store.AddBlueScore();
        store.SetLastWin(lastWin);

        bed.View.SetScore(store);

        Assert.Equal("12", bed.View.redScoreText.Text);
        Assert.Equal("7", bed.View.blueScoreText.Text);
        Assert.Equal(dog, bed.View.dogAnim.Enabled);
        Assert.Equal(cat, bed.View.catAnim.Enabled);
    }

    /// <summary>
    /// Height over width is about 2.44, 2.59, 1.78 and 2.17 in these rows, and only the 2.59 screen
    /// scales. The first two rows share a width and hold the limit between 2640 and 2800 pixels of
    /// height.
    /// </summary>
    [Theory]
    [InlineData(1080, 2640, false)]
    [InlineData(1080, 2800, true)]
    [InlineData(1440, 2560, false)]
    [InlineData(540, 1170, false)]
    public void Only_very_tall_screens_scale_the_background_pieces(int width, int height, bool scaled)
    {
        Assert.Equal(scaled, MainSceneView.IsVeryTallScreen(width, height));
        using var bed = new Bed(width, height);
        // No method of the view is called first: the scale is already applied when the Bed is
        // ready, and other screens keep exactly one.
        Assert.Equal(scaled ? new Vector2(MainSceneView.TallScreenScale) : Vector2.One, bed.Background.LocalScale);
    }

    /// <summary>
    /// The rows follow the larger of y and the band above the safe area, screenHeight - (y +
    /// safeHeight). The third gives max(100, 50) = 100 and the fourth max(60, 120) = 120. A null
    /// cutout list counts as no cutouts.
    /// </summary>
    [Theory]
    // No lower inset: what the safe area leaves uncovered at the top.
    [InlineData(0f, 2300f, 2400f, 100f)]
    // A lower inset stands for the notch...
    [InlineData(60f, 2280f, 2400f, 60f)]
    [InlineData(100f, 2250f, 2400f, 100f)]
    // ...but never for less than the band above the safe area.
    [InlineData(60f, 2220f, 2400f, 120f)]
    public void The_notch_inset_comes_from_the_safe_area(float y, float safeHeight, float screenHeight, float inset) =>
        Assert.Equal(inset, MainSceneView.CutoutInset(new ScreenRect(0f, y, 1080f, safeHeight), null, screenHeight));

    [Fact]
    public void A_cutout_reaching_below_the_safe_area_deepens_the_inset()
    {
        var safe = new ScreenRect(0f, 0f, 1080f, 2300f);
        // Y grows upwards, so a cutout's depth is the screen height less its lower edge: 2400 -
        // 2250 = 150 and 2400 - 2350 = 50. The safe area alone gives 100, and the deepest of the
        // three wins.
        var cutouts = new[] { new ScreenRect(400f, 2250f, 280f, 150f), new ScreenRect(0f, 2350f, 100f, 50f) };
        Assert.Equal(150f, MainSceneView.CutoutInset(safe, cutouts, 2400f));
    }

    [Fact]
    public void Avoiding_a_notch_lowers_the_top_panel_and_shortens_the_centre_from_its_top()
    {
        using var bed = new Bed(540, 1170);
        var centerBefore = bed.Center.ScreenBounds;
        var topBefore = bed.Top.ScreenBounds;
        // 60 pixels of notch at a canvas scale of 0.5 are 120 canvas units.
        bed.View.AvoidCutout(new ScreenRect(0f, 0f, 540f, 1110f), Array.Empty<ScreenRect>());
        var center = bed.Center.ScreenBounds;
        // The safe area ends at 1110 of 1170 pixels. ScreenBounds is in pixels too, so the panel
        // drops by 60 here and not by 120.
        Assert.Equal(topBefore.Y - 60f, bed.Top.ScreenBounds.Y, 2);
        Assert.Equal(centerBefore.YMax - 60f, center.YMax, 2);
        // The lower edge stays put, which shows that the centre shrinks and is not pushed down
        // over the bottom panel.
        Assert.Equal(centerBefore.Y, center.Y, 2);
    }

    [Fact]
    public void A_banner_is_given_back_exactly_and_only_once()
    {
        using var bed = new Bed();
        // Size and position are kept as a pair because taking height from one edge of a stretched
        // panel can change both.
        var center = (bed.Center.SizeDelta, bed.Center.AnchoredPosition);
        var bottom = bed.Bottom.AnchoredPosition;

        bed.View.DeleteBanner(100f);   // nothing to give back yet
        Assert.Equal(center, (bed.Center.SizeDelta, bed.Center.AnchoredPosition));

        bed.View.AvoidBanner(100f);
        Assert.True(bed.View.isAvoidBanner);
        Assert.Equal(bottom + new Vector2(0f, 200f), bed.Bottom.AnchoredPosition);   // 100 px at scale 0.5
        // The centre loses the same 200 units that the bottom panel rises, so the two do not
        // overlap.
        Assert.Equal(center.SizeDelta - new Vector2(0f, 200f), bed.Center.SizeDelta);

        bed.View.DeleteBanner(100f);
        // The repeat must do nothing: giving 200 units back twice would leave the bottom panel 200
        // below its start and the centre 200 too tall.
        bed.View.DeleteBanner(100f);
        Assert.False(bed.View.isAvoidBanner);
        Assert.Equal(center, (bed.Center.SizeDelta, bed.Center.AnchoredPosition));
        Assert.Equal(bottom, bed.Bottom.AnchoredPosition);
    }

    /// <summary>
    /// OffsetMax.Y is the top edge measured from the top anchor, so a more negative value is lower:
    /// theme 0 starts the list 10 units below theme 1 and the sheet 200 below.
    /// </summary>
    [Theory]
    [InlineData(0, -302f, -200f)]
    [InlineData(1, -292f, 0f)]
    public void A_theme_shows_its_own_pieces_and_moves_the_list_to_its_top_line(int theme, float listTop, float sheetTop)
    {
        using var bed = new Bed();
        var world = bed.Host.World;
        var (a, b, shared, list, sheet) = world.Build(() =>
        {
            var canvas = bed.View.canvasRectTransform!;
            return (world.CreateObject("A"), world.CreateObject("B"), world.CreateObject("Shared"),
                Ui.Fill(canvas, "List"), Ui.Fill(canvas, "Sheet"));
        });
        // Both themes hold the shared object, so the other theme's pieces must be hidden before
        // the chosen ones are shown; the reverse order would leave it hidden.
        bed.View.listThemes.Add(new Theme(a, shared));
        bed.View.listThemes.Add(new Theme(b, shared));
        bed.View.snapScrollView = list;
        bed.View.noContentBG = sheet;

        bed.View.ChangeBackgroundTheme(theme);

        Assert.Equal(theme == 0, a.ActiveSelf);
        Assert.Equal(theme == 1, b.ActiveSelf);
        Assert.True(shared.ActiveSelf);   // hidden with the other theme, shown again with this one
        Assert.Equal(listTop, list.OffsetMax.Y, 3);
        Assert.Equal(sheetTop, sheet.OffsetMax.Y, 3);

        // Two themes are listed, so index 2 is just past the end and must be ignored, not throw.
        bed.View.ChangeBackgroundTheme(2);   // no such theme: nothing changes
        Assert.Equal(theme == 0, a.ActiveSelf);
        Assert.Equal(listTop, list.OffsetMax.Y, 3);
    }

    [Fact]
    public void Prints_are_scattered_over_the_layer_between_four_and_nine_at_a_time_and_reused()
    {
        using var bed = new Bed();
        var world = bed.Host.World;
        int built = 0;
        // Runs only when a prefab really builds an object, so the counter leaves out prints taken
        // back from the pool.
        GameObject Make(World w, string name)
        {
            built++;
            var go = w.CreateObject(name);
            go.AddComponent<RectTransform>().SizeDelta = new Vector2(100f);
            return go;
        }
        bed.View.pawTemplate = new Prefab("Paw", w => Make(w, "Paw"));
        bed.View.clawTemplate = new Prefab("Claw", w => Make(w, "Claw"));
        var size = bed.Layer.Size;
        int most = 0;
        // The number of prints varies from call to call; many rounds give it room to reach its
        // maximum and give reuse a chance to fail.
        for (int round = 0; round < 40; round++)
        {
            bed.View.PutMainLayer();
            // Inactive children are left out because pooled prints may stay under the layer while
            // hidden.
            var shown = bed.Layer.Transform.Children.Where(c => c.GameObject.ActiveSelf).ToList();
            Assert.InRange(shown.Count, 4, 9);
            most = Math.Max(most, shown.Count);
            foreach (var print in shown)
            {
                var p = print.GameObject.GetComponent<RectTransform>()!.AnchoredPosition;
                // Positions run from 0 to the layer's size, so they are measured from a corner and
                // not from the centre.
                Assert.InRange(p.X, 0f, size.X);
                Assert.InRange(p.Y, 0f, size.Y);
                Assert.InRange(print.LocalRotation, 0f, 60f);
                Assert.InRange(print.LocalScale.X, 0.6f, 1.1f);
            }
        }
        // Old prints go back to the pool: never more are built than one scatter can show of each kind.
        Assert.True(built <= 2 * 9, $"{built} prints were built");
        // The range check above would also pass if the count stopped at 8; this one proves that
        // the upper limit of nine is reached.
        Assert.Equal(9, most);
    }
}
