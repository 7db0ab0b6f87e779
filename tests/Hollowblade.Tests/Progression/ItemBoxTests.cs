/*
 * Checks the life of a reward box, from filling a slot through timed opening or paid quick opening
 * to its draws. In the slot's state, 1 is a waiting box, 2 an opening one, and 0 an emptied slot.
 * Tests store a record with prepared slots through Boxes, which also freezes the clock, then drive
 * ItemBoxRules and compare the wallet, the slot and the saved record.
 */
using Hollowblade.Tests.Save;

namespace Hollowblade.Tests.Progression;

public class ItemBoxTests
{
    // Shipped boxes: 1 Wooden (2 picks, 600 s, 300 gold), 2 Silver (3 picks, 3,600 s, 30 gems).
    static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0);
    static readonly int NowSeconds = (int)(Now - new DateTime(2019, 1, 1)).TotalSeconds;

    /// <summary>
    /// The frozen clock makes elapsed time depend only on the openStartTime a test writes into its
    /// slot.
    /// </summary>
    static UserDataManager Boxes(SaveFixture f, int gold = 0, int gem = 0, params UserItemBoxInfo[] slots)
    {
        var record = new UserData { gold = gold, gem = gem };
        record.itemBoxList.AddRange(slots);
        var user = f.LoadStored(record);
        TimeManager.instance!.localNow = () => Now;
        return user;
    }

    [Fact]
    public void ABox700SecondsIntoA600SecondOpeningIsDoneAndPaysItsTwoDraws()
    {
        using var f = new SaveFixture();
        var user = Boxes(f, slots: new UserItemBoxInfo { index = 0, boxIndex = 1, state = 2, openStartTime = NowSeconds - 700 });

        Assert.True(ItemBoxRules.IsDone(user.GetItemBoxInfo(0)!));
        var draws = ItemBoxRules.Open(0, out _, out _);

        Assert.Equal(2, draws.Count);
        // The draws are not fixed here, so the test compares sums and not particular items. That
        // works because the record starts with no gold and no cards, so whatever is stored must
        // have come from these two draws.
        int gold = draws.Where(d => d.itemType == CommonItemType.GOLD).Sum(d => d.amount);
        Assert.Equal(gold, f.StoredRecord().gold);
        Assert.Equal(draws.Where(d => d.itemType == CommonItemType.SKILLCARD).Sum(d => d.amount), f.StoredRecord().skillList.Sum(s => s.cardAmount));
        Assert.Equal(0, user.GetItemBoxInfo(0)!.state);
    }

    [Fact]
    public void ABoxStillOpeningShowsItsTimeLeft()
    {
        using var f = new SaveFixture();
        var user = Boxes(f, slots: new UserItemBoxInfo { index = 0, boxIndex = 1, state = 2, openStartTime = NowSeconds - 100 });
        // The box needs 600 s and started 100 s ago, which leaves 500. The formatted example is 1
        // × 3,600 + 2 × 60 + 5 = 3,725 seconds.
        Assert.Equal(500, ItemBoxRules.RemainTime(user.GetItemBoxInfo(0)!));
        Assert.Equal("01:02:05", ItemBoxRules.FormatTime(3725));
    }

    /// <summary>
    /// The price is taken whole in the box's currency or not at all; plenty of gold cannot stand in
    /// for one missing gem.
    /// </summary>
    [Theory]
    [InlineData(60, 0, true, 30, 0)]     // 30-gem box with 60 gems
    [InlineData(29, 500, false, 29, 500)] // gems short; the gold is not touched
    public void QuickOpenPaysInTheBoxsOwnCurrency(int gem, int gold, bool paid, int gemAfter, int goldAfter)
    {
        using var f = new SaveFixture();
        var user = Boxes(f, gold, gem, new UserItemBoxInfo { index = 0, boxIndex = 2, state = 1 });

        Assert.Equal(paid, ItemBoxRules.PayQuickOpen(0));

        Assert.Equal((gemAfter, goldAfter), (user.Gem, user.Gold));
    }

    [Fact]
    public void OnlyOneBoxOpensAtATimeAndAFullRowTakesNoMore()
    {
        using var f = new SaveFixture();
        var user = Boxes(f);
        // Four boxes fill the row, so the fifth is refused even though it is of another kind.
        for (int i = 0; i < 4; i++) Assert.True(user.SetItemBox(1));
        Assert.True(user.IsItemBoxFull());
        Assert.False(user.SetItemBox(2));

        Assert.True(ItemBoxRules.StartOpening(0));
        Assert.False(ItemBoxRules.StartOpening(1));
        // All four boxes are still held, but the count is 3 because the one being opened is left
        // out.
        Assert.Equal((NowSeconds, 3), (f.StoredRecord().itemBoxList[0].openStartTime, user.GetItemBoxCount()));
    }

    [Fact]
    public void QuickOpenWithACurrencyTheWalletDoesNotHoldTakesNoGold()
    {
        using var f = new SaveFixture();
        var user = Boxes(f, gold: 500, gem: 0, new UserItemBoxInfo { index = 0, boxIndex = 2, state = 1 });
        // Changes the loaded table row, so the price now names a currency without a balance. The
        // payment must be refused, not fall back to gold, and the box must stay in state 1.
        f.Tables.GetItemBoxInfo(2)!.QuickOpenPriceTypeEnum = PriceType.Free;

        Assert.False(ItemBoxRules.PayQuickOpen(0));

        Assert.Equal((500, 1), (user.Gold, user.GetItemBoxInfo(0)!.state));
    }

    [Fact]
    public void ABoxThatDrawsAWeaponThePlayerOwnsAddsItNoSecondTime()
    {
        using var f = new SaveFixture();
        var user = Boxes(f, slots: new UserItemBoxInfo { index = 0, boxIndex = 1, state = 1 });
        // Must come before the opening, so that both draws meet a weapon already in the record.
        user.UnlockWeapon(101);
        // Every row of the wooden box's group now gives the Rusty Sword (item 101, a weapon), and it picks two.
        foreach (var row in f.Tables.GetItemDropList(1)!) row.ItemIndex = 101;

        var draws = ItemBoxRules.Open(0, out _, out _);

        // Duplicates still count as draws and are reported to the caller; only the weapon list
        // ignores them, keeping its single entry for 101.
        Assert.Equal([CommonItemType.WEAPON, CommonItemType.WEAPON], draws.Select(d => d.itemType));
        Assert.Single(f.StoredRecord().weaponList, w => w.weaponIndex == 101);
    }
}
