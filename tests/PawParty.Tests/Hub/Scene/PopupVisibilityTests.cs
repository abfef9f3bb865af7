/*
 * Builds a bare MainSceneView over fifteen plain objects, one for each popup field the test fills,
 * so the visibility rules run without the real hub scene. The constructor makes the objects hidden
 * and hooks the view's popup callback. Each test then calls OpenPopup and compares the names of
 * the objects still active with an expected list. One theory starts with everything hidden and
 * shows what a value opens. The other starts with everything shown and so reveals what a value
 * leaves alone.
 */
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Hub;

namespace PawParty.Tests.Hub.Scene;

/// <summary>Which popups each <see cref="UIPopup"/> leaves on screen, and what the view tells the controller.</summary>
public sealed class PopupVisibilityTests : IDisposable
{
    private readonly HeadlessHost host = PawPartyGame.CreateHeadless();
    private readonly MainSceneView view;
    /// <summary>
    /// Keyed by the short names in Names, so expected results can be written as text instead of
    /// object references.
    /// </summary>
    private readonly Dictionary<string, GameObject> popups = new();
    /// <summary>
    /// Every argument the view passes to OnPopupChange, in call order; a missing or repeated call
    /// changes the length and fails the comparison.
    /// </summary>
    private readonly List<bool> notices = new();

    /// <summary>
    /// The order here is the order in which Visible lists names, so each expected string must
    /// follow it: "info,mode" matches, "mode,info" would not.
    /// </summary>
    private static readonly string[] Names =
    {
        "settings", "info", "mode", "tutorial", "credit", "rateUs", "thankYou", "gameTutorial", "tournament",
        "tournamentMode", "tournamentBotMode", "tournamentWinner", "tournamentExit", "premiumCare", "challenge",
    };

    public PopupVisibilityTests()
    {
        view = host.World.Build(() =>
        {
            var v = host.World.CreateObject("View").AddComponent<MainSceneView>();
            foreach (var name in Names)
            {
                var go = host.World.CreateObject(name);
                // Objects start hidden so that anything Visible reports was switched on by the
                // view.
                go.SetActive(false);
                popups[name] = go;
            }
            v.settingsPopup = popups["settings"];
            v.gameInfoPopup = popups["info"];
            v.modePopup = popups["mode"];
            v.tutorialPopup = popups["tutorial"];
            v.creditPopup = popups["credit"];
            v.rateUsPopup = popups["rateUs"];
            v.thankYouPopup = popups["thankYou"];
            v.gameTutorialPopup = popups["gameTutorial"];
            v.tournamentPopup = popups["tournament"];
            v.tournamentModePopup = popups["tournamentMode"];
            v.tournamentBotModePopup = popups["tournamentBotMode"];
            v.tournamentWinnerPopup = popups["tournamentWinner"];
            v.tournamentExit = popups["tournamentExit"];
            v.premiumCarePopup = popups["premiumCare"];
            v.challengePopup = popups["challenge"];
            return v;
        });
        // Hooked up after the build, so the list holds only what the tests themselves trigger.
        view.OnPopupChange = notices.Add;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads each object's own active flag and joins the names with commas; nothing on screen gives
    /// an empty string.
    /// </summary>
    private string Visible() => string.Join(",", Names.Where(n => popups[n].ActiveSelf));

    private void ShowAll()
    {
        foreach (var go in popups.Values) go.SetActive(true);
    }

    [Theory]
    [InlineData(UIPopup.Main, "")]
    [InlineData(UIPopup.Setting, "settings")]
    [InlineData(UIPopup.Info, "info")]
    [InlineData(UIPopup.Difficulty, "info,mode")]
    [InlineData(UIPopup.GameTutorial, "info,gameTutorial")]
    [InlineData((UIPopup)5, "")]
    [InlineData(UIPopup.Winner, "")]
    [InlineData(UIPopup.Tournament, "tournament")]
    [InlineData(UIPopup.Tutorial, "tutorial")]
    [InlineData(UIPopup.Credit, "credit")]
    [InlineData(UIPopup.RateUs, "rateUs")]
    [InlineData(UIPopup.ThankYou, "thankYou")]
    [InlineData(UIPopup.TournamentMode, "tournamentMode")]
    [InlineData(UIPopup.TournamentBotMode, "tournamentMode,tournamentBotMode")]
    [InlineData(UIPopup.TournamentWinner, "tournamentWinner")]
    [InlineData(UIPopup.TournamentExit, "tournament,tournamentExit")]
    [InlineData(UIPopup.PremiumCare, "premiumCare")]
    [InlineData(UIPopup.Challenge, "challenge")]
    public void Each_value_shows_its_popups_from_a_hidden_start_and_tells_whether_the_main_view_is_back(UIPopup popup, string expected)
    {
        // A single call must give exactly one notice, true for Main and false for any other value,
        // including those that show no popup at all.
        view.OpenPopup(popup);
        Assert.Equal(expected, Visible());
        Assert.Equal(new[] { popup == UIPopup.Main }, notices);
        Assert.Equal(popup, view.Current);
    }

    [Theory]
    [InlineData(UIPopup.Difficulty, "info,mode")]
    [InlineData(UIPopup.GameTutorial, "info,gameTutorial")]
    [InlineData(UIPopup.PremiumCare, "info,premiumCare")]
    [InlineData(UIPopup.TournamentBotMode, "tournamentMode,tournamentBotMode")]
    [InlineData(UIPopup.TournamentExit, "tournament,tournamentMode,tournamentExit")]
    [InlineData(UIPopup.Info, "info")]
    [InlineData(UIPopup.Main, "")]
    [InlineData(UIPopup.Winner, "")]
    public void Only_the_info_and_the_tournament_mode_popup_survive_for_the_popups_that_open_over_them(UIPopup popup, string expected)
    {
        // With everything on, a popup missing from the result was actively hidden. TournamentExit
        // shows the difference: here tournamentMode stays, while from a hidden start it is not
        // opened.
        ShowAll();
        view.OpenPopup(popup);
        Assert.Equal(expected, Visible());
    }

    [Fact]
    public void The_watch_ad_offer_keeps_an_open_info_popup_under_it_but_opens_alone_from_a_tile()
    {
        view.OpenPopup(UIPopup.PremiumCare);
        Assert.Equal("premiumCare", Visible());

        // The same value now gives a different result because info is already open: PremiumCare
        // neither opens nor closes it.
        view.OpenPopup(UIPopup.Info);
        view.OpenPopup(UIPopup.PremiumCare);
        Assert.Equal("info,premiumCare", Visible());

        view.OpenPopup(UIPopup.Main);
        Assert.Equal("", Visible());
        // Three openings of other popups, then Main: one notice per call, true only for the last.
        Assert.Equal(new[] { false, false, false, true }, notices);
    }

    [Fact]
    public void Missing_popups_are_skipped()
    {
        // With both fields null, Difficulty has nothing left to show and must not throw; the next
        // call proves the view still works afterwards.
        view.gameInfoPopup = null;
        view.modePopup = null;
        view.OpenPopup(UIPopup.Difficulty);
        Assert.Equal("", Visible());
        view.OpenPopup(UIPopup.Setting);
        Assert.Equal("settings", Visible());
    }
}
