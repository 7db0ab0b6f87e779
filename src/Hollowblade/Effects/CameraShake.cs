using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A short, fading shake of a camera across its own view plane. The offset is put on before drawing and
/// taken off again before anything else moves the camera, so the camera's own motion never sees it.</summary>
public sealed class CameraShake
{
    // Two unrelated frequencies per axis give a jitter that does not read as a regular wobble.
    const float FreqA = 31f, FreqB = 47f, FreqC = 37f, FreqD = 53f;

    float strength, duration, elapsed;
    Vector3 applied;

    /// <summary>True while a shake is running.</summary>
    public bool running => elapsed < duration;

    /// <summary>Starts a shake, unless a stronger one is still running.</summary>
    public void Start(float shakeStrength, float shakeDuration)
    {
        if (shakeStrength <= 0f || shakeDuration <= 0f) return;
        if (running && CurrentStrength() >= shakeStrength) return;
        strength = shakeStrength;
        duration = shakeDuration;
        elapsed = 0f;
    }

    float CurrentStrength() => running ? strength * (1f - elapsed / duration) : 0f;

    /// <summary>Takes the offset put on by <see cref="Apply"/> off again.</summary>
    public void Remove(Transform camera)
    {
        if (applied == Vector3.Zero) return;
        camera.position -= applied;
        applied = Vector3.Zero;
    }

    /// <summary>Advances the shake and puts this frame's offset on the camera, along its right and up.</summary>
    public void Apply(Transform camera, float dt)
    {
        Remove(camera);
        if (!running) return;
        elapsed += dt;
        float k = CurrentStrength();
        if (k <= 0f) return;
        float t = elapsed;
        float x = 0.6f * MathF.Sin(t * FreqA) + 0.4f * MathF.Sin(t * FreqB + 1.3f);
        float y = 0.6f * MathF.Sin(t * FreqC + 0.7f) + 0.4f * MathF.Sin(t * FreqD + 2.1f);
        applied = (camera.right * x + camera.up * y) * k;
        camera.position += applied;
    }
}
