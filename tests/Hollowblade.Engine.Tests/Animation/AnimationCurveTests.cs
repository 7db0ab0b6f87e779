/*
 * Pins down how animation curves evaluate and keep their keys, with expected values that can be
 * worked out by hand. The wrap tests use a line from (0, 0) to (1, 1), where the value equals the
 * time, so each expected number is simply the wrapped time. The others cover the cubic between
 * keys, steps and degenerate curves, and the indices returned when keys are added or moved.
 */
namespace Hollowblade.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// Default and Once hold the last value just as ClampForever does. Loop keeps the fraction
    /// (3.75 gives 0.75). PingPong runs back on odd passes: 1.25 gives 2 - 1.25 = 0.75, and 2.25 is
    /// forward again at 0.25.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Default, 1.25f, 1f)]
    [InlineData(WrapMode.Once, 1.25f, 1f)]
    [InlineData(WrapMode.ClampForever, 7f, 1f)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(WrapMode.Loop, 3.75f, 0.75f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    public void AfterTheLastKeyTheCurveWrapsAsItsPostModeSays(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        curve.postWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// Loop counts back from the end, so -0.25 gives 0.75. PingPong mirrors at zero: -0.25 gives
    /// 0.25, and -1.5 becomes 1.5, then 2 - 1.5 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, -0.25f, 0f)]
    [InlineData(WrapMode.Loop, -0.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, -0.25f, 0.25f)]
    [InlineData(WrapMode.PingPong, -1.5f, 0.5f)]
    public void BeforeTheFirstKeyTheCurveWrapsAsItsPreModeSays(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        curve.preWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void SegmentsAreHermiteCubicsScaledByTheirLength()
    {
        // Matching slopes reproduce the straight line exactly, even over a two-second segment.
        var line = AnimationCurve.Linear(1, 0, 3, 4);
        // The slope is 2, so half a second after the first key the value is 1.
        Assert.Equal(1f, line.Evaluate(1.5f), 5);
        Assert.Equal(3f, line.Evaluate(2.5f), 5);

        // Flat ends: the S passes the middle at half height and eases at the ends.
        var ease = AnimationCurve.EaseInOut(0, 0, 2, 10);
        Assert.Equal(5f, ease.Evaluate(1), 5);
        // 0.4 and 1.6 lie equally far from the two ends, so their values must add up to 10.
        Assert.Equal(10 - ease.Evaluate(1.6f), ease.Evaluate(0.4f), 4);
        // The straight line would be at 0.2 × 5 = 1 here; an eased start stays below it.
        Assert.True(ease.Evaluate(0.2f) < 0.2f * 5);

        // A hump: 0 at both ends, leaving at slope 4 and arriving at slope −4; at the middle h10 = 0.125, h11 = −0.125.
        var hump = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(1, 0, -4, 0));
        Assert.Equal(4 * 0.125f + 4 * 0.125f, hump.Evaluate(0.5f), 5);
    }

    [Fact]
    public void InfiniteSlopeMakesAStepAndKeysHoldTheirValues()
    {
        // The infinite slope leaves the first key, so its value 1 holds right up to the second
        // key, where 5 takes over at once.
        var step = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5), new Keyframe(2, 3));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1));
        Assert.Equal(3f, step.Evaluate(2));
        Assert.Equal(2f, step.lastKeyTime);
        Assert.Equal(3, step.length);
        Assert.Equal(7f, AnimationCurve.Constant(0, 4, 7).Evaluate(2.5f));
        // A curve without keys gives 0, and one with a single key gives that key's value at a time
        // before it.
        Assert.Equal(0f, new AnimationCurve().Evaluate(1));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(3, 4)).Evaluate(-10));
    }

    [Fact]
    public void KeysStayInTimeOrder()
    {
        var curve = new AnimationCurve(new Keyframe(2, 20), new Keyframe(0, 0));
        Assert.Equal(1, curve.AddKey(1, 10));
        // A second key at an existing time is refused with -1, and the old key stays.
        Assert.Equal(-1, curve.AddKey(1, 99));
        Assert.Equal([0f, 1f, 2f], curve.keys.Select(k => k.time));
        // The key moved from time 0 to 3 passes the other two, so its new index is 2.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3, 30)));
        Assert.Equal([1f, 2f, 3f], curve.keys.Select(k => k.time));
        curve.RemoveKey(1);
        Assert.Equal([10f, 30f], curve.keys.Select(k => k.value));
        // NaN has no place in a time order, so the constructor rejects it.
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(float.NaN, 1)));
    }
}
