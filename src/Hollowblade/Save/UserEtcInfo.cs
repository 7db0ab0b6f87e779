namespace Hollowblade;

/// <summary>The device settings, saved as plain JSON under "EtcUserInfo".</summary>
public sealed class UserEtcInfo
{
    public int soundState;
    public int notificationState;
    public int languageType;
    public int reviewState;
    public int loginCount;
    public int loginDay;
    public int vibState;
    public int UpgradeAdsBattle;
}
