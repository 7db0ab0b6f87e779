using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Input;

namespace Hollowblade;

/// <summary>
/// Loads the battle and lobby maps by name, keeps the loaded map's spawner, and in the lobby makes the ground
/// endless by laying copies of the map tile around the hero as it walks.
/// </summary>
public sealed class StageManager : SceneSingleton<StageManager>
{
    /// <summary>Resource folder of the map templates.</summary>
    public const string MapFolder = "Prefab\\Stage\\";

    public SceneObject? testStage;
    public StageClearType testStageMode;
    public string stagePrefabName = "";
    public SceneObject? stage;
    public Stage? currentStage;
    public Stage? leftTopStage;
    public Stage? topStage;
    public Stage? rightTopStage;
    public Stage? rightStage;
    public Stage? rightBottomStage;
    public Stage? bottomStage;
    public Stage? leftBottomStage;
    public Stage? leftStage;
    public List<SceneObject> stageList = new();
    public bool startBattle;
    public StageMobSpawn? mobSpawn;

    /// <summary>The hero whose walk lays the lobby tiles; the tiling waits while there is none.</summary>
    public Transform? player;

    /// <summary>Development shortcut, on only in a development run: the A key breaks every prop in the scene.</summary>
    public bool devShortcuts;

    readonly List<StageBreakableObject> breakAll = new();

    // Zone k (1 left-top ... 8 left, clockwise) lies in direction (dx[k], dz[k]) from the centre tile (zone 0).
    static readonly int[] dx = [0, -1, 0, 1, 1, 1, 0, -1, -1];
    static readonly int[] dz = [0, 1, 1, 1, 0, -1, -1, -1, 0];

    public Stage? GetCurrentStage() => currentStage;

    public StageMobSpawn? GetCurrentMobSpawn() => mobSpawn;

    /// <summary>Loads the lobby map; loading the map that is already loaded changes nothing.</summary>
    public void LoadLobbyStage(string mapName)
    {
        if (string.Equals(mapName, stagePrefabName, StringComparison.Ordinal)) return;
        // Back in the lobby the ground tiles again, whatever battle came before.
        startBattle = false;
        Load(mapName);
    }

    /// <summary>Loads a battle map, which does not tile, and rescans its path-finding grid.</summary>
    public void LoadStage(string mapName)
    {
        startBattle = true;
        var watch = Stopwatch.StartNew();
        Load(mapName);
        currentStage?.LoadPathfinder();
        DebugLog.Log("Stage Load " + watch.Elapsed.TotalSeconds.ToString(CultureInfo.InvariantCulture));
    }

    public void UnloadStage()
    {
        startBattle = false;
        DestroyAll();
    }

    void Load(string mapName)
    {
        // Find the template before anything is torn down, so a bad name leaves the current map standing.
        var template = sceneObject.scene!.Templates.Load(MapFolder + mapName)
            ?? throw new InvalidOperationException($"there is no map \"{MapFolder}{mapName}\"");
        DestroyAll();
        for (int k = 1; k <= 8; k++) Slot(k) = null;
        stagePrefabName = mapName;
        stage = template;
        var map = Instantiate(template, Vector3.Zero, Quaternion.Identity, transform);
        currentStage = map.GetComponent<Stage>();
        mobSpawn = map.GetComponent<StageMobSpawn>();
        stageList.Add(map);
    }

    void DestroyAll()
    {
        foreach (var map in stageList) Destroy(map);
        stageList.Clear();
    }

    protected override void Update()
    {
        if (devShortcuts && InputState.Of(sceneObject.scene!).GetKeyDown(GameKeys.BreakProps)) BreakAllProps();
        if (player != null) UpdateTiling(player.position);
    }

    void BreakAllProps()
    {
        breakAll.Clear();
        sceneObject.scene!.FindComponents(breakAll);
        foreach (var prop in breakAll) prop.OnHit(Vector3.UnitZ);
        breakAll.Clear();
    }

    /// <summary>One step of the endless lobby: re-centre on the tile the hero walked onto, drop the tiles on the far
    /// side of the hero and lay the missing ones ahead. Does nothing during a battle.</summary>
    public void UpdateTiling(Vector3 heroPosition)
    {
        if (startBattle || !Exists(currentStage)) return;
        Recenter(currentStage!.UpdatePlayerStage(heroPosition));
        int zone = currentStage!.UpdateLoadStage(heroPosition);
        if (zone == 0) return;
        for (int k = 1; k <= 8; k++)
        {
            ref var tile = ref Slot(k);
            if (tile == null || !IsFar(k, zone)) continue;
            if (Exists(tile)) Destroy(tile.sceneObject);
            stageList.Remove(tile.sceneObject);
            tile = null;
        }
        if (zone % 2 == 1) Lay(zone == 1 ? 8 : zone - 1);
        Lay(zone);
        if (zone % 2 == 1) Lay(zone == 7 ? 8 : zone + 1);
    }

    void Recenter(int zone)
    {
        if (zone == 0 || !Exists(Slot(zone))) return;
        var old = new Stage?[9];
        for (int k = 0; k <= 8; k++)
        {
            old[k] = Slot(k);
            Slot(k) = null;
        }
        for (int k = 0; k <= 8; k++)
        {
            int x = dx[k] - dx[zone], z = dz[k] - dz[zone];
            if (old[k] != null && Math.Abs(x) <= 1 && Math.Abs(z) <= 1) Slot(ZoneAt(x, z)) = old[k];
        }
    }

    // A neighbour is far when the hero's load zone lies on the opposite side of the centre from it.
    static bool IsFar(int neighbour, int zone) =>
        (dx[neighbour] != 0 && dx[zone] == -dx[neighbour]) || (dz[neighbour] != 0 && dz[zone] == -dz[neighbour]);

    void Lay(int k)
    {
        ref var tile = ref Slot(k);
        if (Exists(tile) || stage?.GetComponent<Stage>() is not { } proto) return;
        var at = currentStage!.transform.position + new Vector3(dx[k] * proto.width, 0, dz[k] * proto.height);
        var copy = Instantiate(stage, at, stage.transform.rotation);
        tile = copy.GetComponent<Stage>();
        stageList.Add(copy);
    }

    static int ZoneAt(int x, int z)
    {
        for (int k = 0; k <= 8; k++)
            if (dx[k] == x && dz[k] == z) return k;
        throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {z}) is not next to the centre tile");
    }

    ref Stage? Slot(int zone)
    {
        switch (zone)
        {
            case 0: return ref currentStage;
            case 1: return ref leftTopStage;
            case 2: return ref topStage;
            case 3: return ref rightTopStage;
            case 4: return ref rightStage;
            case 5: return ref rightBottomStage;
            case 6: return ref bottomStage;
            case 7: return ref leftBottomStage;
            case 8: return ref leftStage;
            default: throw new ArgumentOutOfRangeException(nameof(zone), zone, "zones run from 0 to 8");
        }
    }
}
