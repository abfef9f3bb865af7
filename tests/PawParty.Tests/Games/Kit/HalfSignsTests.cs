/*
 * Checks HalfSigns, which shows short texts over each player's half. Build makes the signs of one
 * half, hidden until Show picks one by its text; Advance then moves the pop-in and the time left.
 */
using PawParty.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.UI;
using PawParty.Games;
using PawParty.Match;

namespace PawParty.Tests.Games.Kit;

public class HalfSignsTests
{
    private static readonly SignStyle Style = new(new(0.5f, 0.5f), new(300f, 100f), new(280f, 90f), new(250f, 80f), 60f);

    [Fact]
    public void A_half_shows_one_sign_at_a_time_popping_in_then_going_when_its_time_is_up()
    {
        using var host = new HeadlessHost(new HostOptions());
        var canvas = Ui.Canvas(host.World, "Canvas");
        var red = HalfSigns.Build(MatchUi.Half(canvas, "Red", top: false), "Sign", new[] { ("+1", true), ("MISS", false) }, Style);
        var blue = HalfSigns.Build(MatchUi.Half(canvas, "Blue", top: true), "Sign", new[] { ("+1", true) }, Style);
        var signs = new HalfSigns(red, blue, seconds: 1f);

        signs.Show(Side.Red, "+1");
        signs.Show(Side.Red, "MISS");
        // An unknown text shows nothing and throws nothing.
        signs.Show(Side.Blue, "nothing like it");
        Assert.False(red["+1"].ActiveSelf);
        Assert.True(red["MISS"].ActiveSelf);
        Assert.Null(signs.Shown(Side.Blue));
        Assert.True(red["MISS"].Transform.LocalScale.X < 0.5f);

        signs.Advance(0.2f);
        Assert.True(red["MISS"].Transform.LocalScale.X > 1f); // past full size on its way in
        signs.Advance(0.5f);
        Assert.Equal(1f, red["MISS"].Transform.LocalScale.X, 3);
        // This makes 1.01 seconds in all, just past the sign's one second.
        signs.Advance(0.31f);
        Assert.False(red["MISS"].ActiveSelf);

        // Uses the same signs again, but with endless time: only HideAll takes them away.
        var kept = new HalfSigns(red, blue, float.PositiveInfinity);
        kept.ShowBoth("+1");
        kept.Advance(100f);
        Assert.True(red["+1"].ActiveSelf && blue["+1"].ActiveSelf);
        kept.HideAll();
        Assert.False(red["+1"].ActiveSelf || blue["+1"].ActiveSelf);
    }
}
