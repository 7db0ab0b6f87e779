using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// Physics queries and settings of the current scene for game code: rays, sphere overlaps and gravity. Queries
/// see transforms as of the start of the frame's physics (or of the first query of a frame) and include
/// triggers unless <see cref="queriesHitTriggers"/> is off.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast": the mask rays use when none is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Every layer.</summary>
    public const int AllLayers = ~0;

    [ThreadStatic] static SimShape[]? scratch;

    static PhysicsScene Current => PhysicsScene.Of(Scene.Current);

    /// <summary>Gravity of the current scene's physics (0, −9.81, 0) by default.</summary>
    public static Vector3 gravity
    {
        get => Current.World.Gravity;
        set => Current.World.Gravity = value;
    }

    /// <summary>Whether rays and overlaps in the current scene report triggers (true by default).</summary>
    public static bool queriesHitTriggers
    {
        get => Current.QueriesHitTriggers;
        set => Current.QueriesHitTriggers = value;
    }

    /// <summary>The first collider a ray meets within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        var physics = Current;
        physics.SyncForQuery();
        if (!physics.World.Raycast(origin, direction, out var h, maxDistance, layerMask, physics.QueriesHitTriggers)) return false;
        if (h.Shape.Owner is not Collider c) return false;
        hit = new RaycastHit { collider = c, point = h.Point, normal = h.Normal, distance = h.Distance };
        return true;
    }

    /// <summary>Whether a ray meets any collider within <paramref name="maxDistance"/> on the masked layers.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// Writes the colliders on the masked layers that overlap a ball into <paramref name="results"/> (at most
    /// its length) and returns how many were written. Nothing is allocated.
    /// </summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers)
    {
        var physics = Current;
        physics.SyncForQuery();
        if (scratch == null || scratch.Length < results.Length) scratch = new SimShape[Math.Max(results.Length, 16)];
        int n = physics.World.OverlapSphere(center, radius, scratch.AsSpan(0, results.Length), layerMask, physics.QueriesHitTriggers);
        int written = 0;
        for (int i = 0; i < n; i++)
            if (scratch[i].Owner is Collider c) results[written++] = c;
        return written;
    }

    /// <summary>Brings the physics up to date with every transform moved so far this frame.</summary>
    public static void SyncTransforms() => Current.SyncTransforms();
}
