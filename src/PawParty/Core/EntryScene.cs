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

        var title = world.CreateObject("Title", logo.Transform);
        title.Transform.LocalPosition = new Vector2(0, -4.6f);
        AddText(title, "Paw Party", 1.7f, Rgba.Outline, 20);
        var shadow = world.CreateObject("TitleShadow", logo.Transform);
        shadow.Transform.LocalPosition = new Vector2(0.08f, -4.7f);
        AddText(shadow, "Paw Party", 1.7f, Rgba.CreamDeep, 19);

        var tagline = world.CreateObject("Tagline", logo.Transform);
        tagline.Transform.LocalPosition = new Vector2(0, -5.9f);
        AddText(tagline, "Party games for two", 0.62f, Rgba.CoralShade, 20);

        var pawRow = world.CreateObject("Loading");
        pawRow.Transform.LocalPosition = new Vector2(0, -7.2f);
        var paws = new Transform[3];
        var tints = new[] { Rgba.Coral, Rgba.Gold, Rgba.Sky };
        for (int i = 0; i < 3; i++)
        {
            var paw = world.CreateObject($"Paw{i}", pawRow.Transform);
            paw.Transform.LocalPosition = new Vector2((i - 1) * 1.1f, 0);
            var sr = paw.AddComponent<SpriteRenderer>();
            sr.Sprite = "ui/paw";
            sr.Size = new Vector2(0.8f, 0.8f);
            sr.Color = tints[i];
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
