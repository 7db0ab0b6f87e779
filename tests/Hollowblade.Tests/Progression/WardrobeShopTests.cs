/*
 * Checks the shop that sells a random unowned weapon or costume from a tab for gold or gems. Each
 * test loads a record with a chosen purse and wardrobe, calls the static WardrobeShop or the
 * manager's unlock methods, and compares what is owned, worn and left to spend. Buy returns the id
 * of the item sold, or 0 when nothing was. A seeded GameRandom makes each draw repeatable.
 */
using Hollowblade.Tests.Save;

namespace Hollowblade.Tests.Progression;

public class WardrobeShopTests
{
    // Shipped costume tab 1: 2,000 gold for one of costumes 201 (the default) to 204.
    [Fact]
    public void BuyingOnTheFirstCostumePageCharges2000AndWearsANewCostumeNeverThePendingReward()
    {
        // Twenty seeds give the draw many chances to hit an item it must leave out.
        for (int seed = 0; seed < 20; seed++)
        {
            using var f = new SaveFixture();
            var user = f.LoadStored(new UserData { gold = 4000, chatperRewardInfo = new UserChapterRewardInfo { itemType = 2, itemIndex = 203 } });

            int id = WardrobeShop.Buy(WardrobeShop.Costume, 1, new Hollowblade.Engine.GameRandom(seed));

            // Of 201 to 204, the default 201 is owned and 203 is the pending chapter reward, which
            // leaves 202 and 204.
            Assert.Contains(id, new[] { 202, 204 });
            var stored = f.StoredRecord();
            Assert.Equal((2000, id), (stored.gold, stored.costumeNo));
            // The default costume, which loading adds to the record, and the one just bought.
            Assert.Equal(2, stored.costumeList.Count);
            Assert.Equal(203, stored.chatperRewardInfo!.itemIndex);
        }
    }

    [Fact]
    public void TheLastItemOfATabIsSoldEvenWhenItIsThePendingRewardWhichIsThenCleared()
    {
        using var f = new SaveFixture();
        var user = f.LoadStored(new UserData
        {
            gold = 2000,
            costumeList = { new() { costumeIndex = 201 }, new() { costumeIndex = 202 }, new() { costumeIndex = 204 } },
            chatperRewardInfo = new UserChapterRewardInfo { itemType = 2, itemIndex = 203 },
        });

        // 203 is the only costume of the tab not yet owned, so the pending reward is no longer
        // held back.
        Assert.Equal(203, WardrobeShop.Buy(WardrobeShop.Costume, 1, new Hollowblade.Engine.GameRandom(1)));

        // A cleared reward may be read back as null or as an entry of zeros; both count as none.
        Assert.Equal(0, f.StoredRecord().chatperRewardInfo?.itemIndex ?? 0);
        Assert.Equal(0, WardrobeShop.Buy(WardrobeShop.Costume, 1, new Hollowblade.Engine.GameRandom(1)));
        Assert.Equal(0, user.Gold);
    }

    [Theory]
    [InlineData(1999, 0, 1)]     // too little gold
    [InlineData(0, 299, 2)]      // too few gems for tab 2's 300
    public void NothingIsChargedWhenThePriceCannotBePaid(int gold, int gem, int tab)
    {
        using var f = new SaveFixture();
        var user = f.LoadStored(new UserData { gold = gold, gem = gem });

        Assert.Equal(0, WardrobeShop.Buy(WardrobeShop.Weapon, tab, new Hollowblade.Engine.GameRandom(1)));

        // The single weapon is the default one, so a refused purchase added nothing.
        Assert.Equal((gold, gem, 1), (user.Gold, user.Gem, f.StoredRecord().weaponList.Count));
    }

    [Fact]
    public void GemsExactlyEqualToTheGemPriceBuyAndLeaveNone()
    {
        using var f = new SaveFixture();
        var user = f.LoadStored(new UserData { gem = 300 });

        int id = WardrobeShop.Buy(WardrobeShop.Weapon, 2, new Hollowblade.Engine.GameRandom(3));

        Assert.Contains(id, new[] { 105, 106, 107 });
        // The bought weapon is also put on: WeaponNo is the id that Buy returned.
        Assert.Equal((0, id), (user.Gem, user.WeaponNo));
    }

    [Fact]
    public void UnlockingAnOwnedItemAddsNoSecondEntry()
    {
        using var f = new SaveFixture();
        var user = f.LoadStored(new UserData());
        // 101 and 201 are the defaults a fresh record already holds after loading.
        user.UnlockWeapon(101);
        user.UnlockCostume(201);
        Assert.Equal((1, 1), (f.StoredRecord().weaponList.Count, f.StoredRecord().costumeList.Count));
    }

    [Fact]
    public void TheAdButtonAddsTheTabsAmountOfItsCurrency()
    {
        using var f = new SaveFixture();
        var user = f.LoadStored(new UserData());
        Assert.Equal(300, WardrobeShop.AddAdsReward(WardrobeShop.Costume, 1));
        Assert.Equal(20, WardrobeShop.AddAdsReward(WardrobeShop.Weapon, 2));
        Assert.Equal((300, 20), (user.Gold, user.Gem));
    }
}
