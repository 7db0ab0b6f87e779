using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The top bar of the lobby (and of the result panel): the gold and gem counters, which roll to a new value
/// while shown, and the counter icons that flying currency aims at.</summary>
public sealed class UITop : Component
{
    public Text? text_GoldAmount;
    public Text? text_GemAmount;
    public SceneObject? iconGold;
    public SceneObject? iconGem;

    /// <summary>Nothing to prepare; kept as the start-up call of every screen.</summary>
    public void InitUI() { }

    public void SetGoldAmount(int amount) => Show(text_GoldAmount, amount);

    public void SetGemAmount(int amount) => Show(text_GemAmount, amount);

    /// <summary>Where gold or gems fly to: the counter's icon; the origin for other kinds.</summary>
    public Vector3 GetResTargetPos(PriceType type) => type switch
    {
        PriceType.Gold when iconGold != null => iconGold.transform.position,
        PriceType.Gem when iconGem != null => iconGem.transform.position,
        _ => Vector3.Zero,
    };

    // A shown counter rolls to the new amount; a hidden one is written at once, so it is right when it shows.
    static void Show(Text? label, int amount)
    {
        if (label == null) return;
        var rolling = label.GetComponent<RollingNumber>();
        if (rolling != null && label.sceneObject.activeInHierarchy) rolling.PlayToTime(amount);
        else
        {
            label.text = amount.ToString("n0");
            if (rolling != null) rolling.m_currentValue = rolling.m_nextValue = amount;
        }
    }
}
