/*
 * Checks what loading does with stored progress and settings, and how later changes are written
 * back. Most tests put a prepared text or record into the temp store, load it in a manager and
 * compare the manager's values with a new read of the store. Text that can't be read is moved to a
 * backup key before defaults replace it. Progress and settings live under separate keys, and only
 * lost progress raises a notice for the player.
 */
using Hollowblade.Engine;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.Save;

public class UserDataLoadTests
{
    [Fact]
    public void AStoredLevelOfZeroLoadsAsOneAndIsStoredSo()
    {
        using var f = new SaveFixture();
        var user = f.LoadStored(new UserData { chapterNo = 1, stageNo = 2, phaseNo = 1, lv = 0, gold = 40 });
        Assert.Equal((1, 2, 40), (user.Lv, user.StageNo, user.Gold));
        // The corrected level has to be saved by the load itself, as nothing else here triggers a
        // save.
        Assert.Equal(1, f.StoredRecord().lv);
    }

    [Fact]
    public void ASlotTheTableGainedGetsAnEntryAndExistingSlotsKeepTheirSkills()
    {
        using var f = new SaveFixture();
        int slots = f.Tables.GetCharacterSkillSlotCount();
        Assert.True(slots >= 2);
        var record = new UserData { chapterNo = 1, stageNo = 1, phaseNo = 1, lv = 3 };
        // Fills every slot but the last, as in a record saved when the table had one slot fewer.
        for (int s = 1; s < slots; s++)
        {
            record.skillList.Add(new UserSkillInfo { skillIndex = s, lv = 1 });
            record.skillSlotList.Add(new UserSkillSlotInfo { slotIndex = s, attachSkillIndex = s });
        }

        f.LoadStored(record);

        var stored = f.StoredRecord().skillSlotList;
        Assert.Equal(Enumerable.Range(1, slots), stored.Select(s => s.slotIndex));
        // With 3 slots the expected skills are 1, 2, 0: the old slots keep theirs and the added
        // one starts empty.
        Assert.Equal(Enumerable.Range(1, slots - 1).Append(0), stored.Select(s => s.attachSkillIndex));
    }

    /// <summary>
    /// Each text fails at another step: decoding, decrypting, parsing, or fitting the result to the
    /// record type. The texts are functions, so they are built when a case runs.
    /// </summary>
    public static TheoryData<string, Func<string>> UnreadableTexts => new()
    {
        { "not Base64", () => "%%% not base64 %%%" },
        { "another key", () => AES256Cipher.AES_encrypt(JsonRecord.ToJson(new UserData { gold = 5 }), "another key of thirty-two bytes!") },
        { "not JSON", () => TempFolder.Encipher("gold=5") },
        { "JSON null", () => TempFolder.Encipher("null") },
        { "a JSON array", () => TempFolder.Encipher("[1,2]") },
        { "a field of the wrong type", () => TempFolder.Encipher("{\"gold\":\"lots\"}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void AnUnreadableRecordIsKeptAsideAndAFreshOneStarts(string why, Func<string> text)
    {
        using var f = new SaveFixture();
        var unreadable = text();
        f.Data.WriteStore(new() { [UserDataManager.GameDataKey] = unreadable });
        var user = f.Manager();
        user.Load();

        var stored = f.Data.ReadStore();
        // Single also proves that one load leaves one backup; the rest of the key after the prefix
        // is left open.
        var backup = Assert.Single(stored.Keys, k => k.StartsWith("GameData.unreadable.", StringComparison.Ordinal));
        // The backup must be the exact text that was found, so that nothing of the player's save
        // is lost.
        Assert.True(unreadable == stored[backup], why);
        Assert.Equal((1, 1, 1, 0), (user.ChapterNo, user.StageNo, user.Lv, user.Gold));
        // The fresh record is stored during the load, so the next start finds readable text.
        Assert.Equal(JsonRecord.ToJson(user.userData), TempFolder.Decipher(stored[UserDataManager.GameDataKey]));
        Assert.True(user.HasPendingNotice);
        Assert.Contains(f.Scene.Log.Lines, l => l.Contains(backup));
    }

    [Fact]
    public void ASecondUnreadableRecordNeverOverwritesTheFirstBackup()
    {
        using var f = new SaveFixture();
        f.Data.WriteStore(new() { [UserDataManager.GameDataKey] = "first" });
        f.Manager().Load();
        // Reading the store back keeps the first backup key in the dictionary; writing only a new
        // record would drop it.
        var afterFirst = f.Data.ReadStore();
        afterFirst[UserDataManager.GameDataKey] = "second";
        f.Data.WriteStore(afterFirst);
        f.Manager().Load();

        var backups = f.Data.ReadStore().Where(kv => kv.Key.StartsWith("GameData.unreadable.", StringComparison.Ordinal)).Select(kv => kv.Value);
        // Sorted by value, since the backup keys' order isn't part of the rule.
        Assert.Equal(new[] { "first", "second" }, backups.Order());
    }

    [Fact]
    public void UnreadableSettingsAreKeptAsideAndDefaultsUsed()
    {
        using var f = new SaveFixture();
        // Settings are stored as plain JSON, unlike the enciphered progress, so this broken text
        // is what the loader parses directly.
        var user = f.LoadStored(new UserData { stageNo = 1, phaseNo = 1, lv = 1 }, new() { [UserDataManager.EtcInfoKey] = "{soundState:1" });
        Assert.Equal(0, user.GetSoundState());
        // The player is told only about lost progress, not about settings that fell back to
        // defaults.
        Assert.False(user.HasPendingNotice);
        Assert.Contains(f.Data.ReadStore(), kv => kv.Key.StartsWith("EtcUserInfo.unreadable.", StringComparison.Ordinal) && kv.Value == "{soundState:1");

        // The defaults replace the unreadable text, so later starts read them instead of keeping another copy each time.
        f.Manager().Load();
        f.Manager().Load();
        var stored = f.Data.ReadStore();
        Assert.Single(stored.Keys, k => k.StartsWith("EtcUserInfo.unreadable.", StringComparison.Ordinal));
        Assert.Equal(0, JsonRecord.FromJson<UserEtcInfo>(stored[UserDataManager.EtcInfoKey]).soundState);
    }

    [Fact]
    public void SettingsAndProgressEachWriteOnlyTheirOwnKey()
    {
        using var f = new SaveFixture();
        var user = f.Manager();
        user.Load();
        var before = f.Data.ReadStore();

        user.SetVibState(1);
        var afterSetting = f.Data.ReadStore();
        // The enciphered texts are compared as they are, so even rewriting the progress with other
        // content would show up here.
        Assert.Equal(before[UserDataManager.GameDataKey], afterSetting[UserDataManager.GameDataKey]);
        Assert.Equal(1, JsonRecord.FromJson<UserEtcInfo>(afterSetting[UserDataManager.EtcInfoKey]).vibState);

        user.AddGold(10);
        var afterGold = f.Data.ReadStore();
        Assert.Equal(afterSetting[UserDataManager.EtcInfoKey], afterGold[UserDataManager.EtcInfoKey]);
        Assert.Equal(10, f.StoredRecord().gold);

        // A new manager reopens the store from disk, so these values can't come from memory.
        var restarted = f.Manager();
        restarted.Load();
        Assert.Equal((10, 1), (restarted.Gold, restarted.GetVibState()));
    }

    [Fact]
    public void UsingExactlyWhatIsHeldLeavesAnEmptyEntryThatTheItemListLeavesOut()
    {
        using var f = new SaveFixture();
        var user = f.Manager();
        user.Load();
        user.AddItem(7, 3);
        user.AddItem(8, 1);
        // Asking for 4 of 3 is refused as a whole; the 3 stay for the next call.
        Assert.False(user.UseItem(7, 4));
        Assert.True(user.UseItem(7, 3));
        Assert.Equal(0, user.GetItemInfo(7)!.amount);
        // Item 7 is still in the record with amount 0, so code that reads itemList directly must
        // expect empty entries.
        Assert.Equal(new[] { 8 }, user.GetItemList().Select(i => i.itemIndex));
        Assert.Equal(new[] { (7, 0), (8, 1) }, f.StoredRecord().itemList.Select(i => (i.itemIndex, i.amount)));
    }

    [Fact]
    public void ABitSetFlagIsAddedOnlyWhenNoneOfItsBitsIsSet()
    {
        using var f = new SaveFixture();
        var user = f.Manager();
        user.Load();
        user.SetTutorialState(1);
        user.SetTutorialState(3);
        user.SetTutorialState(4);
        // 1 is set; 3 shares bit 1 with it and is skipped whole, so bit 2 stays clear; 4 shares
        // none and is added, which gives 5.
        Assert.Equal(5, user.userData.tutorialState);
        // The getter returns the bits common to state and mask: 5 and 6 share only 4.
        Assert.Equal(4, user.GetTutorialState(6));
        Assert.Equal(5, f.StoredRecord().tutorialState);
    }

    [Fact]
    public void AStoreFileThatCouldNotBeReadAlsoGivesThePlayerTheNotice()
    {
        using var f = new SaveFixture();
        // Here the store file itself is broken, not the record inside it, so the whole file is set
        // aside under a new name.
        File.WriteAllText(f.Data.StoreFile, "{ broken");
        var user = f.Manager();
        user.Load();
        // The notice is the same as for an unreadable record, whichever layer failed.
        Assert.Equal(UserDataManager.UnreadableSaveNotice, user.TakePendingNotice());
        Assert.Single(Directory.GetFiles(f.Data.Path, "store.json.unreadable-*"));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheNextSaveCatchesUp()
    {
        using var f = new SaveFixture();
        var user = f.Manager();
        user.Load();
        var kept = f.Data.StoreFile + ".kept";
        File.Move(f.Data.StoreFile, kept);
        // A directory with the file's name makes the write fail; the real file is moved away first
        // to free the name.
        Directory.CreateDirectory(f.Data.StoreFile);

        user.AddGold(5);
        Assert.Contains(f.Scene.Log.Lines, l => l.StartsWith("GameData could not be written", StringComparison.Ordinal));

        Directory.Delete(f.Data.StoreFile);
        // The old file isn't put back, so these saves must rebuild the store from what the manager
        // holds in memory.
        user.SetSoundState(1);
        user.AddGem(2);
        var stored = f.StoredRecord();
        // The 5 gold comes from the save that failed: the record is written whole, so the gem save
        // carries it along.
        Assert.Equal((5, 2), (stored.gold, stored.gem));
        Assert.Equal(1, JsonRecord.FromJson<UserEtcInfo>(f.Data.ReadStore()[UserDataManager.EtcInfoKey]).soundState);
    }
}
