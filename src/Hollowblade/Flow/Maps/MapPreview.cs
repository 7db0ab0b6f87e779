using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Shows one map on its own for review: the map at the origin, a light, and a camera looking down at
/// it from the bottom edge at 55 degrees, far enough back to take in the whole tile.</summary>
public static class MapPreview
{
    public static SceneObject Show(Scene scene, string contentDir, string mapName, float aspect = 9f / 16f)
    {
        if (Scene.CurrentOrNull != scene) throw new InvalidOperationException("the preview needs the scene of the running host");
        var template = StageMaps.Build(contentDir, mapName);
        var map = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var stage = map.GetComponent<Stage>()!;
        var center = map.transform.Find("Floor")?.sceneObject.GetComponent<BoxCollider>()?.center ?? Vector3.Zero;

        var sun = new SceneObject("PreviewLight");
        sun.transform.rotation = Mathx.Euler(60, 30, 0);
        sun.AddComponent<Light>();

        const float pitch = 55, fov = 45;
        var view = new SceneObject("PreviewCamera") { tag = "MainCamera" };
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = fov;
        float fitHeight = stage.height * MathF.Sin(pitch * Mathx.Deg2Rad), fitWidth = stage.width / aspect;
        float distance = MathF.Max(fitHeight, fitWidth) / 2 / MathF.Tan(fov / 2 * Mathx.Deg2Rad) * 1.1f;
        view.transform.rotation = Mathx.Euler(pitch, 0, 0);
        view.transform.position = center - view.transform.forward * distance;
        return map;
    }
}
