namespace Hollowblade.Engine;

/// <summary>An object in the scene (or a template outside it): a name, layer, tag, active flag, a transform and components.</summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal bool activeHierarchy;
    internal bool pendingDestroy;
    internal int sceneIndex = -1;
    // Bumped whenever a component is added or removed, so whoever caches the component list knows to look again.
    internal int componentsVersion;

    /// <summary>The scene this object lives in; null for templates.</summary>
    public Scene? scene { get; internal set; }
    /// <summary>The object's transform (always present; may be a subclass such as a UI rect).</summary>
    public Transform transform { get; internal set; }
    /// <summary>Physics and camera layer, 0..31 (see <see cref="Layers"/>).</summary>
    public int layer { get; set; }
    /// <summary>A free tag, "Untagged" by default.</summary>
    public string tag { get; set; } = "Untagged";
    /// <summary>The object's own active flag.</summary>
    public bool activeSelf { get; private set; } = true;
    /// <summary>True when the object and every ancestor are active, and the object is in a scene.</summary>
    public bool activeInHierarchy => activeHierarchy && !IsDestroyed;
    /// <summary>True for prototypes that live outside the scene and never receive hooks.</summary>
    public bool isTemplate => scene == null;
    /// <summary>Objects marked so survive a scene reset.</summary>
    public bool keepOnLoad { get; set; }

    /// <summary>Creates an active root object in the current scene.</summary>
    public SceneObject(string name) : this(name, Scene.Current) { }

    /// <summary>Creates an active object in the current scene under a parent.</summary>
    public SceneObject(string name, Transform parent) : this(name, parent.sceneObject.scene)
    {
        transform.SetParent(parent, false);
    }

    SceneObject(string name, Scene? scene)
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (scene != null)
        {
            this.scene = scene;
            scene.Register(this);
            activeHierarchy = true;
        }
    }

    /// <summary>Creates a prototype object: it lives outside the scene and is only ever copied.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, (Scene?)null);

    /// <summary>Creates a prototype child under a template parent.</summary>
    public static SceneObject CreateTemplate(string name, Transform parent)
    {
        var o = CreateTemplate(name);
        o.transform.SetParent(parent, false);
        return o;
    }

    internal static SceneObject CreateDetached(string name) => new(name, (Scene?)null);

    /// <summary>Replaces the plain transform with a transform subclass (such as a UI rect), keeping placement and hierarchy.</summary>
    public T UseTransform<T>() where T : Transform, new()
    {
        if (transform is T existing) return existing;
        var t = new T();
        t.Attach(this);
        t.TakePlacementFrom(transform);
        components[components.IndexOf(transform)] = t;
        transform = t;
        return t;
    }

    /// <summary>Shows or hides the object; hiding disables its components and stops their routines.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        if (scene == null) return;
        bool parentActive = transform.parent == null || transform.parent.sceneObject.activeHierarchy;
        bool now = value && parentActive;
        if (now != activeHierarchy) scene.Lifecycle.ChangeActivation(this, now);
    }

    internal void SetActiveSelfRaw(bool value) => activeSelf = value;

    /// <summary>Adds a component; on an active scene object it gets its creation and enable hooks at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponentInstance(c);
        return c;
    }

    /// <summary>Adds a component of a runtime type.</summary>
    public Component AddComponent(Type type)
    {
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException("cannot create " + type));
        AddComponentInstance(c);
        return c;
    }

    void AddComponentInstance(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform; use UseTransform");
        c.Attach(this);
        if (IsDestroyed) { c.IsDestroyed = true; return; }
        components.Add(c);
        componentsVersion++;
        if (scene != null && activeHierarchy) scene.Lifecycle.ActivateAdded(c);
    }

    /// <summary>The first component of type T on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first component of the given type on this object, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Gets the first component of type T, telling whether there was one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    /// <summary>Appends every component of type T on this object to results.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>The first T on this object or below it (depth first, in sibling order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            if (!includeInactive && !child.sceneObject.activeSelf) continue;
            var found = child.sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Appends every T on this object and below it to results.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(results);
        foreach (var child in transform.children)
            child.sceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Every T on this object and below it, as a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Whether the object carries the tag.</summary>
    public bool CompareTag(string t) => tag == t;

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (scene != null) scene.Lifecycle.DestroyTree(this);
        else DestroyTemplateTree(this);
    }

    static void DestroyTemplateTree(SceneObject o)
    {
        o.transform.SetParent(null, false);
        foreach (var c in o.components) c.IsDestroyed = true;
        o.IsDestroyed = true;
    }

    internal void RemoveComponentNow(Component c)
    {
        if (c is Transform) { DestroyNow(); return; }
        if (scene != null) scene.Lifecycle.DestroyComponent(c);
        else c.IsDestroyed = true;
        components.Remove(c);
        componentsVersion++;
    }
}
