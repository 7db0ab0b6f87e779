using System.Numerics;

namespace Hollowblade;

/// <summary>One camera view: how far back from its target the camera sits and at which angles, normally and zoomed out,
/// and where it aims relative to the target (the lobby aims past the hero, so the camp fills the frame).</summary>
[Serializable]
public sealed class CameraSetting
{
    public float distance;
    public Vector3 rotate;
    public float distanceZoomout;
    public Vector3 rotateZoomout;
    public Vector3 offset;
}
