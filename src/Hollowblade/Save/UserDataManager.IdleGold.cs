namespace Hollowblade;

// The idle gold box: gold that accrues by the wall clock, offline and in the lobby, until the player collects it.
public sealed partial class UserDataManager
{
    /// <summary>The idle rates and cap in force for the saved chapter and stage, or null.</summary>
    public IdleRewardInfo? GetIdleRewardInfo() => TableDataManager.instance?.GetIdleRewardInfo(GetTotalStageIndex());

    /// <summary>The gold due since the last credit at the offline or the lobby rate, capped by the box. Changes
    /// nothing, except that the very first call starts the clock.</summary>
    public int CheckIdleReward(bool offline)
    {
        int now = Now();
        if (userData.idleRewardCheckTime == 0)
        {
            userData.idleRewardCheckTime = now;
            Save();
        }
        // A clock set back, or a check time saved in the future, earns nothing until the clock passes it.
        int elapsed = now - userData.idleRewardCheckTime;
        if (elapsed <= 0) return 0;
        var row = GetIdleRewardInfo();
        if (row == null) return 0;
        float rate = offline ? row.GoldAmountOffline : row.GoldAmountLobby;
        int due = (int)MathF.Floor(rate / 3600f * elapsed);
        int capped = Math.Min(due, row.GoldMaxAmount);
        return capped > 0 ? capped : 0;
    }

    /// <summary>Credits the gold due into the box, up to its cap, and restarts the clock; returns the gold added.
    /// While less than one gold is due nothing changes, so no fraction is lost.</summary>
    public int AddIdleGoldAmount(bool offline)
    {
        int due = CheckIdleReward(offline);
        if (due <= 0) return 0;
        var row = GetIdleRewardInfo();
        if (row == null) return 0;
        int before = userData.idleGoldAmount;
        userData.idleGoldAmount = Math.Min(before + due, row.GoldMaxAmount);
        // The clock moves on by the time the whole gold paid covers, so the fraction of a gold since then keeps
        // building (lobby kills book every few seconds); a full box restarts it, since nothing more fits.
        float rate = offline ? row.GoldAmountOffline : row.GoldAmountLobby;
        int now = Now();
        userData.idleRewardCheckTime = userData.idleGoldAmount >= row.GoldMaxAmount
            ? now
            : Math.Min(now, userData.idleRewardCheckTime + (int)MathF.Ceiling(due * 3600f / rate));
        Save();
        return userData.idleGoldAmount - before;
    }

    public int GetIdleGoldAmount() => userData.idleGoldAmount;

    /// <summary>Empties the box into gold, times <paramref name="ratio"/>; returns the gold paid.</summary>
    public int ResetIdleGoldAmount(float ratio)
    {
        int paid = (int)MathF.Floor(userData.idleGoldAmount * ratio);
        userData.gold += paid;
        userData.idleGoldAmount = 0;
        Save();
        return paid;
    }

    /// <summary>Adds to the box without the cap (the developer panel's shortcut).</summary>
    public void AddIdleGoldAmountTest(int amount)
    {
        userData.idleGoldAmount += amount;
        Save();
    }

    static int Now() => TimeManager.instance?.GetCurrentTime() ?? 0;
}
