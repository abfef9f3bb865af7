using System.Collections;
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Routines;
using PawParty.Engine.UI;

namespace PawParty.Hub;

/// <summary>
/// The hub's game list: a vertical grid of <see cref="GameItemBtn"/> tiles, two-player games first under
/// their title, then (when the catalogue lists them) single-player games under a title of their own.
///
/// Only the rows near the window exist: tiles are spawned from the world's pool as rows scroll in and
/// returned as they scroll out, so however long the list, about one screen of rows plus four is alive
/// and scrolling creates nothing once the pool has been filled. The engine's <see cref="ScrollView"/>
/// does the dragging, gliding and springing; this component answers its value changes and can also
/// glide the content by itself to a game or a section.
///
/// Positions: the content hangs from the top of the viewport (its pivot is its top edge), so the content
/// position y is 0 at the top and grows as the list scrolls down. Tiles and titles are placed by their
/// centres, across from the content's middle and down from its top.
/// </summary>
public sealed class ScrollViewEx : Component
{
    /// <summary>How long an auto-scroll may run before it stops wherever the content has got to.</summary>
    public const float AutoScrollTimeout = 0.8f;
    /// <summary>An auto-scroll towards the end stops this far short of it, so the viewport stays filled.</summary>
    public const float EndMargin = 10f;
    /// <summary>An auto-scroll this close to its destination snaps onto it.</summary>
    public const float ArrivalDistance = 2f;
    /// <summary>The single-player section counts as on screen once its title is this far below half a screen.</summary>
    public const float SingleSectionLead = 70f;

    private const string ParkedTileName = nameof(GameItemBtn);

    // ---- scene references ------------------------------------------------------------------------

    /// <summary>The list's viewport.</summary>
    public RectTransform rectTransform = null!;
    /// <summary>The canvas; its scale converts pixels to canvas units.</summary>
    public Canvas mainCanvas = null!;
    /// <summary>The scrolled content; tiles and titles are its children.</summary>
    public RectTransform mainScrollContentPanel = null!;
    /// <summary>The area whose width the grid fills.</summary>
    public RectTransform parentPanel = null!;
    /// <summary>The engine scroll view that moves <see cref="mainScrollContentPanel"/>.</summary>
    public ScrollView scrollView = null!;
    /// <summary>Vertical scrollbar (1 = top); optional.</summary>
    public Scrollbar? scrollbar;
    public Prefab gameItemTemplate = GameItemBtn.Template;
    /// <summary>The template's design size, which the tiles are scaled from.</summary>
    public Vector2 gameItemSize = GameItemBtn.DesignSize;
    public GameObject? noContentImage;
    public Label? noContentText;
    public RectTransform twoPlayersRect = null!;
    public RectTransform singlePlayerRect = null!;
    /// <summary>
    /// A picture for the room a short list leaves under its last row, placed there only when it fits (it never
    /// makes the list scroll); optional. Its size is its design size.
    /// </summary>
    public RectTransform? footer;
    /// <summary>Below this much free room under the last row the footer stays hidden.</summary>
    public float footerMinRoom = 300f;

    // ---- notifications (single listener each; set them before Init) ------------------------------

    /// <summary>Passed on to every tile: a tile was pressed.</summary>
    public Action<GameItem, bool>? OnItemClick;
    /// <summary>Passed on to every tile: a star was toggled.</summary>
    public Action<GameItem, bool>? OnFavoriteChange;
    /// <summary>Which section is on screen: true for the single-player one.</summary>
    public Action<bool>? OnToggleChange;

    // ---- numbers ---------------------------------------------------------------------------------

    public float autoScrollSpeed = 2f;
    /// <summary>Gap between tiles, in screen pixels until the list wakes, then in canvas units.</summary>
    public float spacing = 40f;
    public float paddingTop = 20f;
    public float paddingBottom = 20f;
    public float paddingLeftRight = 40f;

    // ---- state -----------------------------------------------------------------------------------

    public int twoPlayerCount;
    public readonly Dictionary<int, GameItemBtn> items = new();
    public readonly List<GameItem> listItems = new();
    public int totalDisplayItems;
    public int col = 1;
    public int row;
    public float itemScaler;
    public float itemWidth;
    public float itemHeight;
    public float mainPanelHeight;
    public float contentPanelHeight;
    public float destinationPosY = float.PositiveInfinity;
    public bool isWideScreen;
    public bool isSroll;
    public bool isRebuild;
    public bool isDisplaySingleMode;
    public int themeIcon;

    private readonly List<int> leaving = new();
    private readonly List<GameObject> preloading = new();
    private Action<Vector2>? scrollListener;
    private RoutineHandle? buildRoutine;
    private bool buildPending;
    private bool awake;
    private float autoScrollTimeLeft;
    // what the current layout was computed for, so a resized window lays the grid out again
    private float layoutParentWidth = -1f;
    private float layoutScreenHeight = -1f;

    /// <summary>The content position: 0 with the top of the list in view, larger further down.</summary>
    public float ContentY => mainScrollContentPanel.AnchoredPosition.Y;

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    protected override void Awake()
    {
        awake = true;
        // The gap is given in screen pixels; from here on it is canvas units, like every other length.
        spacing /= mainCanvas.ScaleFactor;
        scrollListener = _ => OnScroll();
        scrollView.OnValueChanged += scrollListener;
        // The hub is built again after every game: its tiles wait in the pool instead of being built anew.
        World.Pool.KeepAcrossScenes(gameItemTemplate, MostKeptTiles);
    }

    /// <summary>More than a tall screen's worth of tiles, so the bound never bites in play.</summary>
    private const int MostKeptTiles = 64;

    protected override void OnEnable()
    {
        if (buildPending) StartBuild();
    }

    // Routines stop with their owner's object, so a build cut short finishes when the list shows again.
    protected override void OnDisable()
    {
        if (buildRoutine != null) buildPending = true;
        buildRoutine = null;
    }

    protected override void OnDestroy()
    {
        if (scrollListener != null && !scrollView.IsDestroyed) scrollView.OnValueChanged -= scrollListener;
    }

    // ---- filling ---------------------------------------------------------------------------------

    /// <summary>
    /// Shows a list: its visible two-player games in list order (reversed when asked, which the history
    /// uses to put the latest first), then its visible single-player games in list order. The empty-list
    /// picture shows, with <paramref name="text"/>, exactly when the list itself is empty; a list of hidden
    /// games only shows nothing at all.
    /// </summary>
    public void Init(IReadOnlyList<GameItem> list, string text, bool isWideScreen, bool isDisplaySingleMode, bool isReverse)
    {
        this.isWideScreen = isWideScreen;
        this.isDisplaySingleMode = isDisplaySingleMode;

        listItems.Clear();
        for (int i = 0; i < list.Count; i++)
            if (list[i].isDisplayOnScreen && !list[i].isSinglePlayer) listItems.Add(list[i]);
        if (isReverse) listItems.Reverse();
        twoPlayerCount = listItems.Count;
        for (int i = 0; i < list.Count; i++)
            if (list[i].isDisplayOnScreen && list[i].isSinglePlayer) listItems.Add(list[i]);

        ReturnAllTiles();
        noContentImage?.SetActive(list.Count == 0);
        if (noContentText != null) noContentText.Text = text;

        // The sizes are known at once here, so a scroll asked for in the same frame (the hub scrolling
        // back to the last game played) already sees the content's real height. A list on screen is also
        // filled at once: the frame that shows it already has its tiles.
        ComputeLayout();
        if (awake && IsActiveAndEnabled) BuildNow();
        else StartBuild();
    }

    private void BuildNow()
    {
        StopRoutine(buildRoutine);
        buildRoutine = null;
        buildPending = false;
        ShowTop();
        PreloadTiles();
        isRebuild = true;
        // Titles first: the section report below reads the single-player title's place.
        PlaceTitles();
        OnScroll();
    }

    private void StartBuild()
    {
        StopRoutine(buildRoutine);
        buildRoutine = null;
        isRebuild = false;
        if (!awake || !IsActiveAndEnabled) { buildPending = true; return; }
        buildPending = false;
        buildRoutine = StartRoutine(Build());
    }

    private IEnumerator Build()
    {
        yield return Wait.Realtime(Time.UnscaledDeltaTime);
        ShowTop();
        ComputeLayout();
        PreloadTiles();
        isRebuild = false;
        ShowTop();
        yield return Wait.Realtime(Time.UnscaledDeltaTime);
        isRebuild = true;
        // Titles first: the section report below reads the single-player title's place.
        PlaceTitles();
        OnScroll();
        buildRoutine = null;
    }

    private void ShowTop()
    {
        scrollView.StopMovement();
        SetContentY(0f);
        scrollbar?.SetValueWithoutNotify(1f);
    }

    // ---- layout ----------------------------------------------------------------------------------

    private float TwoTitleHeight => twoPlayersRect.Height;
    private float SingleTitleHeight => singlePlayerRect.Height;
    private float RowStep => itemHeight + spacing;
    private int SingleCount => listItems.Count - twoPlayerCount;
    private int RowsOf(int entries) => (entries + col - 1) / col;

    private void ComputeLayout()
    {
        col = isWideScreen ? 3 : 2;
        float width = parentPanel.Width;
        itemWidth = MathF.Max(1f, (width - spacing * (col - 1) - 2f * paddingLeftRight) / col);
        itemScaler = itemWidth / gameItemSize.X;
        itemHeight = gameItemSize.Y * itemScaler;

        float h = World.Screen.Height / mainCanvas.ScaleFactor;
        row = (int)(h / RowStep + 4f);
        totalDisplayItems = col * row;
        mainPanelHeight = h;

        contentPanelHeight = isDisplaySingleMode
            ? paddingTop + TwoTitleHeight + SingleTitleHeight + (RowsOf(twoPlayerCount) + RowsOf(SingleCount)) * RowStep - spacing + paddingBottom
            : TwoTitleHeight + paddingTop + RowsOf(twoPlayerCount) * RowStep - spacing + paddingBottom;
        // Single-player tiles move down one gap when no two-player row is above them; so does the end.
        if (isDisplaySingleMode && twoPlayerCount == 0 && SingleCount > 0) contentPanelHeight += spacing;
        mainScrollContentPanel.SetHeight(contentPanelHeight);

        layoutParentWidth = width;
        layoutScreenHeight = World.Screen.Height;
    }

    /// <summary>Fills the pool with one screen of tiles; tiles parked from an earlier fill are reused.</summary>
    private void PreloadTiles()
    {
        var content = mainScrollContentPanel.Transform;
        for (int i = 0; i < totalDisplayItems; i++)
            preloading.Add(World.Pool.Spawn(gameItemTemplate, content.Position, 0f, content));
        for (int i = 0; i < preloading.Count; i++) Park(preloading[i]);
        preloading.Clear();
    }

    /// <summary>The grid slot of list entry <paramref name="index"/>: single-player games start on a fresh row.</summary>
    internal int SlotOf(int index) =>
        index < twoPlayerCount ? index : RowsOf(twoPlayerCount) * col + (index - twoPlayerCount);

    /// <summary>Where the tile of list entry <paramref name="index"/> goes: its centre, as an anchored position in the content.</summary>
    internal Vector2 TilePosition(int index)
    {
        int slot = SlotOf(index);
        int c = slot % col, r = slot / col;
        float x = c * (itemWidth + spacing) + itemWidth * 0.5f - (col * itemWidth + (col - 1) * spacing) * 0.5f;
        float down = TwoTitleHeight + paddingTop + itemHeight * 0.5f + r * RowStep;
        if (index >= twoPlayerCount)
        {
            down += SingleTitleHeight;
            if (twoPlayerCount == 0) down += spacing;
        }
        return new Vector2(x, -down);
    }

    /// <summary>
    /// The single-player title fills the band the grid leaves between the last two-player row and the
    /// first single-player row, so it never sits on a tile.
    /// </summary>
    internal float SingleTitleCentreY()
    {
        float down = TwoTitleHeight + paddingTop + RowsOf(twoPlayerCount) * RowStep + SingleTitleHeight * 0.5f;
        if (twoPlayerCount == 0) down += spacing;
        return -down;
    }

    private void PlaceTitles()
    {
        bool any = listItems.Count > 0;
        twoPlayersRect.GameObject.SetActive(any);
        twoPlayersRect.AnchoredPosition = new Vector2(twoPlayersRect.AnchoredPosition.X, -TwoTitleHeight * 0.5f);
        // A title over no games would hang past the end of the content, which leaves no room for it.
        singlePlayerRect.GameObject.SetActive(any && isDisplaySingleMode && SingleCount > 0);
        if (isDisplaySingleMode)
            singlePlayerRect.AnchoredPosition = new Vector2(singlePlayerRect.AnchoredPosition.X, SingleTitleCentreY());
        // A bar whose handle fills its whole track tells nothing; it shows once there is something to scroll.
        scrollbar?.GameObject.SetActive(contentPanelHeight > rectTransform.Height);
        PlaceFooter(any);
    }

    private void PlaceFooter(bool any)
    {
        if (footer is null) return;
        // The room under the last row, less what the list keeps clear at its end while the one/two-player
        // switch floats there.
        float lastRow = contentPanelHeight - paddingBottom;
        float room = rectTransform.Height - lastRow - (isDisplaySingleMode ? paddingBottom : spacing);
        bool shown = any && room >= footerMinRoom;
        footer.GameObject.SetActive(shown);
        if (!shown) return;
        var design = footer.SizeDelta;
        float scale = MathF.Min(1f, MathF.Min(room / design.Y, parentPanel.Width / design.X));
        footer.Transform.LocalScale = new Vector2(scale);
        footer.AnchoredPosition = new Vector2(0f, -(lastRow + room * 0.5f));
    }

    // ---- scrolling -------------------------------------------------------------------------------

    /// <summary>
    /// Brings the tiles in step with the content position: tiles of entries outside the window of
    /// <see cref="totalDisplayItems"/> entries from the first visible row go back to the pool, missing
    /// ones are placed; then reports which section is on screen.
    /// </summary>
    public void OnScroll()
    {
        if (!isRebuild) return;
        float position = ContentY;
        float y = Math.Clamp(position, 0f, MathF.Max(0f, contentPanelHeight));
        int first = FirstEntryAt(y);
        // Nothing can be shown past the last entry (this also keeps a wild position from emptying the list).
        if (first > listItems.Count) return;
        int last = first + totalDisplayItems - 1;

        foreach (var pair in items)
            if (pair.Key < first || pair.Key > last) leaving.Add(pair.Key);
        for (int i = 0; i < leaving.Count; i++) ReturnTile(leaving[i]);
        leaving.Clear();

        for (int k = first; k < listItems.Count && k <= last; k++)
            if (!items.ContainsKey(k)) PlaceTile(k);

        if (listItems.Count == 0) OnToggleChange?.Invoke(false);
        else if (!isSroll) OnToggleChange?.Invoke(SingleSectionInView(position));
    }

    /// <summary>The first entry of the row at <paramref name="y"/> down the content (the single-player rows sit under their title).</summary>
    private int FirstEntryAt(float y)
    {
        int twoRows = RowsOf(twoPlayerCount);
        float down = y - TwoTitleHeight;
        int row = Math.Max(0, (int)(down / RowStep));
        if (row < twoRows || !isDisplaySingleMode) return col * row;
        int singleRow = Math.Max(0, (int)((down - twoRows * RowStep - SingleTitleHeight) / RowStep));
        return twoPlayerCount + col * singleRow;
    }

    private bool SingleSectionInView(float position) =>
        isDisplaySingleMode &&
        position > MathF.Abs(singlePlayerRect.AnchoredPosition.Y) - mainPanelHeight * 0.5f - SingleSectionLead;

    private void PlaceTile(int index)
    {
        // Without the single-player section its entries are listed but never drawn.
        if (!isDisplaySingleMode && index >= twoPlayerCount) return;
        var content = mainScrollContentPanel.Transform;
        var go = World.Pool.Spawn(gameItemTemplate, content.Position, 0f, content);
        var tile = go.GetComponent<GameItemBtn>()!;
        var record = listItems[index];
        go.Name = record.name;
        tile.SetGameItem(record, themeIcon);
        tile.SetScaler(itemScaler);
        var at = TilePosition(index);
        tile.SetParentAndPosition(mainScrollContentPanel, at.X, at.Y);
        tile.OnCLick = OnItemClick;
        tile.OnToggleChange = OnFavoriteChange;
        items[index] = tile;
    }

    private void ReturnTile(int index)
    {
        if (!items.Remove(index, out var tile)) return;
        Park(tile.GameObject);
    }

    private void ReturnAllTiles()
    {
        foreach (var pair in items) Park(pair.Value.GameObject);
        items.Clear();
    }

    private void Park(GameObject go)
    {
        // A parked tile keeps no game's name, so a lookup by a game's name only finds the tile showing it.
        go.Name = ParkedTileName;
        var tile = go.GetComponent<GameItemBtn>();
        if (tile != null)
        {
            tile.OnCLick = null;
            tile.OnToggleChange = null;
            tile.gameItem = null;
        }
        World.Pool.Return(go);
    }

    private void SetContentY(float y)
    {
        var p = mainScrollContentPanel.AnchoredPosition;
        mainScrollContentPanel.AnchoredPosition = new Vector2(p.X, y);
    }

    // ---- auto-scroll -----------------------------------------------------------------------------

    /// <summary>Glides to the row of the game at this visible index.</summary>
    public void ScrollToGame(int i)
    {
        // The top of the entry's row (single-player rows come under their own title).
        float destination = -TilePosition(i).Y - paddingTop - itemHeight * 0.5f;
        StartAutoScroll(Math.Clamp(destination, 0f, MaxDestination()));
    }

    /// <summary>Glides to the single-player title; nothing happens while that section is not shown.</summary>
    public void ScrollToSinglePlayer()
    {
        if (!isDisplaySingleMode) return;
        StartAutoScroll(TitleDestination(singlePlayerRect));
    }

    public void ScrollToTwoPlayers() => StartAutoScroll(TitleDestination(twoPlayersRect));

    /// <summary>Stops the auto-scroll at once, wherever the content is.</summary>
    public void ResetScroll()
    {
        isSroll = false;
        destinationPosY = float.PositiveInfinity;
        autoScrollTimeLeft = 0f;
    }

    private float TitleDestination(RectTransform title) =>
        Math.Clamp(MathF.Abs(title.AnchoredPosition.Y + title.Height * 0.5f), 0f, MaxDestination());

    // A list shorter than its viewport has nowhere to go but the top.
    private float MaxDestination() => MathF.Max(0f, contentPanelHeight - rectTransform.Height - EndMargin);

    private void StartAutoScroll(float destination)
    {
        destinationPosY = destination;
        autoScrollTimeLeft = AutoScrollTimeout;
        isSroll = true;
        scrollView.StopMovement();
    }

    protected override void Update()
    {
        if (isRebuild && LayoutIsStale()) Relayout();
        if (!isSroll) return;
        // The player's finger wins over the glide.
        if (scrollView.IsDragging) { ResetScroll(); return; }

        // Real time, like the scroll view itself, so the list moves the same whatever the game's clock does.
        float dt = Time.UnscaledDeltaTime;
        if (float.IsFinite(destinationPosY))
        {
            float y = ContentY;
            y += (destinationPosY - y) * Math.Clamp(dt * autoScrollSpeed, 0f, 1f);
            if (MathF.Abs(y - destinationPosY) < ArrivalDistance)
            {
                y = destinationPosY;
                ResetScroll();
            }
            SetContentY(y);
        }
        autoScrollTimeLeft -= dt;
        if (isSroll && autoScrollTimeLeft <= 0f) ResetScroll();
    }

    // ---- resizing --------------------------------------------------------------------------------

    private bool LayoutIsStale() =>
        MathF.Abs(parentPanel.Width - layoutParentWidth) > 0.5f || World.Screen.Height != layoutScreenHeight;

    /// <summary>
    /// The window changed size: the same columns, re-measured to the new width, at the same share of the
    /// way down the list.
    /// </summary>
    private void Relayout()
    {
        float oldHeight = contentPanelHeight;
        float share = oldHeight > 0f ? ContentY / oldHeight : 0f;
        ReturnAllTiles();
        ComputeLayout();
        PreloadTiles();
        PlaceTitles();
        ResetScroll();
        scrollView.StopMovement();
        SetContentY(Math.Clamp(share * contentPanelHeight, 0f, MathF.Max(0f, contentPanelHeight - rectTransform.Height)));
        OnScroll();
    }
}
