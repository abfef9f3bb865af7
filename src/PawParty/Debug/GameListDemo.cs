using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;
using PawParty.Hub;
using PawParty.Hub.Popups;
using PawParty.Match;

namespace PawParty.DebugScenes;

/// <summary>Fills the demo list with the whole catalogue once the scene is awake, as the hub would.</summary>
public sealed class GameListDemo : Component
{
    public ScrollViewEx list = null!;
    public Label status = null!;
    public MainSceneModel model = null!;

    protected override void Start()
    {
        var records = model.gameItems;
        // Every game shows here, built or not, so the whole grid can be looked at.
        foreach (var record in records) record.isDisplayOnScreen = true;
        model.isDisplaySingleGames = true;
        // A couple of badges and stars, so both states of a tile are on screen.
        records[1].watchAdsToPlay = true;
        records[4].watchAdsToPlay = true;
        records[0].isFavorite = true;
        records[5].isFavorite = true;

        list.OnItemClick = (item, _) => status.Text = item.name;
        list.OnFavoriteChange = (item, on) => status.Text = (on ? "Starred " : "Unstarred ") + item.name;
        list.themeIcon = 1;
        bool wide = World.Screen.Aspect > 0.58f;
        list.Init(model.GameItems, "No games", wide, model.IsDisplaySingleGames, isReverse: false);
    }
}
