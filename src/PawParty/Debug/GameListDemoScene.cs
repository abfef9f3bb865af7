using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Scenes;
using PawParty.Engine.UI;
using PawParty.Hub;
using PawParty.Hub.Popups;
using PawParty.Match;

namespace PawParty.DebugScenes;

/// <summary>
/// The game list on its own, for screenshots and for trying it by hand: every game of the catalogue,
/// hidden ones included, over the first hub background, with a top band where the hub's bar would be.
/// A tap on a tile names the game in the band; the two buttons glide to each section.
/// </summary>
public static class GameListDemoScene
{
    public const string Path = "Scenes/Test/GameList";

    /// <summary>How far the list's top edge sits below the screen's top, as under the hub's top bar.</summary>
    public const float TopBand = 300f;

    public static void Register(SceneRegistry scenes) => scenes.Register(Path, Build);

    public static void Build(World world)
    {
        var cam = world.CreateObject("Main Camera").AddComponent<Camera>();
        cam.Background = Rgba.Cream;

        var canvas = Ui.Canvas(world, "Canvas");
        var size = canvas.Size;
        // Cover the canvas at the art's own aspect, whatever the window's.
        float cover = MathF.Max(size.X / 1080f, size.Y / 1920f);
        Ui.Image(canvas, "Background", "backgrounds/hub_1", new Vector2(1080f, 1920f) * cover);

        var band = Ui.Rect(canvas, "TopBand", AnchorPreset.StretchTop, new Vector2(0f, TopBand));
        var status = Ui.Label(band, "Status", "Tap a game", UiStyle.BodySize, new Vector2(620f, 120f), AnchorPreset.Left,
            new Vector2(60f, -10f), TextAnchor.MiddleLeft);
        status.BestFit = true;

        var area = Ui.Rect(canvas, "ListArea", AnchorPreset.Stretch);
        area.Stretch(0f, 40f, 0f, TopBand);
        var list = GameListBuilder.Build(area);

        var demo = world.CreateObject("GameListDemo").AddComponent<GameListDemo>();
        demo.list = list;
        demo.status = status;
        demo.model = demo.GameObject.AddComponent(new MainSceneModel());

        Ui.Button(band, "TwoPlayersButton", "2P", list.ScrollToTwoPlayers, ButtonStyle.Red, new Vector2(150f, 110f),
            AnchorPreset.Right, new Vector2(-230f, -10f));
        Ui.Button(band, "SinglePlayerButton", "1P", list.ScrollToSinglePlayer, ButtonStyle.Blue, new Vector2(150f, 110f),
            AnchorPreset.Right, new Vector2(-60f, -10f));
    }
}
