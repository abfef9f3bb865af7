/*
 * Draws one coloured row per scene and loads a scene when a touch is released on its row. Build
 * creates the camera and the menu and fills the entries; while enabled, the menu is registered
 * with the world as a drawable. Draw and Update both take their rectangles from RowRect, so the
 * visible row and the pressable area cannot drift apart.
 */
using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;

namespace PawParty.Hub;

/// <summary>
/// A plain list of the scenes the game has, each opened with a click. It stands in for the hub until the
/// hub's own view exists.
/// </summary>
public sealed class SceneListMenu : Component, IDrawable
{
    public readonly List<(string Title, string Path)> entries = new();
    /// <summary>
    /// Sizes are for a screen 1080 wide and are multiplied by Scale before use.
    /// </summary>
    private const float RowHeight = 120f, RowGap = 24f, Margin = 60f, Top = 320f;

    protected override void OnEnable() => World.AddDrawable(this);
    protected override void OnDisable() => World.RemoveDrawable(this);

    private float Scale => World.Screen.Width / 1080f;

    public ScreenRect RowRect(int index)
    {
        float s = Scale;
        float h = RowHeight * s;
        // Screen y grows upwards, so rows are measured down from the top and y is the row's lower
        // edge. At 1080 × 1920, row 0 has y = 1920 - 320 - 120 = 1480 and row 1 has 1336.
        float y = World.Screen.Height - (Top + index * (RowHeight + RowGap)) * s - h;
        return new ScreenRect(Margin * s, y, World.Screen.Width - 2 * Margin * s, h);
    }

    protected override void Update()
    {
        var touches = World.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase != TouchPhase.Up) continue;
            for (int row = 0; row < entries.Count; row++)
            {
                if (!RowRect(row).Contains(touches[i].Position)) continue;
                World.LoadScene(entries[row].Path);
                // Stops after the first hit, so two fingers lifted in the same frame load only one
                // scene.
                return;
            }
        }
    }

    public void Draw(DrawList list)
    {
        float s = Scale;
        var screen = World.Screen;
        list.Text(DrawSpace.Screen, 100, "Paw Party", new Vector2(screen.Width / 2f, screen.Height - 170 * s), 110 * s, Rgba.Outline);
        for (int i = 0; i < entries.Count; i++)
        {
            var r = RowRect(i);
            // The shadow lies 8 units lower and one layer beneath the row, with the title one
            // layer above it.
            list.RoundedRect(DrawSpace.Screen, 100, r.Center + new Vector2(0, -8 * s), new Vector2(r.Width, r.Height), 40 * s, Rgba.Outline.WithAlpha(0.18f));
            list.RoundedRect(DrawSpace.Screen, 101, r.Center, new Vector2(r.Width, r.Height), 40 * s, i % 2 == 0 ? Rgba.Coral : Rgba.Sky);
            list.Text(DrawSpace.Screen, 102, entries[i].Title, r.Center, 56 * s, Rgba.White);
        }
    }

    public static void Build(World world, IEnumerable<(string Title, string Path)> scenes)
    {
        var cam = world.CreateObject("Main Camera").AddComponent<Camera>();
        cam.Background = Rgba.Cream;
        var menu = world.CreateObject("SceneList").AddComponent<SceneListMenu>();
        menu.entries.AddRange(scenes);
    }
}
