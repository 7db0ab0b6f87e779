using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>What the two kinds of component singleton share: the registered instance of each type, the lookup that
/// finds or creates it, and registration, where a duplicate destroys its own object. Statics outlive scenes, so an
/// instance that is gone, or that belongs to a scene no longer running, counts as empty, and a new scene may create
/// again.</summary>
public abstract class ComponentSingleton<T> : Component where T : ComponentSingleton<T>, new()
{
    static T? registered;
    static bool creationAllowed = true;
    static Scene? boundScene;

    public int InstanceID;
    public Transform? ownTransform;
    public SceneObject? ownObject;

    /// <summary>The registered instance; empty at start.</summary>
    public static T? m_Instance
    {
        get
        {
            Sync();
            return registered;
        }
        set
        {
            Sync();
            registered = value;
        }
    }

    /// <summary>Whether a lookup that finds no instance may create one; false once the application began to quit.</summary>
    public static bool canCreate
    {
        get
        {
            Sync();
            return creationAllowed;
        }
        set
        {
            Sync();
            creationAllowed = value;
        }
    }

    /// <summary>Whether an instance is registered; never searches and never creates.</summary>
    public static bool IsInstance() => m_Instance != null;

    static void Sync()
    {
        var current = Scene.CurrentOrNull;
        if (current != boundScene)
        {
            boundScene = current;
            registered = null;
            creationAllowed = true;
        }
        if (registered != null && !Exists(registered)) registered = null;
    }

    /// <summary>The registered instance, else the scene's component (adopted), else a new one when creation is allowed;
    /// empty (and logged under <paramref name="kind"/>) when none can be had.</summary>
    private protected static T? Lookup(string kind)
    {
        Sync();
        if (registered != null) return registered;
        var scene = Scene.CurrentOrNull;
        if (scene?.FindComponent<T>() is { } found) found.AdoptFound();
        else if (creationAllowed && scene != null) new SceneObject(typeof(T).FullName!).AddComponent<T>().AdoptCreated();
        if (registered == null) DebugLog.Log(kind + " Instance Init ERROR - " + typeof(T).FullName);
        return registered;
    }

    /// <summary>A lookup found this component in the scene before it registered itself.</summary>
    private protected abstract void AdoptFound();

    /// <summary>A lookup just created this component (its creation hook has run).</summary>
    private protected virtual void AdoptCreated() { }

    /// <summary>Registers this component when none is registered (true); destroys its object at once when another is.</summary>
    private protected bool Register()
    {
        Sync();
        if (registered == null)
        {
            Record();
            registered = (T)this;
            return true;
        }
        if (registered != this) DestroyImmediate(sceneObject);
        return false;
    }

    private protected void Record()
    {
        ownTransform = transform;
        ownObject = sceneObject;
        InstanceID = GetInstanceID();
    }
}
