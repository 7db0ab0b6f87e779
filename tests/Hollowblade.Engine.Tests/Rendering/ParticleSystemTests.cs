/*
 * Checks emission, lifetime, looping, gravity and copying of particle systems. Make builds a
 * system on an inactive object, applies the test's settings and only then activates it, so
 * playback starts with the settings complete. Most tests then advance the host by fixed time steps
 * and compare the particle count with one worked out from rate, bursts and lifetime. Tests on
 * copies use Instantiate and check that settings and random sequences are separate.
 */
using System.Numerics;

namespace Hollowblade.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var o = new SceneObject("fx");
        o.SetActive(false);
        var ps = o.AddComponent<ParticleSystem>();
        // Set before the setup runs, so results repeat from run to run and a test can still choose
        // another seed.
        ps.randomSeed = 7;
        setup(ps);
        o.SetActive(true);
        return ps;
    }

    [Fact]
    public void SteadyRateWithLifetimeKeepsRateTimesLifetimeAlive()
    {
        var host = new Host(1);
        var ps = Make(p =>
        {
            p.main.loop = true;
            p.main.duration = 1f;
            p.main.startLifetime = 0.5f;
            p.emission.rateOverTime = 60f;
        });
        host.StepSeconds(3f, 0.01f);
        // 60 per second living 0.5 s gives 30 alive; one more or less is allowed for particles
        // born or dying right at a frame edge. Three seconds is six lifetimes, so the count has
        // long settled.
        Assert.InRange(ps.particleCount, 29, 31);
        Assert.True(ps.isPlaying);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(p.age < 0.5f));
    }

    [Fact]
    public void OneShotEmitsItsBurstsOnceThenStopsWhenTheLastParticleDies()
    {
        var host = new Host(1);
        var ps = Make(p =>
        {
            p.main.duration = 0.5f;
            p.main.startLifetime = 1f;
            p.emission.rateOverTime = 0f;
            p.emission.bursts.Add(new ParticleBurst(0f, 12));
            p.emission.bursts.Add(new ParticleBurst(0.25f, 5));
        });
        // The first step covers only the burst at time 0. By 0.6 s the second has fired too (12 +
        // 5 = 17) and the 0.5 s duration is over, so emission has ended while the particles live
        // on.
        host.Step(0.1f);
        Assert.Equal(12, ps.particleCount);
        host.StepSeconds(0.5f, 0.1f);
        Assert.Equal(17, ps.particleCount);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        // Reaches 1.3 s, past the end of the particles born from the burst at 0.25 s. Only then
        // does isPlaying turn false, unlike isEmitting, which ended with the duration.
        host.StepSeconds(0.7f, 0.1f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void LoopingBurstFiresOncePerCycle()
    {
        var host = new Host(1);
        var ps = Make(p =>
        {
            p.main.loop = true;
            p.main.duration = 0.5f;
            // Longer than the whole run, so nothing dies and the count is the total emitted: 2 s
            // is four cycles of 0.5 s, and four bursts of three make 12.
            p.main.startLifetime = 10f;
            p.emission.rateOverTime = 0f;
            p.emission.bursts.Add(new ParticleBurst(0f, 3));
        });
        // Frames of 0.125 s land exactly on the cycle boundaries: each boundary must count once.
        host.Steps(16, 0.125f);
        Assert.Equal(12, ps.particleCount);
    }

    [Fact]
    public void GravityPullsAndColourAndSizeFollowTheParticlesLife()
    {
        var host = new Host(1);
        var ps = Make(p =>
        {
            p.main.duration = 0.1f;
            // With no speed at birth, gravity alone moves the particle.
            p.main.startSpeed = 0f;
            p.main.startLifetime = 1f;
            p.main.startSize = 2f;
            p.main.gravityModifier = 1f;
            p.main.simulationSpace = ParticleSimulationSpace.World;
            p.emission.rateOverTime = 0f;
            p.emission.bursts.Add(new ParticleBurst(0f, 1));
            p.colorOverLifetime.enabled = true;
            p.sizeOverLifetime.enabled = true;
        });
        host.Steps(51, 0.01f);
        var particle = ps.Particles[0];
        // Free fall over 0.5 s is 0.5 × 9.81 × 0.25 ≈ 1.23; the factor 0.9 leaves room for the
        // error of stepping, so about 1.1 down is enough.
        Assert.True(particle.position.Y < -0.5f * 9.81f * 0.25f * 0.9f, $"fell only to {particle.position.Y}");
        Assert.Equal(0.5f, particle.NormalizedAge, 0.02f);
        // The default curves fade to nothing over life, so at half age the size is half of the
        // starting 2 and the alpha is 0.5.
        Assert.Equal(1f, ps.SizeOf(particle), 0.05f);
        Assert.Equal(0.5f, ps.ColorOf(particle).a, 0.02f);
    }

    [Fact]
    public void TimeScaleZeroFreezesAndHidingClears()
    {
        var host = new Host(1);
        var ps = Make(p => { p.main.loop = true; p.emission.rateOverTime = 100f; });
        host.Steps(10);
        int n = ps.particleCount;
        host.Scene.Clock.timeScale = 0f;
        host.Steps(10);
        Assert.Equal(n, ps.particleCount);
        // Hiding must drop the particles at once, since no step runs before the count is read.
        ps.sceneObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void CopiesHaveTheirOwnSettings()
    {
        var host = new Host(1);
        var template = SceneObject.CreateTemplate("fx");
        var ps = template.AddComponent<ParticleSystem>();
        ps.renderer.sortingOrder = 3;
        var a = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        var b = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        // Changes one copy only; if the settings objects were shared, the other copy and the
        // template would change with it.
        a.renderer.sortingOrder += 100;
        a.main.duration = 9f;
        Assert.Equal(3, b.renderer.sortingOrder);
        Assert.Equal(3, ps.renderer.sortingOrder);
        Assert.NotEqual(9f, b.main.duration);
        Assert.NotSame(a.emission.bursts, b.emission.bursts);
        Assert.Equal(Vector3.Zero, a.transform.position);
    }

    // A copy of a system that has already emitted draws its own sequence: with no seed of its own from itself, with
    // a seed from the seed's start; never the rest of the original's.
    [Theory]
    [InlineData(0u)]
    [InlineData(7u)]
    public void ACopyOfALiveSystemEmitsItsOwnPattern(uint seed)
    {
        var host = new Host(1);
        var live = Make(p =>
        {
            p.randomSeed = seed;
            p.main.startSpeed = new FloatRange(1f, 5f);
            // Keeps the particles alive through the test, so the last ten of each system are those
            // from its last Emit.
            p.main.startLifetime = 10f;
            p.main.maxParticles = 100;
        });
        live.Play();
        // Moves the original's random sequence on by five before the copy is taken. A copy that
        // also took over the position in the sequence would then emit the same ten velocities as
        // the original.
        live.Emit(5);
        var copy = EngineObject.Instantiate(live.sceneObject).GetComponent<ParticleSystem>()!;
        live.Emit(10);
        copy.Emit(10);
        // Reads from the end, so the result does not depend on whether the copy started with the
        // original's first five particles.
        var mine = live.Particles[^10..].ToArray().Select(p => p.velocity);
        var theirs = copy.Particles[^10..].ToArray().Select(p => p.velocity);
        Assert.NotEqual(mine, theirs);
    }
}
