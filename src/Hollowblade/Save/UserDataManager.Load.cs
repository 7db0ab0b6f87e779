using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Hollowblade.Engine;

namespace Hollowblade;

public sealed partial class UserDataManager
{
    /// <summary>What the lobby tells the player once when the saved progress could not be read.</summary>
    public const string UnreadableSaveNotice = "Your saved progress could not be read, so a new game has started. The old save was kept.";

    /// <summary>What the lobby tells the player once when the data folder cannot be written.</summary>
    public const string UnsavedNotice = "Your progress cannot be saved: the game's data folder cannot be written. You can keep playing, but nothing will be kept.";

    readonly Queue<string> pendingNotices = new();

    /// <summary>True while a notice for the player is waiting to be shown.</summary>
    public bool HasPendingNotice => pendingNotices.Count > 0;

    /// <summary>The oldest waiting notice (empty when none); taking it removes it, so each is shown once.</summary>
    public string TakePendingNotice() => pendingNotices.TryDequeue(out var notice) ? notice : "";

    // A notice already waiting is not queued twice.
    void Notify(string notice)
    {
        if (!pendingNotices.Contains(notice)) pendingNotices.Enqueue(notice);
    }

    /// <summary>Loads both records, or starts the progress afresh; then fills what the tables require
    /// (every skill slot, the default weapon and costume, the four box slots). Run once, after the tables are loaded.</summary>
    public void Load()
    {
        var tables = TableDataManager.instance;
        var text = Store.GetString(GameDataKey);
        UserData? loaded = null;
        if (text.Length > 0 && !TryRead(text, out loaded, out var why))
        {
            KeepUnreadable(GameDataKey, text, why);
            Notify(UnreadableSaveNotice);
        }
        // A store file that could not be read at all was moved aside by the store: the save in it is kept, but lost to play.
        if (Store.MovedAsidePath != null) Notify(UnreadableSaveNotice);
        if (loaded != null)
        {
            userData = loaded;
        }
        else
        {
            userData = new UserData { chapterNo = 1, stageNo = 1, phaseNo = 1 };
            Save();
        }

        if (userData.chapterNo == 0) userData.chapterNo = 1;
        if (userData.stageNo == 0) userData.stageNo = 1;
        if (userData.phaseNo == 0) userData.phaseNo = 1;
        if (userData.lv == 0) userData.lv = 1;
        if (loaded != null) UserDataRepair.Repair(userData, tables, DebugLog.Warning);

        SetSkillSlotInfo();
        CheckDefaultWeaponUnlock();
        CheckDefaultCostume();
        CheckItemBoxSlot();

        var etc = Store.GetString(EtcInfoKey);
        if (etc.Length > 0)
        {
            try
            {
                userEtcInfo = JsonSerializer.Deserialize<UserEtcInfo>(etc, JsonRecord.Options) ?? throw new JsonException("the record is null");
            }
            catch (JsonException e)
            {
                KeepUnreadable(EtcInfoKey, etc, e.Message);
                userEtcInfo = new UserEtcInfo();
                // As with the progress: the defaults take the unreadable text's place, which is kept only once.
                SaveEtcInfo();
            }
        }
    }

    bool TryRead(string text, out UserData? record, out string why)
    {
        record = null;
        why = "";
        try
        {
            var json = Cipher.Decrypt(text);
            record = JsonSerializer.Deserialize<UserData>(json, JsonRecord.Options) ?? throw new JsonException("the record is null");
            return true;
        }
        catch (FormatException) { why = "it is not Base64 text"; }
        catch (CryptographicException) { why = "it does not decipher with the save key"; }
        catch (DecoderFallbackException) { why = "it deciphers to text that is not UTF-8"; }
        catch (JsonException e) { why = "its JSON is not a progress record: " + e.Message; }
        return false;
    }

    // The unreadable text is kept under a new timestamped key that is never written again; the start goes on afresh.
    void KeepUnreadable(string storeKey, string text, string why)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var backup = $"{storeKey}.unreadable.{stamp}";
        for (int n = 2; Store.HasKey(backup); n++) backup = $"{storeKey}.unreadable.{stamp}-{n}";
        Write(backup, text);
        DebugLog.Warning($"{storeKey} could not be read ({why}); kept it as \"{backup}\" and started with a fresh record");
    }

    /// <summary>Gives every slot of the slot table an entry (empty when new).</summary>
    public void SetSkillSlotInfo()
    {
        int count = TableDataManager.instance?.GetCharacterSkillSlotCount() ?? 0;
        for (int s = 1; s <= count; s++)
            if (GetSkillSlotInfo(s) == null) UnlockSkillSkillSlot(s);
    }

    /// <summary>Owns and equips the table's default weapon if the player does not own it.</summary>
    public void CheckDefaultWeaponUnlock()
    {
        var weapon = TableDataManager.instance?.GetDefaultWeapon();
        if (weapon == null || GetWeaponInfo(weapon.WeaponID) != null) return;
        userData.weaponList.Add(new UserWeaponInfo { weaponIndex = weapon.WeaponID, lv = 1 });
        userData.weaponNo = weapon.WeaponID;
        Save();
    }

    /// <summary>Owns and equips the table's default costume if the player does not own it.</summary>
    public void CheckDefaultCostume()
    {
        var costume = TableDataManager.instance?.GetDefaultCostume();
        if (costume == null || GetCostumeInfo(costume.CostumeID) != null) return;
        userData.costumeList.Add(new UserCostumeInfo { costumeIndex = costume.CostumeID });
        userData.costumeNo = costume.CostumeID;
        Save();
    }

    /// <summary>Gives each of the box slots 0 to 3 an entry (empty when new), then saves.</summary>
    public void CheckItemBoxSlot()
    {
        for (int i = 0; i < UserDataRepair.BoxSlotCount; i++)
            if (GetItemBoxInfo(i) == null) userData.itemBoxList.Add(new UserItemBoxInfo { index = i });
        Save();
    }
}
