using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>
/// Every monster kind of the table side by side for review, at its table scale, seen as the battle camera sees it:
/// one row per chapter's normal monsters and one for its elites and bosses. All of them step through their
/// animations together, two seconds each: idle, walk, wind-up, attack, hit and death.
/// </summary>
public sealed class MonsterLineup : Component
{
    static readonly string[] cycle = ["Idle", "Run", "AttackReady", "Attack", "Attacked", "Die"];

    const float Pitch = 65f;

    public List<Animator> animators = new();
    public float stateTime = 2f;
    float time;
    int state;

    public static MonsterLineup Show(Scene scene, string contentDir)
    {
        if (Scene.CurrentOrNull != scene) throw new InvalidOperationException("the lineup needs the scene of the running host");
        var tables = new SceneObject(nameof(TableDataManager)).AddComponent<TableDataManager>();
        tables.LoadTables(contentDir);
        tables.LoadData();
        MonsterTemplates.Register(scene.Templates);

        var lineup = new SceneObject("MonsterLineup").AddComponent<MonsterLineup>();
        var floor = new SceneObject("Floor").AddComponent<MeshRenderer>();
        floor.mesh = MeshFactory.Cube;
        floor.sharedMaterial = MaterialOf(Hex("#6E8B55"));
        floor.castShadows = false;
        floor.transform.localScale = new Vector3(16f, 0.1f, 34f);

        // Chapter by chapter, the four normal kinds on one row and the elites and bosses on the next.
        var names = MonsterTemplates.Names.ToList();
        int[] rowSizes = [4, 4, 4, 3, 4, 3];
        var rows = new List<List<MonsterData>>();
        int at = 0;
        foreach (int size in rowSizes)
        {
            rows.Add(names.Skip(at).Take(size).Select(n => tables.GetMonsterInfo(n)).OfType<MonsterData>().ToList());
            at += size;
        }
        float z = 0f, widest = 0f;
        foreach (var row in rows)
        {
            var members = row;
            float width = members.Sum(m => m.Scale * 1.7f);
            float x = -width / 2f;
            widest = MathF.Max(widest, width);
            float depth = members.Max(m => m.Scale) * 1.5f;
            foreach (var m in members)
            {
                var template = scene.Templates.Load(StageMobPlacement.EnemyFolder + m.MobPrefab);
                x += m.Scale * 0.85f;
                if (template != null)
                {
                    var o = Instantiate(template, new Vector3(x, 0f, z - depth / 2f), Mathx.Euler(0f, 180f, 0f), lineup.transform);
                    o.transform.localScale = new Vector3(m.Scale);
                    o.GetComponent<Monster>()!.enabled = false;
                    if (o.GetComponentInChildren<Animator>() is { } a) lineup.animators.Add(a);
                }
                x += m.Scale * 0.85f;
            }
            z -= depth + 1.4f;
        }

        var sun = new SceneObject("LineupLight");
        sun.transform.rotation = Mathx.Euler(60f, 30f, 0f);
        sun.AddComponent<Light>();
        var view = new SceneObject("LineupCamera") { tag = GameLayers.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.backgroundColor = Hex("#7FB3D5");
        // A little steeper than the battle camera, so the big ones do not hide the row behind them.
        view.transform.rotation = Mathx.Euler(Pitch, 0f, 0f);
        // Far enough back to take in the deepest row and the widest one on a portrait screen.
        float fit = MathF.Max(-z * MathF.Sin(Pitch * Mathx.Deg2Rad), widest / (9f / 16f));
        view.transform.position = new Vector3(0f, 0f, z * 0.58f) - view.transform.forward * (fit / 2f / MathF.Tan(22.5f * Mathx.Deg2Rad) * 1.3f);
        floor.transform.position = new Vector3(0f, -0.05f, z / 2f);
        return lineup;
    }

    protected override void Update()
    {
        time += Clock.deltaTime;
        if (time < stateTime) return;
        time = 0f;
        state = (state + 1) % cycle.Length;
        foreach (var a in animators) a.Play(cycle[state]);
    }
}
