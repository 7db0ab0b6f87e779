using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The lobby's controls, placed under the frame's anchors: the stage bar under the stage title, the idle box,
/// box and inventory buttons down the left, skills, wardrobe and the stage list down the right, the two quick upgrades
/// above the start button, and the settings button in the top bar.</summary>
static class LobbyControlsTemplate
{
    const float ColumnSize = 104f;

    public static void Build(UIBase lobby, UITop top)
    {
        var root = lobby.transform;
        // The chapter's bar hangs under the stage title; the side columns start below it.
        lobby.stageProgress = LobbyWidgetTemplates.StageProgress(root, "stageProgress", new Vector2(0f, -276f), out var chapter);
        lobby.textChapterName = chapter;
        lobby.stageProgressNext = LobbyWidgetTemplates.StageProgress(root, "stageProgressNext", new Vector2(0f, -276f), out _);
        lobby.stageProgressNext.sceneObject.SetActive(false);

        var left = Column(lobby.anchorLeft!);
        lobby.idleGoldBox = LobbyWidgetTemplates.IdleGoldBox(left, TopLeft, Vector2.Zero);
        lobby.buttonIdleReward = lobby.idleGoldBox.sceneObject;
        var box = ColumnButton(left, nameof(UIBase.OnSelectItemBox), "Boxes", "box", Orange, lobby.OnSelectItemBox);
        lobby.buttonBox = box;
        lobby.lobbyItemBoxInfo = LobbyWidgetTemplates.BoxBadge(box.transform);
        ColumnButton(left, nameof(UIBase.OnSelectItemInventory), "Items", "potion", Purple, lobby.OnSelectItemInventory);

        var right = Column(lobby.anchorRight!);
        var skill = ColumnButton(right, nameof(UIBase.OnSelectSkill), "Skills", "book", Blue, lobby.OnSelectSkill);
        lobby.buttonSkill = skill;
        lobby.skillAlert = Alert(skill.transform, "skillAlert", new Vector2(-4f, -4f), true, out var count);
        lobby.textSkillAlertCount = count;
        lobby.buttonCostume = ColumnButton(right, nameof(UIBase.OnSelectCostume), "Wardrobe", "costume", Green, lobby.OnSelectCostume);
        ColumnButton(right, nameof(UIBase.OnSelectStat), "Stats", "upgrade", Blue, lobby.OnSelectStat);
        ColumnButton(right, nameof(UIBase.OnSelectStageList), "Stages", "flag", Grey, lobby.OnSelectStageList);

        var bottom = lobby.anchorBottom!.transform;
        var attack = LobbyWidgetTemplates.QuickUpgrade(bottom, nameof(UIBase.OnUpgradeAttack), new Vector2(-170f, 75f), "Attack", "sword", lobby.OnUpgradeAttack);
        (lobby.attackUpgradeEnable, lobby.attackUpgradeDisbale, lobby.attackUpgradeGold, lobby.textAttackLv, lobby.textAttackUpgradePrice, lobby.attackUpgradeAds, lobby.attackEnableAlarm) = attack;
        var hp = LobbyWidgetTemplates.QuickUpgrade(bottom, nameof(UIBase.OnUpgradeHP), new Vector2(170f, 75f), "Max HP", "heart", lobby.OnUpgradeHP);
        (lobby.HPUpgradeEnable, lobby.HPUpgradeDisbale, lobby.HPUpgradeGold, lobby.textHPLv, lobby.textHPUpgradePrice, lobby.HPUpgradeAds, lobby.HPEnableAlarm) = hp;

        var gear = LobbyPopupTemplates.IconButton(top.transform, nameof(UIBase.OnSetting), TopRight, new Vector2(-60f, -55f), 80f, Slate, "gear", lobby.OnSetting);
        gear.GetComponent<Image>()!.outlineColor = UiKit.PanelEdge;
        lobby.goldTarget = top.iconGold;
    }

    // A column stacks its shown buttons from the top, so a button not yet revealed leaves no gap.
    static Transform Column(SceneObject anchor)
    {
        var v = anchor.AddComponent<VerticalLayoutGroup>();
        v.spacing = 28f;
        v.padding = new Padding(0f, 0f, 58f, 0f);
        v.childAlignment = TextAnchor.UpperCenter;
        return anchor.transform;
    }

    static SceneObject ColumnButton(Transform column, string name, string caption, string icon, Color color, Action click)
    {
        var b = Button(column, name, TopLeft, Vector2.Zero, new Vector2(ColumnSize), color, click, 30f);
        Icon(b.transform, "Icon", Center, new Vector2(0f, 8f), 68f, icon);
        var tag = Panel(b.transform, "Caption", Bottom, new Vector2(0f, -4f), new Vector2(124f, 32f), Frame.WithAlpha(0.85f), 16f);
        tag.raycastTarget = false;
        Caption(tag.transform, "Text", caption, 24f, Paper);
        // The bounce a button plays when a reward first reveals it.
        var bounce = b.sceneObject.AddComponent<TweenCurveScale>();
        bounce.From = new Vector3(1.35f);
        bounce.To = Vector3.One;
        bounce.curveSpeed = 2.5f;
        return b.sceneObject;
    }
}
