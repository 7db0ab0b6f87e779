using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Keeps its object unturned in the world whatever its parent does.</summary>
public class StaticRotation : Component
{
    // After the per-frame step, so a parent that turned this frame is already undone when the frame is drawn.
    protected override void LateUpdate() => transform.rotation = Quaternion.Identity;
}
