using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Keeps a shadow on the floor under its object and shrinks it as the object rises.</summary>
public class SpriteShadowScale : Component
{
    const float ShadowHeight = 0.05f;

    public SceneObject? shadow;
    public float maxScale = 1f;
    public float minScale;
    public float maxHeight = 1f;
    public Vector3 scale;

    protected override void Awake()
    {
        if (shadow != null) scale = shadow.transform.localScale;
    }

    protected override void LateUpdate()
    {
        if (!Exists(shadow)) return;
        var t = shadow!.transform;
        var p = t.position;
        t.position = new Vector3(p.X, ShadowHeight, p.Z);
        // A shadow without a height range keeps its size rather than turning into NaN.
        if (maxHeight <= 0f) return;
        float s = (maxScale - minScale) * MathF.Max(maxHeight - transform.position.Y, 0f) / maxHeight;
        t.localScale = new Vector3(s, s, s);
    }
}
