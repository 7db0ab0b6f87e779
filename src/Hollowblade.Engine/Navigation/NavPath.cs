using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>The answer to a path request: the waypoints from start to end, or an error and why.</summary>
public sealed class NavPath
{
    NavPath(List<Vector3> points, bool failed, string message)
    {
        vectorPath = points;
        error = failed;
        errorLog = message;
    }

    /// <summary>An empty answer to be filled, again and again, by requests that reuse it.</summary>
    public NavPath() : this([], false, "") { }

    /// <summary>Waypoints from the start point to the end point; empty when <see cref="error"/> is set.</summary>
    public List<Vector3> vectorPath { get; }

    /// <summary>True when no path was found.</summary>
    public bool error { get; private set; }

    /// <summary>Why no path was found; empty for a found path.</summary>
    public string errorLog { get; private set; }

    // A reused answer marked failed.
    internal void SetFailed(string reason)
    {
        vectorPath.Clear();
        error = true;
        errorLog = reason;
    }

    // A reused answer filled in place with found waypoints.
    internal List<Vector3> BeginFound()
    {
        vectorPath.Clear();
        error = false;
        errorLog = "";
        return vectorPath;
    }

    /// <summary>A found path through <paramref name="points"/>.</summary>
    public static NavPath Found(List<Vector3> points) => new(points, false, "");

    /// <summary>A failed request with its reason.</summary>
    public static NavPath Failed(string message) => new([], true, message);
}
