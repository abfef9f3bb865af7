using System.Numerics;
using PawParty.Core;
using PawParty.Engine.Core;
using PawParty.Engine.UI;
using PawParty.Match;

namespace PawParty.Games;

/// <summary>
/// A side's floating on-screen stick: it appears wherever that side's finger lands in its own half and follows
/// it from there.
/// </summary>
public static class HalfStick
{
    /// <summary>A half of the canvas for the side (Blue's is the top one), holding its stick.</summary>
    public static JoyStick Build(Component canvas, Side side, float size, float handleLimit = 1f, bool faint = false) =>
        Fill(MatchUi.Half(canvas, side == Side.Blue ? "Blue" : "Red", top: side == Side.Blue), side, size, handleLimit, faint);

    /// <summary>
    /// A stick filling <paramref name="half"/>. A faint one lets the field show through its ring, for duels
    /// whose pieces run under the fingers.
    /// </summary>
    public static JoyStick Fill(RectTransform half, Side side, float size, float handleLimit = 1f, bool faint = false)
    {
        var stick = JoyStick.Create(half, "Stick", side, Vector2.Zero, size, isFloat: true, AnchorPreset.Stretch);
        stick.GetComponent<RectTransform>()?.Stretch();
        stick.HandleLimit = handleLimit;
        if (faint)
        {
            if (stick.backgroundImg != null) stick.backgroundImg.Color = stick.backgroundImg.Color.WithAlpha(FaintRing);
            if (stick.handlerImg != null) stick.handlerImg.Color = stick.handlerImg.Color.WithAlpha(FaintHandle);
        }
        return stick;
    }

    private const float FaintRing = 0.3f;
    private const float FaintHandle = 0.8f;
}
