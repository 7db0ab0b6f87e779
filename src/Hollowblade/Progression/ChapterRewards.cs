namespace Hollowblade;

/// <summary>The chapter reward: chosen at a chapter's first battle, offered after each battle, taken after the last
/// stage is cleared.</summary>
public static class ChapterRewards
{
    /// <summary>Whether a recorded, not yet owned reward should be offered; a reward owned already is cleared.</summary>
    public static bool ShouldOffer()
    {
        var user = UserDataManager.instance;
        var reward = user?.GetChapterRewardInfo;
        if (user == null || reward == null || reward.itemIndex <= 0) return false;
        bool owned = reward.itemType == 1 ? user.GetWeaponInfo(reward.itemIndex) != null
            : reward.itemType == 2 && user.GetCostumeInfo(reward.itemIndex) != null;
        if (!owned) return reward.itemType is 1 or 2;
        user.SetChapterRewardInfo(0, 0);
        return false;
    }

    /// <summary>Owns and wears the recorded reward, clears it, and marks the chapter rewarded (which reveals the wardrobe).</summary>
    public static void Take()
    {
        var user = UserDataManager.instance;
        var reward = user?.GetChapterRewardInfo;
        if (user == null || reward == null || reward.itemIndex <= 0) return;
        if (reward.itemType == 2)
        {
            user.UnlockCostume(reward.itemIndex);
            user.SetUseCostume(reward.itemIndex);
        }
        else if (reward.itemType == 1)
        {
            user.UnlockWeapon(reward.itemIndex);
            user.SetUseWeapon(reward.itemIndex);
        }
        user.SetChapterRewardInfo(0, 0);
        GamePlayManager.instance?.SetChapterRewarded();
    }
}
