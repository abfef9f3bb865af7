using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.UI;

namespace PawParty.Desktop.Rendering;

/// <summary>
/// Lists what a freshly built scene will draw, hidden parts included (popups, result screens), by letting every
/// drawable of its tree add its commands to a scratch list, so its art can be rasterised before its first frame.
/// </summary>
public static class ScenePreview
{
    public static void Collect(World world, DrawList into)
    {
        into.Clear();
        var roots = world.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i].Transform, into);
    }

    private static void Visit(Transform t, DrawList into)
    {
        var go = t.GameObject;
        if (go.IsDestroyed) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed) continue;
            try
            {
                if (c is IUiDrawable ui) ui.DrawUi(into, new UiDrawState(0, 1f));
                else if (c is IDrawable d) d.Draw(into);
            }
            catch (Exception)
            {
                // A part that cannot draw before it has started simply gets its art on first use.
            }
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) Visit(kids[i], into);
    }
}
