/*
 * Opens hub popups by name for trying out. Open clears the screen, fills the wanted popup with a
 * sample game where it needs one and shows it, while Back writes the outcome and hides the whole
 * set. The scene builder assigns the status label and then the popup set after construction; until
 * the set is there, requests to show a popup return without effect.
 */
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;
using PawParty.Hub;
using PawParty.Hub.Popups;
using PawParty.Match;

namespace PawParty.DebugScenes;

/// <summary>The popup bench's state: which popup is up, with which sample game, and what was last pressed.</summary>
public sealed class HubPopupsBench : Component
{
    public HubPopupSet? popups;
    public Label? status;

    private readonly GameItem duel;
    private readonly GameItem levels;

    public HubPopupsBench()
    {
        // First throws when nothing matches, so the catalogue must hold the TicTacToe scene and at
        // least one single-player game, or the bench cannot be constructed.
        var records = GameCatalogue.CreateRecords();
        duel = records.First(r => r.sceneName == GameCatalogue.ScenePath("TicTacToe"));
        levels = records.First(r => r.isSinglePlayer);
    }

    public string LastEvent => status?.Text ?? "";

    public void Say(string text)
    {
        if (status != null) status.Text = text;
    }

    /// <summary>Writes what happened and closes every popup.</summary>
    public void Back(string text)
    {
        // Written before the null check, so the text appears even without a popup set.
        Say(text);
        if (popups is null) return;
        foreach (var p in popups.All) p.Hide();
    }

    public void Difficulty(GameItem item)
    {
        if (popups is null) return;
        // Nothing is hidden here, so an open info popup stays up beneath this one.
        popups.Mode.SetGameItem(item);
        popups.Mode.Show();
    }

    public void ThankYou(int star)
    {
        if (popups is null) return;
        foreach (var p in popups.All) p.Hide();
        // A rating equal to SadUpTo still passes false; one star more passes true.
        popups.ThankYou.SetImage(star > RateUsPopup.SadUpTo);
        popups.ThankYou.Show();
    }

    /// <summary>Opens one popup by its bench name, alone (the difficulty comes over the info, as in the hub).</summary>
    public void Open(string name)
    {
        if (popups is null) return;
        // Runs before the name is looked at, so an unknown name also clears the screen and leaves
        // just the message.
        foreach (var p in popups.All) p.HideNow();
        switch (name)
        {
            case "Info":
                popups.GameInfo.SetGameItem(duel, 0, 0);
                popups.GameInfo.Show();
                break;
            case "InfoSingle":
                popups.GameInfo.SetGameItem(levels, 0, 2);
                popups.GameInfo.Show();
                break;
            case "Difficulty":
                popups.GameInfo.SetGameItem(duel, 0, 0);
                popups.GameInfo.Show();
                Difficulty(duel);
                break;
            case "WatchAd":
                popups.PremiumCare.SetGameItem(duel, 1);
                popups.PremiumCare.HideBtnWatchAds(true);
                popups.PremiumCare.Show();
                break;
            case "Challenge":
                // The answers are handed over with the call, so this popup gets its callbacks here
                // and not in the scene's wiring.
                popups.Challenge.ShowChallenge(duel, () => Back("challenge accepted"), () => Back("challenge declined"), 0);
                popups.Challenge.Show();
                break;
            case "Settings":
                popups.Settings.Show();
                popups.Settings.LoadSetting(0.8f, 0.55f, true);
                break;
            case "Credits":
                popups.Credit.Show();
                break;
            case "RateUs":
                popups.RateUs.Show();
                break;
            case "ThankYou":
                ThankYou(5);
                break;
            case "Tutorial":
                popups.Tutorial.Show();
                break;
            default:
                Say("no popup called " + name);
                break;
        }
    }
}
