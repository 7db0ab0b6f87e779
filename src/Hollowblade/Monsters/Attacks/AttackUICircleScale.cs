using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Fills a circle telegraph over the wind-up: the inner disc grows from the centre to the rim.</summary>
public sealed class AttackUICircleScale : Component
{
    public SceneObject? uiMax;
    public SceneObject? uiScale;
    public float currentTime;
    public float totalTime;

    /// <summary>Empties the fill and lets it grow for <paramref name="time"/> seconds; with no time it stays empty.</summary>
    public void StartScale(float time)
    {
        currentTime = 0f;
        totalTime = time;
        SetFill(0f);
    }

    protected override void Update()
    {
        if (currentTime >= totalTime) return;
        currentTime += Clock.deltaTime;
        SetFill(MathF.Min(currentTime / totalTime, 1f));
    }

    void SetFill(float f)
    {
        if (uiScale != null) uiScale.transform.localScale = new Vector3(f);
    }
}
