using PawParty.Engine.Core;
using PawParty.Engine.Platform;
using PawParty.Engine.Storage;

namespace PawParty.Core;

/// <summary>Counts the games of this run, decides when the rate-us prompt may show, opens the store and legal pages.</summary>
public sealed class GameService
{
    public const string KeyRated = "iru";
    public const string KeyTimesAllowed = "tru";
    public const string KeyFirstDay = "fds";
    public const string KeyNextDay = "cstd";
    public const string KeyNextTournamentDay = "dsrt";

    private readonly ISettingsStore store;
    private readonly IClock clock;
    private readonly IUrlOpener opener;
    private readonly EntryModel model;

    /// <summary>Games counted in this run; never stored.</summary>
    public int NumGame { get; private set; }

    public DateTime firstTimeShowRate;

    public GameService(ISettingsStore store, IClock clock, IUrlOpener opener, EntryModel model)
    {
        this.store = store;
        this.clock = clock;
        this.opener = opener;
        this.model = model;
        firstTimeShowRate = ReadDay(KeyFirstDay);
    }

    public void AddNumGame() => NumGame++;

    public void Rate() => opener.Open(model.rateURL);
    public void TOS() => opener.Open(model.tosURL);
    public void Privacy() => opener.Open(model.privacyURL);

    public void SetRate() => store.SetInt(KeyRated, 1);
    public bool GetRate() => store.GetInt(KeyRated, 0) != 0;

    private DateTime Today => clock.Now.Date;

    /// <summary>The first prompt at once, then three more at 2, 10 and 30 days after the first.</summary>
    public bool CanShowRate()
    {
        if (GetRate()) return false;
        int times = store.GetInt(KeyTimesAllowed, 0);
        if (times <= 0)
        {
            firstTimeShowRate = Today;
            store.SetString(KeyFirstDay, DateText.Write(Today));
            store.SetInt(KeyTimesAllowed, 1);
            return true;
        }
        if (times >= 4) return false;
        // An unreadable first day counts from the day this run first read it, so the prompt is not lost for good.
        var first = DateText.Read(store.GetString(KeyFirstDay, "")) ?? firstTimeShowRate;
        int days = DateText.DaysBetween(first, Today);
        int needed = times switch { 1 => 2, 2 => 10, _ => 30 };
        if (days < needed) return false;
        store.SetInt(KeyTimesAllowed, times + 1);
        return true;
    }

    /// <summary>At most once a calendar day; asking uses the day up.</summary>
    public bool CanShowToDay() => TakeDay(KeyNextDay, 1);

    /// <summary>At most once in 30 days, for the prompt after a tournament.</summary>
    public bool CanShowRateTournament() => TakeDay(KeyNextTournamentDay, 30);

    private bool TakeDay(string key, int gapDays)
    {
        if (GetRate()) return false;
        if (Today < ReadDay(key)) return false;
        store.SetString(key, DateText.Write(Today.AddDays(gapDays)));
        return true;
    }

    /// <summary>A stored day; today when missing or unreadable.</summary>
    private DateTime ReadDay(string key) => DateText.Read(store.GetString(key, "")) ?? Today;
}
