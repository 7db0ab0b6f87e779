/*
 * Pins down the sign, zero direction and wrapping of the angle helpers, which work in degrees.
 * Each case calls a static CommonFunc method directly, so no scene or host is needed.
 */
using System.Numerics;

namespace Hollowblade.Tests.Core;

public class CommonFuncTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(-1f, 0f, -90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-1f, -1f, -135f)]
    public void GetDegreeIsTheGroundHeadingFromForwardTowardRight(float x, float z, float expected)
    {
        // The height of 7 must not change the heading.
        Assert.Equal(expected, CommonFunc.GetDegree(new Vector3(x, 7f, z)), 1e-3f);
    }

    [Fact]
    public void HeadingDifferenceWrapsAndScreenAngleIsMeasuredFromUp()
    {
        // 170 − (−170) = 340, wrapped to −20.
        var a = new Vector3(MathF.Sin(170f * MathF.PI / 180f), 0, MathF.Cos(170f * MathF.PI / 180f));
        var b = new Vector3(MathF.Sin(-170f * MathF.PI / 180f), 0, MathF.Cos(-170f * MathF.PI / 180f));
        // The result is the first heading minus the second.
        Assert.Equal(-20f, CommonFunc.GetDegree(a, b), 1e-2f);
        Assert.Equal(0f, CommonFunc.GetDegreeAxisZ(new Vector3(0, 2, 5)), 1e-3f);
        // Screen angles grow anticlockwise, so right is -90 and left is 90; the depth of 5 above
        // has no influence.
        Assert.Equal(-90f, CommonFunc.GetDegreeAxisZ(new Vector3(1, 0, 0)), 1e-3f);
        Assert.Equal(90f, CommonFunc.GetDegreeAxisZ(new Vector3(-1, 0, 0)), 1e-3f);
    }

    /// <summary>
    /// 360 stays 360 instead of becoming 0, while -450 needs two turns to reach 270.
    /// </summary>
    [Theory]
    [InlineData(360f, 360f)]
    [InlineData(-90f, 270f)]
    [InlineData(0f, 0f)]
    [InlineData(450f, 90f)]
    [InlineData(-450f, 270f)]
    public void GetDegreePlusWrapsIntoZeroTo360(float d, float expected) => Assert.Equal(expected, CommonFunc.GetDegreePlus(d), 1e-3f);

    /// <summary>
    /// Both 180 and -180 are left alone, since only angles beyond them are shifted.
    /// </summary>
    [Theory]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    public void GetDegreeAbsMovesByOneTurn(float d, float expected) => Assert.Equal(expected, CommonFunc.GetDegreeAbs(d));

    [Fact]
    public void GetDegreeDiffWrapsBothAnglesAndTheResult()
    {
        // The angles wrap to -10 and -30, which differ by 20. In the next case 170 - (-170) = 340,
        // so the result itself must wrap to -20.
        Assert.Equal(20f, CommonFunc.GetDegreeDiff(350f, 330f), 1e-3f);
        Assert.Equal(-20f, CommonFunc.GetDegreeDiff(170f, -170f), 1e-3f);
    }
}
