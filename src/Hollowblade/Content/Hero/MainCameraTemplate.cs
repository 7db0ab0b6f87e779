using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The main camera and its views. Battles look steeply down from behind so the portrait screen shows the
/// ground ahead of the hero; the lobby sits low and close, looking the hero in the face.</summary>
static class MainCameraTemplate
{
    public const string Path = "Prefab\\MainCamera";

    static CameraSetting View(float distance, float pitch, float distanceZoomout, float pitchZoomout) => new()
    {
        distance = distance,
        rotate = new Vector3(pitch, 0f, 0f),
        distanceZoomout = distanceZoomout,
        rotateZoomout = new Vector3(pitchZoomout, 0f, 0f),
    };

    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("Main Camera");
        root.tag = "MainCamera";
        var camera = root.AddComponent<Camera>();
        camera.fieldOfView = 45f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 200f;
        camera.backgroundColor = ModelParts.Hex("#7FB3D5");
        // The map's atmosphere paints the sky and the fog.
        camera.clearFlags = CameraClearFlags.Skybox;

        var c = root.AddComponent<CameraController>();
        c.mode = CameraController.CameraMode.defaultMode;
        c.lobbySetting = View(8.5f, 27f, 10f, 30f);
        c.battleSetting = View(17f, 55f, 20f, 57f);
        c.bossStartSetting = View(14f, 40f, 14f, 40f);
        c.bossFinishSetting = View(11f, 35f, 11f, 35f);
        c.resultSetting = View(7.5f, 20f, 7.5f, 20f);
        c.zoomChangeTime = 2f;

        // Start where the lobby view looks at the origin, so the first frame is already framed.
        var view = Mathx.Euler(c.lobbySetting.rotate);
        root.transform.rotation = view;
        root.transform.position = -Vector3.Transform(Vector3.UnitZ, view) * c.lobbySetting.distance;
        return root;
    }
}
