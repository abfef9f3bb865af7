using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.UI;
using PawParty.Hub;

namespace PawParty.Tests.Hub.List;

/// <summary>
/// A headless screen holding only the game list, laid out as in the hub: a band at the top, the list
/// below it. Records are named "d0", "d1", … (two-player) and "s0", "s1", … (single-player).
/// </summary>
internal sealed class ListBed : IDisposable
{
    public const float TopBand = 300f;

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }
    public ScrollViewEx List { get; }

    public ListBed(int width = 540, int height = 1170)
    {
        Host = new HeadlessHost(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        Canvas = Ui.Canvas(World, "Canvas");
        var area = Ui.Rect(Canvas, "ListArea", AnchorPreset.Stretch);
        area.Stretch(0f, 40f, 0f, TopBand);
        List = GameListBuilder.Build(area);
        Host.Step();
    }

    public static List<GameItem> Records(int twoPlayer, int singlePlayer = 0)
    {
        var records = new List<GameItem>();
        for (int i = 0; i < twoPlayer; i++) records.Add(Record("d" + i, single: false));
        for (int i = 0; i < singlePlayer; i++) records.Add(Record("s" + i, single: true));
        return records;
    }

    public static GameItem Record(string name, bool single) => new()
    {
        name = name,
        sceneName = "Scenes/Games/" + name,
        sprites = new[] { name + "/icon_1", name + "/icon_2" },
        isSinglePlayer = single,
        ColorCode = "336699",
    };

    /// <summary>Fills the list and runs frames until it is built and its tiles are placed.</summary>
    public void Fill(IReadOnlyList<GameItem> list, bool wide = false, bool single = true, bool reverse = false, string text = "No games")
    {
        List.Init(list, text, wide, single, reverse);
        Assert.True(Host.RunUntil(() => List.isRebuild, 2f), "the list finished building");
        Host.Step();
    }

    public RectTransform Content => List.mainScrollContentPanel;

    public void ScrollTo(float y)
    {
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
        Host.Step();
    }

    /// <summary>The tiles that are out of the pool, wherever they are.</summary>
    public List<GameItemBtn> LiveTiles()
    {
        var tiles = new List<GameItemBtn>();
        Content.GameObject.GetComponentsInChildren(tiles);
        return tiles;
    }

    public GameItemBtn Tile(string name) => List.items.Values.Single(t => t.gameItem?.name == name);

    /// <summary>The tile's box in content units: centre x, and top and bottom as distances below the content's top.</summary>
    public (float X, float Top, float Bottom) Box(GameItemBtn tile)
    {
        var p = tile.buttonTransform.AnchoredPosition;
        float half = List.itemHeight * 0.5f;
        return (p.X, -p.Y - half, -p.Y + half);
    }

    /// <summary>A title's top and bottom as distances below the content's top.</summary>
    public static (float Top, float Bottom) Box(RectTransform title)
    {
        float half = title.Height * 0.5f;
        return (-title.AnchoredPosition.Y - half, -title.AnchoredPosition.Y + half);
    }

    public void Down(int finger, Vector2 at) { Host.TouchDown(finger, at); Host.Step(); }
    public void MoveTo(int finger, Vector2 at) { Host.TouchMove(finger, at); Host.Step(); }
    public void Up(int finger, Vector2 at) { Host.TouchUp(finger, at); Host.Step(); }

    public void Dispose() => Host.Dispose();
}
