/*
 * Keeps the stat list up to date: OpenPopup redraws it, and stat or gold messages redraw it while
 * the popup is visible.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Every stat the lobby shows, each with its upgrade; the lobby's Stats button opens it.</summary>
public sealed class UIPopup_CharacterStat : UIPopup
{
    public UI_ScrollCharacterStat? statList;

    bool built;

    protected override void Awake() => GameMessageProcess.instance?.AddListener(ProcessMessage);

    protected override void OnDestroy() => GameMessageProcess.instance?.RemoveListener(ProcessMessage);

    void ProcessMessage(GameMessage message)
    {
        // The "or" joins the two message types inside the pattern, so the visibility test applies
        // to both.
        if (sceneObject.activeInHierarchy && message.messageID is MessageDefine.RefreshCharacterStatInfo or MessageDefine.UpdateGold) statList?.RefreshInfo();
    }

    public void InitUI()
    {
        if (built) return;
        built = true;
        statList?.InitList();
    }

    public override void OpenPopup()
    {
        InitUI();
        statList?.RefreshInfo();
    }
}
