/*
 * Forwards the hub controller's list requests unchanged to one ScrollViewEx and places the
 * controller's handlers in that list's callbacks, holding nothing but the list reference.
 */
using PawParty.Core;

namespace PawParty.Hub;

/// <summary>The hub controller's view of the scrolling game list.</summary>
public sealed class GameListBridge : IHubGameList
{
    private readonly ScrollViewEx list;

    public GameListBridge(ScrollViewEx list)
    {
        this.list = list ?? throw new ArgumentNullException(nameof(list));
    }

    public ScrollViewEx List => list;

    /// <summary>
    /// Plain assignment: a second call replaces the three handlers of the first instead of adding
    /// to them, so one receiver at a time hears the list.
    /// </summary>
    public void Connect(Action<GameItem, bool> onItemClick, Action<GameItem, bool> onFavoriteChange, Action<bool> onSectionChange)
    {
        list.OnItemClick = onItemClick;
        list.OnFavoriteChange = onFavoriteChange;
        list.OnToggleChange = onSectionChange;
    }

    public int ThemeIcon { set => list.themeIcon = value; }

    public void Init(List<GameItem> items, string noContentText, bool wideScreen, bool displaySingleMode, bool reverse) =>
        list.Init(items, noContentText, wideScreen, displaySingleMode, reverse);

    public void ScrollToGame(int visibleIndex) => list.ScrollToGame(visibleIndex);

    public void ScrollToSinglePlayer() => list.ScrollToSinglePlayer();

    public void ScrollToTwoPlayers() => list.ScrollToTwoPlayers();
}
