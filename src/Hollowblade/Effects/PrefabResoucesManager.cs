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
        CopyPools.Fill(stageDropList, stageDropItem, KindOf, CopiesPerTemplate, (template, _) => MakeCopy(template));
    }

    // Only templates carrying a drop are pooled.
    static StageDropItemType? KindOf(SceneObject template) => template.GetComponent<StageDropItem>()?.itemType;

    // A hidden copy under the manager that remembers its template.
    SceneObject MakeCopy(SceneObject template)
    {
        var copy = CopyPools.HiddenCopy(this, template);
        if (copy.GetComponent<StageItem>() is { } item) item.prefab = template;
        return copy;
    }

    /// <summary>A hidden drop of a type for the caller to show: a pooled one, or a fresh copy (in no pool until it is
    /// returned) when the pool has run dry; null when no template has that type.</summary>
    public SceneObject? GetStageDropItem(StageDropItemType type)
    {
        if (!stageDropList.TryGetValue(type, out var pool)) return null;
        if (pool.Count == 0) return GetItem(type) is { } template ? MakeCopy(template) : null;
        return CopyPools.TakeOldest(pool);
    }

    /// <summary>Hides a drop and puts it on the pool of its type.</summary>
    public void ReturnStageDropItem(SceneObject item)
    {
        if (!Exists(item) || item.GetComponent<StageDropItem>() is not { } drop) return;
        item.SetActive(false);
        CopyPools.PutBack(CopyPools.ListOf(stageDropList, drop.itemType), item);
    }

    /// <summary>The drop template of a type, or null.</summary>
    public SceneObject? GetItem(StageDropItemType type) => CopyPools.FirstTemplate(stageDropItem, KindOf, type);

    /// <summary>The captive template of a number counted from 1, or null outside the list.</summary>
    public SceneObject? GetHostage(int index) => index >= 1 && index <= HostageList.Length ? HostageList[index - 1] : null;
}
