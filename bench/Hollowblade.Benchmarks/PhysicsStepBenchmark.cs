/*
 * Times a physics step together with the ray queries that follow it. Setup builds the arena from a
 * fixed random seed, so runs start from the same layout, and keeps the moving bodies in a list.
 * Run then steers those bodies, advances the physics scene and casts rays from them; Setup calls
 * it 200 times as warm-up before PhysicsStep measures it. The step counter carries on from the
 * warm-up, so the motion does not restart.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowblade.Engine;

namespace Hollowblade.Benchmarks;

/// <summary>
/// One physics step of a crowded stage: 300 moving solid bodies in a walled arena, 150 triggers (100 carried by
/// bodies, 50 standing traps), then 500 rays against monsters and walls, through the component side
/// (transform sync, step, write-back, trigger delivery).
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class PhysicsStepBenchmark
{
    const float Step = 0.02f;

    Host host = null!;
    PhysicsScene physics = null!;
    readonly List<PhysicsBody> bodies = [];
    int mask;
    int step;

    sealed class Sensor : Component
    {
        /// <summary>
        /// Goes up on enter and down on exit, so it holds the number of overlaps currently reported
        /// to this trigger.
        /// </summary>
        public int contacts;

        protected override void OnTriggerEnter(Collider other) => contacts++;

        protected override void OnTriggerExit(Collider other) => contacts--;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new Host(1);
        var random = new Random(5);
        GameLayers.Define();
        int wall = Layers.NameToLayer(GameLayers.Wall), enemy = Layers.NameToLayer(GameLayers.Enemy);
        mask = Layers.GetMask(GameLayers.Enemy, GameLayers.Wall);
        for (int side = 0; side < 4; side++)
        {
            var o = new SceneObject("edge") { layer = wall };
            // The edges are centred 31 out and 2 thick, so their inner faces stand at 30, while
            // bodies start between -28 and 27. Their length of 64 closes the corners.
            o.transform.position = side switch { 0 => new Vector3(0, 1, 31), 1 => new Vector3(0, 1, -31), 2 => new Vector3(31, 1, 0), _ => new Vector3(-31, 1, 0) };
            o.AddComponent<BoxCollider>().size = side < 2 ? new Vector3(64, 2, 2) : new Vector3(2, 2, 64);
        }
        for (int i = 0; i < 60; i++)
        {
            var o = new SceneObject("wall") { layer = wall };
            o.transform.position = new Vector3(random.Next(-26, 26), 1, random.Next(-26, 26));
            o.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * MathF.PI);
            o.AddComponent<BoxCollider>().size = new Vector3(3, 2, 1);
        }
        for (int i = 0; i < 300; i++)
        {
            var o = new SceneObject("monster") { layer = enemy, tag = GameLayers.EnemyTag };
            o.transform.position = new Vector3(random.Next(-28, 28), 0, random.Next(-28, 28));
            o.AddComponent<CapsuleCollider>().center = new Vector3(0, 1, 0);
            var body = o.AddComponent<PhysicsBody>();
            body.constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
            body.drag = 2;
            bodies.Add(body);
            if (i < 100)
            {
                // The first 100 monsters carry this trigger as a child, one unit ahead, so it
                // moves with the body that owns it.
                var reach = new SceneObject("reach", o.transform);
                reach.transform.localPosition = new Vector3(0, 1, 1);
                var sphere = reach.AddComponent<SphereCollider>();
                sphere.radius = 1.2f;
                sphere.isTrigger = true;
                reach.AddComponent<Sensor>();
            }
        }
        for (int i = 0; i < 50; i++)
        {
            var trap = new SceneObject("trap");
            trap.transform.position = new Vector3(random.Next(-28, 28), 0.5f, random.Next(-28, 28));
            var sphere = trap.AddComponent<SphereCollider>();
            sphere.isTrigger = true;
            sphere.radius = 1;
            trap.AddComponent<Sensor>();
        }
        physics = PhysicsScene.Of(host.Scene);
        for (int i = 0; i < 200; i++) Run();
    }

    [Benchmark]
    public int PhysicsStep() => Run();

    int Run()
    {
        step++;
        for (int i = 0; i < bodies.Count; i++)
        {
            float a = step * 0.01f + i * 0.7f;
            // Velocity is overwritten before the step, so drag and collisions cannot bring the
            // crowd to rest. The 0.7 offset per index spreads the headings: at step 1, body 0 gets
            // about (0.05, 0, 5).
            bodies[i].velocity = new Vector3(MathF.Sin(a), 0, MathF.Cos(a * 1.3f)) * 5;
        }
        physics.FixedStep(Step);
        int hits = 0;
        for (int r = 0; r < 500; r++)
        {
            // With 300 bodies, rays 300 to 499 start again from bodies 0 to 199, but at other
            // angles because the angle grows with r.
            var b = bodies[r % bodies.Count];
            float a = r * 2.39996f;
            var origin = b.position + new Vector3(0, 0.2f, 0);
            if (Physics.Raycast(origin, new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), out _, 10, mask)) hits++;
        }
        return hits;
    }
}
