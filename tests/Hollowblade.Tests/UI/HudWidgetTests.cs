/*
 * Calls the HUD's operations directly and reads the resulting objects, texts and pool lists.
 * InBattleHud gives each test a fresh game with the battle HUD up and its intro over; from there
 * time moves only when a test steps it. Much of the checking is about pools: a widget leaves its
 * free list when shown and must be back in it, once, when its time is up or the next battle
 * begins. The remaining tests cover gauges, the off-screen arrow, pickups, timed alerts and the
 * pause's saved speed.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.UI;

/// <summary>The HUD's widgets driven through their own operations, on the HUD the game builds, shown as in a battle.</summary>
public class HudWidgetTests
{
    /// <summary>
    /// The UI is switched to its battle state directly, without the start button and its
    /// transition. The wait covers the HUD's intro plus 0.1 s, so tests begin with the intro
    /// finished.
    /// </summary>
    static PlayedGame InBattleHud()
    {
        var g = new PlayedGame();
        g.UI.StartBattle();
        g.StepSeconds(UIPlay.IntroSeconds + 0.1f);
        return g;
    }

    [Fact]
    public void HPBarsComeFromAPoolOfTenThatGrowsWhenDryAndAllComeBackAtTheNextBattle()
    {
        using var g = InBattleHud();
        var hud = g.Hud;
        // Eleven requests against ten bars empty the free list and force a new one; the distinct
        // count shows that no bar was handed out twice.
        var bars = Enumerable.Range(0, 11).Select(_ => hud.AllocEnemyInfoUI()).ToList();
        Assert.Equal(11, bars.Distinct().Count());
        Assert.Empty(hud.enemyHPInfoUIList);
        // A bar comes out of the pool hidden; the one who took it has to switch it on.
        Assert.All(bars, b => Assert.False(b.sceneObject.activeSelf));
        Assert.All(bars, b => Assert.Same(hud.enemyHPInfoBase!.transform, b.transform.parent));
        bars[0].sceneObject.SetActive(true);
        bars[0].SetHPGauge(0.25f);
        Assert.Equal(0.25f, bars[0].hpGauge!.value);

        // The second return must change nothing. Were the bar listed twice, two enemies could
        // later be given the same one.
        hud.ReturnEnemyInfoUI(bars[0]);
        hud.ReturnEnemyInfoUI(bars[0]);
        Assert.False(bars[0].sceneObject.activeSelf);
        Assert.Single(hud.enemyHPInfoUIList);
        var gauge = hud.AllocRescueGauge();
        // The battle's monsters hold bars of their own: all of them come back too.
        int made = hud.enemyHPInfoUIList.Count + hud.enemyHPInfoUIAllocList.Count;
        Assert.True(made >= 11);
        // Nothing but one bar has been returned by hand, so InitUI has to bring in the rest, the
        // rescue gauge included. Free plus allocated stays the same number: none lost, none made.
        hud.InitUI();
        Assert.Equal(made, hud.enemyHPInfoUIList.Count);
        Assert.Empty(hud.enemyHPInfoUIAllocList);
        Assert.Contains(gauge, hud.rescueUIList);
    }

    [Fact]
    public void DamageNumbersFlyForTheirClipAndComeBackAndAnUnknownDirectionEndsNextFrame()
    {
        using var g = InBattleHud();
        var hud = g.Hud;
        // Given in window pixels, while the number is placed in canvas units: 270 / 540 × 720 =
        // 360 and 480 / 960 × 1280 = 640.
        var screen = new Vector2(270f, 480f);
        hud.ShowDamageUI(false, 1234, 0, new Vector3(screen, 0f));
        var number = hud.damageInfoBase!.GetComponentsInChildren<UIDamageInfo>().Single();
        Assert.Equal(UIPlay.DamageInfoCount - 1, hud.damageInfoUIList.Count);
        Assert.Equal("1234", number.text_DamageEnemy!.text);
        Assert.True(number.text_DamageEnemy.sceneObject.activeSelf);
        Assert.False(number.text_DamagePlayer!.sceneObject.activeSelf);
        // Half way across a 540 × 960 window is the middle of the canvas.
        Assert.Equal(new Vector2(360f, 640f), new Vector2(number.transform.position.X, number.transform.position.Y));
        Assert.True(number.animation!.IsPlaying(UIDamageNumber.ClipCenter));
        // The number is still flying at 0.5 s and is hidden and back in its pool by 0.8 s.
        g.StepSeconds(0.5f);
        Assert.True(number.sceneObject.activeSelf);
        g.StepSeconds(0.3f);
        Assert.False(number.sceneObject.activeSelf);
        Assert.Equal(UIPlay.DamageInfoCount, hud.damageInfoUIList.Count);

        // 2 is none of the directions -1, 0 and 1 that have a clip. With no clip playing, the
        // number must go back at the next step instead of staying on screen.
        hud.ShowCriticalUI(99, 2, Vector3.Zero);
        var critical = hud.criticalBase!.GetComponentsInChildren<UIDamageCriticalInfo>().Single();
        Assert.Equal("99", critical.text_Damage!.text);
        g.Step();
        Assert.False(critical.sceneObject.activeSelf);
        Assert.Equal(UIPlay.CriticalCount, hud.criticalUIList.Count);
    }

    [Theory]
    [InlineData(1, UIDamageNumber.ClipRight)]
    [InlineData(-1, UIDamageNumber.ClipLeft)]
    public void TheHerosDamageFliesSidewaysInItsOwnColour(int dir, string clip)
    {
        using var g = InBattleHud();
        g.Hud.ShowDamageUI(true, 7, dir, Vector3.Zero);
        var number = g.Hud.damageInfoBase!.GetComponentsInChildren<UIDamageInfo>().Single();
        Assert.True(number.text_DamagePlayer!.sceneObject.activeSelf);
        Assert.False(number.text_DamageEnemy!.sceneObject.activeSelf);
        Assert.True(number.animation!.IsPlaying(clip));
    }

    [Fact]
    public void OneNumberMoreThanThePoolHoldsGrowsItByOne()
    {
        using var g = InBattleHud();
        // No step separates the calls, so no number can come back in between, and the last call
        // finds the pool empty.
        for (int i = 0; i < UIPlay.DamageInfoCount + 1; i++) g.Hud.ShowDamageUI(false, i, 0, Vector3.Zero);
        Assert.Equal(UIPlay.DamageInfoCount + 1, g.Hud.damageInfoBase!.GetComponentsInChildren<UIDamageInfo>().Count);
        g.StepSeconds(1f);
        // The extra number is kept: once all have landed, the free list is one longer than it
        // began.
        Assert.Equal(UIPlay.DamageInfoCount + 1, g.Hud.damageInfoUIList.Count);
    }

    [Theory]
    [InlineData(StageClearType.ALLKILL, 0.999f, "99%", true, false)]
    [InlineData(StageClearType.ALLKILL, 1f, "100%", true, false)]
    [InlineData(StageClearType.BOSS, 0.5f, "50%", false, true)]
    public void TheModeGaugeShowsTheWholePercent(StageClearType mode, float value, string label, bool kill, bool boss)
    {
        using var g = InBattleHud();
        var hud = g.Hud;
        hud.SetStageMode(mode);
        hud.SetStageGauge(value);
        Assert.Equal((kill, boss), (hud.enemyKillGauge!.activeSelf, hud.enemyKillBossGauge!.activeSelf));
        var (fill, text) = kill ? (hud.enemyKillGaugeFill!, hud.textEnemyKillGauge!) : (hud.enemyKillBossGaugeFill!, hud.textEnemyKillBossGauge!);
        Assert.Equal(label, text.text);
        Assert.Equal(value, fill.fillAmount);
    }

    [Fact]
    public void AHostageStageShowsItsChecklistThenTheKillGauge()
    {
        using var g = InBattleHud();
        var hud = g.Hud;
        hud.SetStageMode(StageClearType.HOSTAGE);
        Assert.False(hud.enemyKillGauge!.activeSelf);
        // Three hostages show the first three entries and leave the fourth hidden. RescueHostage
        // counts from 0, so 1 marks the second entry.
        hud.SetHostageList(3);
        hud.RescueHostage(1);
        var entries = hud.hostageList!.itemList;
        Assert.Equal(new[] { true, true, true, false }, entries.Take(4).Select(e => e.sceneObject.activeSelf));
        Assert.Equal(new[] { false, true, false }, entries.Take(3).Select(e => e.iconRescue!.activeSelf));
        // The value is set while the checklist still stands in the gauge's place; it has to be
        // there when ActiveStageGauge swaps the two.
        hud.SetStageGauge(0.4f);
        hud.ActiveStageGauge();
        Assert.False(hud.hostageList.sceneObject.activeSelf);
        Assert.True(hud.enemyKillGauge.activeSelf);
        Assert.Equal("40%", hud.textEnemyKillGauge!.text);
    }

    [Fact]
    public void TheOffScreenArrowIsClampedInsideTheEdgeAndPointsFromTheCentre()
    {
        using var g = InBattleHud();
        var alert = g.Hud.enemyPosAlert!;
        // The position is a fraction of the screen, far outside it here. X is clamped from 2 to
        // 0.95 and Y from -1 to 0.05, which on the 720 × 1280 canvas is (684, 64).
        g.Hud.ShowEnemyPos(true, new Vector3(2f, -1f, 5f));
        Assert.True(alert.activeSelf);
        Assert.Equal(0.95f * 720f, alert.transform.position.X, 2);
        Assert.Equal(0.05f * 1280f, alert.transform.position.Y, 2);
        // Toward the lower right: its up direction turned clockwise, between right and down.
        var up = alert.transform.up;
        Assert.True(up.X > 0f && up.Y < 0f, $"the arrow points {up}");
        // The direction is measured in screen fractions from the centre: (0.95 - 0.5, 0.05 - 0.5),
        // so X is about 0.707 after normalising. Measured in canvas units it would be about 0.490
        // and fail.
        Assert.Equal(Vector3.Normalize(new Vector3(0.45f, -0.45f, 0f)).X, up.X, 3);
        g.Hud.ShowEnemyPos(false, Vector3.Zero);
        Assert.False(alert.activeSelf);
    }

    [Fact]
    public void PickupsShowTheFirstAtOnceThenOnePerFifthOfASecondAndLobbyChangesNever()
    {
        using var g = InBattleHud();
        var list = g.Hud.dropItemList!;
        var bus = GameMessageProcess.instance!;
        // The second argument tells the two kinds apart: 1 is a change made in the lobby and adds
        // no entry, 0 is a battle pickup.
        bus.ProcessMessage(new GameMessage(MessageDefine.UpdateGold, 1, 500));
        Assert.Empty(list.itemListUse);
        bus.ProcessMessage(new GameMessage(MessageDefine.UpdateGold, 0, 10));
        bus.ProcessMessage(new GameMessage(MessageDefine.UpdateGold, 0, 20));
        bus.ProcessMessage(new GameMessage(MessageDefine.UpdateExp, 0, 0, 30));
        Assert.Equal(new[] { "+10" }, list.itemListUse.Select(e => e.textAmount!.text));
        // The checks fall at 0.12, 0.27 and 0.34 s after the messages. The second entry is in by
        // the first check; the third is still waiting at 0.27 s and in by 0.34 s.
        g.StepSeconds(0.1f + 0.02f);
        Assert.Equal(new[] { "+10", "+20" }, list.itemListUse.Select(e => e.textAmount!.text));
        g.StepSeconds(0.15f);
        Assert.Equal(2, list.itemListUse.Count);
        g.StepSeconds(0.07f);
        Assert.Equal(new[] { "+10", "+20", "+30" }, list.itemListUse.Select(e => e.textAmount!.text));
        // The older entries stepped up one place each for every newer one.
        Assert.Equal(new[] { 150f, 75f, 0f }, list.itemListUse.Select(e => e.targetPos.Y));
        g.StepSeconds(2f);
        Assert.Empty(list.itemListUse);
        // Expired entries return to the free list, which is whole again.
        Assert.Equal(UIDropItemList.Capacity, list.itemList.Count);
    }

    [Fact]
    public void AFullPickupListMakesWayForTheNewest()
    {
        using var g = InBattleHud();
        var list = g.Hud.dropItemList!;
        // Runs one past the capacity. Each 0.21 s wait is longer than the gap between entries, so
        // none queue up. The amounts are i + 1, so the final +16 is the pickup after a full list
        // of 15.
        for (int i = 0; i <= UIDropItemList.Capacity; i++)
        {
            GameMessageProcess.instance!.ProcessMessage(new GameMessage(MessageDefine.UpdateGold, 0, i + 1));
            g.StepSeconds(0.21f);
        }
        Assert.True(list.itemListUse.Count <= UIDropItemList.Capacity);
        Assert.Equal("+16", list.itemListUse[^1].textAmount!.text);
    }

    [Fact]
    public void TheHitFlashAndTheBossWarningShowForTheirTimes()
    {
        using var g = InBattleHud();
        var hud = g.Hud;
        // Boss mode comes first because it shows the boss gauge, which the warning then has to
        // hide.
        hud.SetStageMode(StageClearType.BOSS);
        hud.ShowPlayerAlert();
        hud.ShowBossAlert();
        Assert.True(hud.playerHitAlert!.activeSelf);
        Assert.True(hud.bossAlert!.activeSelf);
        Assert.False(hud.enemyKillBossGauge!.activeSelf);
        // The flash is over by 0.55 s while the warning still stands; the next wait ends at 2.05
        // s, when the warning is gone too.
        g.StepSeconds(0.55f);
        Assert.False(hud.playerHitAlert.activeSelf);
        Assert.True(hud.bossAlert.activeSelf);
        g.StepSeconds(1.5f);
        Assert.False(hud.bossAlert.activeSelf);
    }

    [Fact]
    public void ContinuingAPauseThatSavedAStoppedClockResumesAtFullSpeed()
    {
        using var g = InBattleHud();
        var clock = g.Scene.Clock;
        // A pause keeps the speed it found, so 0.5 must come back rather than 1.
        clock.timeScale = 0.5f;
        g.Hud.OnGamePause();
        Assert.Equal(0f, clock.timeScale);
        g.Hud.OnGameContinue();
        Assert.Equal(0.5f, clock.timeScale);
        // A clock already at 0 is the exception: restoring it would leave the game frozen after
        // continue, so 1 is used instead.
        clock.timeScale = 0f;
        g.Hud.OnGamePause();
        g.Hud.OnGameContinue();
        Assert.Equal(1f, clock.timeScale);
        Assert.True(g.Hud.Button_GamePause!.activeSelf);
    }
}
