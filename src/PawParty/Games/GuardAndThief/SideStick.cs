using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.Input;
using PawParty.Engine.UI;

namespace PawParty.Games.GuardAndThief;

/// <summary>
/// One side's stick reading, -1..1 per axis and at most 1 long. The side's keys and pad lean a virtual finger
/// from the stick's origin; that lean is read straight from the finger, so it is exact (8 unit directions for
/// keys, the pad's own analogue lean) and it still counts when the finger went down on something else, such
/// as the count-in's dimmer while a key was already held. Otherwise the on-screen stick's drag is the reading.
/// </summary>
public sealed class SideStick
{
    /// <summary>The on-screen stick's base, in canvas units; its radius sets a full lean of the drag.</summary>
    public const float StickSize = 300f;

    /// <summary>
    /// The on-screen stick over the whole of a side's half: a finger landing anywhere there holds the stick
    /// at that point. Faint, so the floor under a held stick still reads.
    /// </summary>
    public static JoyStick Build(RectTransform half, Side side)
    {
        var stick = JoyStick.Create(half, "Stick", side, Vector2.Zero, StickSize, isFloat: true, AnchorPreset.Stretch);
        stick.GetComponent<RectTransform>()?.Stretch();
        stick.HandleLimit = 0.8f;
        if (stick.backgroundImg != null) stick.backgroundImg.Color = stick.backgroundImg.Color.WithAlpha(0.3f);
        if (stick.handlerImg != null) stick.handlerImg.Color = stick.handlerImg.Color.WithAlpha(0.8f);
        return stick;
    }

    private readonly World world;
    private readonly Side side;

    public SideStick(World world, Side side, JoyStick? stick)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
        this.side = side;
        Stick = stick;
    }

    public JoyStick? Stick { get; }

    public Vector2 Read()
    {
        var lean = KeysAndPad();
        if (lean is null) lean = Stick?.Input ?? Vector2.Zero;
        var value = lean.Value;
        return value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;
    }

    /// <summary>The lean of the side's key-and-pad finger, or null while it is up.</summary>
    public Vector2? KeysAndPad()
    {
        var source = world.Input.FindSource<VirtualFingerSource>();
        var controls = source?.GetControls(side.ToControlSide());
        if (controls is null) return null;
        for (int i = 0; i < controls.Bindings.Count; i++)
        {
            var binding = controls.Bindings[i];
            if (binding.Kind != BindingKind.Joystick) continue;
            if (!world.Input.TryGet(VirtualFingerSource.FingerId(side.ToControlSide(), i), out var touch)) return null;
            if (touch.Phase is TouchPhase.Up or TouchPhase.None) return null;
            var screen = world.Screen;
            float reach = binding.Radius * screen.Width;
            if (reach <= 0f) return null;
            return (touch.Position - binding.Point.Resolve(screen.Width, screen.Height)) / reach;
        }
        return null;
    }
}
