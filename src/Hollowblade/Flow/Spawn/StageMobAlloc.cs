using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>On a spawn point: the monster row it holds. Its children, if any, are alternative positions
/// (the boss comes in at the one nearest the hero).</summary>
public sealed class StageMobAlloc : Component
{
    public int mobIndex;

    /// <summary>The point itself without children; otherwise the child nearest to <paramref name="pos"/> on the
    /// ground plane among those closer than 1000 units (the first wins a tie), else the point itself.</summary>
    public Vector3 GetSpawnPosition(Vector3 pos)
    {
        var best = transform.position;
        float bestDistance = 1000;
        for (int i = 0; i < transform.childCount; i++)
        {
            var p = transform.GetChild(i).position;
            float d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(pos.X, pos.Z));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }
}
