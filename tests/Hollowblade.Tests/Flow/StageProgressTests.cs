using Hollowblade.Engine;
using Hollowblade.Tests.Player;

namespace Hollowblade.Tests.Flow;

/// <summary>The flow's rules that need no screen: where a clear moves play, the lobby's stage selection, the chapter
/// reward's choice and the haptic throttle. The shipped tables have three chapters of ten stages.</summary>
public class StageProgressTests
{
    [Theory]
    [InlineData(1, 3, 1, 3, 1, 4, 1, 4, false)]
    [InlineData(1, 10, 1, 10, 2, 1, 2, 1, true)]
    [InlineData(3, 10, 3, 10, 3, 10, 3, 10, false)]
    // Replaying an earlier stage moves play on but never the saved position back.
    [InlineData(1, 2, 1, 7, 1, 3, 1, 7, false)]
    [InlineData(1, 10, 2, 5, 2, 1, 2, 5, true)]
    public void AClearMovesPlayOneStageOnAndTheSaveOnlyForward(int chapter, int stage, int savedChapter, int savedStage,
        int nextChapter, int nextStage, int newSavedChapter, int newSavedStage, bool chapterChange)
    {
        using var f = new HeroFixture();
        f.User.userData.chapterNo = savedChapter;
        f.User.userData.stageNo = savedStage;
        f.Flow.currentChapterNo = chapter;
        f.Flow.currentStageNo = stage;
        f.Flow.NextStage();
        Assert.Equal((nextChapter, nextStage), (f.Flow.currentChapterNo, f.Flow.currentStageNo));
        Assert.Equal((newSavedChapter, newSavedStage), (f.User.ChapterNo, f.User.StageNo));
        Assert.Equal(chapterChange, f.Flow.chapterChange);
    }

    [Fact]
    public void MovingTheSelectionToAStageWithoutARowChangesNothing()
    {
        using var f = new HeroFixture();
        f.Flow.LoadInit();
        var row = f.Flow.currentChapterData;
        f.Flow.LoadStageMove(1, 40);
        f.Flow.LoadStageMove(9, 1);
        Assert.Equal((1, 1), (f.Flow.currentChapterNo, f.Flow.currentStageNo));
        Assert.Same(row, f.Flow.currentChapterData);
        Assert.Contains(f.Scene.Log.Lines, l => l.Contains("no stage 40 in chapter 1; the selection stays"));
    }

    [Fact]
    public void TheChapterRewardIsTheConfiguredListFirstThenARandomUnownedItemAndKeptWithinAChapter()
    {
        using var f = new HeroFixture();
        GameConfigContent.Create();
        LocalSdks.Install(f.Scene, f.Data.Path);
        f.Flow.LoadInit();
        f.Flow.StartBattle();
        Assert.Equal((1, 102), (f.User.GetChapterRewardInfo!.itemType, f.User.GetChapterRewardInfo.itemIndex));

        // Owning the sword moves the choice to the configured outfit, at the first stage of a chapter.
        f.User.userData.weaponList.Add(new UserWeaponInfo { weaponIndex = 102, lv = 1 });
        f.Flow.isBattleMode = false;
        f.Flow.StartBattle();
        Assert.Equal((2, 202), (f.User.GetChapterRewardInfo!.itemType, f.User.GetChapterRewardInfo.itemIndex));

        // Past the first stage the recorded reward stays, whatever is owned meanwhile.
        f.User.userData.costumeList.Add(new UserCostumeInfo { costumeIndex = 202 });
        f.Flow.isBattleMode = false;
        f.Flow.currentStageNo = 2;
        f.Flow.StartBattle();
        Assert.Equal(202, f.User.GetChapterRewardInfo!.itemIndex);

        // Back on a first stage with both configured items owned, the draw picks an unowned weapon or costume.
        f.Flow.isBattleMode = false;
        f.Flow.currentStageNo = 1;
        f.Flow.StartBattle();
        var drawn = f.User.GetChapterRewardInfo!;
        Assert.Contains(drawn.itemType, new[] { 1, 2 });
        Assert.Null(drawn.itemType == 1 ? (object?)f.User.GetWeaponInfo(drawn.itemIndex) : f.User.GetCostumeInfo(drawn.itemIndex));
    }

    [Fact]
    public void TwoHitsWithinAFiftiethOfASecondGiveOnePulseAndNoneWithVibrationOff()
    {
        using var f = new HeroFixture();
        var platform = f.Scene.Platform;
        f.Step();
        f.Flow.HapticLight();
        f.Flow.HapticLight();
        Assert.Equal(1, platform.hapticPulses);
        f.Step(4);
        f.Flow.HapticLight();
        Assert.Equal(2, platform.hapticPulses);
        f.User.SetVibState(1);
        f.Step(4);
        f.Flow.HapticLight();
        Assert.Equal(2, platform.hapticPulses);
        // The throttle renews even without a pulse.
        Assert.Equal(f.Scene.Clock.realtimeSinceStartup, f.Flow.hapticTime);
    }

    [Theory]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(209, 2)]
    [InlineData(210, 3)]
    public void ExperienceRaisesTheLevelAtTheTablesTotals(int exp, int lv)
    {
        using var f = new HeroFixture();
        Assert.Equal(lv, f.User.AddExp(exp));
        Assert.Equal((exp, lv), (f.User.Exp, f.User.Lv));
        // The level never falls, whatever a later total says.
        f.User.SetLv(5);
        f.User.AddExp(1);
        Assert.Equal(5, f.User.Lv);
    }
}
