using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of the components that survive scene loads (the message buses).</summary>
public abstract class Immortal<T> : ComponentSingleton<T> where T : Immortal<T>, new()
{
    /// <summary>The registered instance; found in the scene or created when allowed.</summary>
    public static T? instance => Lookup("Immortal");

    private protected override void AdoptFound() => Init();

    /// <summary>Registers this component (marking a root object to survive scene loads), or destroys a duplicate at once.</summary>
    public void Init()
    {
        if (!Register()) return;
        if (transform.parent == null) sceneObject.keepOnLoad = true;
        OnInit();
    }

    /// <summary>Called once when the instance registers.</summary>
    public virtual void OnInit() { }

    protected override void Awake() => Init();

    protected override void OnApplicationQuit() => canCreate = false;
}
