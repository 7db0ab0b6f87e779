using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The main camera and its views. Battles look steeply down from behind so the portrait screen shows the
/// ground ahead of the hero; the lobby sits low, looking the hero in the face with the camp behind.</summary>
static class MainCameraTemplate
{
    public const string Path = "Prefab\\MainCamera";

    static CameraSetting View(float distance, float pitch, float distanceZoomout, float pitchZoomout, float ahead = 0f) => new()
    {
        distance = distance,
        rotate = new Vector3(pitch, 0f, 0f),
        distanceZoomout = distanceZoomout,
        rotateZoomout = new Vector3(pitchZoomout, 0f, 0f),
        offset = new Vector3(0f, 0f, ahead),
    };

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Main Camera");
        root.tag = GameLayers.MainCameraTag;
        var camera = root.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = ModelParts.Hex("#7FB3D5");
        // The map's atmosphere paints the sky and the fog.
        camera.clearFlags = CameraClearFlags.Skybox;

        var c = root.AddComponent<CameraController>();
        c.mode = CameraController.CameraMode.defaultMode;
        // The lobby aims a little past the hero, so the hero stands low in the frame, clear of the top bar, with the
        // camp behind filling the rest; the lower screen's controls cover only the ground in front.
        c.lobbySetting = View(15f, 22f, 16.5f, 24f, ahead: 2.5f);
        c.battleSetting = View(17f, 55f, 20f, 57f);
        c.bossStartSetting = View(14f, 40f, 14f, 40f);
        c.bossFinishSetting = View(11f, 35f, 11f, 35f);
        c.resultSetting = View(7.5f, 20f, 7.5f, 20f);
        c.zoomChangeTime = 2f;

        // Start where the lobby view looks at the origin, so the first frame is already framed.
        var view = Mathx.Euler(c.lobbySetting.rotate);
        root.transform.rotation = view;
        root.transform.position = c.lobbySetting.offset - Vector3.Transform(Vector3.UnitZ, view) * c.lobbySetting.distance;
        return root;
    }
}
