using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>A particle effect simulated in scaled time on the per-frame step: emission by rate and bursts over a
/// cycle of <see cref="ParticleMainModule.duration"/> seconds (repeating when looping), particles with a lifetime,
/// speed, size, colour and gravity, drawn by the backend. Once its buffer has grown to
/// <see cref="ParticleMainModule.maxParticles"/> it allocates nothing per frame.</summary>
public sealed class ParticleSystem : Component, IRenderRegistered
{
    const float Gravity = 9.81f;

    /// <summary>Duration, looping and start values.</summary>
    public ParticleMainModule main = new();
    /// <summary>Rate and bursts.</summary>
    public ParticleEmissionModule emission = new();
    /// <summary>Emitter shape.</summary>
    public ParticleShapeModule shape = new();
    /// <summary>Colour multiplier over each particle's life.</summary>
    public ParticleColorOverLifetime colorOverLifetime = new();
    /// <summary>Size multiplier over each particle's life.</summary>
    public ParticleSizeOverLifetime sizeOverLifetime = new();
    /// <summary>Drawing settings.</summary>
    public ParticleSystemRenderer renderer = new();
    /// <summary>Seed of the system's own random sequence (0: taken from the object), kept apart from the game's
    /// random source so effects never change what the game rolls.</summary>
    public uint randomSeed;

    Particle[] particles = Array.Empty<Particle>();
    int alive;
    bool playing, emitting;
    float cycleTime, rateCarry;
    bool cycleFresh;
    uint rng;
    int registrySlot = -1;
    ref int IRenderRegistered.RegistrySlot => ref registrySlot;

    /// <summary>True from Play until it is stopped, or until a one-shot cycle is over and its last particle died.</summary>
    public bool isPlaying => playing;
    /// <summary>True while new particles are being made.</summary>
    public bool isEmitting => emitting;
    /// <summary>Seconds into the current cycle.</summary>
    public float time => cycleTime;
    /// <summary>Number of live particles.</summary>
    public int particleCount => alive;
    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, alive);

    RenderWorld World => RenderWorld.Of(sceneObject.scene ?? Scene.Current);

    /// <summary>Starts a new cycle, unless the system is already emitting.</summary>
    public void Play()
    {
        if (emitting) return;
        EnsureBuffer();
        playing = emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        cycleFresh = true;
    }

    /// <summary>Stops emitting; with clear, also removes the live particles at once.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        playing = false;
        if (clear) alive = 0;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => alive = 0;

    /// <summary>Emits a number of particles now (dropped beyond the buffer's capacity).</summary>
    public void Emit(int count)
    {
        EnsureBuffer();
        for (int i = 0; i < count && alive < particles.Length; i++) Spawn();
    }

    /// <summary>Makes the particle buffer now, so that the first play of a pooled copy allocates nothing.</summary>
    public void Prepare() => EnsureBuffer();

    /// <summary>A copy draws its own random sequence (from its seed, or else from itself), not the rest of the
    /// original's, so copies of one live effect do not all emit the same pattern.</summary>
    protected override void OnCopied() => rng = 0;

    void EnsureBuffer()
    {
        if (rng == 0) rng = randomSeed != 0 ? randomSeed : ((uint)GetInstanceID() * 2654435761u) | 1u;
        int cap = Math.Clamp(main.maxParticles, 1, 20000);
        if (particles.Length != cap) Array.Resize(ref particles, cap);
        if (alive > cap) alive = cap;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        World.Particles.Add(this);
        if (main.playOnAwake) Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        World.Particles.Remove(this);
        Stop(clear: true);
    }

    /// <inheritdoc/>
    protected override void Update() => Simulate(Clock.deltaTime);

    /// <summary>Advances the system by dt seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f || (!playing && alive == 0)) return;
        Age(dt);
        if (emitting) EmitOver(dt);
        if (playing && !emitting && alive == 0) playing = false;
    }

    void Age(float dt)
    {
        var fall = new Vector3(0f, -Gravity * main.gravityModifier * dt, 0f);
        if (main.simulationSpace == ParticleSimulationSpace.Local && fall != Vector3.Zero)
            fall = transform.InverseTransformDirection(fall);
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i--] = particles[--alive];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
        }
    }

    void EmitOver(float dt)
    {
        float duration = MathF.Max(main.duration, 0f);
        float from = cycleTime, to = cycleTime + dt;
        EmitBetween(from, MathF.Min(to, duration));
        if (to < duration)
        {
            cycleTime = to;
            return;
        }
        if (!main.loop || duration <= 0f)
        {
            cycleTime = duration;
            emitting = false;
            return;
        }
        // Carry the rest of the frame into the next cycle (at most one wrap per frame).
        cycleTime = MathF.Min(to - duration, duration);
        cycleFresh = true;
        if (cycleTime > 0f) EmitBetween(0f, cycleTime);
    }

    // Emission over (from, to] of the cycle; a cycle that has just begun includes its start.
    void EmitBetween(float from, float to)
    {
        if (emission.enabled)
        {
            rateCarry += emission.rateOverTime * MathF.Max(0f, to - from);
            int n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
            foreach (var b in emission.bursts)
                if ((b.time > from || (cycleFresh && b.time >= from)) && b.time <= to) Emit(b.count);
        }
        cycleFresh = false;
    }

    void Spawn()
    {
        Vector3 pos, dir;
        if (shape.shapeType == ParticleShapeType.Sphere)
        {
            dir = OnUnitSphere();
            pos = dir * shape.radius * MathF.Cbrt(Next());
        }
        else
        {
            float a = Next() * MathF.Tau, r = shape.radius * MathF.Sqrt(Next());
            pos = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            float tilt = Next() * Mathx.Clamp(shape.angle, 0f, 90f) * Mathx.Deg2Rad, turn = Next() * MathF.Tau;
            dir = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(turn));
        }
        var vel = dir * main.startSpeed.At(Next());
        if (main.simulationSpace == ParticleSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos);
            vel = transform.TransformDirection(vel);
        }
        particles[alive++] = new Particle
        {
            position = pos,
            velocity = vel,
            lifetime = MathF.Max(main.startLifetime.At(Next()), 1e-4f),
            startSize = main.startSize.At(Next()),
            startColor = main.startColor,
        };
    }

    /// <summary>A particle's current size, with the size-over-life factor.</summary>
    public float SizeOf(in Particle p) =>
        sizeOverLifetime.enabled ? p.startSize * Mathx.LerpUnclamped(sizeOverLifetime.from, sizeOverLifetime.to, p.NormalizedAge) : p.startSize;

    /// <summary>A particle's current colour, with the colour-over-life factor.</summary>
    public Color ColorOf(in Particle p) =>
        colorOverLifetime.enabled ? p.startColor * Color.Lerp(colorOverLifetime.from, colorOverLifetime.to, p.NormalizedAge) : p.startColor;

    /// <summary>A particle's world position.</summary>
    public Vector3 WorldPositionOf(in Particle p) =>
        main.simulationSpace == ParticleSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }

    Vector3 OnUnitSphere()
    {
        float z = Next() * 2f - 1f, a = Next() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
