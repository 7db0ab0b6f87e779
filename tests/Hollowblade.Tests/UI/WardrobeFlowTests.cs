/*
 * Buys and wears costumes and weapons in the wardrobe popup. Wardrobe seeds the record and opens
 * the popup, and the tests compare the record, the preview character and, after closing, the hero
 * in the lobby.
 */
namespace Hollowblade.Tests.UI;

public class WardrobeFlowTests
{
    // Shipped costume page 1: 2,000 gold for one of costumes 202 to 204 (201 is owned from the start).
    static PlayedGame Wardrobe(int gold, int pendingCostume, params int[] owned)
    {
        var record = new UserData { chapterNo = 1, stageNo = 3, gold = gold, tutorialState = 15, lobbyUIState = 4 };
        // A pendingCostume of 0 means that no chapter reward is waiting.
        if (pendingCostume > 0) record.chatperRewardInfo = new UserChapterRewardInfo { itemType = 2, itemIndex = pendingCostume };
        foreach (var id in owned) record.costumeList.Add(new UserCostumeInfo { costumeIndex = id });
        var g = new PlayedGame(LobbySaves.Saved(record));
        g.Click(nameof(UIBase.OnSelectCostume));
        return g;
    }

    [Fact]
    public void BuyOnTheFirstPageCharges2000OnceForANewCostumeNeverThePendingReward()
    {
        // 4000 gold would pay for two costumes, so a second charge could not go unnoticed. Costume
        // 203 is promised as the chapter reward, which leaves 202 and 204 to be drawn.
        using var g = Wardrobe(4000, pendingCostume: 203);

        g.Click(nameof(UIPopup_CharacterCostume.OnBuy));
        g.StepSeconds(0.1f);
        g.Click(nameof(UIPopup_CharacterCostume.OnBuy));

        Assert.Equal(2000, g.User.Gold);
        // The starting costume 201 and the one just bought.
        Assert.Equal(2, g.User.userData.costumeList.Count);
        Assert.Contains(g.User.CostumeNo, new[] { 202, 204 });
        g.StepSeconds(2.5f);
        Assert.Equal(CostumeRow(g.User.CostumeNo), g.Popups.Pop_CharacterCostume!.uiCharacter!.character!.name);

        // Closing dresses the hero in what was bought.
        g.Click(nameof(UIPopup.OnClosePopup));
        Assert.Equal(CostumeRow(g.User.CostumeNo), g.Hero.character!.name);
    }

    [Fact]
    public void AFullyOwnedPageOffersNoBuyButton()
    {
        // Together with 201 this completes the page, and 9000 gold rules out a missing button for
        // lack of money.
        using var g = Wardrobe(9000, 0, 202, 203, 204);
        Assert.False(g.Popups.Pop_CharacterCostume!.buttonBuy!.activeSelf);
        g.Click(nameof(UIPopup_CharacterCostume.OnBuy));
        Assert.Equal(9000, g.User.Gold);
    }

    [Fact]
    public void TappingAnOwnedWeaponWearsItOnThePreviewAndOnTheHeroOnceClosed()
    {
        using var g = Wardrobe(0, 0);
        g.User.UnlockWeapon(103);
        g.Click(nameof(UIPopup_CharacterCostume.OnSelectWeapon));
        g.Click("UI_ItemCharacterCostumeInfo.OnSelect#103");
        Assert.Equal(103, g.User.WeaponNo);
        var mount = g.Popups.Pop_CharacterCostume!.uiCharacter!.character!.weaponAttach!.transform;
        Assert.Equal("Weapon_Axe", mount.GetChild(0).sceneObject.name.Replace("(Clone)", ""));
        // Qualified by class because UIBase has an OnSelectCostume too.
        g.Click("UIPopup_CharacterCostume.OnSelectCostume");
        Assert.Equal(WardrobeShop.Costume, g.Popups.Pop_CharacterCostume.currentTab);
        g.Click(nameof(UIPopup.OnClosePopup));
        var heroMount = g.Hero.character!.weaponAttach!.transform;
        // Reads the last child, so anything mounted earlier does not matter.
        Assert.Equal("Weapon_Axe", heroMount.GetChild(heroMount.childCount - 1).sceneObject.name.Replace("(Clone)", ""));
    }

    /// <summary>
    /// Gives the prefab name to compare with a character's name; the id must exist in the costume
    /// table.
    /// </summary>
    static string CostumeRow(int id) => TableDataManager.instance!.GetCharacterCostumeInfo(id)!.Prefab;
}
