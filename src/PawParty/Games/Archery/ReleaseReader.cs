using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.Archery;

/// <summary>
/// A frame's lifted fingers by the half they lift in: a shot goes off on release. A finger lifting over the
/// match frame's buttons is skipped (only that finger), and against the bot the top half takes none.
/// Both halves in one frame are read in the tie rule's order.
/// </summary>
public sealed class ReleaseReader
{
    private readonly World world;
    private readonly InputService input;
    private readonly TapHalfReader halves;

    public ReleaseReader(World world, InputService input)
    {
        this.world = world;
        this.input = input;
        halves = new TapHalfReader(world, input);
    }

    public bool BlueIgnored { get; set; }
    public int RedReleases { get; private set; }
    public int BlueReleases { get; private set; }

    public void Read(Rng random, Action<Side> release)
    {
        RedReleases = BlueReleases = 0;
        var camera = world.MainCamera;
        var touches = input.GetTouches();
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase != TouchPhase.Up || input.IsClickOnUI(touch)) continue;
            var side = halves.SideOf(camera, touch.Position);
            if (side == Side.Blue)
            {
                if (!BlueIgnored) BlueReleases++;
            }
            else RedReleases++;
        }
        TieRule.Apply(random, RedReleases > 0, BlueReleases > 0, release);
    }
}
