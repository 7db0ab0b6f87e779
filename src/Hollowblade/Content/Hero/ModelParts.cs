using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Builds template parts out of low-poly primitives, sharing one material per colour so that equal parts are
/// drawn together.</summary>
static class ModelParts
{
    static readonly Dictionary<(Color color, bool unlit, bool transparent, bool outline), Material> materials = new();

    /// <summary>The shared material of a colour. Solid parts carry the outline and rim light, so the figure reads on any
    /// floor; small details (eyes, brows) go without, or the outline would swallow them.</summary>
    public static Material MaterialOf(Color color, bool unlit = false, bool transparent = false, bool outline = true)
    {
        lock (materials)
        {
            var key = (color, unlit, transparent, outline && !transparent && !unlit);
            if (!materials.TryGetValue(key, out var m))
                materials[key] = m = new Material($"Hero {color}", color, transparent, unlit) { outline = key.Item4 };
            return m;
        }
    }

    /// <summary>An empty template node: a pivot or a named point.</summary>
    public static SceneObject Node(Transform parent, string name, Vector3 position, Vector3? euler = null)
    {
        var o = SceneObject.CreateTemplate(name, parent);
        o.transform.localPosition = position;
        if (euler is { } e) o.transform.localEulerAngles = e;
        return o;
    }

    /// <summary>A drawn primitive under a parent.</summary>
    public static SceneObject Mesh(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale,
        Vector3? euler = null, bool unlit = false, bool transparent = false, bool outline = true)
    {
        var o = Node(parent, name, position, euler);
        o.transform.localScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = MaterialOf(color, unlit, transparent, outline);
        // Characters carry one round shadow of their own; per-part shadows would double it.
        r.castShadows = false;
        return o;
    }

    /// <summary>A flat mark on the ground under a parent.</summary>
    public static GroundQuad Ground(Transform parent, string name, Color color, float diameter, float lift = 0.02f)
    {
        var o = Node(parent, name, Vector3.Zero);
        var q = o.AddComponent<GroundQuad>();
        q.shape = GroundQuadShape.Circle;
        q.size = new Vector2(diameter, diameter);
        q.color = color;
        q.fillColor = Color.Clear;
        q.lift = lift;
        return q;
    }

    public static Color Hex(string hex) => Color.FromHex(hex) ?? throw new ArgumentException("not a colour: " + hex);
}
