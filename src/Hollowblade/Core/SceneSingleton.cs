using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of the scene's managers: one registered instance per type, found or created on first lookup.</summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    public static T? m_Instance;
    public static bool canCreate = true;
    static Scene? boundScene;

    public int InstanceID;
    public Transform? ownTransform;
    public SceneObject? ownObject;

    /// <summary>The registered instance; found in the scene or created when allowed.</summary>
    public static T? instance
    {
        get
        {
            Sync();
            if (m_Instance != null) return m_Instance;
            var found = Scene.CurrentOrNull?.FindComponent<T>();
            m_Instance = found;
            if (found != null)
            {
                found.Record();
                found.Init();
                return found;
            }
            if (canCreate && Scene.CurrentOrNull != null)
            {
                var o = new SceneObject(typeof(T).FullName!);
                m_Instance = o.AddComponent<T>();
                m_Instance.Record();
            }
            if (m_Instance == null) DebugLog.Log("SceneSingleton Instance Init ERROR - " + typeof(T).FullName);
            return m_Instance;
        }
    }

    /// <summary>Whether an instance is registered; never searches and never creates.</summary>
    public static bool IsInstance()
    {
        Sync();
        return m_Instance != null;
    }

    // Statics outlive scenes: an instance that is gone, or belongs to a scene that is no longer running, counts as empty.
    static void Sync()
    {
        var current = Scene.CurrentOrNull;
        if (current != boundScene)
        {
            boundScene = current;
            m_Instance = null;
            canCreate = true;
        }
        if (m_Instance != null && !Exists(m_Instance)) m_Instance = null;
    }

    void Record()
    {
        ownTransform = transform;
        ownObject = sceneObject;
        InstanceID = GetInstanceID();
    }

    /// <summary>Registers this component, or destroys its object at once when another instance is registered.</summary>
    public virtual void Init()
    {
        Sync();
        if (m_Instance == null)
        {
            Record();
            m_Instance = (T)this;
        }
        else if (m_Instance != this)
        {
            DestroyImmediate(sceneObject);
        }
    }

    protected override void Awake() => Init();

    protected override void OnDestroy()
    {
        if (m_Instance == this) m_Instance = null;
    }

    protected override void OnApplicationQuit()
    {
        canCreate = false;
        m_Instance = null;
    }
}
