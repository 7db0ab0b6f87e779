using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The settings: sound, music, haptic and the battle feel's switches (screen shake, hit stop, reduced
/// motion) kept in the settings record, the links, the privacy button, and
/// the hidden gesture that unlocks the developer panel (7 or 8 taps on the first area, one on the second, one on the
/// third within 5 s of the first tap).</summary>
public sealed class UIPopup_Setting : UIPopup
{
    public GridLayoutGroup? grid;
    public SceneObject[] button_Sound = Array.Empty<SceneObject>();
    public SceneObject[] button_Haptic = Array.Empty<SceneObject>();
    /// <summary>[0] shown when the music plays, [1] when it is off.</summary>
    public SceneObject[] button_Music = Array.Empty<SceneObject>();
    /// <summary>[0] shown when hits shake the screen, [1] when they do not.</summary>
    public SceneObject[] button_Shake = Array.Empty<SceneObject>();
    /// <summary>[0] shown when critical hits and kills stop time for a moment, [1] when they do not.</summary>
    public SceneObject[] button_HitStop = Array.Empty<SceneObject>();
    /// <summary>[0] shown when motion is reduced, [1] when it is full.</summary>
    public SceneObject[] button_ReducedMotion = Array.Empty<SceneObject>();
    public SceneObject? button_Privacy;
    public SceneObject? textCheat;
    public Text? versionInfo;
    public string url_Twitter = "";
    public string url_Instagram = "";
    public string url_Facebook = "";
    public string url_Youtube = "";
    public string url_Vantor = "";
    public float startTime;
    public int debugState;
    public int debugState2;

    protected override void Start()
    {
        if (versionInfo != null)
        {
            versionInfo.text = "v" + (typeof(UIPopup_Setting).Assembly.GetName().Version?.ToString(3) ?? "1.0.0");
            versionInfo.sceneObject.SetActive(false);
        }
    }

    public override void OpenPopup()
    {
        var user = UserDataManager.instance;
        Show(button_Sound, (user?.GetSoundState() ?? 0) == 0);
        Show(button_Haptic, (user?.GetVibState() ?? 0) == 0);
        Show(button_Music, (user?.GetMusicState() ?? 0) == 0);
        Show(button_Shake, (user?.GetShakeState() ?? 0) == 0);
        Show(button_HitStop, (user?.GetHitStopState() ?? 0) == 0);
        Show(button_ReducedMotion, (user?.GetReducedMotionState() ?? 0) == 1);
        ResizeGrid();
        ResetDebug();
    }

    static void Show(SceneObject[] pair, bool on)
    {
        if (pair.Length < 2) return;
        pair[0].SetActive(on);
        pair[1].SetActive(!on);
    }

    /// <summary>The grid's rows share its height: fewer switches shown, taller cells, up to square ones.</summary>
    public void ResizeGrid()
    {
        if (grid == null || grid.transform is not RectTransform rt) return;
        int shown = 0;
        var t = grid.transform;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).sceneObject.activeSelf) shown++;
        if (shown == 0) return;
        int columns = Math.Max(1, grid.constraintCount);
        int rows = (shown + columns - 1) / columns;
        float height = (rt.sizeDelta.Y - grid.spacing.Y * (rows - 1)) / rows;
        grid.cellSize = new(grid.cellSize.X, MathF.Min(grid.cellSize.X, height));
    }

    public void OnSoundEnable() => SetSound(0);
    public void OnSoundDisable() => SetSound(1);

    void SetSound(int state)
    {
        // The sound manager reads the saved switch every frame; the device's audio pause silences what it does not play.
        Switch(button_Sound, state == 0, u => u.SetSoundState(state));
        if (sceneObject.scene is { } scene) scene.Platform.audioPaused = state == 1;
    }

    public void OnMusicEnable() => Switch(button_Music, true, u => u.SetMusicState(0));
    public void OnMusicDisable() => Switch(button_Music, false, u => u.SetMusicState(1));
    public void OnHapticEnable() => Switch(button_Haptic, true, u => u.SetVibState(0));
    public void OnHapticDisable() => Switch(button_Haptic, false, u => u.SetVibState(1));
    public void OnShakeEnable() => Switch(button_Shake, true, u => u.SetShakeState(0));
    public void OnShakeDisable() => Switch(button_Shake, false, u => u.SetShakeState(1));
    public void OnHitStopEnable() => Switch(button_HitStop, true, u => u.SetHitStopState(0));
    public void OnHitStopDisable() => Switch(button_HitStop, false, u => u.SetHitStopState(1));
    public void OnReducedMotionEnable() => Switch(button_ReducedMotion, true, u => u.SetReducedMotionState(1));
    public void OnReducedMotionDisable() => Switch(button_ReducedMotion, false, u => u.SetReducedMotionState(0));

    // A switch pressed: its pair of buttons shows the new state, the settings record keeps it, and the hidden gesture
    // starts over.
    void Switch(SceneObject[] pair, bool shownFirst, Action<UserDataManager> save)
    {
        Show(pair, shownFirst);
        if (UserDataManager.instance is { } user) save(user);
        ResetDebug();
    }

    public void Twitter_OnClick() => OpenUrl(url_Twitter);
    public void Instagram_OnClick() => OpenUrl(url_Instagram);
    public void Facebook_OnClick() => OpenUrl(url_Facebook);
    public void Youtube_OnClick() => OpenUrl(url_Youtube);
    public void Vantor_OnClick() => OpenUrl(url_Vantor);

    /// <summary>Writes "OpenUrl ADDRESS" on the log and hands the address to the device, which opens only web
    /// addresses, and only when a window is shown.</summary>
    public void OpenUrl(string url)
    {
        DebugLog.Log("OpenUrl " + url);
        if (!(sceneObject.scene?.Platform.OpenUrl(url) ?? false)) DebugLog.Log("OpenUrl refused, not a web address: " + url);
    }

    public void OnShowPrivacy() { }

    public void OnDebugTouch()
    {
        if (debugState2 != 0) return;
        if (debugState == 0) startTime = RealTime;
        debugState++;
    }

    public void OnDebugTouch2()
    {
        if (debugState is 7 or 8 && debugState2 == 0) debugState2 = 1;
        else ResetDebug();
    }

    public void OnDebugTouch3()
    {
        if (debugState2 == 1 && RealTime - startTime < 5f)
        {
            UIMessageProcess.instance?.ProcessMessage(new UIMessage(UIMessageDefine.EnableDebugUI));
            versionInfo?.sceneObject.SetActive(true);
            textCheat?.SetActive(true);
            GameManager.instance?.Delay(2f, () => { if (Exists(textCheat)) textCheat!.SetActive(false); });
        }
        ResetDebug();
    }

    float RealTime => Clock.realtimeSinceStartup;

    void ResetDebug()
    {
        debugState = 0;
        debugState2 = 0;
    }
}
