using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// A path-finding grid over a map: <see cref="width"/> × <see cref="depth"/> cells of <see cref="cellSize"/>
/// metres centred on the object (plus <see cref="center"/>), blocked wherever a solid collider on the wall
/// layer under this object comes within <see cref="clearance"/>. Scanned when first asked for a path and again
/// on <see cref="Rescan"/> (after a load, or when a wall falls).
/// </summary>
public sealed class GridGraph : Component
{
    /// <summary>Cells along x.</summary>
    public int width = 40;

    /// <summary>Cells along z.</summary>
    public int depth = 40;

    /// <summary>Side of a cell in metres.</summary>
    public float cellSize = 1;

    /// <summary>Offset of the grid's centre from the object, in world axes.</summary>
    public Vector3 center;

    /// <summary>How far paths keep from walls (a walker's radius).</summary>
    public float clearance = 0.5f;

    /// <summary>Name of the layer whose solid colliders block cells.</summary>
    public string wallLayer = "Wall";

    NavGrid? grid;
    readonly List<Collider> found = [];

    /// <summary>Whether a world point lies over the grid.</summary>
    public bool Contains(Vector3 point) => Grid.TryGetCell(point, out _, out _);

    /// <summary>Rebuilds the grid from the walls as they stand now.</summary>
    public void Rescan()
    {
        var origin = transform.position + center - new Vector3(width * cellSize * 0.5f, 0, depth * cellSize * 0.5f);
        if (grid == null || grid.Width != width || grid.Depth != depth || grid.CellSize != cellSize || grid.Origin != origin)
            grid = new NavGrid(origin, width, depth, cellSize);
        else grid.Fill(true);
        int wall = Layers.NameToLayer(wallLayer);
        if (sceneObject.scene is { } scene) PhysicsScene.Of(scene).SyncTransforms();
        found.Clear();
        sceneObject.GetComponentsInChildren(found);
        foreach (var c in found)
            if (c.isActiveAndEnabled && !c.isTrigger && c.layer == wall && c.Shape is { } shape)
                grid.Block(shape, clearance);
        found.Clear();
    }

    /// <summary>A path across the grid (scanning it first if it never was).</summary>
    public NavPath FindPath(Vector3 start, Vector3 end, bool smooth = true) => Grid.FindPath(start, end, smooth);

    /// <summary>A path written into a reused answer.</summary>
    public NavPath FindPath(Vector3 start, Vector3 end, bool smooth, NavPath into) => Grid.FindPath(start, end, smooth, into);

    NavGrid Grid
    {
        get
        {
            if (grid == null) Rescan();
            return grid!;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Registry(sceneObject.scene!).Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Registry(sceneObject.scene!).Remove(this);

    // A copy scans its own grid where it stands.
    /// <inheritdoc/>
    protected override void OnCopied() => grid = null;

    internal static List<GridGraph> Registry(Scene scene) => scene.Services.GetOrCreate(() => new GraphList()).Graphs;

    /// <summary>The shown graphs of a scene, newest last.</summary>
    sealed class GraphList
    {
        public readonly List<GridGraph> Graphs = [];
    }
}
