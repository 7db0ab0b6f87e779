using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Steering: straight at the target while the way looks clear, else along a path asked for at most once a second.
public partial class MonsterNormal
{
    Action<NavPath>? pathComplete;
    // One answer per monster, filled again by each request, so asking for paths allocates nothing. Made on first use,
    // so copies of a template never share one.
    NavPath? pathAnswer;

    void UpdatePathfinding()
    {
        usePath = false;
        if (Hero is not { } hero) return;
        var target = currentState == State.runaway ? runAwayTarget : hero.transform.position;
        var pos = transform.position;
        var d = hero.transform.position - pos;
        d.Y = 0f;
        if (seeker != null && StageHasGraph() && d.LengthSquared() > 1e-8f)
        {
            var n = Vector3.Normalize(d);
            var side = new Vector3(n.Z, 0f, -n.X) * 0.5f;
            var up = transform.up * 0.2f;
            float length = d.Length();
            if (Physics.Raycast(pos - side + up, d, length, WallMask) || Physics.Raycast(pos + side + up, d, length, WallMask))
            {
                if (RealTime - pathFindingTime > 1f)
                {
                    pathFindingTime = RealTime;
                    seeker.StartPath(pos, target, pathComplete!, pathAnswer!);
                }
                usePath = true;
                return;
            }
        }
        StopPathMove();
        if (runAway) SetMoveDirection(target - pos);
        else RotateTowardPlayer(true);
    }

    static bool StageHasGraph() => StageManager.IsInstance() && StageManager.instance!.currentStage is { } stage && stage.IsPathFinder();

    public void OnPathComplete(NavPath path)
    {
        if (path.error) return;
        currentWaypoint = 0;
        pathFindCurrent = path;
    }

    /// <summary>Turns toward the waypoint being followed, moving on to the next once it is within reach.</summary>
    void UpdatePathMove()
    {
        if (pathFindCurrent is not { } path || path.vectorPath.Count == 0) return;
        reachedEndOfPath = false;
        var points = path.vectorPath;
        var pos = transform.position;
        while (Flat(points[currentWaypoint] - pos).Length() < nextWaypointDistance)
        {
            if (currentWaypoint + 1 >= points.Count)
            {
                reachedEndOfPath = true;
                break;
            }
            currentWaypoint++;
        }
        var to = Flat(points[currentWaypoint] - pos);
        if (to.LengthSquared() > 1e-8f) transform.rotation = Mathx.LookRotation(to);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Where to flee: a boss looks for a free way among twelve headings; others run roughly straight away.</summary>
    public Vector3 GetRunAwayTarget()
    {
        var pos = transform.position;
        var a = Hero is { } hero ? Flat(pos - hero.transform.position) : transform.forward;
        var away = Mathx.Normalized(a);
        float reach = moveSpeed * 0.2f * (runAwayInfo?.duration ?? 0f);
        if (monsterGrade == MonsterGrade.BOSS)
        {
            float s = Random.Range(0, 2) == 0 ? -1f : 1f;
            foreach (float r in new[] { reach, -reach })
                for (int i = 0; i < 6; i++)
                {
                    var candidate = pos + r * Turn(away, s * (30f * i) - s * 90f);
                    var to = candidate - pos;
                    if (!Physics.Raycast(pos, to, to.Length(), WallMask)) return candidate;
                }
        }
        return pos + reach * Turn(away, Random.Range(-30f, 30f));
    }

    // Positive angles turn +z toward +x.
    static Vector3 Turn(Vector3 v, float degrees) => Vector3.Transform(v, Mathx.Euler(0f, degrees, 0f));
}
