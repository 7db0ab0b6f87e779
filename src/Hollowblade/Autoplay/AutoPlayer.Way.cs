using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Finding the way in a battle: round walls by the map's walking grid, through doors, as near as the ground goes, and
// aside when the hero is held back.
public sealed partial class AutoPlayer
{
    /// <summary>Seconds of steering without moving (pressed against a wall or the lava's edge the grid thought clear)
    /// before the hero steps aside.</summary>
    public const float PushedLimit = 0.75f;
    /// <summary>Seconds of a step aside.</summary>
    public const float SidestepTime = 0.6f;

    Vector2 lastPosition, sidestep;
    float pushed, sidestepLeft;
    int sidestepSide = 1;

    // The way to steer: the wanted one, or, once the hero has pushed without moving for a while, a short step across it
    // (to the other side each time) before the path is searched again from the new place.
    Vector2 Unstuck(Vector2 me, Vector2 toward)
    {
        float dt = Clock.deltaTime;
        // Slower than 0.6 m/s while steering: held back by something.
        pushed = Vector2.Distance(me, lastPosition) < 0.6f * dt ? pushed + dt : 0f;
        lastPosition = me;
        if (sidestepLeft > 0f)
        {
            sidestepLeft -= dt;
            if (sidestepLeft <= 0f) sincePath = RepathInterval;
            return sidestep;
        }
        if (pushed < PushedLimit || toward == Vector2.Zero) return toward;
        pushed = 0f;
        sidestepLeft = SidestepTime;
        sidestepSide = -sidestepSide;
        sidestep = new Vector2(-toward.Y, toward.X) * sidestepSide;
        return sidestep;
    }

    /// <summary>Rings round a goal the grid cannot reach itself (a monster pushed into a wall or hovering over lava), in
    /// metres, searched nearest first for open ground to walk to.</summary>
    public static readonly float[] ApproachRings = [1f, 2f, 3f, 4.5f, 6f];
    /// <summary>The rings round a door: its own cells and their margin, no farther, so the ground before a door is never
    /// taken from the room below the one it shuts.</summary>
    public static readonly float[] DoorRings = [1f, 2f];
    /// <summary>Seconds a point found round such a goal is walked to before the rings are searched again.</summary>
    public const float ApproachKeep = 1f;

    Vector2? approachPoint;
    float approachAge = ApproachKeep;
    readonly List<(Vector2 at, float distance)> goals = new();

    // The next point on the way: straight at the nearest target when nothing stands between; else toward the nearest
    // target the grid can reach, round the walls; with every target shut away, to the open ground before the nearest
    // door that can be walked to (the hero breaks it once in reach; the nearest door as the crow flies may lie behind
    // another); else as near the nearest target as the ground goes.
    Vector2 Way(Scene scene, Vector3 from)
    {
        // The grid keeps a margin from every wall, so a target in a narrow corridor the hero fits through has no path.
        if (ClearLine(from, targets[0].at)) return targets[0].at;
        foreach (var (at, _) in targets)
            if (NextWaypoint(from, at) is { } next) return next;
        if (approachAge < ApproachKeep && approachPoint is { } kept && NextWaypoint(from, kept) is { } again) return again;
        Doors(scene, Flat(from));
        foreach (var (door, _) in goals)
            if (Near(from, door, DoorRings) is { } way) return way;
        return Near(from, targets[0].at, ApproachRings) ?? targets[0].at;
    }

    /// <summary>Half the width of the hero's body, in metres, the width a straight way must leave free.</summary>
    public const float BodyHalfWidth = 0.4f;

    static readonly int blockMask = Layers.GetMask(GameLayers.Wall, GameLayers.StageBreakable);

    // Nothing that stops a walk (a wall, the lava's edge, a door or a prop) along the body's middle and both its sides
    // from here to the goal.
    static bool ClearLine(Vector3 from, Vector2 goal)
    {
        var to = new Vector3(goal.X - from.X, 0f, goal.Y - from.Z);
        float length = to.Length();
        if (length < 0.01f) return true;
        var dir = to / length;
        var side = new Vector3(-dir.Z, 0f, dir.X) * BodyHalfWidth;
        var origin = from + new Vector3(0f, 0.2f, 0f);
        return !Physics.Raycast(origin, dir, length, blockMask)
            && !Physics.Raycast(origin + side, dir, length, blockMask)
            && !Physics.Raycast(origin - side, dir, length, blockMask);
    }

    Vector2? Near(Vector3 from, Vector2 goal, float[] rings)
    {
        if (NextWaypoint(from, goal) is { } next) return next;
        foreach (float r in rings)
            for (int k = 0; k < 8; k++)
            {
                float angle = k * MathF.PI / 4f;
                var p = goal + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (NextWaypoint(from, p) is not { } way) continue;
                approachPoint = p;
                approachAge = 0f;
                return way;
            }
        return null;
    }

    // Around the walls by the map's walking grid: the first point of the path that is not underfoot; straight at the
    // target where the map has no grid; null where the grid has no way there.
    static Vector2? NextWaypoint(Vector3 from, Vector2 to)
    {
        var graph = StageManager.IsInstance() ? StageManager.instance!.currentStage?.GetComponentInChildren<GridGraph>() : null;
        if (graph == null) return to;
        var path = graph.FindPath(from, new Vector3(to.X, from.Y, to.Y));
        if (path.error) return null;
        var me = Flat(from);
        foreach (var p in path.vectorPath)
            if (Vector2.Distance(Flat(p), me) > 0.6f) return Flat(p);
        return to;
    }

    readonly List<StageDoor> doors = new();

    // The unbroken doors into goals, nearest first.
    void Doors(Scene scene, Vector2 me)
    {
        goals.Clear();
        doors.Clear();
        scene.FindComponents(doors);
        foreach (var door in doors)
        {
            if (!door.sceneObject.activeInHierarchy || door.GetComponent<StageBreakableObject>() is not { hit: false }) continue;
            var at = Flat(door.transform.position);
            goals.Add((at, Vector2.Distance(at, me)));
        }
        goals.Sort((x, y) => x.distance.CompareTo(y.distance));
    }
}
