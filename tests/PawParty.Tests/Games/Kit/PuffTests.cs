/*
 * Follows one puff of dust through its life: spawned from a prefab, shown growing and fading,
 * returned to the pool, and used again. The tweens are killed halfway, so the return must not
 * depend on a tween finishing.
 */
using System.Numerics;
using PawParty.Engine.Drawing;
using PawParty.Engine.Hosting;
using PawParty.Games.Effects;

namespace PawParty.Tests.Games.Kit;

public class PuffTests
{
    [Fact]
    public void A_puff_swells_fades_and_goes_back_to_the_pool_once_even_when_the_duel_kills_its_tweens()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 1f / 60f });
        var world = host.World;
        var prefab = Puff.Prefab("Puff", 3);
        var puff = Puff.Spawn(world, prefab, new Vector2(1f, 2f), "games/test/dust", 2f, 0.5f, grow: 1.5f, tint: Rgba.Gold)!;
        host.Step(15);
        // Fifteen frames are 0.25 s, halfway through the 0.5 s puff, so its alpha must lie
        // strictly between clear and opaque.
        Assert.InRange(puff.Transform.LocalScale.X, 1.1f, 3f);
        Assert.InRange(puff.Sprite!.Color.A, 1, 254);

        // The result screen hushes a duel by killing every tween.
        world.Tweens.KillAll();
        // Thirty more frames bring the total to 0.75 s, past the puff's end.
        host.Step(30);
        Assert.False(puff.GameObject.ActiveSelf);
        Assert.Equal(1, world.Pool.ParkedCount(prefab));
        host.Step(30);
        Assert.Equal(1, world.Pool.ParkedCount(prefab));

        // The next spawn reuses it, starting afresh.
        var again = Puff.Spawn(world, prefab, Vector2.Zero, "games/test/dust", 1f, 0.2f)!;
        Assert.Same(puff, again);
        Assert.Equal(1, world.Pool.Created);
        Assert.Equal(255, again.Sprite!.Color.A);
    }
}
