/*
 * Checks small components that each do one thing, plus the knock-back curve. The component tests
 * build scene objects under a fresh host, set the component's fields, step the host and then read
 * the resulting transform or existence. Comparisons of positions, scales and rotations allow a
 * small tolerance for float error.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Core;

public class OneJobComponentTests
{
    [Fact]
    public void DestroyTimeRemovesItsObjectAfterTheDelay()
    {
        var host = new Host(1);
        var o = new SceneObject("shard");
        o.AddComponent<DestroyTime>().destroyTime = 0.5f;
        // 0.45 s is just short of the 0.5 s delay. The next 0.1 s brings the total to 0.55 s, so
        // the two checks bracket the moment of removal.
        host.StepSeconds(0.45f);
        Assert.True(EngineObject.Exists(o));
        host.StepSeconds(0.1f);
        Assert.False(EngineObject.Exists(o));
    }

    [Fact]
    public void StaticRotationUndoesTheParentsTurn()
    {
        var host = new Host(1);
        var parent = new SceneObject("monster");
        var bar = new SceneObject("hp", parent.transform);
        bar.AddComponent<StaticRotation>();
        parent.transform.rotation = Mathx.Euler(0, 120, 0);
        host.Step();
        Assert.True(Mathx.AngleBetween(Quaternion.Identity, bar.transform.rotation) < 1e-3f);
    }

    /// <summary>
    /// The rows fit (maxScale - minScale) * (1 - height / maxHeight), held at 0 from below. With
    /// the fields set here, height 1 gives 1.5 * 0.5 = 0.75, and height 3 is past maxHeight and
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(1f, 0.75f)]
    [InlineData(3f, 0f)]
    public void ShadowStaysOnTheFloorAndShrinksWithHeight(float height, float expected)
    {
        var host = new Host(1);
        var coin = new SceneObject("coin");
        var shadow = new SceneObject("shadow", coin.transform);
        // Kept inactive until the fields are filled, so that the component doesn't start up with
        // its shadow still unset.
        coin.SetActive(false);
        var s = coin.AddComponent<SpriteShadowScale>();
        s.shadow = shadow;
        s.maxScale = 2f;
        s.minScale = 0.5f;
        s.maxHeight = 2f;
        coin.SetActive(true);
        coin.transform.position = new Vector3(1, height, 2);
        host.Step();
        // The shadow follows x and z of the coin but keeps y at 0.05, whatever the height.
        Assert.True(Vector3.Distance(new Vector3(1, 0.05f, 2), shadow.transform.position) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(expected), shadow.transform.localScale) < 1e-5f);
    }

    [Fact]
    public void TheKnockBackCurveStartsFullAndEndsAtNothing()
    {
        var host = new Host(1);
        var list = AnimationCurveList.instance!;
        Assert.Equal(1f, list.hitPushCurve.Evaluate(0f), 1e-4f);
        Assert.Equal(0f, list.hitPushCurve.Evaluate(1f), 1e-4f);
        Assert.InRange(list.hitPushCurve.Evaluate(0.5f), 0.05f, 0.7f);
    }
}
