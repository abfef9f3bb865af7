using PawParty.Engine.Animation;
using PawParty.Engine.Tweening;

namespace PawParty.Engine.Tests.Animation;

public class KeyframeCurveTests
{
    private static KeyframeCurve<float> Curve()
    {
        var c = new KeyframeCurve<float>((a, b, t) => a + (b - a) * t);
        // Added out of order on purpose: the curve keeps its keys sorted.
        c.Add(2f, 20f, Interpolation.Step);
        c.Add(0f, 0f);
        c.Add(3f, 30f, Ease.InQuad);
        c.Add(1f, 10f);
        return c;
    }

    [Theory]
    [InlineData(-1f, 0f)]      // before the first key: holds it
    [InlineData(0.5f, 5f)]     // linear
    [InlineData(1.5f, 10f)]    // a step key holds the previous value...
    [InlineData(2f, 20f)]      // ...until its own time
    [InlineData(2.5f, 22.5f)]  // eased in: a quarter of the way at half the time
    [InlineData(9f, 30f)]      // after the last key: holds it
    public void EvaluatesEachInterpolation(float time, float expected)
    {
        Assert.Equal(expected, Curve().Evaluate(time), 4);
    }

    [Fact]
    public void TwoKeysAtOneTimeMakeAnInstantJump()
    {
        var c = new KeyframeCurve<float>((a, b, t) => a + (b - a) * t);
        c.Add(0f, 0f);
        c.Add(1f, 1f);
        c.Add(1f, 5f);
        c.Add(2f, 5f);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 4);
        Assert.Equal(5f, c.Evaluate(1f), 4);
    }

    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.5f)]
    [InlineData(float.NaN)]
    public void ClipRejectsKeysOutsideItsLength(float time)
    {
        var clip = AnimationClip.Create("Pop", 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Scale(time, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(time, "Done"));
    }
}
