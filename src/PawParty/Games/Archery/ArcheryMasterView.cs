using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Games.Effects;

namespace PawParty.Games.Archery;

/// <summary>
/// What the duel shows around the play: each quiver's ready and spent arrows, a burst in the hitter's colour
/// where a target is taken, and the pets cheering or sulking at the result. It shows what the controller
/// passes on and never decides.
/// </summary>
public sealed class ArcheryMasterView : Component
{
    public const string HitSprite = "games/archery/hit";
    public const int PooledEffects = 6;

    // Set by the scene builder.
    public CharacterArcheryMaster? Red { get; set; }
    public CharacterArcheryMaster? Blue { get; set; }
    public Prefab? Puff { get; set; }

    private bool warmed;

    public CharacterArcheryMaster? Archer(Side side) => side == Side.Blue ? Blue : Red;

    public void ShowQuiver(Side side, int used) => Archer(side)?.ShowQuiver(used);

    public void ShowHit(Side side, Vector2 at)
    {
        if (Puff is null) return;
        var tint = side == Side.Blue ? new Rgba(0x8F, 0xBE, 0xFF) : new Rgba(0xFF, 0xA0, 0x96);
        Effects.Puff.Spawn(World, Puff, at, HitSprite, ArcheryLayout.HitSize, 0.4f, 1.5f, 30f, tint);
    }

    public void ShowResult(Side winner)
    {
        Red?.Freeze();
        Blue?.Freeze();
        if (winner == Side.None) return;
        Archer(winner)?.SetMood(MoodSprite(winner, "_happy"));
        Archer(winner.Other())?.SetMood(MoodSprite(winner.Other(), "_sad"));
    }

    public static string MoodSprite(Side side, string mood = "") => (side == Side.Blue ? "characters/cat" : "characters/dog") + mood;

    protected override void Update()
    {
        if (warmed) return;
        warmed = true;
        if (Puff != null) World.Pool.Preload(Puff, PooledEffects);
    }
}
