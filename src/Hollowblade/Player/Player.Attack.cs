using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Attacking: the swing's tuning and state, the targets in reach, the hit box and the range circles.
public sealed partial class Player
{
    public SceneObject? attackColliderAnchor;
    public SceneObject? attackRangeCircle;
    public SceneObject? attackRangeCircleEnable;
    public PlayerAttackCollider? attackCollider;

    public bool autoMove;
    public bool attackOnlyStand;
    public float attackSpeed = 100f;
    public float attackDrag = 1f;
    public float attackDuration = 1f;
    public float attackChangeStartTime = 0.45f;
    public float attackChangeMinTime = 0.3f;
    public int attackChangeStep = 5;
    public float attackStandDistance = 2f;
    public float attackKnockBackPower = 5f;
    public float attackKnockBackTime = 0.5f;
    public SceneObject[] attackEffectList = Array.Empty<SceneObject>();
    public SceneObject? attackEffect;

    public Vector3 attackPosition;
    public SceneObject? currentAttackTarget;
    public int StateAttack;
    public int lastStateAttack;
    public bool isAttack;
    public bool isAttackContinue;
    public int attackContinueStep;
    public bool autoDetect;
    public bool attackStop;
    public RoutineHandle attackCo;
    public float currentAttackDamage;
    public Dictionary<SceneObject, SceneObject> detectEnemyList = new();
    public List<SceneObject> boundaryEnemyList = new();
    public List<SceneObject> boundaryEnemyList2nd = new();

    /// <summary>Stops targeting something that left play (a monster cleaned up, a broken prop, a freed captive).</summary>
    public void RemoveEnemy(SceneObject enemy)
    {
        boundaryEnemyList.Remove(enemy);
        detectEnemyList.Remove(enemy);
    }

    /// <summary>Shows or hides the melee hit box.</summary>
    public void ActiveAttackCollider(bool enable) => attackCollider?.sceneObject.SetActive(enable);

    /// <summary>A swing reached its hit moment: a running skill takes it over, otherwise the hit box opens.</summary>
    public void StartAttack()
    {
        if (currentActiveSkill != null) currentActiveSkill.StartAttack();
        else
        {
            ActiveAttackCollider(true);
            GameFeel.Swing();
        }
    }

    void SetAnimAttack(int state)
    {
        StateAttack = state;
        animator?.SetInteger("StateAttack", state);
    }
}
