using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// Asks for paths on the scene's <see cref="GridGraph"/> (the one given, else the newest shown graph under the
/// start point). The answer comes on the main thread on a later frame; a new request replaces a pending one,
/// and none arrives once the seeker is hidden or destroyed.
/// </summary>
public sealed class Seeker : Component
{
    /// <summary>The graph to search; when unset the seeker picks a shown graph under the start point.</summary>
    public GridGraph? graph;

    /// <summary>Whether paths are cut down to their turning points.</summary>
    public bool smoothPath = true;

    int request;
    bool pending;

    // The pending request of the reusing form, answered by one cached action so that asking allocates nothing.
    int reuseId;
    Vector3 reuseStart, reuseEnd;
    Action<NavPath>? reuseCallback;
    NavPath? reuseAnswer;
    Action? answerReused;

    /// <summary>True when no request is waiting for its answer.</summary>
    public bool IsDone() => !pending;

    /// <summary>Requests a path from <paramref name="start"/> to <paramref name="end"/>; <paramref name="callback"/> gets it on a later frame.</summary>
    public void StartPath(Vector3 start, Vector3 end, Action<NavPath> callback)
    {
        if (!EngineObject.Exists(this) || sceneObject.scene is not { } scene) return;
        int id = ++request;
        pending = true;
        scene.RunNextFrame(() =>
        {
            if (id != request || !EngineObject.Exists(this)) return;
            pending = false;
            if (!isActiveAndEnabled) return;
            callback(Search(scene, start, end));
        });
    }

    /// <summary>Requests a path written into <paramref name="into"/>, which <paramref name="callback"/> gets on a later
    /// frame. The same answer object comes back each time, so a walker that asks every second allocates nothing.</summary>
    public void StartPath(Vector3 start, Vector3 end, Action<NavPath> callback, NavPath into)
    {
        if (!EngineObject.Exists(this) || sceneObject.scene is not { } scene) return;
        reuseId = ++request;
        pending = true;
        (reuseStart, reuseEnd, reuseCallback, reuseAnswer) = (start, end, callback, into);
        scene.RunNextFrame(answerReused ??= AnswerReused);
    }

    void AnswerReused()
    {
        if (reuseId != request || !EngineObject.Exists(this) || sceneObject.scene is not { } scene) return;
        pending = false;
        if (!isActiveAndEnabled) return;
        reuseCallback!(Search(scene, reuseStart, reuseEnd, reuseAnswer));
    }

    /// <summary>Drops a pending request; its answer never comes.</summary>
    public void CancelCurrentPathRequest()
    {
        request++;
        pending = false;
    }

    /// <inheritdoc/>
    protected override void OnDisable() => CancelCurrentPathRequest();

    // The original's pending answer goes to the original only.
    /// <inheritdoc/>
    protected override void OnCopied() => pending = false;

    NavPath Search(Scene scene, Vector3 start, Vector3 end, NavPath? into = null)
    {
        var target = graph is { } g && EngineObject.Exists(g) && g.isActiveAndEnabled ? g : null;
        if (target == null)
        {
            var graphs = GridGraph.Registry(scene);
            for (int i = graphs.Count - 1; i >= 0 && target == null; i--)
                if (graphs[i].Contains(start)) target = graphs[i];
        }
        const string noGrid = "no navigation grid lies under the start point";
        if (target == null)
        {
            if (into == null) return NavPath.Failed(noGrid);
            into.SetFailed(noGrid);
            return into;
        }
        return into != null ? target.FindPath(start, end, smoothPath, into) : target.FindPath(start, end, smoothPath);
    }
}
