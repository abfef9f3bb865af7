/*
 * Test fixture that builds the hub popups on one canvas in a headless host and offers helpers to
 * open and tap them. The constructor registers a scene, loads it and steps once, and the scene's
 * build callback hands the popup set back. Dispose ends the host, so each test owns its own bed.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Hosting;
using PawParty.Engine.Scenes;
using PawParty.Engine.UI;
using PawParty.Hub;
using PawParty.Hub.Popups;

namespace PawParty.Tests.Hub.Popups;

/// <summary>A headless world with a canvas and every hub popup on it, all hidden, no services.</summary>
internal sealed class PopupBed : IDisposable
{
    private const string Scene = "Scenes/Test/PopupBed";

    public HeadlessHost Host { get; }
    public HubPopupSet Popups { get; }

    public PopupBed(int width = 540, int height = 1170)
    {
        // Filled by the scene callback during loading, so it may be read only after the load and
        // the step below.
        HubPopupSet? built = null;
        var scenes = new SceneRegistry { EntryScene = Scene };
        scenes.Register(Scene, w => built = HubPopupSet.Build(Ui.Canvas(w, "Canvas")));
        Host = PawPartyGame.CreateHeadless(new HostOptions { Scenes = scenes, ScreenWidth = width, ScreenHeight = height });
        Host.LoadScene(Scene);
        Host.Step();
        Popups = built!;
    }

    public World World => Host.World;

    public static GameItem Duel() =>
        GameCatalogue.CreateRecords().First(r => r.sceneName == GameCatalogue.ScenePath("TicTacToe"));

    public static GameItem Levels() => GameCatalogue.CreateRecords().First(r => r.isSinglePlayer);

    /// <summary>Shows a popup and lets its open animation finish, so taps land where the layout says.</summary>
    public void Open(HubPopup popup)
    {
        popup.Show();
        Host.StepSeconds(HubPopup.OpenSeconds + 0.1f);
    }

    public Vector2 CentreOf(string path)
    {
        // Throws with the path, so a renamed object is reported clearly.
        var go = World.Find(path) ?? throw new InvalidOperationException("no object at " + path);
        return go.GetComponent<RectTransform>()!.ScreenCenter;
    }

    /// <summary>
    /// Taps a screen position rather than an object, so layout and open animation matter, unlike
    /// Host.Press, which takes a path.
    /// </summary>
    public void Tap(string path) => Host.TapAndStep(CentreOf(path));

    public void Dispose() => Host.Dispose();
}
