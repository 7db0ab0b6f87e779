namespace Hollowblade;

/// <summary>Taking the chapter reward, once the chapter's last stage is cleared.</summary>
public static class ChapterRewards
{
    /// <summary>Owns and wears the recorded reward, clears it, and marks the chapter rewarded (which reveals the wardrobe).</summary>
    public static void Take()
    {
        var user = UserDataManager.instance;
        var reward = user?.GetChapterRewardInfo;
        if (user == null || reward == null || reward.itemIndex <= 0) return;
        user.SaveOnce(() =>
        {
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
        });
        GamePlayManager.instance?.SetChapterRewarded();
    }
}
