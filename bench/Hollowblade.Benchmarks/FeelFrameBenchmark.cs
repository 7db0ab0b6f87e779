using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowblade.Engine;

namespace Hollowblade.Benchmarks;

/// <summary>One frame with the battle's feel at its busiest: the boss vignette breathing, the camera shaking and a
/// full pool of death puffs in flight (refired as they end, outside the measured frames).</summary>
[MemoryDiagnoser, MedianColumn]
public class FeelFrameBenchmark
{
    Host host = null!;
    FeelEffects effects = null!;
    CameraShake shake = null!;
    Transform camera = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(1);
        FeelContent.Register(host.Scene.Templates);
        effects = new SceneObject(nameof(FeelEffects)).AddComponent<FeelEffects>();
        camera = new SceneObject("Camera").transform;
        shake = new CameraShake();
        effects.Vignette.Show(1f, 0.3f, 1e6f, 1f);
        host.Steps(2);
        Refire();
    }

    void Refire()
    {
        for (int i = 0; i < effects.maxPuffs; i++) effects.PlayDeathPuff(new Vector3(i, 0f, 0f), new Color(0.4f, 0.8f, 0.3f));
        shake.Start(0.2f, 1e6f);
        host.Steps(10);
    }

    [IterationSetup]
    public void Fresh() => Refire();

    [Benchmark]
    public void Frame()
    {
        shake.Remove(camera);
        host.Step();
        shake.Apply(camera, Host.DefaultFrameTime);
    }
}
