namespace Hollowblade.Engine;

/// <summary>What one layer of one animator is doing: its weight, the state playing and, during a cross-fade, the
/// state fading out. Times are play times in clip seconds.</summary>
internal sealed class AnimatorLayerPlayback
{
    public readonly AnimatorControllerLayer layer;
    public float weight;
    public AnimatorState? state;
    public double time;
    public bool fresh;
    public int serial;
    public AnimatorState? fading;
    public double fadingTime;
    public float fadeElapsed, fadeDuration;

    public AnimatorLayerPlayback(AnimatorControllerLayer layer)
    {
        this.layer = layer;
        weight = layer.defaultWeight;
    }

    public bool InTransition => fading != null;
    public float Fade => fading == null || fadeDuration <= 0f ? 1f : Mathx.Clamp01(fadeElapsed / fadeDuration);

    public static float Normalized(AnimatorState s, double time) => s.clipLength > 0f ? (float)(time / s.clipLength) : 1f;

    /// <summary>Switches to a state at a normalized time, fading the old one out over some seconds.</summary>
    public void Enter(AnimatorState next, float normalizedTime, float fadeSeconds)
    {
        if (fadeSeconds > 0f && state != null)
        {
            fading = state;
            fadingTime = time;
            fadeElapsed = 0f;
            fadeDuration = fadeSeconds;
        }
        else fading = null;
        state = next;
        time = MathF.Max(0f, normalizedTime) * (double)next.clipLength;
        fresh = true;
        serial++;
    }

    /// <summary>Whether the state is the current one and still has time to play.</summary>
    public bool IsRunning(AnimatorState s) => state == s && (s.loop || Normalized(s, time) < 1f);
}
