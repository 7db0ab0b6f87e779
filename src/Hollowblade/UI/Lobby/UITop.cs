using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The top bar: the gold and gem counters (rolled when shown) and the points that flying currency lands on.</summary>
public sealed class UITop : Component
{
    public Text? text_GoldAmount;
    public Text? text_GemAmount;
    public SceneObject? iconGold;
    public SceneObject? iconGem;
    public RoutineHandle expGaugeCo;

    public void InitUI() { }

    public void SetGoldAmount(int amount) => SetAmount(text_GoldAmount, amount);

    public void SetGemAmount(int amount) => SetAmount(text_GemAmount, amount);

    /// <summary>The gold the bar shows at this moment (mid-roll, the rolled value).</summary>
    public int GetShownGold() => Shown(text_GoldAmount);

    static void SetAmount(Text? label, int amount)
    {
        if (!Exists(label)) return;
        var roll = label!.GetComponent<RollingNumber>();
        if (roll != null && label.sceneObject.activeInHierarchy) roll.PlayToTime(amount);
        else
        {
            label.text = string.Format("{0:n0}", amount);
            // A hidden label rolls on from the value it shows, not from an old one.
            if (roll != null) roll.m_currentValue = roll.m_nextValue = amount;
        }
    }

    static int Shown(Text? label)
    {
        if (!Exists(label)) return 0;
        int value = 0;
        foreach (char c in label!.text)
            if (c is >= '0' and <= '9') value = value * 10 + (c - '0');
        return value;
    }

    /// <summary>Where gold or gems fly to; the origin for other currencies.</summary>
    public Vector3 GetResTargetPos(PriceType type) => type switch
    {
        PriceType.Gold when Exists(iconGold) => iconGold!.transform.position,
        PriceType.Gem when Exists(iconGem) => iconGem!.transform.position,
        _ => Vector3.Zero,
    };
}
