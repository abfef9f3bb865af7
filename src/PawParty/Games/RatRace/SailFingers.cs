using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Input;

namespace PawParty.Games.RatRace;

/// <summary>
/// The fingers holding the rats. A finger that lands in a half takes that side's rat (against the bot, the top
/// half takes none); once it has been held for the frozen time the rat sails, every frame it stays down; lifting
/// it, or sliding it into the other half, lets the rat go. Keys and pads arrive as fingers too. There are
/// <see cref="RatRaceConfig.FingerSlots"/> slots: a finger beyond them holds nothing. A touch on the match
/// frame's buttons, or the lift of a finger that held no rat, is passed over on its own, so the other fingers
/// of that frame still count.
/// </summary>
public sealed class SailFingers
{
    private readonly float frozenTime;
    private readonly int[] ids = new int[RatRaceConfig.FingerSlots];
    private readonly Side[] sides = new Side[RatRaceConfig.FingerSlots];
    private float redFrozen, blueFrozen;

    public SailFingers(float frozenTime)
    {
        this.frozenTime = MathF.Max(0f, frozenTime);
        Array.Fill(sides, Side.None);
    }

    /// <summary>The top half takes no fingers (the bot plays Blue).</summary>
    public bool BlueIgnored { get; set; }

    public SailOrder RedOrder { get; private set; }
    public SailOrder BlueOrder { get; private set; }
    /// <summary>Where a side's finger is, while one holds its rat.</summary>
    public Vector2? RedHand { get; private set; }
    public Vector2? BlueHand { get; private set; }

    public SailOrder Order(Side side) => side == Side.Blue ? BlueOrder : side == Side.Red ? RedOrder : SailOrder.None;
    public Vector2? Hand(Side side) => side == Side.Blue ? BlueHand : side == Side.Red ? RedHand : null;

    /// <summary>The fingers holding rats now.</summary>
    public int Held
    {
        get
        {
            int n = 0;
            foreach (var side in sides) if (side != Side.None) n++;
            return n;
        }
    }

    /// <summary>Reads a frame's touches in their order; the orders they give are then this frame's.</summary>
    public void Read(IReadOnlyList<FingerTouch> touches, float deltaTime)
    {
        RedOrder = BlueOrder = SailOrder.None;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            Touch(t.Id, t.Phase, t.Half, t.At, t.OnButton, deltaTime);
        }
    }

    private void Touch(int id, TouchPhase phase, Side half, Vector2 at, bool onButton, float deltaTime)
    {
        switch (phase)
        {
            case TouchPhase.Down:
                if (onButton || half == Side.None || (half == Side.Blue && BlueIgnored)) return;
                if (SlotOf(id) >= 0) return;
                int free = FreeSlot();
                // Every slot holds a finger: this one holds nothing.
                if (free < 0) return;
                ids[free] = id;
                sides[free] = half;
                SetHand(half, at);
                return;
            case TouchPhase.Move:
                {
                    int slot = SlotOf(id);
                    if (slot < 0) return;
                    var side = sides[slot];
                    if (half != side)
                    {
                        Release(slot);
                        return;
                    }
                    SetHand(side, at);
                    ref float frozen = ref side == Side.Blue ? ref blueFrozen : ref redFrozen;
                    if (frozen < frozenTime)
                    {
                        frozen = MathF.Min(frozenTime, frozen + deltaTime);
                        if (frozen < frozenTime) return;
                    }
                    SetOrder(side, SailOrder.Sail);
                    return;
                }
            case TouchPhase.Up:
                {
                    int slot = SlotOf(id);
                    if (slot >= 0) Release(slot);
                    return;
                }
        }
    }

    /// <summary>Every finger lets go (play stopped); no orders follow.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < ids.Length; i++) sides[i] = Side.None;
        redFrozen = blueFrozen = 0f;
        RedHand = BlueHand = null;
        RedOrder = BlueOrder = SailOrder.None;
    }

    private void Release(int slot)
    {
        var side = sides[slot];
        sides[slot] = Side.None;
        if (side == Side.Blue)
        {
            blueFrozen = 0f;
            BlueHand = null;
        }
        else
        {
            redFrozen = 0f;
            RedHand = null;
        }
        SetOrder(side, SailOrder.Stop);
    }

    private void SetOrder(Side side, SailOrder order)
    {
        if (side == Side.Blue) BlueOrder = order;
        else RedOrder = order;
    }

    private void SetHand(Side side, Vector2 at)
    {
        if (side == Side.Blue) BlueHand = at;
        else RedHand = at;
    }

    private int SlotOf(int id)
    {
        for (int i = 0; i < ids.Length; i++) if (sides[i] != Side.None && ids[i] == id) return i;
        return -1;
    }

    private int FreeSlot()
    {
        for (int i = 0; i < sides.Length; i++) if (sides[i] == Side.None) return i;
        return -1;
    }
}
