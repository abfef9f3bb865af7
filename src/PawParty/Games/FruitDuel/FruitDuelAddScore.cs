using PawParty.Engine.Animation;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;

namespace PawParty.Games.FruitDuel;

/// <summary>
/// The item in the hole: its animator shows the rises, sinks, cuts and knocks the rules run, and its
/// pictures are the drawn item's (whole, and its two halves for a cut fruit). It shows the rules' state and
/// never changes it.
/// </summary>
public sealed class FruitDuelAddScore : Component
{
    // Set by the scene builder.
    public Animator? FruitAnim { get; set; }
    public SpriteRenderer? Whole { get; set; }
    public SpriteRenderer? Left { get; set; }
    public SpriteRenderer? Right { get; set; }

    private string[] fruits = [], halves = [], obstacles = [];

    public void Bind(FruitDuelRules rules, int fruitKinds, int obstacleKinds)
    {
        // Every picture name once, so that showing an item costs nothing.
        fruits = Enumerable.Range(0, fruitKinds).Select(FruitDuelView.FruitSprite).ToArray();
        halves = Enumerable.Range(0, fruitKinds).Select(FruitDuelView.HalfSprite).ToArray();
        obstacles = Enumerable.Range(0, obstacleKinds).Select(FruitDuelView.ObstacleSprite).ToArray();
        if (FruitAnim is null) return;
        FruitAnim.Controller = AnimationStep.Controller(rules.ItemClips.ToArray());
        rules.Item.ShowOn(FruitAnim);
    }

    /// <summary>The drawn item's pictures, before it rises.</summary>
    public void Show(FruitItem item)
    {
        var names = item.IsObstacle ? obstacles : fruits;
        if (Whole != null && item.Kind < names.Length) Whole.Sprite = names[item.Kind];
        string half = item.IsFruit && item.Kind < halves.Length ? halves[item.Kind] : "";
        if (Left != null) Left.Sprite = half;
        if (Right != null) Right.Sprite = half;
    }

    /// <summary>The result is up: the item stops where it is.</summary>
    public void Freeze()
    {
        if (FruitAnim != null) FruitAnim.Enabled = false;
    }
}
