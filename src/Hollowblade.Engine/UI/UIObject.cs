namespace Hollowblade.Engine.UI;

/// <summary>Shortcuts for making interface objects and reaching their rectangles.</summary>
public static class UIObject
{
    /// <summary>Makes a shown interface object in the current scene, under a parent or as a root.</summary>
    public static RectTransform Create(string name, Transform? parent = null) =>
        Fresh((parent == null ? new SceneObject(name) : new SceneObject(name, parent)).UseTransform<RectTransform>());

    /// <summary>Makes an interface template object, under a template parent or as a template root.</summary>
    public static RectTransform CreateTemplate(string name, Transform? parent = null) =>
        Fresh((parent == null ? SceneObject.CreateTemplate(name) : SceneObject.CreateTemplate(name, parent)).UseTransform<RectTransform>());

    // A new element sits on its anchor point; its plain transform's zero position is not a placement to keep,
    // which under a parent whose pivot is off-centre would shift it.
    static RectTransform Fresh(RectTransform rt)
    {
        rt.anchoredPosition = System.Numerics.Vector2.Zero;
        return rt;
    }

    /// <summary>Makes a canvas root object in the current scene.</summary>
    public static Canvas CreateCanvas(string name)
    {
        var rt = Create(name);
        return rt.sceneObject.AddComponent<Canvas>();
    }

    extension(SceneObject o)
    {
        /// <summary>The object's rectangle; a plain transform becomes one, keeping its placement.</summary>
        public RectTransform rectTransform => o.UseTransform<RectTransform>();
    }

    extension(Component c)
    {
        /// <summary>The rectangle of the component's object; a plain transform becomes one, keeping its placement.</summary>
        public RectTransform rectTransform => c.sceneObject.UseTransform<RectTransform>();
    }
}
