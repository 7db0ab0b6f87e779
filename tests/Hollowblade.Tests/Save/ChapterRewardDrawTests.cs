/*
 * Checks that the chapter reward is drawn from weapons and costumes the loaded record doesn't own
 * yet. The tables pick the reward by looking at the manager in the same scene, so the test loads
 * that first, draws once, then fills the record and draws again.
 */
namespace Hollowblade.Tests.Save;

public class ChapterRewardDrawTests
{
    [Fact]
    public void TheChapterRewardIsDrawnAmongWhatTheRecordDoesNotOwnAndNoneIsLeftOnceAllIsOwned()
    {
        using var fx = new SaveFixture();
        var user = fx.Manager();
        user.Load();
        Assert.True(fx.Tables.GetChapterRewardItemInfo(out int type, out int index));
        Assert.Contains(type, new[] { 1, 2 });
        // Type 1 is a weapon and type 2 a costume, so the index is looked up in the matching list.
        Assert.Null(type == 1 ? (object?)user.GetWeaponInfo(index) : user.GetCostumeInfo(index));

        // Tabs count from 1, and a tab without a list is treated as empty.
        for (int tab = 1; tab <= fx.Tables.GetWeaponTabCount(); tab++)
            foreach (var w in fx.Tables.GetCharacterWeaponList(tab) ?? [])
                if (user.GetWeaponInfo(w.WeaponID) == null) user.userData.weaponList.Add(new UserWeaponInfo { weaponIndex = w.WeaponID, lv = 1 });
        for (int tab = 1; tab <= fx.Tables.GetCostumeTabCount(); tab++)
            foreach (var c in fx.Tables.GetCharacterCostumeList(tab) ?? [])
                if (user.GetCostumeInfo(c.CostumeID) == null) user.userData.costumeList.Add(new UserCostumeInfo { costumeIndex = c.CostumeID });
        Assert.False(fx.Tables.GetChapterRewardItemInfo(out type, out index));
        Assert.Equal((0, 0), (type, index));
    }
}
