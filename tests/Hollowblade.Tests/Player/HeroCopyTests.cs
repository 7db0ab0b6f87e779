/*
 * Clones a hero that has already awoken and filled its effect dictionary, then checks that the
 * clone's dictionary leads to its own effects and not to those of the hero it was copied from.
 */
using Hollowblade.Engine;

namespace Hollowblade.Tests.Player;

/// <summary>A copy of the hero made from the live, awoken hero rather than from the template.</summary>
public class HeroCopyTests
{
    [Fact]
    public void ACopyOfTheAwokenHeroPlaysItsOwnUpgradeEffects()
    {
        using var f = new HeroFixture();
        var original = f.Hero.upgradeEffectManager!;
        // With an empty dictionary the loop below would pass without checking anything.
        Assert.NotEmpty(original.effectDic);

        var copy = EngineObject.Instantiate(f.Hero.sceneObject).GetComponent<Hollowblade.Player>()!.upgradeEffectManager!;

        Assert.Equal(original.effectDic.Keys.OrderBy(k => k), copy.effectDic.Keys.OrderBy(k => k));
        foreach (var (type, effect) in copy.effectDic)
        {
            Assert.NotSame(original.effectDic[type], effect);
            // Sharing a root shows that the effect hangs in the copy's own hierarchy.
            Assert.Same(copy.sceneObject.transform.root, effect.transform.root);
        }
        var stat = copy.effectDic.Keys.First();
        copy.PlayUpgradeEffect(stat);
        Assert.True(copy.effectDic[stat].sceneObject.activeSelf);
        Assert.False(original.effectDic[stat].sceneObject.activeSelf);
    }
}
