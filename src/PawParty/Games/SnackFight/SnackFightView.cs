using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.SnackFight;

/// <summary>What the players see beyond the pieces themselves: the floating score of each bite, and everything stopping at the result.</summary>
public sealed class SnackFightView : Component
{
    // Set by the scene builder.
    public Prefab? Label { get; set; }
    public Pets? RedPet { get; set; }
    public Pets? BluePet { get; set; }
    public List<FishController> Fish { get; } = new();

    public static string Text(int change) => change switch
    {
        2 => "+2",
        -1 => "-1",
        _ => change > 0 ? "+" + change : change.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>A bite's score where the fish was, turned to face the side that bit.</summary>
    public void ShowBite(Side eater, int change, FishKind kind, Vector2 at)
    {
        if (Label is null) return;
        var go = World.Pool.Spawn(Label, at, eater == Side.Blue ? SnackFightModel.HalfTurn : 0f);
        var label = go.GetComponent<ScoreCalculation>();
        if (label is null) return;
        label.Seconds = SnackFightModel.LabelSeconds;
        label.Rise = SnackFightModel.LabelRise;
        label.Show(Text(change), SnackFightModel.ColorOf(kind));
    }

    public void Freeze()
    {
        if (RedPet != null) RedPet.Frozen = true;
        if (BluePet != null) BluePet.Frozen = true;
        foreach (var fish in Fish) fish.Freeze();
    }
}
