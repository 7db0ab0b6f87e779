using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// The component on a map's root: the tile size, the tests that tell where the hero stands against the tile
/// (zone 0 inside, 1 left-top, 2 top, 3 right-top, 4 right, 5 right-bottom, 6 bottom, 7 left-bottom, 8 left)
/// and the props not yet broken.
/// </summary>
public sealed class Stage : Component
{
    public float width;
    public float height;
    public float width_loadStageCheck;
    public float height_loadStageCheck;
    public SceneObject? StageObjectBase;
    public Vector3 loadCheck_leftTop;
    public Vector3 loadCheck_rightTop;
    public Vector3 loadCheck_leftBottom;
    public Vector3 loadCheck_rightBottom;
    public List<StageBreakableObject> breakableList = new();

    protected override void Awake()
    {
        if (Exists(StageObjectBase))
        {
            StageObjectBase!.GetComponentsInChildren(breakableList, includeInactive: true);
            foreach (var item in breakableList) item.destroyCallback += OnRemoveBreakableObject;
        }
        var p = transform.position;
        float left = p.X - width / 2 + width_loadStageCheck, right = p.X + width / 2 - width_loadStageCheck;
        float top = p.Z + height / 2 - height_loadStageCheck, bottom = p.Z - height / 2 + height_loadStageCheck;
        loadCheck_leftTop = new Vector3(left, p.Y, top);
        loadCheck_rightTop = new Vector3(right, p.Y, top);
        loadCheck_leftBottom = new Vector3(left, p.Y, bottom);
        loadCheck_rightBottom = new Vector3(right, p.Y, bottom);
    }

    public float GetWidth() => width;

    public float GetHeight() => height;

    /// <summary>Where the hero stands against the tile's full bounds; a hero exactly on an edge is inside.</summary>
    public int UpdatePlayerStage(Vector3 playerPosition)
    {
        var p = transform.position;
        return Zone(playerPosition, p.X - width / 2, p.X + width / 2, p.Z + height / 2, p.Z - height / 2);
    }

    /// <summary>Where the hero stands against the load-check rectangle inside the tile.</summary>
    public int UpdateLoadStage(Vector3 playerPosition) =>
        Zone(playerPosition, loadCheck_leftTop.X, loadCheck_rightTop.X, loadCheck_leftTop.Z, loadCheck_leftBottom.Z);

    static int Zone(Vector3 hero, float left, float right, float top, float bottom)
    {
        bool l = hero.X < left, r = hero.X > right, t = hero.Z > top, b = hero.Z < bottom;
        if (l && t) return 1;
        if (r && t) return 3;
        if (l && b) return 7;
        if (r && b) return 5;
        if (l) return 8;
        if (t) return 2;
        if (r) return 4;
        if (b) return 6;
        return 0;
    }

    public void OnRemoveBreakableObject(StageBreakableObject item) => breakableList.Remove(item);

    public int GetTotalBreakableObjectCount() => breakableList.Count;

    /// <summary>Rescans the map's path-finding grid so it matches the walls standing now.</summary>
    public void LoadPathfinder() => sceneObject.GetComponentInChildren<GridGraph>()?.Rescan();

    /// <summary>Whether the map carries a path-finding grid; monsters path-find only on such maps.</summary>
    public bool IsPathFinder() => sceneObject.GetComponentInChildren<GridGraph>() != null;
}
