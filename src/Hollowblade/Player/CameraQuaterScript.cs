using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A quarter-view follow camera: it stays at a set distance and compass angle from its target, rises and
/// sinks toward the target's height smoothly, and looks a little ahead of the target.</summary>
public sealed class CameraQuaterScript : Component
{
    public SceneObject? target;
    public float distance = 6.4f;
    public float height = 4f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public Vector3 rotationVector;
    public float zAxis;
    public float forwardDamping = 3f;
    public float backwardDamping = 3f;
    public float curZDamping;
    public float quaterAngle = 120f;

    protected override void LateUpdate()
    {
        if (!Exists(target)) return;
        var t = target!.transform;
        float h = Mathx.Lerp(transform.position.Y, t.position.Y + height, heightDamping * Clock.deltaTime);
        var back = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, quaterAngle, 0f)) * distance;
        var p = t.position - back;
        transform.position = new Vector3(p.X, h, p.Z);
        transform.LookAt(t.position + Vector3.Transform(new Vector3(0f, 0f, zAxis), t.rotation));
    }
}
