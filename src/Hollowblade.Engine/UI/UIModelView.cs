namespace Hollowblade.Engine.UI;

/// <summary>A rectangle that shows 3D objects, as seen by a camera, inside the interface (character and weapon
/// previews). Only objects on the layers of <see cref="cullingMask"/> ("UI" by default) appear in it.</summary>
public sealed class UIModelView : Graphic
{
    /// <summary>The object carrying the camera that looks at the preview.</summary>
    public SceneObject? cameraObject;
    /// <summary>Layers the preview shows.</summary>
    public int cullingMask = Layers.GetMask(Layers.UI);

    /// <summary>A preview does not take the pointer unless asked to.</summary>
    public UIModelView() => raycastTarget = false;

    internal override void Emit(UILayoutPass pass, in UINode node, float alpha)
    {
        if (!Exists(cameraObject)) return;
        pass.AddCommand(new UIDrawCommand
        {
            Kind = UIDrawKind.ModelView,
            Center = node.center,
            Size = node.size,
            Rotation = node.rotation,
            Color = DrawColor(alpha),
            Camera = cameraObject,
            CullingMask = cullingMask,
            Clipped = node.clipped,
            Clip = node.clip,
            Source = this,
        });
    }
}
