namespace Hollowblade;

// The switches of music and screen feel; like the other settings, each setter saves at once.
public sealed partial class UserDataManager
{
    public int GetMusicState() => userEtcInfo.musicState;
    public void SetMusicState(int state) { userEtcInfo.musicState = state; SaveEtcInfo(); }
    public int GetShakeState() => userEtcInfo.shakeState;
    public void SetShakeState(int state) { userEtcInfo.shakeState = state; SaveEtcInfo(); }
    public int GetHitStopState() => userEtcInfo.hitStopState;
    public void SetHitStopState(int state) { userEtcInfo.hitStopState = state; SaveEtcInfo(); }
    public int GetReducedMotionState() => userEtcInfo.reducedMotionState;
    public void SetReducedMotionState(int state) { userEtcInfo.reducedMotionState = state; SaveEtcInfo(); }
}
