using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The HUD's pickup list: gold, experience, materials and skill cards picked up in battle appear one by one
/// (the first at once, then at most one per <see cref="checkTerm"/> seconds), the newest at the bottom, pushing the
/// older entries up one step each.</summary>
public sealed class UIDropItemList : Component
{
    public enum DropType { Gold, Exp, Material, SkillCard }

    public const int Capacity = 15;
    public const float StepHeight = 75f;
    const float FirstDelay = 0.1f;

    public UIDropItemInfo? item;
    public List<UIDropItemInfo> itemList = new();
    public List<UIDropItemInfo> itemListUse = new();
    /// <summary>Pickups waiting for their turn, as read from their messages when they came (the bus's messages may be
    /// reused by their senders).</summary>
    public List<Pickup> messageList = new();

    /// <summary>What one entry shows.</summary>
    public readonly record struct Pickup(DropType Type, int ItemIndex, int Amount);
    public float checkTime;
    public float checkTerm = 0.2f;

    readonly Dictionary<UIDropItemInfo, Action> returns = new();

    protected override void Awake()
    {
        if (item != null)
        {
            UIEntries.Make(itemList, item, transform, "", Capacity);
            foreach (var entry in itemList) returns[entry] = () => Return(entry);
        }
        GameMessageProcess.instance?.AddListener(ProcessMessage);
    }

    protected override void OnDestroy() => GameMessageProcess.instance?.RemoveListener(ProcessMessage);

    /// <summary>Takes battle pickups (gold, experience, materials, skill cards); the first shows now, the rest queue.</summary>
    public void ProcessMessage(GameMessage message)
    {
        if (!sceneObject.activeInHierarchy || !IsPickup(message)) return;
        if (checkTime <= 0f)
        {
            checkTime = FirstDelay;
            Show(Read(message));
        }
        else messageList.Add(Read(message));
    }

    protected override void Update()
    {
        if (checkTime <= 0f) return;
        checkTime -= Clock.deltaTime;
        if (checkTime > 0f || messageList.Count == 0) return;
        checkTime = checkTerm;
        var next = messageList[0];
        messageList.RemoveAt(0);
        Show(next.Type, next.ItemIndex, next.Amount);
    }

    /// <summary>Hides every entry and forgets the queue (a new battle).</summary>
    public void Clear()
    {
        messageList.Clear();
        checkTime = 0f;
        while (itemListUse.Count > 0) Return(itemListUse[0]);
    }

    // Changes made in the lobby (param1 ≠ 0 on gold, materials and cards) are not pickups, and take no turn in the queue.
    static bool IsPickup(GameMessage m) => m.messageID switch
    {
        MessageDefine.UpdateExp => true,
        MessageDefine.UpdateGold or MessageDefine.UpdateMateral or MessageDefine.UpdateSkillCard or MessageDefine.UnlockSkillCard => m.param1 == 0,
        _ => false,
    };

    static Pickup Read(GameMessage m) => m.messageID switch
    {
        MessageDefine.UpdateGold => new Pickup(DropType.Gold, 0, m.param2),
        MessageDefine.UpdateExp => new Pickup(DropType.Exp, 0, m.param3),
        MessageDefine.UpdateMateral => new Pickup(DropType.Material, m.param2, m.param3),
        _ => new Pickup(DropType.SkillCard, m.param2, m.param3),
    };

    void Show(in Pickup p) => Show(p.Type, p.ItemIndex, p.Amount);

    void Show(DropType type, int itemIndex, int amount)
    {
        // With every entry on screen the oldest makes way.
        if (itemList.Count == 0 && itemListUse.Count > 0) Return(itemListUse[0]);
        if (itemList.Count == 0) return;
        // The entry back last: a few warm entries serve a steady trickle of pickups.
        var entry = itemList[^1];
        itemList.RemoveAt(itemList.Count - 1);
        entry.sceneObject.SetActive(true);
        entry.Place(Vector2.Zero);
        int n = itemListUse.Count;
        for (int i = 0; i < n; i++) itemListUse[i].targetPos = new Vector2(0f, (n - i) * StepHeight);
        itemListUse.Add(entry);
        entry.SetInfo(type, itemIndex, amount, returns[entry]);
    }

    void Return(UIDropItemInfo entry)
    {
        if (!itemListUse.Remove(entry)) return;
        entry.sceneObject.SetActive(false);
        itemList.Add(entry);
    }
}
