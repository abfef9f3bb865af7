using PawParty.Games;

namespace PawParty.Tests.Games;

/// <summary>Moving a duel's clock the way a controller does: in steps no longer than a frame.</summary>
internal static class DuelClockSteps
{
    public const double Frame = 1.0 / 60.0;

    public static void AdvanceInFrames(this DuelClock clock, double seconds)
    {
        while (seconds > 1e-9)
        {
            double step = Math.Min(Frame, seconds);
            clock.Advance(step);
            seconds -= step;
        }
    }
}
