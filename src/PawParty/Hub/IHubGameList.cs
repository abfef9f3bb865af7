using PawParty.Core;

namespace PawParty.Hub;

/// <summary>The hub's scrolling grid of game tiles, as the controller drives it.</summary>
public interface IHubGameList
{
    /// <summary>
    /// Connects the list: a tile pressed (record, false), a favourite star switched (record, on), and the
    /// section on screen (true for the single-player one).
    /// </summary>
    void Connect(Action<GameItem, bool> onItemClick, Action<GameItem, bool> onFavoriteChange, Action<bool> onSectionChange);

    /// <summary>The icon theme the tiles draw.</summary>
    int ThemeIcon { set; }

    /// <summary>Shows a list; the two-player entries are reversed when <paramref name="reverse"/> is set.</summary>
    void Init(List<GameItem> items, string noContentText, bool wideScreen, bool displaySingleMode, bool reverse);

    /// <summary>Scrolls to the row of the game at this visible index.</summary>
    void ScrollToGame(int visibleIndex);

    void ScrollToSinglePlayer();

    void ScrollToTwoPlayers();
}
