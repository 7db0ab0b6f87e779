using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>On a spawn point: its monsters wait until one of these doors is broken.</summary>
public sealed class StageMobSetting : Component
{
    public SceneObject[] door = [];
    public List<SceneObject> doorList = new();

    protected override void Awake()
    {
        doorList = new List<SceneObject>(door);
        foreach (var d in door)
        {
            if (!Exists(d)) continue;
            var marker = d.GetComponent<StageDoor>() ?? d.AddComponent<StageDoor>();
            marker.destroyCallback += RemoveDoor;
        }
    }

    public void RemoveDoor(SceneObject brokenDoor) => doorList.Remove(brokenDoor);

    /// <summary>True once at least one of the doors is broken.</summary>
    public bool CheckClearDoor() => doorList.Count < door.Length;
}
