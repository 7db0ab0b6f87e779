/*
 * Turns a finished MapLayout into a tree of template objects and keeps no state between calls.
 * Build makes the root and passes it to the helpers, which hang their branches below it through
 * Child. Two results flow from step to step: the door objects, which AddProps collects in a
 * dictionary and Groups looks up, and the spawn groups, which the three stage modes share. Props
 * must therefore come before spawn points, and spawn points before modes. The drawn meshes come
 * from MapGeometry, while the colliders are laid here from the same layout, so the two can differ
 * in shape.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// Builds a map template from a checked layout:
/// <code>
/// name            Stage, the spawner, a path-finding grid (battle maps)
///   Geometry      the baked floor, walls, glow and surroundings meshes, the point lights of what glows
///   Atmosphere    the theme's sky, fog and sun
///   Floor         the floor collider ("Floor")
///   Walls         merged wall boxes ("Wall", each with its StageWall)
///   StageObjectBase   props and doors
///   MonsterContainer
///   SpawnPoints   NormalSpawn and EliteSpawn (groups of points), BossSpawn (alternatives below it), HostageSpawn
///   ModeAllKill, ModeBoss, ModeHostage
/// </code>
/// </summary>
public static class MapBuilder
{
    /// <summary>Height of a high wall's collider: taller than anything thrown or shot.</summary>
    public const float HighWallHeight = 3f;

    /// <summary>Path-finding cells per map cell along each axis.</summary>
    const int NavCellsPerCell = 2;

    /// <summary>How far monster paths keep from walls.</summary>
    const float NavClearance = 0.45f;

    /// <summary>
    /// The root stays unmoved while this runs: most children are placed by local position and the
    /// boss alternatives by world position, both taken from the same map coordinates.
    /// </summary>
    public static SceneObject Build(MapLayout map, string name)
    {
        var src = map.Source;
        var root = SceneObject.CreateTemplate(name);
        var stage = root.AddComponent<Stage>();
        // These are whole-map sizes that AddFloor also uses directly as its collider's size,
        // unlike a MapRect's width, which counts cells and must be multiplied by CellSize.
        stage.width = map.Width;
        stage.height = map.Height;
        stage.width_loadStageCheck = src.CheckX;
        stage.height_loadStageCheck = src.CheckZ;

        AddGeometry(root, map, name);
        AddFloor(root, map);
        AddWalls(root, map);
        // Filled by AddProps and read by Groups, keyed by the door's letter in the layout.
        var doors = new Dictionary<char, SceneObject>();
        stage.StageObjectBase = AddProps(root, map, doors);

        StageMobSpawn spawn = src.Lobby ? root.AddComponent<StageLobbyMobSpawn>() : root.AddComponent<StageMobSpawn>();
        spawn.monsterContainer = Child(root, "MonsterContainer");
        root.AddComponent<StageDrops>();
        var points = Child(root, "SpawnPoints");
        var normal = Groups(points, "NormalSpawn", map, map.NormalGroups, SpawnPointType.NORMAL, doors);
        var elite = Groups(points, "EliteSpawn", map, map.EliteGroups, SpawnPointType.ELITE, doors);
        // Null on a map without a boss, and passed on to modeBoss as null; the hostage parent
        // below is created even when it stays empty.
        var boss = BossPoint(points, map);
        var hostages = Child(points, "HostageSpawn");
        foreach (var h in map.Hostages)
            Point(hostages, "Hostage" + h.Mark.HostageIndex, map, h, SpawnPointType.HOSTAGE).AddComponent<StageHostageAlloc>().HostageIndex = h.Mark.HostageIndex;

        // All three modes point at the same normal and elite objects, so a change to a group shows
        // in each mode.
        spawn.modeAllKill = Mode<StageModeAllKill>(root, "ModeAllKill", normal, elite);
        spawn.modeBoss = Mode<StageModeBoss>(root, "ModeBoss", normal, elite);
        spawn.modeBoss.bossSpawnPos = boss;
        spawn.modeHostage = Mode<StageModeHostage>(root, "ModeHostage", normal, elite);
        spawn.modeHostage.hostageSpawnPos = hostages;

        // A lobby map gets no path-finding grid.
        if (!src.Lobby)
        {
            var graph = root.AddComponent<GridGraph>();
            // Doubling the cell count while halving the cell size keeps the grid's extent equal to
            // the map's: 20 columns of size 1 become 40 cells of 0.5, still 20 across.
            graph.width = src.Columns * NavCellsPerCell;
            graph.depth = src.Rows * NavCellsPerCell;
            graph.cellSize = src.CellSize / NavCellsPerCell;
            graph.center = map.GridCenter;
            graph.clearance = NavClearance;
        }
        return root;
    }

    static void AddGeometry(SceneObject root, MapLayout map, string name)
    {
        var baked = MapGeometry.Build(map, name);
        var geometry = Child(root, "Geometry");
        // The floor mesh is drawn unconditionally, while the other three may be null when the map
        // has nothing of that sort. The colours are baked into the meshes, so the materials are
        // plain white.
        Draw(geometry, "FloorMesh", baked.Floor, MapMaterials.Lit(Color.White), shadows: false);
        if (baked.Walls != null) Draw(geometry, "WallMesh", baked.Walls, MapMaterials.Lit(Color.White), shadows: true);
        if (baked.Glowing != null) Draw(geometry, "GlowMesh", baked.Glowing, MapMaterials.Glow(Color.White), shadows: false);
        if (baked.Outside != null) Draw(geometry, "OutsideMesh", baked.Outside, MapMaterials.Lit(Color.White), shadows: false);
        for (int i = 0; i < baked.Lights.Count; i++)
        {
            var (at, range, color, flicker) = baked.Lights[i];
            // Each light needs a child of its own because its place is the object's transform.
            var light = Child(geometry, "Glow" + i);
            light.transform.localPosition = at;
            var l = light.AddComponent<Light>();
            l.type = LightType.Point;
            l.range = range;
            l.color = color;
            l.intensity = 1.1f;
            l.flicker = flicker;
        }
        AddAtmosphere(root, map.Source.Style);
    }

    // The theme's air and sun. Every lobby tile carries one; they are alike, so whichever holds looks the same.
    static void AddAtmosphere(SceneObject root, MapStyle style)
    {
        var o = Child(root, "Atmosphere");
        var air = o.AddComponent<Atmosphere>();
        air.skyTop = style.SkyTop;
        air.horizon = style.Horizon;
        air.fogStart = style.FogStart;
        air.fogEnd = style.FogEnd;
        o.transform.localRotation = Mathx.Euler(58, 28, 0);
        var sun = o.AddComponent<Light>();
        sun.color = style.Sun;
        sun.ambient = style.Ambient;
    }

    static void Draw(SceneObject parent, string name, Mesh mesh, Material material, bool shadows)
    {
        var r = Child(parent, name).AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        r.castShadows = shadows;
    }

    static void AddFloor(SceneObject root, MapLayout map)
    {
        var floor = Child(root, "Floor");
        floor.layer = Layers.NameToLayer(GameLayers.Floor);
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(map.Width, 0.2f, map.Height);
        // Lowered by half the box's thickness of 0.2, so its top face, not its middle, lies at the
        // height of GridCenter.
        box.center = map.GridCenter - new Vector3(0, 0.1f, 0);
    }

    static void AddWalls(SceneObject root, MapLayout map)
    {
        var walls = Child(root, "Walls");
        float s = map.Source.CellSize;
        // Numbering restarts for each type, giving names such as high0 and low0, and every merged
        // rectangle becomes one collider.
        void Add(List<MapRect> rects, StageWall.WallType type, float height)
        {
            for (int i = 0; i < rects.Count; i++)
            {
                var r = rects[i];
                var wall = Child(walls, $"{type}{i}");
                wall.layer = Layers.NameToLayer(GameLayers.Wall);
                wall.transform.localPosition = map.CenterOf(r);
                var box = wall.AddComponent<BoxCollider>();
                box.size = new Vector3(r.Width * s, height, r.Height * s);
                // The object stands at the wall's foot, so the box is raised by half its height: a
                // high wall of 3 has its centre at 1.5 and spans 0 to 3.
                box.center = new Vector3(0, height / 2, 0);
                wall.AddComponent<StageWall>().type = type;
            }
        }
        Add(map.HighWalls, StageWall.WallType.high, HighWallHeight);
        // Low walls take the drawn height, so what flies over the visible wall also clears the
        // collider.
        Add(map.LowWalls, StageWall.WallType.low, MapGeometry.LowHeight);
    }

    /// <summary>
    /// Returns the parent of the props and, as a second result, adds each door's object to the
    /// dictionary.
    /// </summary>
    static SceneObject AddProps(SceneObject root, MapLayout map, Dictionary<char, SceneObject> doors)
    {
        var props = Child(root, "StageObjectBase");
        float s = map.Source.CellSize;
        foreach (var p in map.Props)
            MapProps.Prop(props.transform, $"{p.Mark.Prop}_{p.Column}_{p.Row}", p.Mark.Prop, p.Mark.Blocking, map.CellCenter(p.Column, p.Row));
        foreach (var d in map.Doors)
        {
            // A door covering several rows runs along z. One cell wide and three high gives a
            // length of 3 cells along z; three wide and one high gives the same length along x,
            // and a single cell counts as along x.
            bool alongZ = d.Cells.Height > 1;
            doors[d.Id] = MapProps.Door(props.transform, "Door_" + d.Id, map.CenterOf(d.Cells), (alongZ ? d.Cells.Height : d.Cells.Width) * s, alongZ);
        }
        return props;
    }

    static SceneObject Groups(SceneObject points, string name, MapLayout map, List<MapGroup> groups, SpawnPointType type,
        Dictionary<char, SceneObject> doors)
    {
        var parent = Child(points, name);
        foreach (var g in groups)
        {
            var group = Child(parent, "Group" + g.Number);
            foreach (var p in g.Points)
            {
                var point = Point(group, $"Point_{p.Column}_{p.Row}", map, p, type);
                // An index of 0 or below adds no StageMobAlloc, so the point carries no fixed
                // monster.
                if (p.Mark.MobIndex > 0) point.AddComponent<StageMobAlloc>().mobIndex = p.Mark.MobIndex;
                // Each door named here must already be in the dictionary, or the lookup throws
                // KeyNotFoundException; this is why the layout has to be checked beforehand.
                if (p.Mark.Behind.Count > 0)
                    point.AddComponent<StageMobSetting>().door = p.Mark.Behind.Select(b => doors[b.Door]).ToArray();
            }
        }
        return parent;
    }

    static SceneObject? BossPoint(SceneObject points, MapLayout map)
    {
        if (map.Boss is not { } b) return null;
        var boss = Point(points, "BossSpawn", map, b, SpawnPointType.BOSS);
        // Added whatever the index is, unlike on normal and elite points.
        boss.AddComponent<StageMobAlloc>().mobIndex = b.Mark.MobIndex;
        for (int i = 0; i < map.BossAlternatives.Count; i++)
        {
            var alt = Child(boss, "Alternative" + i);
            var p = map.BossAlternatives[i];
            // World position, because the parent has already been moved to the boss's cell. With
            // the boss at x 4 and an alternative at x 6, a local position of 6 would land at 10.
            alt.transform.position = map.CellCenter(p.Column, p.Row);
        }
        return boss;
    }

    // Points face +z, so the monsters placed on them (turned half round) face the bottom of the map, where the hero comes in.
    static SceneObject Point(SceneObject parent, string name, MapLayout map, MapPoint p, SpawnPointType type)
    {
        var point = Child(parent, name);
        // Local position is enough here because the parents passed in are left where Child created
        // them, at no offset from the root.
        point.transform.localPosition = map.CellCenter(p.Column, p.Row);
        point.AddComponent<SpawnPointGizmo>().gizmoType = type;
        return point;
    }

    /// <summary>
    /// Sets only what the modes have in common; Build adds the boss and hostage positions to the
    /// modes that use them.
    /// </summary>
    static T Mode<T>(SceneObject root, string name, SceneObject normal, SceneObject elite) where T : StageMode, new()
    {
        var mode = Child(root, name).AddComponent<T>();
        mode.normalSpawnPos = normal;
        mode.eliteSpawnPos = elite;
        return mode;
    }

    static SceneObject Child(SceneObject parent, string name) => SceneObject.CreateTemplate(name, parent.transform);
}
