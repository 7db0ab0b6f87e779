using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Copies of one skill object (a trap, a cloud, a missile, a strike) reused from battle to battle, so a skill
/// that keeps dropping objects makes none once its first few exist. Copies live under the stage, and go with it.</summary>
public sealed class SkillObjectPool
{
    readonly SceneObject template;
    readonly Stack<SceneObject> idle = new();

    public SkillObjectPool(SceneObject template) => this.template = template;

    /// <summary>A shown copy at a place, under <paramref name="parent"/>.</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation, Transform? parent)
    {
        while (idle.Count > 0)
        {
            var o = idle.Pop();
            if (!EngineObject.Exists(o)) continue;
            o.transform.SetParent(parent, false);
            o.transform.position = position;
            o.transform.rotation = rotation;
            o.SetActive(true);
            return o;
        }
        var copy = EngineObject.Instantiate(template, position, rotation, parent);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Makes copies up front, hidden under <paramref name="parent"/>, so the first uses copy nothing.</summary>
    public SkillObjectPool Prepare(int count, Transform parent)
    {
        for (int i = idle.Count; i < count; i++)
        {
            var copy = EngineObject.Instantiate(template, parent);
            CopyPools.PrepareParticles(copy);
            Give(copy);
        }
        return this;
    }

    /// <summary>Hides a copy and keeps it for the next use.</summary>
    public void Give(SceneObject copy)
    {
        if (!EngineObject.Exists(copy)) return;
        copy.SetActive(false);
        idle.Push(copy);
    }
}

/// <summary>A skill object that goes back to its pool when its time is over (or is destroyed when it has none).</summary>
public abstract class PooledSkillObject : Component
{
    public SkillObjectPool? pool;

    protected void Release()
    {
        if (pool != null) pool.Give(sceneObject);
        else Destroy(sceneObject);
    }
}
