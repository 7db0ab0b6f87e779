using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of the scene's managers: one registered instance per type, found or created on first lookup.</summary>
public abstract class SceneSingleton<T> : ComponentSingleton<T> where T : SceneSingleton<T>, new()
{
    /// <summary>The registered instance; found in the scene or created when allowed.</summary>
    public static T? instance => Lookup("SceneSingleton");

    private protected override void AdoptFound()
    {
        m_Instance = (T)this;
        Record();
        Init();
    }

    // A subclass whose creation hook skips the base one is registered here.
    private protected override void AdoptCreated()
    {
        m_Instance = (T)this;
        Record();
    }

    /// <summary>Registers this component, or destroys its object at once when another instance is registered.</summary>
    public virtual void Init() => Register();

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
