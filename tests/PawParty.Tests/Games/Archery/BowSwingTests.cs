/*
 * Drives BowSwing directly with hand-made frame times to check its speed, its turn at the limits
 * and its pause. A new swing is built in each test, so no angle carries over.
 */
using PawParty.Games.Archery;

namespace PawParty.Tests.Games.Archery;

public class BowSwingTests
{
    private const float Limit = 28.955f;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(120)]
    public void The_bow_swings_60_degrees_a_second_whatever_the_frame_rate(int framesPerSecond)
    {
        var swing = new BowSwing();
        // A fifth of a second at 60° a second gives 12°, well short of Limit, so no turn enters
        // the sum.
        for (int i = 0; i < framesPerSecond / 5; i++) swing.Advance(1f / framesPerSecond, 60f, Limit);
        Assert.Equal(12f, swing.Angle, 0.01f);
    }

    [Fact]
    public void It_turns_back_at_either_limit_and_never_sticks_outside_after_a_long_stall()
    {
        var swing = new BowSwing();
        float most = 0f, least = 0f;
        for (int i = 0; i < 600; i++)
        {
            swing.Advance(i % 97 == 0 ? 1f / 3f : 1f / 60f, 60f, Limit);
            most = MathF.Max(most, swing.Angle);
            least = MathF.Min(least, swing.Angle);
        }
        Assert.Equal(Limit, most, 0.01f);
        Assert.Equal(-Limit, least, 0.01f);

        swing.Reset(Limit - 0.5f, 1);
        swing.Advance(1f / 3f, 60f, Limit);
        Assert.Equal(-1, swing.Direction);
        swing.Advance(1f / 60f, 60f, Limit);
        // The 20° stall must have ended at the limit itself: one more 1/60 s frame then brings it
        // 1° back.
        Assert.InRange(swing.Angle, Limit - 1.1f, Limit - 0.9f);
    }

    [Fact]
    public void A_paused_bow_holds_still()
    {
        var swing = new BowSwing { Paused = true };
        swing.Advance(0.5f, 60f, Limit);
        Assert.Equal(0f, swing.Angle);
    }
}
