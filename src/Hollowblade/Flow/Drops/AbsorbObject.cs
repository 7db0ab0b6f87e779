using System.Collections;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The pick-up of an item lying on the ground: it waits for the hero to come within <see cref="NearDistance"/>,
/// then drifts into the hero, faster the longer the hero stays near, and is used up.</summary>
public sealed class AbsorbObject : Component
{
    public const float NearDistance = 3f;
    public const float TouchDistance = 0.5f;
    public const float Duration = 1f;

    public void WaitAborb(Action? finish) => StartRoutine(FollowPlayer(finish));

    IEnumerator FollowPlayer(Action? finish)
    {
        float t = 0;
        while (true)
        {
            yield return null;
            if (GamePlayManager.instance?.player is not { } hero || !Exists(hero)) continue;
            var to = hero.transform.position;
            float d = DropMath.FlatDistance(transform.position, to);
            if (d < NearDistance)
            {
                t += Clock.deltaTime;
                transform.position = Mathx.Lerp(transform.position, to, t / Duration);
            }
            if (t >= Duration || d < TouchDistance) break;
        }
        Destroy(sceneObject);
        finish?.Invoke();
    }
}
