/*
 * Measures one host step over a populated scene. Setup fills it with components whose Update does
 * little work and with looping routines, then runs 120 unmeasured steps, so Frame times a scene
 * already in motion.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Hollowblade.Engine;

namespace Hollowblade.Benchmarks;

/// <summary>One frame of a scene with 2,000 objects that each step every frame and 1,000 running routines.</summary>
[MemoryDiagnoser, MedianColumn]
public class FrameBenchmark
{
    Host host = null!;

    sealed class Spinner : Component
    {
        public float angle;
        protected override void Update()
        {
            angle += Clock.deltaTime * 90f;
            if (angle > 360f) angle -= 360f;
        }
    }

    sealed class Waiter : Component
    {
        public int ticks;
        public IEnumerator Loop()
        {
            var wait = new WaitForSeconds(0.05f);
            while (true)
            {
                ticks++;
                // Odd ticks yield the timed wait and even ticks yield null, so tick 1 waits 0.05
                // seconds and tick 2 does not. One wait object serves the whole loop, which keeps
                // its allocation out of the measured frames.
                yield return (ticks & 1) == 0 ? null : wait;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(1);
        for (int i = 0; i < 2000; i++) new SceneObject("spinner" + i).AddComponent<Spinner>();
        for (int i = 0; i < 1000; i++)
        {
            var w = new SceneObject("waiter" + i).AddComponent<Waiter>();
            w.StartRoutine(w.Loop());
        }
        host.Steps(120);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
