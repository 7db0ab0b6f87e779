using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Owns the player's progress record and the settings record, and writes a record back to the store
/// after every change: the progress enciphered under "GameData", the settings as plain JSON under "EtcUserInfo".
/// Hand it its store and cipher key with <see cref="SetStore"/> before <see cref="Load"/>.</summary>
public sealed partial class UserDataManager : SceneSingleton<UserDataManager>
{
    public const string GameDataKey = "GameData";
    public const string EtcInfoKey = "EtcUserInfo";

    KeyValueStore? store;
    AES256Cipher? cipher;

    public UserData userData = new();
    public UserEtcInfo userEtcInfo = new();
    public List<UserItemInfo> getItemListTemp = new();
    public List<UserSkillSlotInfo> skillSlotListTemp = new();

    /// <summary>Gives the manager the store it reads and writes and the save cipher key (32 bytes of UTF-8).</summary>
    public void SetStore(KeyValueStore keyValueStore, string cipherKey)
    {
        var made = new AES256Cipher(cipherKey);
        cipher?.Dispose();
        cipher = made;
        store = keyValueStore;
    }

    KeyValueStore Store => store ?? throw new InvalidOperationException("UserDataManager has no store; call SetStore first");

    AES256Cipher Cipher => cipher ?? throw new InvalidOperationException("UserDataManager has no save key; call SetStore first");

    public void Save()
    {
        if (saveHeld)
        {
            savePending = true;
            return;
        }
        Write(GameDataKey, Cipher.Encrypt(JsonRecord.ToJson(userData)));
    }

    public void SaveEtcInfo() => Write(EtcInfoKey, JsonRecord.ToJson(userEtcInfo));

    bool writeFailing;

    // A failed write must not stop play: the store keeps the value and the next save writes it again. The log and
    // the player hear of it once, not at every save; a write that works again ends the spell.
    void Write(string storeKey, string text)
    {
        try
        {
            Store.SetString(storeKey, text);
            writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (writeFailing) return;
            writeFailing = true;
            DebugLog.Warning($"{storeKey} could not be written to {Store.FilePath}: {e.Message.TrimEnd('.')}. The game goes on; nothing is saved until the store can be written");
            Notify(UnsavedNotice);
        }
    }

    /// <summary>Deletes every key of the store, the kept unreadable copies too.</summary>
    public void ResetAllData() => Store.DeleteAll();

    public void ResetStageData() => Save();

    public int ChapterNo => userData.chapterNo;
    public int StageNo => userData.stageNo;
    public int PhaseNo => userData.phaseNo;
    public int Lv => userData.lv;
    public int Exp => userData.exp;
    public int Gold => userData.gold;
    public int Gem => userData.gem;
    public int WeaponNo => userData.weaponNo;
    public int CostumeNo => userData.costumeNo;
    public UserChapterRewardInfo? GetChapterRewardInfo => userData.chatperRewardInfo;

    public void SetChapterNo(int no) { userData.chapterNo = no; Save(); }
    public void SetStageNo(int no) { userData.stageNo = no; Save(); }
    public void SetPhaseNo(int no) { userData.phaseNo = no; Save(); }

    public void AddGold(int gold) { userData.gold += gold; Save(); }
    public void AddGem(int gem) { userData.gem += gem; Save(); }

    /// <summary>Spends without checking: callers check the balance first.</summary>
    public void UseGold(int useGold) { userData.gold -= useGold; Save(); }

    /// <summary>Spends without checking: callers check the balance first.</summary>
    public void UseGem(int useGem) { userData.gem -= useGem; Save(); }

    public UserItemInfo? GetItemInfo(int no) => userData.itemList.Find(i => i.itemIndex == no);

    public void AddItem(int no, int amount)
    {
        var item = GetItemInfo(no);
        if (item != null) item.amount += amount;
        else userData.itemList.Add(new UserItemInfo { itemIndex = no, amount = amount });
        Save();
    }

    /// <summary>Takes amount of an item; false and no change when there is too little.</summary>
    public bool UseItem(int no, int amount)
    {
        var item = GetItemInfo(no);
        if (item == null || item.amount < amount) return false;
        item.amount -= amount;
        Save();
        return true;
    }

    /// <summary>Empties the entry (it stays in the list); the caller pays the gold.</summary>
    public void SellItem(int no)
    {
        var item = GetItemInfo(no);
        if (item == null) return;
        item.amount = 0;
        Save();
    }

    /// <summary>The items held (amount above 0), in a scratch list valid until the next call.</summary>
    public List<UserItemInfo> GetItemList()
    {
        getItemListTemp.Clear();
        foreach (var item in userData.itemList)
            if (item.amount > 0) getItemListTemp.Add(item);
        return getItemListTemp;
    }

    public int GetTutorialState(int state) => state & userData.tutorialState;

    public void SetTutorialState(int state)
    {
        if ((userData.tutorialState & state) != 0) return;
        userData.tutorialState += state;
        Save();
    }

    public int GetLobbyUIState(int state) => state & userData.lobbyUIState;

    public void SetLobbyUIState(int state)
    {
        if ((userData.lobbyUIState & state) != 0) return;
        userData.lobbyUIState += state;
        Save();
    }

    public int GetSoundState() => userEtcInfo.soundState;
    public void SetSoundState(int state) { userEtcInfo.soundState = state; SaveEtcInfo(); }
    public int GetNotificationState() => userEtcInfo.notificationState;
    public void SetNotificationState(int state) { userEtcInfo.notificationState = state; SaveEtcInfo(); }
    public int GetReviewState() => userEtcInfo.reviewState;
    public void SetReviewState(int state) { userEtcInfo.reviewState = state; SaveEtcInfo(); }
    public int GetVibState() => userEtcInfo.vibState;
    public void SetVibState(int state) { userEtcInfo.vibState = state; SaveEtcInfo(); }
    public int GetLastPlayBattle() => userEtcInfo.UpgradeAdsBattle;
    public void SetUpgradeAdsBattleFlag() { userEtcInfo.UpgradeAdsBattle = 1; SaveEtcInfo(); }
    public void ResetLastPlayBattle() { userEtcInfo.UpgradeAdsBattle = 0; SaveEtcInfo(); }
}
