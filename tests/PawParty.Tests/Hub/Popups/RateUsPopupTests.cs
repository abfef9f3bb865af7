/*
 * Tests the star rating popup and the thank-you popup that shows a happy or sad picture. Choosing
 * star n lights stars 1 to n, swaps the neutral face for a happy or sad one and replaces the hint
 * with the rate button; only that button reports the number. The helpers Lit and Faces read the
 * visible state so that a test can compare it in one go.
 */
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Popups;

public class RateUsPopupTests
{
    /// <summary>
    /// The star's number is appended, so Stars + 3 names the object Star3.
    /// </summary>
    private const string Stars = "Canvas/RateUsPopup/Panel/Stars/Star";

    /// <summary>
    /// Follows the order of starToggles, so index 0 must be the first star for the comparisons to
    /// hold.
    /// </summary>
    private static bool[] Lit(RateUsPopup popup) => popup.starToggles.Select(t => t.IsOn).ToArray();

    private static (bool Default, bool Happy, bool Sad) Faces(RateUsPopup p) =>
        (p.defaultImage!.ActiveSelf, p.happyImage!.ActiveSelf, p.sadImage!.ActiveSelf);

    [Fact]
    public void An_untouched_popup_shows_neutral_faces_no_stars_and_no_rate_button()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.RateUs;
        bed.Open(popup);
        Assert.Equal((true, false, false), Faces(popup));
        Assert.All(popup.starToggles, t => Assert.False(t.IsOn));
        Assert.False(popup.rateButton!.GameObject.ActiveSelf);
        Assert.True(popup.hintText!.GameObject.ActiveSelf);
        // The rate button is inactive until a star is chosen, so a rating of zero cannot be sent
        // by pressing it.
        Assert.False(bed.Host.Press("Canvas/RateUsPopup/Panel/RateButton"));
    }

    /// <summary>
    /// The faces change between three and four stars: 3 is still sad, 4 is happy.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    public void Choosing_n_stars_lights_stars_one_to_n_and_shows_the_matching_faces(int n, bool happy)
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.RateUs;
        bed.Open(popup);
        int? rated = null;
        popup.onClickRateBtn = s => rated = s;

        bed.Tap(Stars + n);

        // For n = 3 this expects true, true, true, false, false.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= n).ToArray(), Lit(popup));
        Assert.Equal(n, popup.star);
        Assert.Equal((false, happy, !happy), Faces(popup));
        Assert.False(popup.hintText!.GameObject.ActiveSelf);
        Assert.True(bed.Host.Press("Canvas/RateUsPopup/Panel/RateButton"));
        Assert.Equal(n, rated);
    }

    /// <summary>
    /// The rows cover lowering, raising and repeating a choice; the repeat matters because a plain
    /// toggle would turn off when pressed again.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(2, 5)]
    [InlineData(4, 4)]
    public void A_later_choice_replaces_the_earlier_one(int first, int second)
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.RateUs;
        bed.Open(popup);
        int? rated = null;
        popup.onClickRateBtn = s => rated = s;

        bed.Tap(Stars + first);
        bed.Tap(Stars + second);   // pressing a lit star must not switch it off

        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= second).ToArray(), Lit(popup));
        // SadUpTo is the highest count that still gives the sad face, so the comparison is strict
        // here and inclusive below.
        Assert.Equal(second > RateUsPopup.SadUpTo, popup.happyImage!.ActiveSelf);
        Assert.Equal(second <= RateUsPopup.SadUpTo, popup.sadImage!.ActiveSelf);
        Assert.False(popup.defaultImage!.ActiveSelf);
        popup.RateUsButton();
        Assert.Equal(second, rated);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void A_star_number_outside_one_to_five_changes_nothing(int n)
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.RateUs;
        // Starts from a valid choice of two, so a reset to zero or a clamp to five would both show
        // up as a change.
        popup.OnClickStar(2);
        popup.OnClickStar(n);
        Assert.Equal(2, popup.star);
        Assert.Equal(new[] { true, true, false, false, false }, Lit(popup));
        Assert.True(popup.sadImage!.ActiveSelf);
    }

    [Fact]
    public void Back_raises_only_the_back_event()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.RateUs;
        bed.Open(popup);
        int backs = 0, rates = 0;
        popup.ClickedBack = () => backs++;
        popup.onClickRateBtn = _ => rates++;
        Assert.True(bed.Host.Press("Canvas/RateUsPopup/Panel/BackButton"));
        // The pair shows one back event and no rating, so leaving the popup never counts as a vote
        // here.
        Assert.Equal((1, 0), (backs, rates));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_thank_you_popup_shows_exactly_one_of_its_pictures(bool happy)
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.ThankYou;
        // Sets the opposite picture first, so one that SetImage failed to switch off would still
        // be active at the checks.
        popup.SetImage(!happy);
        popup.SetImage(happy);
        Assert.Equal(happy, popup.happyImage!.ActiveSelf);
        Assert.Equal(!happy, popup.sadImage!.ActiveSelf);
        Assert.Equal(happy ? ThankYouPopup.HappyMessage : ThankYouPopup.SadMessage, popup.messageText!.Text);
    }
}
