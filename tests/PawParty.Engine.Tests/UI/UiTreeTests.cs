/*
 * Compares two views of one UI world: the list from UiTree.Describe and the JSON text from
 * UiTree.ToJson. The first test builds a popup whose elements differ in why they can or can't be
 * used, then checks paths, pixel rectangles and input flags in the list and a sample of them in
 * the JSON. The second takes a world without UI, where both views must be empty and the JSON must
 * still parse.
 */
using System.Numerics;
using System.Text.Json;
using PawParty.Engine.UI;

namespace PawParty.Engine.Tests.UI;

public class UiTreeTests
{
    [Fact]
    public void Lists_what_is_on_screen_with_pixel_rectangles_and_who_takes_input()
    {
        using var bed = new UiBed(540, 1170);
        var popup = Ui.Panel(bed.Canvas, "Popup", new Vector2(800, 1000));
        Ui.Label(popup, "Title", "Pause", size: new Vector2(600, 120), anchor: AnchorPreset.Top, position: new Vector2(0, -100));
        Ui.Button(popup, "Resume", "Resume", position: new Vector2(0, 100));
        Ui.Button(popup, "Quit", "Quit", position: new Vector2(0, -100)).Interactable = false;
        var locked = Ui.Group(popup, "Locked");
        locked.Interactable = false;
        // This button's own Interactable is left alone, so its false TakesInput below has to come
        // from the group above it.
        Ui.Button(locked, "Hidden", "x", position: new Vector2(0, -300));
        Ui.Button(popup, "Gone", "gone").GameObject.SetActive(false);
        bed.Ready();

        var tree = UiTree.Describe(bed.World);
        // ToDictionary throws on a repeated key, so the test also fails here if two elements share
        // a path.
        var byPath = tree.ToDictionary(e => e.Path);
        Assert.Equal("Canvas", tree[0].Path);
        Assert.DoesNotContain("Canvas/Popup/Gone", byPath.Keys);

        // Across, 1080 / 2 - 480 / 2 = 300 units, halved to 150 pixels. Along y, the centre is
        // 1170 + 100 = 1270, less half the height (84) is 1186, halved to 593.
        var resume = byPath["Canvas/Popup/Resume"];
        Assert.True(resume.TakesInput);
        Assert.Equal("Button", resume.Kind);
        Assert.Equal("Resume", resume.Text);
        // 480 × 168 canvas units at the middle of a 1080 × 2340 canvas, drawn at half scale.
        Assert.Equal(new Vector4(150, 593, 240, 84), new Vector4(resume.Rect.X, resume.Rect.Y, resume.Rect.Width, resume.Rect.Height));

        Assert.False(byPath["Canvas/Popup/Quit"].TakesInput);
        Assert.False(byPath["Canvas/Popup/Locked/Hidden"].TakesInput);
        Assert.False(byPath["Canvas/Popup/Title"].TakesInput);
        Assert.Equal("Pause", byPath["Canvas/Popup/Title"].Text);
        Assert.False(byPath["Canvas/Popup"].TakesInput);   // it blocks touches but does nothing with them

        using var json = JsonDocument.Parse(UiTree.ToJson(bed.World));
        Assert.Equal(540, json.RootElement.GetProperty("screen").GetProperty("width").GetInt32());
        var elements = json.RootElement.GetProperty("elements");
        Assert.Equal(tree.Count, elements.GetArrayLength());
        var first = elements.EnumerateArray().Single(e => e.GetProperty("path").GetString() == "Canvas/Popup/Resume");
        Assert.True(first.GetProperty("input").GetBoolean());
        Assert.Equal(150, first.GetProperty("x").GetDouble());
        Assert.Equal(84, first.GetProperty("height").GetDouble());
    }

    [Fact]
    public void A_world_without_UI_has_an_empty_tree()
    {
        using var host = new Hosting.HeadlessHost();
        Assert.Empty(UiTree.Describe(host.World));
        using var json = JsonDocument.Parse(UiTree.ToJson(host.World));
        Assert.Equal(0, json.RootElement.GetProperty("elements").GetArrayLength());
    }
}
