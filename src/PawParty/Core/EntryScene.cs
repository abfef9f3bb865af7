using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Core;

/// <summary>
/// Builds the entry scene: the splash with the logo, and the boot controller. The splash is drawn on a
/// canvas of its own, over everything, so that it can stay for a moment after the hub has loaded and fade
/// away over the hub's first frames; its background covers any window shape.
/// </summary>
public static class EntryScene
{
    public const string SplashName = "Splash";
    public const int SplashSortOrder = 1000;
    public const string BackgroundArt = "backgrounds/hub_1";
    public const string LogoArt = "ui/logo";
    public const string PawArt = "ui/paw";

    /// <summary>The splash's pictures, which a window prepares before any other art.</summary>
    public static readonly IReadOnlyList<string> SplashArt = new[] { BackgroundArt, LogoArt, PawArt };

    public static void Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.Background = Rgba.Cream;

        var canvas = Ui.Canvas(world, SplashName, SplashSortOrder);
        var fade = canvas.GameObject.AddComponent<SplashFade>();
        fade.group = canvas.GameObject.AddComponent<CanvasGroup>();

        var background = Ui.Image(canvas, "Background", BackgroundArt, new Vector2(1080f, 1920f));
        background.GameObject.AddComponent<BackgroundCover>();

        var logo = Ui.Image(canvas, "Logo", LogoArt, new Vector2(840f, 630f), AnchorPreset.Center, new Vector2(0f, 220f));
        logo.PreserveAspect = true;
        // The title sits on the logo's banner (its band is 85 of the art's 600 units tall, 142 below centre).
        Text(logo, "Title", "Paw Party", 78f, Rgba.White, new Vector2(0f, -149f), new Vector2(560f, 92f));
        Text(logo, "Tagline", "Party games for two", 66f, Rgba.Outline, new Vector2(0f, -420f), new Vector2(900f, 90f));

        var pawRow = Ui.Rect(canvas, "Loading", AnchorPreset.Center, new Vector2(330f, 120f), new Vector2(0f, -720f));
        var paws = new RectTransform[3];
        for (int i = 0; i < 3; i++)
        {
            var paw = Ui.Image(pawRow, $"Paw{i}", PawArt, new Vector2(80f), AnchorPreset.Center, new Vector2((i - 1) * 110f, 0f));
            paw.PreserveAspect = true;
            // The paw art is solid outline brown; a light wash keeps it soft on the cream.
            paw.Color = Rgba.White.WithAlpha(0.45f);
            paws[i] = paw.RectTransform;
        }

        var music = world.CreateObject("Music");

        var entry = world.CreateObject("Entry");
        var controller = entry.AddComponent<EntryController>();
        controller.musicObject = music;
        controller.logo = logo.GameObject;
        controller.splash = fade;
        controller.model = world.Feature<GamePlatform>().Model;

        var motion = entry.AddComponent<SplashMotion>();
        motion.logo = logo.Transform;
        motion.paws = paws;
    }

    private static void Text(Component parent, string name, string text, float size, Rgba color, Vector2 position, Vector2 box)
    {
        var label = Ui.Label(parent, name, text, size, box, AnchorPreset.Center, position, TextAnchor.MiddleCenter, color);
        label.Wrap = false;
        label.BestFit = true;
        label.RaycastTarget = false;
    }
}
