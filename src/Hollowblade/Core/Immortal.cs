using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of the components that survive scene loads (the message buses).</summary>
public abstract class Immortal<T> : Component where T : Immortal<T>, new()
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
            if (found != null)
            {
                found.Init();
                return m_Instance;
            }
            if (canCreate && Scene.CurrentOrNull != null)
            {
                var o = new SceneObject(typeof(T).FullName!);
                o.AddComponent<T>();
            }
            if (m_Instance == null) DebugLog.Log("Immortal Instance Init ERROR - " + typeof(T).FullName);
            return m_Instance;
        }
    }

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

    /// <summary>Registers this component (marking a root object to survive scene loads), or destroys a duplicate at once.</summary>
    public void Init()
    {
        Sync();
        if (m_Instance == null)
        {
            ownTransform = transform;
            ownObject = sceneObject;
            InstanceID = GetInstanceID();
            m_Instance = (T)this;
            if (transform.parent == null) sceneObject.keepOnLoad = true;
            OnInit();
        }
        else if (m_Instance != this)
        {
            DestroyImmediate(sceneObject);
        }
    }

    /// <summary>Called once when the instance registers.</summary>
    public virtual void OnInit() { }

    protected override void Awake() => Init();

    protected override void OnApplicationQuit() => canCreate = false;
}
