/*
 * Follows pooled effects from GetEffect through StartPlay to their return or hiding. Templates
 * made here carry an Effect with a type and one child particle system per given duration, and
 * Manager builds a pool from them for each test. The host is created before any scene object, and
 * its steps let the end timers run. EffectPool is inspected directly to tell a returned effect
 * from one that is merely inactive.
 */
using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.EffectManager;

namespace Hollowblade.Tests.Core;

public class EffectManagerTests
{
    /// <summary>
    /// Passing no durations gives an effect without particle systems, a case the automatic end has
    /// to cope with.
    /// </summary>
    static SceneObject EffectTemplate(EffectType type, params float[] durations)
    {
        var t = SceneObject.CreateTemplate(type.ToString());
        t.AddComponent<Effect>().effectType = type;
        foreach (var d in durations)
        {
            var child = SceneObject.CreateTemplate("Particles", t.transform);
            var ps = child.AddComponent<ParticleSystem>();
            ps.main.duration = d;
            // Keeps the systems still until StartPlay, so that isPlaying proves the call started
            // them.
            ps.main.playOnAwake = false;
        }
        return t;
    }

    static EffectManager Manager(params SceneObject[] templates)
    {
        var o = new SceneObject("EffectManager");
        // The object stays inactive until EffectList is set, and activating it last lets the
        // manager build its pool from the complete list.
        o.SetActive(false);
        var m = o.AddComponent<EffectManager>();
        m.EffectList = templates;
        o.SetActive(true);
        return m;
    }

    [Fact]
    public void PoolsTenCopiesPerTemplateAndGrowsWhenEmpty()
    {
        var host = new Host(1);
        var m = Manager(EffectTemplate(EffectType.HitEnemy, 0.5f), EffectTemplate(EffectType.Stun, 1f));
        Assert.Equal(10, m.EffectPool[EffectType.HitEnemy].Count);
        Assert.All(m.EffectPool[EffectType.Stun], e => Assert.False(e.activeSelf));

        // Eleven requests empty the ten pooled copies and force one more to be made; all must be
        // distinct and active.
        var taken = Enumerable.Range(0, 11).Select(_ => m.GetEffect(EffectType.HitEnemy)!).ToList();
        Assert.Equal(11, taken.Distinct().Count());
        Assert.All(taken, e => Assert.True(e.activeInHierarchy));
        Assert.All(taken, e => Assert.Equal(EffectType.HitEnemy, e.GetComponent<Effect>()!.GetEffectType()));
        Assert.Empty(m.EffectPool[EffectType.HitEnemy]);

        m.ReturnEffect(taken[3]);
        // Returning the same effect again must not list it twice, or two later callers would be
        // handed one object.
        m.ReturnEffect(taken[3]);
        Assert.Single(m.EffectPool[EffectType.HitEnemy]);
        Assert.Same(m.transform, taken[3].transform.parent);
        Assert.False(taken[3].activeSelf);
    }

    [Fact]
    public void TypesWithoutATemplateGiveNothing()
    {
        var host = new Host(1);
        var m = Manager(EffectTemplate(EffectType.HitEnemy, 0.5f));
        // None and a type missing from the list both give null rather than an exception, so
        // callers must check the result.
        Assert.Null(m.GetEffect(EffectType.None));
        Assert.Null(m.GetEffect(EffectType.Flamed));
        Assert.Null(m.GetEffectObject(EffectType.Flamed));
        Assert.NotNull(m.GetEffectObject(EffectType.HitEnemy));
    }

    [Fact]
    public void AutomaticPlayReturnsToThePoolAfterTheLongestSystemAndCallsFinish()
    {
        var host = new Host(1);
        var m = Manager(EffectTemplate(EffectType.ArrowHit, 0.3f, 0.8f));
        var fx = m.GetEffect(EffectType.ArrowHit)!;
        // Detached from the manager so that the later parent check proves the return put it back.
        fx.transform.SetParent(null);
        var effect = fx.GetComponent<Effect>()!;
        int finished = 0;
        effect.finish = () => finished++;
        var systems = fx.GetComponentsInChildren<ParticleSystem>();

        effect.StartPlay(true);
        // Playing twice guards against the sorting order adding up to 200 and against finish being
        // called once per play.
        effect.StartPlay(true);
        // A play draws the systems 100 above their own order, however often the effect plays.
        Assert.All(systems, ps => Assert.Equal(100, ps.renderer.sortingOrder));
        Assert.All(systems, ps => Assert.True(ps.isPlaying));
        // At 0.7 s the 0.3 s system has ended but the 0.8 s one has not, so the effect must stay;
        // 0.9 s is past both.
        host.StepSeconds(0.7f);
        Assert.True(fx.activeSelf);
        host.StepSeconds(0.2f);
        Assert.False(fx.activeSelf);
        Assert.Contains(fx, m.EffectPool[EffectType.ArrowHit]);
        Assert.Same(m.transform, fx.transform.parent);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void AReplayRestartsTheEndTimerAndHideOnlyHides()
    {
        var host = new Host(1);
        var m = Manager(EffectTemplate(EffectType.HitPlayer, 0.5f));
        var fx = m.GetEffect(EffectType.HitPlayer)!;
        var effect = fx.GetComponent<Effect>()!;
        // With hide set, the end of play only deactivates the effect and leaves it out of the
        // pool.
        effect.hide = true;
        effect.StartPlay(true);
        host.StepSeconds(0.4f);
        // The first play would end at 0.5 s; replaying at 0.4 s moves the end to 0.9 s, so the
        // effect is still active at 0.7 s and gone at 1.0 s.
        effect.StartPlay(true);
        host.StepSeconds(0.3f);
        Assert.True(fx.activeSelf);
        host.StepSeconds(0.3f);
        Assert.False(fx.activeSelf);
        Assert.DoesNotContain(fx, m.EffectPool[EffectType.HitPlayer]);
    }

    [Fact]
    public void EffectsWhoseSystemsHaveNoDurationAreNeverHiddenAutomatically()
    {
        var host = new Host(1);
        // One template has two systems of zero length and the other none at all, so neither offers
        // a time at which to end.
        var m = Manager(EffectTemplate(EffectType.Poisoned, 0f, 0f), EffectTemplate(EffectType.Flamed));
        foreach (var type in new[] { EffectType.Poisoned, EffectType.Flamed })
        {
            var fx = m.GetEffect(type)!;
            fx.GetComponent<Effect>()!.StartPlay(true);
            host.StepSeconds(3f);
            Assert.True(fx.activeInHierarchy, type + " was hidden");
        }
    }

    [Fact]
    public void BossPortalIsHiddenAtStartAndShownWhereAsked()
    {
        var host = new Host(1);
        var portal = new SceneObject("Portal");
        portal.AddComponent<Effect>();
        var o = new SceneObject("EffectManager");
        o.SetActive(false);
        var m = o.AddComponent<EffectManager>();
        // The portal must be assigned before activation, because that is when the manager hides
        // it.
        m.EffectBossPortal = portal;
        o.SetActive(true);
        Assert.False(portal.activeSelf);
        m.ShowBossPortal(new Vector3(3, 0, 4));
        Assert.True(portal.activeSelf);
        Assert.Equal(new Vector3(3, 0, 4), portal.transform.position);
        Assert.Same(m, EffectManager.instance);
    }
}
