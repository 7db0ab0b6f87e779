using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Attack selection, the attack colliders and the moves the patterns drive.
public partial class Monster
{
    /// <summary>Picks one ready pattern, weighted by the patterns' rates, and runs it; false when none is ready
    /// (or all ready ones weigh 0).</summary>
    public bool Attack(Action finish)
    {
        attackEnableList.Clear();
        int sum = 0;
        foreach (var a in attackList)
        {
            if (!a.ReadyAttack(false)) continue;
            attackEnableList.Add(a);
            sum += a.GetSelectRate;
        }
        EnemyAttack? chosen = null;
        if (sum > 0)
        {
            int r = Random.Range(0, sum);
            int total = 0;
            foreach (var a in attackEnableList)
            {
                if (r < total + a.GetSelectRate)
                {
                    chosen = a;
                    break;
                }
                total += a.GetSelectRate;
            }
        }
        attackEnableList.Clear();
        if (chosen == null) return false;
        currentAttack = chosen;
        chosen.RunAttack(finish);
        nextAttackTime = RealTime + Random.Range(attackIntervalMin, attackIntervalMax);
        return true;
    }

    /// <summary>Whether an attack may start now: the pause since the last one is over and a pattern is ready.</summary>
    public bool AttackEnable(bool checkWall)
    {
        if (RealTime < nextAttackTime) return false;
        foreach (var a in attackList)
            if (a.ReadyAttack(checkWall)) return true;
        return false;
    }

    public float GetMinAttackDistance()
    {
        float min = 10000f;
        foreach (var a in attackList) min = MathF.Min(min, a.GetAttackDistance);
        return min;
    }

    public virtual void AttackCancel()
    {
        if (currentAttack != null) currentAttack.StopAttack();
        else Play("Idle");
        currentState = State.idle;
    }

    /// <summary>One of the monster's attack colliders touched the hero: the running pattern decides what that does.</summary>
    public void OnHitPlayer(Player p, Vector3 point) => currentAttack?.OnHitPlayer(p, point);

    public void SetEnableAttackCollider(bool enable)
    {
        foreach (var c in attackColliders)
            if (Exists(c)) c.sceneObject.SetActive(enable);
    }

    public void Move2(float time) => Move2(time, 1f);

    /// <summary>Pushes the monster along its facing; the body's drag bounds the walking speed.</summary>
    public void Move2(float time, float speedRate) =>
        body?.AddForce(transform.forward * (moveSpeed * time * speedRate), ForceMode.VelocityChange);

    /// <summary>Turns toward the hero on the ground plane, at once or (with lerp) a fifth of the way.</summary>
    public void RotateTowardPlayer(bool lerp)
    {
        if (Hero is not { } hero) return;
        var offset = hero.transform.position - transform.position;
        // Monsters stay upright, so the blend's vertical part is simply dropped.
        var facing = lerp ? Vector3.Lerp(transform.forward, offset, 0.2f) : offset;
        facing.Y = 0f;
        if (facing.LengthSquared() > 1e-8f) transform.rotation = Mathx.LookRotation(facing);
    }

    public void StopPathMove()
    {
        currentWaypoint = 0;
        pathFindCurrent = null;
    }
}
