using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// The clear mode's gauge, the hostage checklist and the arrow toward monsters off screen.
public sealed partial class UIPlay
{
    /// <summary>Shows the gauge the clear mode needs: the kill gauge for all-kill, the boss gauge for a boss stage; a
    /// hostage stage shows its checklist first and drives the kill gauge once <see cref="ActiveStageGauge"/> is called.</summary>
    public void SetStageMode(StageClearType type)
    {
        enemyKillGauge?.SetActive(false);
        enemyKillBossGauge?.SetActive(false);
        hostageList?.sceneObject.SetActive(false);
        switch (type)
        {
            case StageClearType.ALLKILL:
                enemyKillGauge?.SetActive(true);
                UseGauge(enemyKillGaugeFill, textEnemyKillGauge, reset: true);
                break;
            case StageClearType.BOSS:
                enemyKillBossGauge?.SetActive(true);
                UseGauge(enemyKillBossGaugeFill, textEnemyKillBossGauge, reset: true);
                break;
            case StageClearType.HOSTAGE:
                UseGauge(enemyKillGaugeFill, textEnemyKillGauge, reset: false);
                break;
        }
    }

    void UseGauge(Engine.UI.Image? fill, Engine.UI.Text? label, bool reset)
    {
        currentStageGauge = fill;
        currentStageGaugeText = label;
        if (reset) SetStageGauge(0f);
    }

    /// <summary>Fills the current gauge (0..1); its label is the whole percent, rounded down.</summary>
    public void SetStageGauge(float value)
    {
        if (currentStageGauge != null) currentStageGauge.fillAmount = value;
        if (currentStageGaugeText != null) currentStageGaugeText.text = (int)(value * 100f) + "%";
    }

    /// <summary>The hostage checklist gives way to the kill gauge.</summary>
    public void ActiveStageGauge()
    {
        hostageList?.sceneObject.SetActive(false);
        enemyKillGauge?.SetActive(true);
    }

    /// <summary>Shows the checklist with <paramref name="amount"/> hostages, none rescued.</summary>
    public void SetHostageList(int amount)
    {
        if (hostageList == null) return;
        hostageList.sceneObject.SetActive(true);
        hostageList.SetList(amount);
    }

    /// <summary>Marks a hostage of the checklist rescued.</summary>
    public void RescueHostage(int index) => hostageList?.Rescue(index);

    /// <summary>Shows or hides the arrow toward monsters off screen; shown, it sits at the viewport point clamped into
    /// [0.05, 0.95] and points from the screen's centre toward it.</summary>
    public void ShowEnemyPos(bool show, Vector3 viewPos)
    {
        if (enemyPosAlert == null) return;
        if (enemyPosAlert.activeSelf != show) enemyPosAlert.SetActive(show);
        if (!show) return;
        float x = Mathx.Clamp(viewPos.X, 0.05f, 0.95f), y = Mathx.Clamp(viewPos.Y, 0.05f, 0.95f);
        var cam = UIManager.IsInstance() ? UIManager.instance!.GetCamera : null;
        var at = cam != null ? cam.ViewportToWorldPoint(new Vector3(x, y, 0f)) : new Vector3(x * Engine.UI.CanvasFit.ReferenceWidth, y * Engine.UI.CanvasFit.ReferenceHeight, 0f);
        var t = enemyPosAlert.transform;
        t.position = new Vector3(at.X, at.Y, t.position.Z);
        float angle = Mathx.SignedAngle(Vector3.UnitY, new Vector3(x - 0.5f, y - 0.5f, 0f), Vector3.UnitZ);
        t.localRotation = Mathx.Euler(0f, 0f, angle);
    }
}
