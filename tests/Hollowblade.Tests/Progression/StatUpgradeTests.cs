/*
 * Checks buying stat levels with gold or through the ad variant, on top of HeroFixture. The tests
 * set gold directly on the user record, buy through the static StatUpgrade, then look at the gold,
 * the stat level, the live hero, the messages sent and the saved record. Expected numbers come
 * from the shipped stat table, so a price change there breaks them.
 */
using Hollowblade.Tests.Player;

namespace Hollowblade.Tests.Progression;

public class StatUpgradeTests
{
    // Prices from the shipped stat table: HP and attack cost 80 for level 2 and 90 for level 3; HP is 200, then 220.
    [Fact]
    public void With169GoldTwoHPUpgradesLeave89GoldAtLevel2AndTheHeroAt220()
    {
        using var f = new HeroFixture();
        f.Enter(battle: false);
        f.User.userData.gold = 169;

        Assert.True(StatUpgrade.Buy(StatType.HP));
        // 169 - 80 leaves 89, one short of the 90 that level 3 costs.
        Assert.False(StatUpgrade.Buy(StatType.HP));

        Assert.Equal(89, f.User.Gold);
        Assert.Equal(2, f.User.GetStatInfo(StatType.HP).lv);
        // The hero already in the scene must take the new maximum at once, without entering again.
        Assert.Equal(220f, f.Hero.hp);
        Assert.Equal(89, Stored(f).gold);
    }

    [Theory]
    [InlineData(79, false, 79, 1)]
    [InlineData(80, true, 0, 2)]
    public void AnAttackUpgradeNeedsTheWholePrice(int gold, bool bought, int goldAfter, int lvAfter)
    {
        using var f = new HeroFixture();
        f.Enter(battle: false);
        f.User.userData.gold = gold;

        Assert.Equal(bought, StatUpgrade.Buy(StatType.Attack));

        Assert.Equal(goldAfter, f.User.Gold);
        Assert.Equal(lvAfter, f.User.GetStatInfo(StatType.Attack).lv);
    }

    [Fact]
    public void AtTheLastLevelNothingIsBoughtAndNothingSpent()
    {
        using var f = new HeroFixture();
        int last = LastStatLevel(f);
        f.SetStatLevel(StatType.Attack, last);
        f.User.userData.gold = 1_000_000;

        // There is no row after the last one, so both ways of buying must refuse, however much
        // gold there is.
        Assert.Null(StatUpgrade.NextLevel(StatType.Attack));
        Assert.False(StatUpgrade.Buy(StatType.Attack));
        Assert.False(StatUpgrade.BuyByAds(StatType.Attack));
        Assert.Equal(1_000_000, f.User.Gold);
        Assert.Equal(last, f.User.GetStatInfo(StatType.Attack).lv);
    }

    [Fact]
    public void AnUpgradeTellsTheScreensStatsFirstThenGoldSpent()
    {
        using var f = new HeroFixture();
        // Exactly the price of level 2, so the purchase goes through and its messages are sent.
        f.User.userData.gold = 80;
        var seen = new List<(MessageDefine, int)>();
        GameMessageProcess.instance!.AddListener(m => seen.Add((m.messageID, m.param1)));

        StatUpgrade.Buy(StatType.Attack);

        // The whole list is compared, so a further message or a swapped order fails as well.
        Assert.Equal([(MessageDefine.RefreshCharacterStatInfo, 0), (MessageDefine.UpdateGold, 1)], seen);
    }

    [Fact]
    public void TheAdVariantTakesNoGold()
    {
        using var f = new HeroFixture();
        f.User.userData.gold = 5;

        Assert.True(StatUpgrade.BuyByAds(StatType.HP));

        Assert.Equal(5, f.User.Gold);
        Assert.Equal(2, f.User.GetStatInfo(StatType.HP).lv);
    }

    // The shipped stat table's last row.
    static int LastStatLevel(HeroFixture f)
    {
        // Climbs until the table returns null for the next level, so the result follows the
        // table's length.
        int lv = 1;
        while (f.Tables.GetCharacterStatInfo(StatType.Attack, lv + 1) != null) lv++;
        return lv;
    }

    static UserData Stored(HeroFixture f) => Hollowblade.Engine.JsonRecord.FromJson<UserData>(
        Startup.TempFolder.Decipher(f.Data.ReadStore()[UserDataManager.GameDataKey]));
}
