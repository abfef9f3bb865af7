using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Games.Effects;

namespace PawParty.Games.Snakes;

/// <summary>What the duel shows besides the snakes themselves: a burst where a head crashed, gold for a point, white for heads meeting.</summary>
public sealed class SnakesView : Component
{
    // Named once: an effect shown in play makes no string.
    private static readonly string BumpArt = SnakesDuel.Art("bump");
    private static readonly string CrashArt = SnakesDuel.Art("crash");

    // Set by the scene builder.
    public SnakesController? Controller { get; set; }
    public Prefab? PuffPrefab { get; set; }

    protected override void Start()
    {
        if (Controller != null) Controller.Crashed += ShowCrash;
    }

    protected override void OnDestroy()
    {
        if (Controller != null) Controller.Crashed -= ShowCrash;
    }

    public void ShowCrash(Side scorer, Vector2 at)
    {
        if (PuffPrefab is null) return;
        Puff.Spawn(World, PuffPrefab, at, scorer == Side.None ? BumpArt : CrashArt, SnakesModel.PuffSize, SnakesModel.PuffSeconds);
    }
}
