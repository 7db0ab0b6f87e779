using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One entry of the HUD's pickup list: an icon and "+amount" that glides to its place in the stack, plays its
/// clip and then hands itself back.</summary>
public sealed class UIDropItemInfo : Component
{
    public SceneObject? info;
    public Image? icon;
    public Text? textAmount;
    public Animation? animation;
    public RectTransform? rect;
    /// <summary>The anchored position the entry glides to.</summary>
    public Vector2 targetPos;

    RoutineHandle life;

    protected override void Awake()
    {
        animation ??= GetComponent<Animation>();
        rect ??= this.rectTransform;
    }

    /// <summary>Jumps to a place at once.</summary>
    public void Place(Vector2 pos)
    {
        targetPos = pos;
        if (rect != null) rect.anchoredPosition = pos;
    }

    protected override void Update()
    {
        if (rect == null) return;
        var p = rect.anchoredPosition;
        if (p == targetPos) return;
        var next = p + (targetPos - p) * 0.5f;
        // Within a hundredth of a unit it has arrived, so it stops writing its rectangle every frame.
        rect.anchoredPosition = Vector2.DistanceSquared(next, targetPos) < 1e-4f ? targetPos : next;
    }

    /// <summary>Shows a pickup: "+amount" with the item's icon (gold is item 0), then, after the entry's clip,
    /// hides and calls <paramref name="finish"/>.</summary>
    public void SetInfo(UIDropItemList.DropType type, int itemIndex, int amount, Action finish)
    {
        info?.SetActive(true);
        if (textAmount != null) textAmount.text = DamageText.Gain(amount);
        if (icon != null)
        {
            if (type == UIDropItemList.DropType.Exp) icon.icon = UIIcons.Path("Exp");
            else if (TableDataManager.instance?.GetItemInfo(type == UIDropItemList.DropType.Gold ? 0 : itemIndex) is { } item)
                icon.icon = UIIcons.Path(item.UIImage);
        }
        float length = animation != null && animation.Play() ? animation.clip!.length : 0f;
        StopRoutine(life);
        finishAfter = finish;
        // A timer with its end kept in a field: a pickup makes no routine or wait object.
        life = StartTimer(length, end ??= End);
    }

    Action? finishAfter, end;

    void End()
    {
        info?.SetActive(false);
        finishAfter?.Invoke();
    }
}
