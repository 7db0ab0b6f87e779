using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A character preview for a popup: a <see cref="UICharacter"/> and its own camera, far outside every map, drawn
/// into a rectangle of the popup. The rig is shown only while its popup is, so its camera never draws over the game.</summary>
public sealed class PreviewRig : Component
{
    // Far beyond the main camera's reach, so the world never sees the model.
    static readonly Vector3 Place = new(5000f, 0f, 5000f);

    public UICharacter? character;
    public SceneObject? cameraObject;

    /// <summary>Builds a hidden rig and the model view that shows it inside <paramref name="view"/>.</summary>
    public static PreviewRig Build(string name, RectTransform view, float distance = 5f, float height = 1.2f)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        root.transform.position = Place;
        var rig = root.AddComponent<PreviewRig>();
        var model = new SceneObject("UICharacter", root.transform);
        model.transform.localRotation = Mathx.Euler(0f, 200f, 0f);
        rig.character = model.AddComponent<UICharacter>();
        var cam = new SceneObject("PreviewCamera", root.transform);
        cam.transform.localPosition = new Vector3(0f, height, -distance);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 34f;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = Layers.GetMask(Layers.UI);
        rig.cameraObject = cam;
        var shown = view.sceneObject.AddComponent<UIModelView>();
        shown.cameraObject = cam;
        return rig;
    }

    public void Show(bool show) => sceneObject.SetActive(show);
}
