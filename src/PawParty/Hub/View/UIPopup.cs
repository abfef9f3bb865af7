namespace PawParty.Hub;

/// <summary>
/// What the hub shows: the main view, or one popup (some with another one kept under it). The numbers are
/// fixed: 5 is unused and <see cref="Winner"/> shows nothing.
/// </summary>
public enum UIPopup
{
    Main = 0,
    Setting = 1,
    Info = 2,
    Difficulty = 3,
    GameTutorial = 4,
    Winner = 6,
    Tournament = 7,
    Tutorial = 8,
    Credit = 9,
    RateUs = 10,
    ThankYou = 11,
    TournamentMode = 12,
    TournamentBotMode = 13,
    TournamentWinner = 14,
    TournamentExit = 15,
    PremiumCare = 16,
    Challenge = 17,
}
