using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>Base of scene objects and components: a name, an instance id, an existence test, and the
/// copy and destroy operations that game code calls unqualified from any component.</summary>
public abstract class EngineObject
{
    static int nextId;
    int instanceId = Interlocked.Increment(ref nextId);

    /// <summary>Display and lookup name.</summary>
    public virtual string name { get; set; } = "";

    /// <summary>True once destroyed; a destroyed object answers "gone" and ignores calls.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int GetInstanceID() => instanceId;

    internal void AssignNewInstanceId() => instanceId = Interlocked.Increment(ref nextId);

    /// <summary>The existence test: false for null and for destroyed objects (and components of destroyed objects).</summary>
    public static bool Exists(EngineObject? o) => o is not null && !o.IsGone;

    internal virtual bool IsGone => IsDestroyed;

    /// <summary>Deep-copies a template or live object into the scene (see <see cref="ObjectCloner"/>).</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        ObjectCloner.Instantiate(original, parent, worldPositionStays, null, null);

    /// <summary>Deep-copies an object and places the copy at a world position and rotation.</summary>
    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Instantiate(original, parent, false, position, rotation);

    /// <summary>Deep-copies the object holding a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCloner.Instantiate(original.sceneObject, parent, false, null, null, out var map);
        return map.TryGetValue(original, out var c) ? (T)c : throw new InvalidOperationException("component lost in copy of " + copy.name);
    }

    /// <summary>Destroys an object or component at the end of the frame (or after a delay in scaled seconds).</summary>
    public static void Destroy(EngineObject? o, float delay = 0f)
    {
        if (!Exists(o)) return;
        var scene = o switch
        {
            SceneObject so => so.scene,
            Component c => c.sceneObject.scene,
            _ => null,
        };
        scene?.QueueDestroy(o!, delay);
    }

    /// <summary>Destroys an object or component at once.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        switch (o)
        {
            case SceneObject so when Exists(so): so.DestroyNow(); break;
            case Component c when Exists(c): c.sceneObject.RemoveComponentNow(c); break;
        }
    }

    /// <inheritdoc/>
    public override string ToString() => $"{name} ({GetType().Name})";
}
