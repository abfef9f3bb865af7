using System.Numerics;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Core;

/// <summary>Builds the entry scene: the splash with the logo, and the boot controller.</summary>
public static class EntryScene
{
    public static void Build(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.Background = Rgba.Cream;

        var background = world.CreateObject("Background");
        var bg = background.AddComponent<SpriteRenderer>();
        bg.Sprite = "backgrounds/hub_1";
        bg.Size = new Vector2(10.8f, 19.2f);
        bg.Order = -100;

        var logo = world.CreateObject("Logo");
        logo.Transform.LocalPosition = new Vector2(0, 2.2f);
        var logoSprite = logo.AddComponent<SpriteRenderer>();
        logoSprite.Sprite = "ui/logo";
        logoSprite.Size = new Vector2(8.4f, 6.3f);
        logoSprite.Order = 10;

        // The title sits on the logo's banner (its band is 85 of the art's 600 units tall, 142 below centre).
        var title = world.CreateObject("Title", logo.Transform);
        title.Transform.LocalPosition = new Vector2(0, -1.49f);
        AddText(title, "Paw Party", 0.78f, Rgba.White, 20);

        var tagline = world.CreateObject("Tagline", logo.Transform);
        tagline.Transform.LocalPosition = new Vector2(0, -4.2f);
        AddText(tagline, "Party games for two", 0.66f, Rgba.Outline, 20);

        var pawRow = world.CreateObject("Loading");
        pawRow.Transform.LocalPosition = new Vector2(0, -7.2f);
        var paws = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var paw = world.CreateObject($"Paw{i}", pawRow.Transform);
            paw.Transform.LocalPosition = new Vector2((i - 1) * 1.1f, 0);
            var sr = paw.AddComponent<SpriteRenderer>();
            sr.Sprite = "ui/paw";
            sr.Size = new Vector2(0.8f, 0.8f);
            // The paw art is solid outline brown; a light wash keeps it soft on the cream.
            sr.Color = Rgba.White.WithAlpha(0.45f);
            sr.Order = 20;
            paws[i] = paw.Transform;
        }

        var music = world.CreateObject("Music");

        var entry = world.CreateObject("Entry");
        var controller = entry.AddComponent<EntryController>();
        controller.musicObject = music;
        controller.logo = logo;
        controller.model = world.Feature<GamePlatform>().Model;

        var motion = entry.AddComponent<SplashMotion>();
        motion.logo = logo.Transform;
        motion.paws = paws;
    }

    private static void AddText(GameObject go, string text, float size, Rgba color, int order)
    {
        var t = go.AddComponent<TextRenderer>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Order = order;
    }
}
