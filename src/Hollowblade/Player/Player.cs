using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The hero: its stats, model, weapon, movement under the stick, HP and regeneration, the instant-item boosts
/// and the state reset between battles. It serves the lobby (where its body is kinematic and it only turns and
/// swings) and battles (where it runs and fights). Everything else reaches it through <see cref="GamePlayManager.player"/>.</summary>
public sealed partial class Player : Component
{
    public SceneObject? hpUIPos;
    public SceneObject? attackColliderAnchor;
    public SceneObject? attackRangeCircle;
    public SceneObject? attackRangeCircleEnable;

    public bool autoMove;
    public bool attackOnlyStand;
    public float attackSpeed = 100f;
    public float attackDrag = 1f;
    public float attackDuration = 1f;
    public float attackChangeStartTime = 0.45f;
    public float attackChangeMinTime = 0.3f;
    public int attackChangeStep = 5;
    public float attackStandDistance = 2f;
    public float knockBackRate = 100f;
    public float attackKnockBackPower = 5f;
    public float attackKnockBackTime = 0.5f;
    public SceneObject[] attackEffectList = Array.Empty<SceneObject>();
    public SceneObject? stunEffect;
    public SceneObject? debugCube;

    public Character? character;
    PhysicsBody? body;
    Animator? animator;
    public Joystick? joystick;
    public PlayerAttackCollider? attackCollider;
    public PlayerAnimEvent? animationEvent;

    public bool isDashMode;
    public bool dashStart;
    public bool dashing;
    public bool dashEnd;
    public Vector3 attackPosition;
    public SceneObject? currentAttackTarget;
    public bool StateMove;
    public int StateAttack;
    public int lastStateAttack;
    public bool isMove;
    public bool isAttack;
    public bool isAttackContinue;
    public bool isKnockback;
    public bool isDie;
    public bool isManualMove;
    public bool autoDetect;
    public bool isStun;
    public bool isWin;
    public PlayerSkill? currentActiveSkill;
    public RoutineHandle attackCo;
    public float runActiveSkillTime;
    public Dictionary<SceneObject, SceneObject> detectEnemyList = new();
    public List<SceneObject> boundaryEnemyList = new();
    public List<SceneObject> boundaryEnemyList2nd = new();
    public float stunTime;
    public int attackContinueStep;
    public UIPlayerHPInfo? hpUI;
    public RoutineHandle hideHPUICo;
    public SceneObject? attackEffect;

    public float attackDmg;
    public float attackRange;
    public float hp;
    public float hpRefill;
    public float criticalAtk;
    public float criticalProb;
    public float moveSpeed;
    public float weaponDmg;
    public float goldBonus = 1f;
    public float currentAttackDamage;
    public bool attackStop;

    public float currentHP;
    public PlayerStatUpgradeEffect? upgradeEffectManager;
    public PlayerGetItemEffect? getItemEffect;
    public RoutineHandle attackUpCo;
    public RoutineHandle speedUpCo;

    public List<PlayerSkill> skillActiveReadyList = new();
    public List<PlayerSkill> skillActiveList = new();
    public List<PlayerSkill> skillPassiveList = new();
    public List<int> skillAddRequestList = new();
    public List<int> skillRemoveRequestList = new();

    public Animator? CharacterAnimator => animator;
    public SceneObject? CurrentAttackTarget => currentAttackTarget;
    public Vector3 GetChestPos => character?.Chest != null ? character.Chest.transform.position : transform.position;
    public bool IsDie => isDie;
    public float GetGoldBonus => goldBonus;

    static bool BattleMode => GamePlayManager.instance?.IsBattleMode() ?? false;
    static bool BattleStarted => GamePlayManager.instance?.IsStartBattle() ?? false;

    // The camera is optional: a hero in a scene without one still plays.
    static CameraController? Cam => CameraController.IsInstance() ? CameraController.instance : null;

    protected override void Awake()
    {
        body = GetComponent<PhysicsBody>();
        foreach (var e in attackEffectList)
            e?.SetActive(false);
        upgradeEffectManager = GetComponentInChildren<PlayerStatUpgradeEffect>(true);
        getItemEffect = GetComponentInChildren<PlayerGetItemEffect>(true);
    }

    protected override void Update()
    {
        if (!isDie && (!BattleMode || BattleStarted))
        {
            UpdateHP();
            var stick = joystick != null ? joystick.Direction : Vector2.Zero;
            UpdateMoveInput(stick.X, stick.Y);
        }
        if (isStun)
        {
            stunTime -= Clock.deltaTime;
            if (stunTime <= 0f)
            {
                isStun = false;
                stunEffect?.SetActive(false);
            }
        }
    }

    protected override void LateUpdate()
    {
        PlaceHPBar();
        if (Cam is not { } cam) return;
        // Only a real correction touches the transform, so the body is not re-synced every frame for nothing.
        var pos = transform.position;
        var kept = cam.GetPlayerPos(pos);
        if (kept != pos) transform.position = kept;
    }

    // The bar hangs over the hero's head: its screen point, read back as a point on the UI canvas.
    void PlaceHPBar()
    {
        if (hpUI == null || !hpUI.sceneObject.activeInHierarchy || hpUIPos == null || Camera.main is not { } main) return;
        var screen = main.WorldToScreenPoint(hpUIPos.transform.position);
        var canvas = UISystem.Of(sceneObject.scene!).ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var bar = hpUI.transform;
        bar.position = new Vector3(canvas.X, canvas.Y, bar.position.Z);
    }

    void ShowHPBar(bool show) => hpUI?.sceneObject.SetActive(show);

    void SetHPGauge(float fraction) => hpUI?.SetHPGauge(fraction);

    void SetAnimMove(bool move)
    {
        StateMove = move;
        animator?.SetBool("StateMove", move);
    }

    void SetAnimAttack(int state)
    {
        StateAttack = state;
        animator?.SetInteger("StateAttack", state);
    }
}
