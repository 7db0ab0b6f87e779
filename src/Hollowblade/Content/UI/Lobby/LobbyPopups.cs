/*
 * Fills the popup manager's fields with newly built popups, all placed under the manager's own
 * transform. Each template returns the popup component, not its scene object, and that reference
 * is what the manager keeps. Run it before anything reads those fields, and once per manager,
 * since a second run would build new popups and replace the references to the first.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Puts the lobby's popups under the popup manager, hidden, and hands them to it.</summary>
static class LobbyPopups
{
    public static void Build(UIPopupManager manager)
    {
        var t = manager.transform;
        manager.Pop_IdleRewardGoldGet = LobbyPopupTemplates.IdleReward(t);
        manager.Pop_OfflineRewardGoldGet = LobbyPopupTemplates.OfflineReward(t);
        manager.Pop_Setting = SettingPopupTemplate.Build(t);
        manager.Pop_ChapterStageList = StageListPopupTemplate.Build(t);
        manager.Pop_CharacterStat = StatPopupTemplate.Build(t);
        manager.Pop_CharacterSkill = SkillPopupTemplates.SkillScreen(t);
        manager.Pop_CharacterSkillInfo = SkillDetailTemplates.Info(t);
        manager.Pop_SkillLvUpConfirm = SkillDetailTemplates.LevelUp(t);
        // The template's second result is of no use to the manager, so it is dropped here.
        manager.Pop_CharacterCostume = WardrobePopupTemplate.Build(t, out _);
        manager.Pop_ItemBox = BoxPopupTemplates.Boxes(t);
        manager.Pop_ItemBoxOpen = BoxPopupTemplates.Opening(t);
        manager.Pop_ItemBoxFull = BoxPopupTemplates.SlotsFull(t);
        manager.Pop_ItemInventory = BoxPopupTemplates.Inventory(t);
        manager.Pop_StageRewardGet = RewardPopupTemplates.Claim(t);
        manager.Pop_StageRewardInfo = RewardPopupTemplates.Preview(t);
        manager.Pop_ChapterReward = RewardPopupTemplates.Chapter(t);
    }
}
