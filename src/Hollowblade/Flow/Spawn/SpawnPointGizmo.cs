using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Authoring marker of a spawn point: its kind and the radius the map view draws it with.
/// In the running game it only resets its kind.</summary>
public sealed class SpawnPointGizmo : Component
{
    public SpawnPointType gizmoType;
    public float radius = 1;

    protected override void Awake() => gizmoType = SpawnPointType.NORMAL;
}
