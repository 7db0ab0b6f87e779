/*
 * Follows the later lessons from a saved record to their end on the real lobby screens, with real
 * prices, cards and popups. Each test prepares a record whose lesson bits leave a certain lesson
 * due, brings about the moment it waits for, such as a return from battle, a claimed reward or the
 * load itself, and then presses the controls step by step. The bits are 1 for begin, 2 for the
 * Attack level, 4 for equipping and 8 for the skill level, and they add up in one number. After
 * the presses the saved record is read to see that the bit and the purchase were stored.
 */
using Hollowblade.Tests.Startup;
using Hollowblade.Tests.UI;

namespace Hollowblade.Tests.Tutorial;

/// <summary>The Attack, equip and skill-level lessons on the lobby's real controls, played through named presses from
/// a saved record, read from the trace and the saved record.</summary>
public class LessonRoadTests
{
    /// <summary>
    /// Kind and step of the running lesson, such as statUpgrade:1, or an empty string when none
    /// runs.
    /// </summary>
    static string Lesson(PlayedGame g) => g.Trace.GetProperty("tutorial").GetString()!;

    // Press the lesson's highlighted control, then let the half-second wait to the next step pass.
    static void PressStep(PlayedGame g, string control, string expected)
    {
        // Checked before the press, so a lesson on the wrong step fails here and not at some later
        // control.
        Assert.Equal(expected, Lesson(g));
        g.Click(control);
        // The extra tenth of a second puts the next step safely past its wait.
        g.StepSeconds(UITutorialBase.StepDelay + 0.1f);
    }

    [Fact]
    public void WithTheFirstBitAndEightyGoldAfterABattleTheAttackLessonBuysTheLevelOnceAndTheNextStartWorks()
    {
        using var g = new PlayedGame(TempFolder.WithLessonsDone(tutorialState: 1, gold: 0));
        // Without gold the Attack lesson is not due at load, although its bit is missing.
        Assert.Equal("", Lesson(g));
        BattleFlowTests.EnterLiveBattle(g);
        // What the hero picks up is booked at the result; a failure books it too and waits for no reward.
        g.Flow.AddGold(80);
        g.Flow.StageFail(2f);
        g.StepUntilMode("result");
        g.Click(nameof(UIPlayGameResult.OnNext));
        g.StepUntilMode("lobby");
        g.StepSeconds(1f);

        PressStep(g, nameof(UIBase.OnUpgradeAttack), "statUpgrade:1");
        var stored = g.Game.Data.StoredRecord();
        // The 80 gold is the exact price, so 0 is left, and 1 | 2 shows that the bit went to disk
        // along with the purchase.
        Assert.Equal((0, 1 | 2), (stored.gold, stored.tutorialState));
        Assert.Equal(2, g.User.GetStatInfo(StatType.Attack).lv);
        Assert.Equal("statUpgrade:2", Lesson(g));
        g.Click(nameof(UIBase.OnStartBattle));
        Assert.Equal("", Lesson(g));
        g.StepUntilMode("battle");

        // Once: the next return with gold for the next level brings no lesson.
        g.StepSeconds(GamePlayManager.LiveDelay);
        g.Flow.AddGold(1000);
        g.Flow.StageFail(2f);
        g.StepUntilMode("result");
        g.Click(nameof(UIPlayGameResult.OnNext));
        g.StepUntilMode("lobby");
        // Longer than the one second after which the first lesson was up, so a repeated one would
        // have shown by now.
        g.StepSeconds(1.5f);
        Assert.Equal("", Lesson(g));
    }

    [Fact]
    public void TheFirstSkillCardClaimedLeadsThroughTheSkillScreenToEquippingIt()
    {
        // Stage 2 is the one whose clear gives the first skill card, and with bits 1 and 2 set the
        // equip lesson is the next one to come.
        using var g = new PlayedGame(TempFolder.WithRecord(r => (r.stageNo, r.tutorialState) = (2, 1 | 2)));
        BattleFlowTests.EnterLiveBattle(g);
        g.Flow.StageClear(3f);
        g.StepUntilMode("result", 8f);
        g.Click(nameof(UIPlayGameResult.OnNext));
        g.StepUntilMode("lobby");
        g.StepSeconds(3f);
        Assert.Contains(nameof(UIPopup_StageRewardGet), g.OpenPopups);
        g.Click(nameof(UIPopup_StageRewardGet.OnGet));
        g.StepSeconds(2f);
        // Exactly one skill is owned. Its index is needed below, because the cards share one
        // handler and are told apart by the number after the # sign.
        var skill = Assert.Single(g.User.GetSkillList()).skillIndex;

        PressStep(g, nameof(UIBase.OnSelectSkill), "skillEquip:1");
        Assert.Equal([nameof(UIPopup_CharacterSkill)], g.OpenPopups);
        PressStep(g, $"{nameof(UI_ItemSkillInfo)}.{nameof(UI_ItemSkillInfo.OnSelect)}#{skill}", "skillEquip:2");
        PressStep(g, nameof(UI_ScrollMySkillList.OnSkillEquip), "skillEquip:3");
        Assert.True(g.User.IsAttachSkill(skill));
        // The bit is saved by the equip press, so step 4, closing the screen, is already outside
        // what the record depends on.
        Assert.Equal(1 | 2 | 4, g.Game.Data.StoredRecord().tutorialState);
        Assert.Equal("skillEquip:4", Lesson(g));
        g.Click(nameof(UIPopup.OnClosePopup));
        Assert.Equal("", Lesson(g));
        Assert.Empty(g.OpenPopups);
        Assert.False(g.UI.GetTutorialUI!.sceneObject.activeInHierarchy);
    }

    // The equip lesson asked for while the Attack lesson waits (both due at the claim) follows it instead of being lost:
    // a stage-2 card pending at load, with the gold for an Attack level and that lesson not had yet.
    [Fact]
    public void AFirstSkillCardClaimedWhileTheAttackLessonIsDueLeadsToTheEquipLessonAfterIt()
    {
        using var g = new PlayedGame(TempFolder.WithRecord(r =>
        {
            (r.stageNo, r.phaseNo, r.tutorialState, r.gold) = (3, 3, 1, 100);
            // A reward for stage 2 that is still to be claimed while the record already stands at
            // stage 3, so the popup opens at load without a battle.
            r.rewardGetInfo = new UserStageRewardGetInfo { state = 1, chapterNo = 1, stageNo = 2 };
        }));
        g.StepSeconds(2f);
        Assert.Equal([nameof(UIPopup_StageRewardGet)], g.OpenPopups);
        g.Click(nameof(UIPopup_StageRewardGet.OnGet));
        g.StepSeconds(2f);
        var skill = Assert.Single(g.User.GetSkillList()).skillIndex;

        // The Attack lesson goes first: 100 gold covers its price of 80.
        PressStep(g, nameof(UIBase.OnUpgradeAttack), "statUpgrade:1");
        Assert.Equal("statUpgrade:2", Lesson(g));
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
        // The equip lesson is still waiting at this point and must not appear over the battle.
        Assert.Equal("", Lesson(g));
        g.StepSeconds(GamePlayManager.LiveDelay + 0.05f);
        g.Click(nameof(UIPlay.OnGamePause));
        // Leaving the battle gives no new reward, so a lesson that comes now is the one left
        // waiting since the claim.
        g.Click(nameof(UIPlay.OnExitBattle));
        g.StepUntilMode("lobby");
        g.StepSeconds(1f);

        PressStep(g, nameof(UIBase.OnSelectSkill), "skillEquip:1");
        PressStep(g, $"{nameof(UI_ItemSkillInfo)}.{nameof(UI_ItemSkillInfo.OnSelect)}#{skill}", "skillEquip:2");
        PressStep(g, nameof(UI_ScrollMySkillList.OnSkillEquip), "skillEquip:3");
        Assert.True(g.User.IsAttachSkill(skill));
        Assert.Equal(1 | 2 | 4, g.Game.Data.StoredRecord().tutorialState);
        g.Click(nameof(UIPopup.OnClosePopup));
        Assert.Equal("", Lesson(g));
        Assert.Empty(g.OpenPopups);
    }

    [Fact]
    public void AtLoadASkillWithTheCardsAndGoldForItsNextLevelLeadsToTheLevelUp()
    {
        var tables = TableDataManager.instance;
        using var g = new PlayedGame(TempFolder.WithRecord(r =>
        {
            // 1 | 2 | 4 leaves bit 8, the skill level lesson, as the one not yet had.
            r.tutorialState = 1 | 2 | 4;
            r.lobbyUIState = 2;
            r.gold = 300;
            r.skillList.Add(new UserSkillInfo { skillIndex = 3, lv = 1, cardAmount = 2, isNew = 1 });
        }));
        var next = TableDataManager.instance!.GetCharacterSkillUpgradeInfo(3, 2)!;
        // Makes sure the record matches the table: level 2 of skill 3 takes 2 cards and 300 gold,
        // just what was given. If the table changes, the test fails here with a plain cause.
        Assert.Equal((2, 300), (next.CardAmount, next.Price));

        PressStep(g, nameof(UIBase.OnSelectSkill), "skillUpgrade:1");
        PressStep(g, $"{nameof(UI_ItemSkillInfo)}.{nameof(UI_ItemSkillInfo.OnSelect)}#3", "skillUpgrade:2");
        PressStep(g, nameof(UI_ScrollMySkillList.OnSkillInfo), "skillUpgrade:3");
        Assert.Equal("skillUpgrade:4", Lesson(g));
        g.Click(nameof(UIPopup_CharacterSkillInfo.OnUpgrade));
        Assert.Equal("", Lesson(g));
        var stored = g.Game.Data.StoredRecord();
        Assert.Equal((1 | 2 | 4 | 8, 0), (stored.tutorialState, stored.gold));
        // The level goes from 1 to 2 and both cards are used up.
        Assert.Equal((2, 0), (stored.skillList[0].lv, stored.skillList[0].cardAmount));
        // The last entry is the popup opened most recently, so the confirmation lies on top of the
        // skill screens.
        Assert.Equal(nameof(UIPopup_SkillLvUpConfirm), g.OpenPopups[^1]);
    }

    [Fact]
    public void ASkillTheScreenHasNoCardForEndsTheLessonWithTheScreenOpenAndPressable()
    {
        using var g = new PlayedGame(TempFolder.WithRecord(r => (r.tutorialState, r.lobbyUIState) = (1 | 2, 2)));
        // Started directly with a skill number that has no card, since a lesson that came by
        // itself would name an owned skill.
        Assert.True(g.UI.GetTutorialUI!.StartTutorialSkill(UITutorial.TutorialType.skillEquip, 999));
        // Step 1 just opens the skill screen and works without the card; the lack shows when step
        // 2 looks for it.
        PressStep(g, nameof(UIBase.OnSelectSkill), "skillEquip:1");
        Assert.Equal("", Lesson(g));
        Assert.Contains("Tutorial skillEquip ended early (step 2: the skill screen has no card for skill 999)", g.Scene.Log.Lines);
        // Bit 4 stays unset, so the lesson has not been used up.
        Assert.Equal(0, g.User.GetTutorialState(4));
        g.Click(nameof(UIPopup.OnClosePopup));
        Assert.Empty(g.OpenPopups);
    }

    [Fact]
    public void TheDeveloperKeyStartsTheSkillLevelLessonOnTheFirstOwnedSkill()
    {
        using var g = new PlayedGame(TempFolder.WithRecord(r =>
        {
            r.tutorialState = 1 | 2 | 4 | 8;
            r.lobbyUIState = 2;
            // With no cards and every lesson bit set, no lesson is due, so one that starts must
            // come from the key.
            r.skillList.Add(new UserSkillInfo { skillIndex = 3, lv = 1, cardAmount = 0, isNew = 1 });
        }));
        // The first press is made with the developer shortcuts off and must do nothing. The key is
        // held for two frames and released, so that the second press counts as a new one.
        g.Key(GameKeys.StartLesson, true);
        g.Step(2);
        g.Key(GameKeys.StartLesson, false);
        Assert.Equal("", Lesson(g));
        StageManager.instance!.devShortcuts = true;
        g.Key(GameKeys.StartLesson, true);
        g.Step(2);
        g.Key(GameKeys.StartLesson, false);
        Assert.Equal("skillUpgrade:1", Lesson(g));
        PressStep(g, nameof(UIBase.OnSelectSkill), "skillUpgrade:1");
        Assert.Equal("skillUpgrade:2", Lesson(g));
        // The lesson takes the skill from the owned list, whose first entry is skill 3.
        Assert.Equal(3, ((UITutorialSkillUpgrade)g.UI.GetTutorialUI!.tutorialSkillUpgrade!).selectSkillIndex);
    }
}
