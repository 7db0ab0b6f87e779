namespace Hollowblade;

/// <summary>The device settings, saved as plain JSON under "EtcUserInfo". A switch reads 0 in a new record (and in a
/// record saved before the switch existed), so 0 is each switch's usual setting.</summary>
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
    /// <summary>0 = music on, 1 = off (sounds stay on).</summary>
    public int musicState;
    /// <summary>0 = the screen shakes on heavy and critical hits, 1 = it does not.</summary>
    public int shakeState;
    /// <summary>0 = critical hits and kills stop time for a few frames, 1 = they do not.</summary>
    public int hitStopState;
    /// <summary>0 = full motion, 1 = reduced motion: no shake, no hit stop and calmer screen effects.</summary>
    public int reducedMotionState;
}
