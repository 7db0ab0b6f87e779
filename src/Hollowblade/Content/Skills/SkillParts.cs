using System.Numerics;
using Hollowblade.Engine;
using static Hollowblade.ModelParts;

namespace Hollowblade;

/// <summary>Small builders for the skills' templates: glowing parts, trigger volumes and particle effects.</summary>
static class SkillParts
{
    /// <summary>A template part that glows in its own colour (lit by nothing), for magic and energy.</summary>
    public static SceneObject Glow(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Vector3? euler = null, bool transparent = false) =>
        Mesh(parent, name, mesh, color, position, scale, euler, unlit: true, transparent: transparent, outline: false);

    /// <summary>A trigger sphere on a node.</summary>
    public static SphereCollider TriggerSphere(SceneObject o, float radius, Vector3 center)
    {
        var c = o.AddComponent<SphereCollider>();
        c.isTrigger = true;
        c.radius = radius;
        c.center = center;
        return c;
    }

    /// <summary>A trigger box on a node.</summary>
    public static BoxCollider TriggerBox(SceneObject o, Vector3 size, Vector3 center)
    {
        var c = o.AddComponent<BoxCollider>();
        c.isTrigger = true;
        c.size = size;
        c.center = center;
        return c;
    }

    /// <summary>An effect node that its owner shows and plays.</summary>
    public static Effect NewEffect(Transform parent, string name, Vector3 position)
    {
        var o = Node(parent, name, position);
        var e = o.AddComponent<Effect>();
        e.hide = true;
        return e;
    }
}
