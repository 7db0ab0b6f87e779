using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A pickup thrown out of a kill, a broken prop or a freed captive: what it is and what it carries.
/// Its flight to the hero, the idle box or the ground comes with the drop flights.</summary>
public class StageDropItem : StageItem
{
    public enum ThrowTargetType { player = 0, idleRewardBoxUI = 1, dropOnly = 2 }

    public StageDropItemType itemType;
    public float throwVelocityX = 3f;
    public float throwVelocityY = 15f;
    public float throwTime = 1.5f;
    public PhysicsBody? rb;
    public DropItemInfo info = new();
    public SceneObject? createSubItem;

    protected override void Awake() => rb = GetComponent<PhysicsBody>();

    public void SetGoldAmount(int amount)
    {
        info.type = StageDropItemType.gold;
        info.amount = amount;
    }

    public void SetExpInfo(int amount)
    {
        info.type = StageDropItemType.exp;
        info.amount = amount;
    }

    public void SetSkillCardInfo(int itemIndex, int amount) => SetCarried(StageDropItemType.skillcard, itemIndex, amount);

    public void SetMatInfo(int itemIndex, int amount) => SetCarried(StageDropItemType.mat, itemIndex, amount);

    // Cards and materials show the item's own model inside the drop.
    void SetCarried(StageDropItemType type, int itemIndex, int amount)
    {
        info = new DropItemInfo { type = type, itemIndex = itemIndex, amount = amount };
        var row = TableDataManager.IsInstance() ? TableDataManager.instance!.GetItemInfo(itemIndex) : null;
        if (row == null) return;
        var template = sceneObject.scene?.Templates.Load("Prefab\\" + row.Prefab);
        if (template == null) return;
        createSubItem = Instantiate(template, transform);
        createSubItem.transform.localPosition = System.Numerics.Vector3.Zero;
        createSubItem.transform.localRotation = System.Numerics.Quaternion.Identity;
    }
}
