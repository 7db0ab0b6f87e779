using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A passive skill that drops something each time the hero has walked more than a spacing: the distance
/// walked on the ground since the last drop is counted frame by frame.</summary>
public abstract class WalkingSkill : PlayerSkill
{
    public float moveDistance;

    Vector3 lastPos;

    /// <summary>Metres to walk between two drops; walking exactly this far drops nothing yet.</summary>
    protected abstract float Spacing { get; }

    public override void RunSkill(Player player, Action? finish)
    {
        this.player = player;
        base.RunSkill(player, finish);
        sceneObject.SetActive(true);
        moveDistance = 0f;
        lastPos = player.transform.position;
    }

    protected override void Update()
    {
        UpdateCoolTime();
        if (player == null) return;
        var pos = player.transform.position;
        var step = pos - lastPos;
        lastPos = pos;
        moveDistance += new Vector2(step.X, step.Z).Length();
        if (moveDistance <= Spacing) return;
        moveDistance = 0f;
        StartSkill();
    }
}
