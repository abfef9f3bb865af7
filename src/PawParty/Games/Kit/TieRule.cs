using PawParty.Core;
using PawParty.Engine.Core;

namespace PawParty.Games;

/// <summary>
/// Who goes first when both sides act in the same frame and the rules reward the first: the earlier event
/// where the order is known, else a seeded coin flip. Red is never first just by being Red.
/// </summary>
public static class TieRule
{
    /// <summary>
    /// The side read first. <paramref name="redOrder"/> and <paramref name="blueOrder"/> are the events'
    /// places in the frame (lower is earlier), or negative where unknown.
    /// </summary>
    public static Side First(Rng random, long redOrder = -1, long blueOrder = -1)
    {
        if (redOrder >= 0 && blueOrder >= 0 && redOrder != blueOrder) return redOrder < blueOrder ? Side.Red : Side.Blue;
        return random.Chance(0.5f) ? Side.Red : Side.Blue;
    }

    /// <summary>
    /// Runs <paramref name="act"/> for each side that acted this frame; when both did, in the order the rule
    /// gives. The coin is only flipped when both acted, so one-sided frames draw nothing from the random source.
    /// </summary>
    public static void Apply(Rng random, bool red, bool blue, Action<Side> act)
    {
        if (red && blue)
        {
            var first = First(random);
            act(first);
            act(first.Other());
            return;
        }
        if (red) act(Side.Red);
        else if (blue) act(Side.Blue);
    }
}
