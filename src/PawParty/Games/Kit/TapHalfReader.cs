using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Drawing;
using PawParty.Engine.Input;

namespace PawParty.Games;

/// <summary>
/// The taps of a frame by the half of the screen they land in: below the world's midline is Red's, above it
/// Blue's. Touches on the match frame's buttons are no taps, and against the bot the top half takes none.
/// Keys and pads reach it as virtual fingers tapping the middle of their side's half (<see cref="Controls"/>).
/// </summary>
public sealed class TapHalfReader
{
    private readonly World world;
    private readonly InputService input;

    public TapHalfReader(World world, InputService input)
    {
        this.world = world;
        this.input = input;
    }

    /// <summary>Taps in the top half are ignored (the bot plays Blue).</summary>
    public bool BlueIgnored { get; set; }

    public int RedTaps { get; private set; }
    public int BlueTaps { get; private set; }
    /// <summary>A finger or key is held down on the side's half.</summary>
    public bool RedHeld { get; private set; }
    public bool BlueHeld { get; private set; }

    public int Taps(Side side) => side == Side.Red ? RedTaps : side == Side.Blue ? BlueTaps : 0;
    public bool Held(Side side) => side == Side.Red ? RedHeld : side == Side.Blue && BlueHeld;

    /// <summary>Reads this frame's touches; call once a frame before asking.</summary>
    public void Read()
    {
        RedTaps = BlueTaps = 0;
        RedHeld = BlueHeld = false;
        var camera = world.MainCamera;
        var touches = input.GetTouches();
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.None) continue;
            if (input.IsClickOnUI(touch)) continue;
            var side = SideOf(camera, touch.Position);
            if (side == Side.Blue && BlueIgnored) continue;
            bool down = touch.Phase == TouchPhase.Down;
            bool held = touch.Phase != TouchPhase.Up;
            if (side == Side.Red)
            {
                if (down) RedTaps++;
                RedHeld |= held;
            }
            else
            {
                if (down) BlueTaps++;
                BlueHeld |= held;
            }
        }
    }

    /// <summary>
    /// Reads this frame's touches and taps for each side that tapped, both in one frame in the tie rule's
    /// order (several taps of one side in a frame count as one).
    /// </summary>
    public void Read(Rng random, Action<Side> tap)
    {
        Read();
        TieRule.Apply(random, RedTaps > 0, BlueTaps > 0, tap);
    }

    /// <summary>
    /// The half a screen point lies in. The camera's shake offset is left out, so a shaking screen never
    /// moves the line between the halves; without a camera the screen's middle divides them.
    /// </summary>
    public Side SideOf(Camera? camera, System.Numerics.Vector2 screen)
    {
        float y = camera != null
            ? camera.ScreenToWorld(screen).Y - camera.ShakeOffset.Y - camera.Transform.Position.Y
            : screen.Y - world.Screen.Height / 2f;
        return y < 0f ? Side.Red : Side.Blue;
    }

    /// <summary>A side's controls for a tap-your-half duel: its action key taps the middle of its half.</summary>
    public static SideControls Controls(Side side, string hint) =>
        new SideControls().Tap(ControlButton.Action, ControlPoint.InHalf(side.ToControlSide(), 0.5f, 0.5f), hint);

    /// <summary>As <see cref="Controls"/>, but the key holds the finger down while held.</summary>
    public static SideControls HoldControls(Side side, string hint) =>
        new SideControls().Hold(ControlButton.Action, ControlPoint.InHalf(side.ToControlSide(), 0.5f, 0.5f), hint);
}
