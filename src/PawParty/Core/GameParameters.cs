using PawParty.Engine.Core;

namespace PawParty.Core;

/// <summary>The hand-over from the hub to a game scene, on an object labelled "Params".</summary>
public sealed class GameParameters : Component
{
    public const string ObjectName = "GameParameters";
    public const string LabelName = "Params";

    public GameMode Mode { get; set; }
    public GameItem? GameItem { get; set; }

    // Awake rather than start: the hub creates this and asks for the game scene in the same frame.
    protected override void Awake() => GameObject.KeepAcrossScenes();

    /// <summary>Creates the hand-over object unless one exists already; returns whether it made one.</summary>
    public static bool Create(World world, GameMode mode, GameItem item)
    {
        if (world.FindWithLabel(LabelName) != null) return false;
        world.Build(() =>
        {
            var go = world.CreateObject(ObjectName);
            go.Label = LabelName;
            var p = go.AddComponent<GameParameters>();
            p.Mode = mode;
            p.GameItem = item;
        });
        return true;
    }
}
