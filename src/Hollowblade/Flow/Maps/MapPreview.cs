using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Shows one map on its own for review: the map at the origin under its own sky and sun, and a camera looking
/// down at it from the bottom edge at 55 degrees, far enough back to take in the whole tile; the fog is pushed back by
/// as much as the camera stands farther off than in battle.</summary>
public static class MapPreview
{
    // How far back the battle camera stands, which the themes' fog is set for.
    const float BattleDistance = 17f;
    // Share of the view the map may fill, leaving a margin round it.
    const float Fill = 0.94f;

    public static SceneObject Show(Scene scene, string contentDir, string mapName, float? aspect = null)
    {
        if (Scene.CurrentOrNull != scene) throw new InvalidOperationException("the preview needs the scene of the running host");
        var template = StageMaps.Build(contentDir, mapName);
        var map = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var stage = map.GetComponent<Stage>()!;
        var center = map.transform.Find("Floor")?.sceneObject.GetComponent<BoxCollider>()?.center ?? Vector3.Zero;

        const float pitch = 55, fov = 45;
        var view = new SceneObject("PreviewCamera") { tag = GameLayers.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = fov;
        camera.farClipPlane = 400f;
        camera.clearFlags = CameraClearFlags.Skybox;
        view.transform.rotation = Mathx.Euler(pitch, 0, 0);
        var screen = RenderWorld.Of(scene);
        float distance = FitDistance(view.transform, center, stage.width, stage.height, fov, aspect ?? (float)screen.screenWidth / screen.screenHeight);
        view.transform.position = center - view.transform.forward * distance;
        if (map.GetComponentInChildren<Atmosphere>() is { } air)
        {
            float farther = MathF.Max(0f, distance - BattleDistance);
            air.fogStart += farther;
            air.fogEnd += farther;
        }
        return map;
    }

    // The least distance at which every corner of the tile, at the floor and at the tops of its walls, lies inside the
    // view: perspective makes the near edge look wider than the far one, so the corners are tested one by one.
    static float FitDistance(Transform eye, Vector3 center, float width, float height, float fov, float aspect)
    {
        var rotation = eye.rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float tan = MathF.Tan(fov / 2 * Mathx.Deg2Rad);
        bool Fits(float d)
        {
            var at = center - forward * d;
            for (int i = 0; i < 8; i++)
            {
                var p = center + new Vector3((i & 1) == 0 ? -width / 2 : width / 2, (i & 4) == 0 ? 0f : MapGeometry.HighBlockHeight, (i & 2) == 0 ? -height / 2 : height / 2) - at;
                float z = Vector3.Dot(p, forward);
                if (z <= 0f) return false;
                if (MathF.Abs(Vector3.Dot(p, right)) > z * tan * aspect * Fill || MathF.Abs(Vector3.Dot(p, up)) > z * tan * Fill) return false;
            }
            return true;
        }
        float lo = 1f, hi = 1f;
        while (!Fits(hi)) hi *= 2f;
        for (int i = 0; i < 30; i++)
        {
            float mid = (lo + hi) / 2f;
            if (Fits(mid)) hi = mid;
            else lo = mid;
        }
        return hi;
    }
}
