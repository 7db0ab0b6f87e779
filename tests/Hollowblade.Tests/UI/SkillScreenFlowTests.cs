/*
 * Follows one owned skill from the lobby badge through the skill screen to the hero in battle. The
 * tests start from Owning, which varies the gold alone, and a skill has to be selected in the list
 * before equip or info is pressed. Results are read from the user record and from the stack of
 * open popups.
 */
namespace Hollowblade.Tests.UI;

public class SkillScreenFlowTests
{
    // Shipped skill 3 (Sword Energy, slot 1): level 2 costs 2 cards and 300 gold.
    static PlayedGame Owning(int gold) => new(LobbySaves.Saved(new UserData
    {
        chapterNo = 1, stageNo = 3, gold = gold, tutorialState = 15, lobbyUIState = 2,
        skillList = { new UserSkillInfo { skillIndex = 3, lv = 1, cardAmount = 2, isNew = 0 } },
    }));

    /// <summary>
    /// The steps build on one another: seeing the skill clears its badge, and the one affordable
    /// upgrade uses up what a second would need.
    /// </summary>
    [Fact]
    public void ANewSkillIsCountedSeenEquippedAndLevelledOnceThroughTheSkillScreen()
    {
        using var g = Owning(300);
        var lobby = g.UI.GetBaseUI!;
        Assert.True(lobby.skillAlert!.activeSelf);
        Assert.Equal("1", lobby.textSkillAlertCount!.text);

        g.Click(nameof(UIBase.OnSelectSkill));
        g.Click("UI_ItemSkillInfo.OnSelect#3");
        // Selecting the skill turns isNew from 0 to 1, so here 0 stands for not yet seen.
        Assert.Equal(1, g.User.GetSkillInfo(3)!.isNew);
        g.Click(nameof(UI_ScrollMySkillList.OnSkillEquip));
        Assert.Equal(3, g.User.GetSkillSlotInfo(1)!.attachSkillIndex);
        Assert.Contains(g.User.GetUseSkillSlotList(), s => s.attachSkillIndex == 3);

        g.Click("UI_ItemSkillInfo.OnSelect#3");
        g.Click(nameof(UI_ScrollMySkillList.OnSkillInfo));
        Assert.Equal([nameof(UIPopup_CharacterSkill), nameof(UIPopup_CharacterSkillInfo)], g.OpenPopups);
        g.Click(nameof(UIPopup_CharacterSkillInfo.OnUpgrade));
        var skill = g.User.GetSkillInfo(3)!;
        // Level 1 becomes 2, and the price of 2 cards and 300 gold leaves both at 0.
        Assert.Equal((2, 0, 0), (skill.lv, skill.cardAmount, g.User.Gold));
        Assert.Equal(nameof(UIPopup_SkillLvUpConfirm), g.OpenPopups[^1]);
        Assert.Contains("(+30)", g.Popups.Pop_SkillLvUpConfirm!.upgradeItem[0].textAbility!.text);

        g.Click(nameof(UIPopup.OnClosePopup));
        // With no cards and no gold left, this press must change nothing.
        g.Click(nameof(UIPopup_CharacterSkillInfo.OnUpgrade));
        Assert.Equal((2, 0), (g.User.GetSkillInfo(3)!.lv, g.User.Gold));

        // Back in the lobby the badge has nothing left to count.
        g.Click(nameof(UIPopup.OnClosePopup));
        // Two closes are needed, first for the info popup and then for the skill screen beneath
        // it.
        g.Click(nameof(UIPopup.OnClosePopup));
        Assert.Empty(g.OpenPopups);
        Assert.False(lobby.skillAlert.activeSelf);

    }

    [Fact]
    public void ASkillEquippedOnTheScreenGoesWithTheHeroIntoTheNextBattle()
    {
        using var g = Owning(0);
        g.Click(nameof(UIBase.OnSelectSkill));
        g.Click("UI_ItemSkillInfo.OnSelect#3");
        g.Click(nameof(UI_ScrollMySkillList.OnSkillEquip));
        g.Click(nameof(UIPopup.OnClosePopup));
        Assert.Empty(g.OpenPopups);
        // Equipping changes the user record; the hero takes the skill over when the battle starts.
        // Both lists are joined so that it does not matter which one holds the skill.
        Assert.DoesNotContain(g.Hero.skillActiveList.Concat(g.Hero.skillPassiveList), s => s.skillID == 3);

        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
        g.StepSeconds(2.5f);

        Assert.Contains(g.Hero.skillActiveList.Concat(g.Hero.skillPassiveList), s => s.skillID == 3);
    }

    [Fact]
    public void With299GoldTheUpgradeButtonIsGreyAndDoesNothing()
    {
        // One gold short of 300 with enough cards, so gold alone blocks the upgrade.
        using var g = Owning(299);
        g.Click(nameof(UIBase.OnSelectSkill));
        g.Click("UI_ItemSkillInfo.OnSelect#3");
        g.Click(nameof(UI_ScrollMySkillList.OnSkillInfo));
        Assert.True(g.Popups.Pop_CharacterSkillInfo!.upgradeDisble!.activeSelf);

        g.Click(nameof(UIPopup_CharacterSkillInfo.OnUpgrade));

        var skill = g.User.GetSkillInfo(3)!;
        Assert.Equal((1, 2, 299), (skill.lv, skill.cardAmount, g.User.Gold));
        Assert.Equal(nameof(UIPopup_CharacterSkillInfo), g.OpenPopups[^1]);
    }
}
