/*
 * Covers three popups that are given a game record and pass the player's answer on through
 * callbacks. The difficulty popup turns a button into a GameMode and plays straight away, the
 * offer popup switches its button with the availability of an ad, and the challenge popup runs an
 * accept or a decline action. Each test fills the popup first, opens it when real input is needed,
 * and then compares what the callback received.
 */
using PawParty.Core;
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Popups;

/// <summary>The difficulty choice, the watch-ad offer and the daily challenge: small popups that hand on a record.</summary>
public class ModeAndOfferPopupTests
{
    [Theory]
    [InlineData("EasyButton", GameMode.BotEasy)]
    [InlineData("NormalButton", GameMode.BotNormal)]
    [InlineData("HardButton", GameMode.BotHard)]
    public void Choosing_a_difficulty_starts_the_game_at_once_with_it(string button, GameMode expected)
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.Mode;
        var record = PopupBed.Duel();
        popup.SetGameItem(record);
        bed.Open(popup);
        // A list is used so that a tap that started the game twice would fail the comparison.
        var played = new List<(GameItem, GameMode)>();
        popup.onClickPlayBtn = (r, m) => played.Add((r, m));

        bed.Tap("Canvas/ModePopup/Panel/" + button);

        Assert.Equal(new[] { (record, expected) }, played);
        Assert.Equal(expected, popup.mode);
    }

    /// <summary>
    /// 0 and 4 lie just outside the accepted numbers 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_number_outside_the_difficulties_keeps_the_mode_and_still_plays(int i)
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.Mode;
        popup.SetGameItem(PopupBed.Duel());
        // Sets BotNormal before the listener is attached, so the value captured later can only
        // come from the out-of-range call. It also means that choosing with no listener must not
        // throw.
        popup.SelectModeButton(2);
        GameMode? played = null;
        popup.onClickPlayBtn = (_, m) => played = m;
        popup.SelectModeButton(i);
        Assert.Equal(GameMode.BotNormal, played);
    }

    [Fact]
    public void Back_from_the_difficulty_goes_back_to_the_game_with_the_back_flag()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.Mode;
        var record = PopupBed.Duel();
        popup.SetGameItem(record);
        bed.Open(popup);
        (GameItem, bool)? back = null;
        popup.ClickedBack = (r, isBack) => back = (r, isBack);
        Assert.True(bed.Host.Press("Canvas/ModePopup/Panel/BackButton"));
        // The flag is true on this way back, which lets the listener tell a return from a first
        // opening.
        Assert.Equal((record, true), back);
    }

    [Fact]
    public void The_watch_ad_offer_shows_the_game_and_its_button_follows_the_ad_state()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.PremiumCare;
        var record = PopupBed.Duel();
        popup.SetGameItem(record, 1);
        bed.Open(popup);
        Assert.Equal(record.name, popup.nameGameText!.Text);
        Assert.Equal(record.tutorial, popup.descriptionText!.Text);
        Assert.Equal(record.sprites[1], popup.icon!.Sprite);
        Assert.Equal(record.TileColor, popup.bgIcon!.Color);

        GameItem? watched = null;
        popup.onClickWatchAdsBtn = r => watched = r;
        // Despite the method's name, false takes the button away and shows the no-ad text, and
        // true brings the button back. Callers pass whether an ad is available.
        popup.HideBtnWatchAds(false);
        Assert.False(bed.Host.Press("Canvas/PremiumCarePopup/Panel/WatchAdsButton"));
        Assert.True(popup.noAdText!.GameObject.ActiveSelf);
        popup.HideBtnWatchAds(true);
        Assert.False(popup.noAdText.GameObject.ActiveSelf);
        Assert.True(bed.Host.Press("Canvas/PremiumCarePopup/Panel/WatchAdsButton"));
        Assert.Same(record, watched);
    }

    [Fact]
    public void The_challenge_names_the_game_and_runs_the_actions_it_was_given_last()
    {
        using var bed = new PopupBed();
        var popup = bed.Popups.Challenge;
        var record = PopupBed.Duel();
        var seen = new List<string>();
        // These first actions must be dropped entirely; if they were kept, "old accept" would turn
        // up in the list below.
        popup.ShowChallenge(PopupBed.Levels(), () => seen.Add("old accept"), () => seen.Add("old decline"), 0);
        popup.ShowChallenge(record, () => seen.Add("accept"), () => seen.Add("decline"), 0);
        bed.Open(popup);

        Assert.Equal("Game: Tic-tac-toe", popup.gameText!.Text);
        Assert.Equal("Tic-tac-toe", popup.nameGame!.Text);
        Assert.Equal(record.sprites[0], popup.icon!.Sprite);
        Assert.Equal(record.TileColor, popup.iconBG!.Color);
        bed.Tap("Canvas/ChallengePopup/Panel/AcceptButton");
        // This tap still lands after the accept, so accepting does not close the popup by itself;
        // that is left to the action.
        bed.Tap("Canvas/ChallengePopup/Panel/DeclineButton");
        Assert.Equal(new[] { "accept", "decline" }, seen);
    }
}
