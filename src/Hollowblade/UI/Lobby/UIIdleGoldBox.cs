using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The lobby's idle gold box: four fill steps, a full alert and the amount, by the box's share of its cap.
/// Tapping it opens the collect popup.</summary>
public sealed class UIIdleGoldBox : Component
{
    public SceneObject[] goldBoxStep = Array.Empty<SceneObject>();
    public SceneObject? goldBoxFullAlert;
    public Text? text_GoldAmount;
    public TweenCurveScale? scaleCurve;

    /// <summary>Draws the fill of the box; with <paramref name="effect"/> it bounces. Without a row in force nothing is
    /// redrawn; with a cap of 0 the box shows no step at all.</summary>
    public void SetInfo(bool effect)
    {
        var user = UserDataManager.instance;
        var row = user?.GetIdleRewardInfo();
        if (user == null || row == null) return;
        int amount = user.GetIdleGoldAmount();
        foreach (var step in goldBoxStep) step.SetActive(false);
        if (text_GoldAmount != null) text_GoldAmount.text = string.Format("{0:n0}", amount);
        if (row.GoldMaxAmount <= 0)
        {
            goldBoxFullAlert?.SetActive(false);
            return;
        }
        float f = (float)amount / row.GoldMaxAmount;
        int shown = f < 0.2f ? 0 : f < 0.5f ? 1 : f < 0.8f ? 2 : 3;
        if (shown < goldBoxStep.Length) goldBoxStep[shown].SetActive(true);
        goldBoxFullAlert?.SetActive(f >= 1f);
        if (effect) scaleCurve?.Play(true);
    }

    /// <summary>Tapping the box opens the collect popup.</summary>
    public void OnSelect() => UIPopupManager.Current?.Open_IdleRewardGoldGetPopup();

    /// <summary>True when the box holds its cap.</summary>
    public static bool IsFull()
    {
        var user = UserDataManager.instance;
        var row = user?.GetIdleRewardInfo();
        return row != null && row.GoldMaxAmount > 0 && user!.GetIdleGoldAmount() >= row.GoldMaxAmount;
    }
}
