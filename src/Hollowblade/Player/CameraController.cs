using System.Collections;
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The game camera. It follows the hero at the lobby or battle view, eases out to a wider view while the hero
/// runs or swings and back when it stops, and plays the framed shots of the boss's entrance, the boss's death and the
/// result. In fixed mode it stays put and keeps the hero inside the view instead.</summary>
public sealed class CameraController : SceneSingleton<CameraController>
{
    public enum CameraMode
    {
        defaultMode = 0,
        fixMode = 1,
    }

    // Framed shots glide into place over this many seconds.
    const float ShotTime = 1f;
    const float ResultShotDelay = 0.5f;
    // How a close shot keeps clear of walls: the line to the camera is tested from the target's chest, and the shot
    // steepens by steps up to a view from above.
    const float ShotAimHeight = 1f, ShotPitchStep = 5f, MaxShotPitch = 85f;
    static readonly int wallMask = Layers.GetMask(GameLayers.Wall);
    // A fixed camera keeps the hero inside this share of the view.
    const float ViewMin = 0.1f, ViewMax = 0.9f;
    // A point put on the edge reads back a hair off it; without this slack the first axis would be corrected forever.
    const float EdgeSlack = 1e-4f;

    public CameraMode mode;
    public CameraSetting lobbySetting = new();
    public CameraSetting battleSetting = new();
    public CameraSetting bossStartSetting = new();
    public CameraSetting bossFinishSetting = new();
    public CameraSetting resultSetting = new();
    public float zoomChangeTime = 2f;
    public float testLerpTime = 0.2f;
    public float shakeAmount = 3f;
    public float shakeDuration = 0.2f;
    public Camera? camera;
    public Vector3 initPos;
    public Quaternion initRot = Quaternion.Identity;
    public SceneObject? target;
    public bool startPlay;
    public bool zoomOut;
    public RoutineHandle zoomoutCo;
    public float changeTime;
    public bool updateStop;

    // The framed shot that owns the camera; an earlier shot stops, and does not hand back, once a later one moves.
    int currentShot;
    readonly CameraShake shake = new();

    protected override void Awake()
    {
        base.Awake();
        camera = GetComponent<Camera>();
        initPos = transform.position;
        initRot = transform.rotation;
        target = HeroObject;
    }

    static SceneObject? HeroObject => GamePlayManager.instance?.player is { } p && Exists(p) ? p.sceneObject : null;

    protected override void FixedUpdate()
    {
        shake.Remove(transform);
        if (mode == CameraMode.fixMode || !Exists(target) || updateStop) return;
        float f = 1f;
        if (changeTime < zoomChangeTime)
        {
            changeTime += Clock.deltaTime;
            f = MathF.Min(changeTime / zoomChangeTime, 1f);
        }
        var view = startPlay ? battleSetting : lobbySetting;
        float distance = zoomOut ? view.distanceZoomout : view.distance;
        var angles = zoomOut ? view.rotateZoomout : view.rotate;
        var wanted = WantedPosition(distance) + view.offset;
        transform.position = Mathx.Lerp(transform.position, wanted, f);
        transform.rotation = Quaternion.Slerp(transform.rotation, Mathx.Euler(angles), Mathx.Clamp01(f));
    }

    // The shake sits on top of the frame's camera position only while the frame is drawn; everything that moves the
    // camera (following, framed shots) works on the position without it.
    protected override void Update() => shake.Remove(transform);

    protected override void LateUpdate() => shake.Apply(transform, Clock.unscaledDeltaTime);

    /// <summary>Shakes the view for a moment: strength is the largest offset in world units, fading out over
    /// duration seconds of real time (so a hit stop does not hold it). A weaker shake does not cut a stronger one short.</summary>
    public void Shake(float strength, float duration) => shake.Start(strength, duration);

    /// <summary>True while a shake is running.</summary>
    public bool IsShaking => shake.running;

    Vector3 WantedPosition(float distance) => target!.transform.position - transform.forward * distance;

    /// <summary>Asks for the zoomed-out view (true) or the normal one. A camera that is already close to the new
    /// view starts its ease part-way through, so a quick change of mind does not restart a full ease.</summary>
    public void SetZoomout(bool enable, float zoomValue)
    {
        if (updateStop || zoomOut == enable) return;
        zoomOut = enable;
        float d = battleSetting.distance, z = battleSetting.distanceZoomout;
        float span = MathF.Abs(d - z);
        if (span == 0f || !Exists(target))
        {
            changeTime = zoomChangeTime;
            return;
        }
        float r = Vector3.Distance(transform.position, WantedPosition(enable ? z : d));
        // A camera farther off than the whole span (after a framed shot) eases from the start rather than waiting.
        changeTime = MathF.Max(0f, zoomChangeTime * (1f - r / span));
    }

    public void StartBattle()
    {
        startPlay = true;
        zoomOut = false;
        updateStop = false;
    }

    public void FinishBattle()
    {
        startPlay = false;
        zoomOut = false;
        updateStop = false;
    }

    /// <summary>Frames the boss as it arrives, then eases back to the hero.</summary>
    public void SetBossStart(SceneObject boss)
    {
        target = boss;
        updateStop = true;
        StartRoutine(ShowBoss());
    }

    /// <summary>Frames the hero over the fallen boss, then eases back to following.</summary>
    public void SetBossFinish()
    {
        updateStop = true;
        StartRoutine(ShowBossDie());
    }

    /// <summary>Frames the winner; the camera holds there until the next battle or the lobby.</summary>
    public void SetResult()
    {
        updateStop = true;
        StartRoutine(ShowResult());
    }

    public IEnumerator ShowBoss()
    {
        int shot = ++currentShot;
        yield return Shot(bossStartSetting, shot);
        if (shot == currentShot) BackToHero();
    }

    public IEnumerator ShowBossDie()
    {
        int shot = ++currentShot;
        yield return Shot(bossFinishSetting, shot);
        if (shot == currentShot) BackToHero();
    }

    public IEnumerator ShowResult()
    {
        yield return new WaitForSeconds(ResultShotDelay);
        yield return Shot(resultSetting, ++currentShot);
    }

    void BackToHero()
    {
        updateStop = false;
        changeTime = 0f;
        target = HeroObject;
    }

    // Each frame covers a growing share of the remaining way, reaching the view after one second of game time.
    IEnumerator Shot(CameraSetting view, int shot)
    {
        float elapsed = 0f;
        var angles = Mathx.Euler(UnblockedAngles(view));
        while (shot == currentShot)
        {
            float t = Mathx.Clamp01(elapsed / ShotTime);
            if (Exists(target)) transform.position = Mathx.Lerp(transform.position, WantedPosition(view.distance) + view.offset, t);
            transform.rotation = Quaternion.Slerp(transform.rotation, angles, t);
            if (elapsed >= ShotTime) yield break;
            yield return null;
            elapsed += Clock.deltaTime;
        }
    }

    // A close shot sits low behind its target; where a wall or a tree stands in between, the shot looks down more
    // steeply, so it shows the target over the wall and not the back of it.
    Vector3 UnblockedAngles(CameraSetting view)
    {
        var angles = view.rotate;
        if (!Exists(target)) return angles;
        var chest = target!.transform.position + Vector3.UnitY * ShotAimHeight;
        for (; angles.X < MaxShotPitch; angles.X += ShotPitchStep)
        {
            var camera = target.transform.position + view.offset - Vector3.Transform(Vector3.UnitZ, Mathx.Euler(angles)) * view.distance;
            var toCamera = camera - chest;
            float length = toCamera.Length();
            if (length <= 0f || !Physics.Raycast(chest, toCamera / length, length, wallMask)) break;
        }
        return angles;
    }

    /// <summary>Where the hero may stand. A fixed camera pulls a hero that left the inner part of its view back to the
    /// edge of it, one axis per frame (across first); a following camera changes nothing.</summary>
    public Vector3 GetPlayerPos(Vector3 pos)
    {
        if (mode != CameraMode.fixMode || camera == null) return pos;
        var v = camera.WorldToViewportPoint(pos);
        if (Outside(v.X)) v.X = Mathx.Clamp(v.X, ViewMin, ViewMax);
        else if (Outside(v.Y)) v.Y = Mathx.Clamp(v.Y, ViewMin, ViewMax);
        else return pos;
        return camera.ViewportToWorldPoint(v);
    }

    static bool Outside(float v) => v < ViewMin - EdgeSlack || v > ViewMax + EdgeSlack;

    /// <summary>Kept for the camera's tools; following always targets the hero or the boss shot.</summary>
    public void SetTarget(SceneObject target, float lerpTime) { }
}
