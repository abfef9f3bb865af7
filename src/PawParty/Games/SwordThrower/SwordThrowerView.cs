using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games.SwordThrower;

/// <summary>
/// What the duel shows around the swords: a target jolting when a sword goes in, with a burst of gold, and sparks
/// where two swords break. It shows what the controller passes on and never decides.
/// </summary>
public sealed class SwordThrowerView : Component
{
    public const string SparkSprite = "games/swordthrower/spark";
    public const string StarSprite = "games/swordthrower/star";
    public const int PooledEffects = 6;
    public const int EffectOrder = 30;

    // Set by the scene builder.
    public List<Target> Targets { get; } = new();
    public Prefab? Puff { get; set; }

    private bool warmed;

    /// <summary>A sword of <paramref name="side"/> went into <paramref name="target"/>.</summary>
    public void ShowHit(Target target, Vector2 at)
    {
        target.Hit();
        Spawn(StarSprite, at, 1.6f, 0.45f, 1.7f, 40f);
    }

    /// <summary>Two swords broke on each other.</summary>
    public void ShowBroken(Vector2 at) => Spawn(SparkSprite, at, 1.4f, 0.35f, 1.5f, -45f);

    /// <summary>The match is decided: the targets rest.</summary>
    public void ShowResult(Side winner)
    {
        foreach (var t in Targets) t.Freeze();
    }

    protected override void Update()
    {
        if (warmed) return;
        warmed = true;
        if (Puff != null) World.Pool.Preload(Puff, PooledEffects);
    }

    private void Spawn(string sprite, Vector2 at, float size, float seconds, float grow, float spin)
    {
        if (Puff != null) Effects.Puff.Spawn(World, Puff, at, sprite, size, seconds, grow, spin);
    }
}
