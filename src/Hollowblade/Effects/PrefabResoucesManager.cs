using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Pools of the pickups monsters drop, the captive templates and the monsters' hit-flash material.</summary>
public class PrefabResoucesManager : SceneSingleton<PrefabResoucesManager>
{
    public const int InstantItemHPCode = 50001;
    public const int InstantItemAttackCode = 50002;
    public const int InstantItemSpeedCode = 50003;

    const int CopiesPerTemplate = 20;

    /// <summary>Drop templates, each carrying a <see cref="StageDropItem"/>.</summary>
    public SceneObject[] stageDropItem = Array.Empty<SceneObject>();
    /// <summary>Captive templates, numbered from 1.</summary>
    public SceneObject[] HostageList = Array.Empty<SceneObject>();
    public Material? enemyHitMaterial;
    public Dictionary<StageDropItemType, List<SceneObject>> stageDropList = new();

    protected override void Awake()
    {
        base.Awake();
        if (m_Instance != this) return;
        if (stageDropItem.Length == 0) stageDropItem = ItemContent.DropTemplates(sceneObject.scene!.Templates);
        foreach (var template in stageDropItem)
        {
            if (template?.GetComponent<StageDropItem>() is not { } drop) continue;
            var pool = Pool(drop.itemType);
            for (int i = 0; i < CopiesPerTemplate; i++) pool.Add(MakeCopy(template));
        }
    }

    List<SceneObject> Pool(StageDropItemType type)
    {
        if (!stageDropList.TryGetValue(type, out var list)) stageDropList[type] = list = new List<SceneObject>();
        return list;
    }

    // A hidden copy under the manager that remembers its template.
    SceneObject MakeCopy(SceneObject template)
    {
        var copy = Instantiate(template, transform);
        copy.SetActive(false);
        if (copy.GetComponent<StageItem>() is { } item) item.prefab = template;
        return copy;
    }

    /// <summary>A hidden drop of a type for the caller to show: a pooled one, or a fresh copy (in no pool until it is
    /// returned) when the pool has run dry; null when no template has that type.</summary>
    public SceneObject? GetStageDropItem(StageDropItemType type)
    {
        if (!stageDropList.TryGetValue(type, out var pool)) return null;
        if (pool.Count == 0) return GetItem(type) is { } template ? MakeCopy(template) : null;
        var item = pool[0];
        pool.RemoveAt(0);
        return item;
    }

    /// <summary>Hides a drop and puts it on the pool of its type.</summary>
    public void ReturnStageDropItem(SceneObject item)
    {
        if (!Exists(item) || item.GetComponent<StageDropItem>() is not { } drop) return;
        item.SetActive(false);
        var pool = Pool(drop.itemType);
        // A drop returned twice must not sit in the pool twice, or two piles would be one object.
        if (!pool.Contains(item)) pool.Add(item);
    }

    /// <summary>The drop template of a type, or null.</summary>
    public SceneObject? GetItem(StageDropItemType type)
    {
        foreach (var template in stageDropItem)
            if (template?.GetComponent<StageDropItem>() is { } drop && drop.itemType == type) return template;
        return null;
    }

    /// <summary>The captive template of a number counted from 1, or null outside the list.</summary>
    public SceneObject? GetHostage(int index) => index >= 1 && index <= HostageList.Length ? HostageList[index - 1] : null;
}
