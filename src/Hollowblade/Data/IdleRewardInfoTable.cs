namespace Hollowblade;

/// <summary>The idle gold table: rates and cap by range of total stage index.</summary>
public sealed class IdleRewardInfoTable
{
    public List<IdleRewardInfo> Data = new();
}

/// <summary>Idle gold per hour in the lobby and offline, and the idle box cap, for a stage range.</summary>
public sealed class IdleRewardInfo
{
    public int StageMin;
    public int StageMax;
    public int GoldAmountLobby;
    public int GoldAmountOffline;
    public int GoldMaxAmount;
}
