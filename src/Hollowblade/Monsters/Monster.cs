using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// Every monster, in a stage or in the lobby: its stats from the data row, hit points, state, reaction to hits,
/// chain and shock locks, death and HP bar. <see cref="MonsterNormal"/> and <see cref="MonsterBoss"/> decide what it
/// does; its attack patterns (<see cref="attackList"/>) do the striking. Spawners place the template, then call
/// <see cref="InitMob"/> and <see cref="SetAbility"/>.
/// </summary>
public partial class Monster : Component
{
    public enum State
    {
        idle = 0,
        attack = 1,
        attacked = 2,
        move = 3,
        die = 4,
        runaway = 5,
    }

    public SceneObject? hpUIPos;
    public SceneObject? StunPos;
    public SceneObject? chainLink;
    public List<EnemyAttack> attackList = new();
    public Effect? destroyEffect;
    public float knockBackRate = 100f;
    public bool hitAttackCancel = true;

    protected Animator? anim;
    protected PhysicsBody? body;
    /// <summary>The model's renderers, flashed together on a hit (the model is built of several parts).</summary>
    public MeshRenderer[] meshRenderer = Array.Empty<MeshRenderer>();
    public EnemyGroup? groupBase;
    public List<EnemyAttackCollider> attackColliders = new();
    public State currentState = State.idle;
    public MonsterGrade monsterGrade;
    public bool cleanup;
    public Action? callbackDestroy;
    public Action? callbackDie;

    public float hp;
    public float attack;
    public float detectRange;
    public float detectOffRange;
    public float attackRange;
    public float attackIntervalMin;
    public float attackIntervalMax;
    public float moveSpeed;
    public bool selfUpdateAction;
    public float currentHP;
    public Vector3 MovingDir;
    public float randDisX = 5f;
    public float randDisZ = 5f;
    public bool isMove;
    public bool isDead;
    public bool isLock;
    public bool isKnockback;
    public EnemyHitCollider? hitCollider;
    public EnemyAttack? currentAttack;
    public float nextAttackTime;
    public StageMobSetting? stageSetting;
    public List<EnemyWeapon> weapons = new();
    public NavPath? pathFindCurrent;
    public Seeker? seeker;
    public float nextWaypointDistance = 0.5f;
    public int currentWaypoint;
    public bool reachedEndOfPath;
    public List<EnemyAttack> attackEnableList = new();

    public MonsterGrade GetMobGrade => monsterGrade;
    public float GetAttackPower => attack;
    public float GetMoveSpeed => moveSpeed;
    public Animator? Anim => anim;
    public PhysicsBody? Body => body;

    static readonly int wallMask = Layers.GetMask(GameLayers.Wall);
    static readonly int floorMask = Layers.GetMask(GameLayers.Floor);
    protected static int WallMask => wallMask;

    protected static bool BattleMode => GamePlayManager.IsInstance() && GamePlayManager.instance!.IsBattleMode();

    protected static Player? Hero => GamePlayManager.IsInstance() ? GamePlayManager.instance!.player : null;

    /// <summary>The game clock that the decision routines integrate (frozen while the game is paused).</summary>
    protected static float GameClock => TimeManager.instance?.scaledGameTime ?? 0f;

    protected float RealTime => Clock.realtimeSinceStartup;

    protected override void Awake()
    {
        anim = GetComponentInChildren<Animator>(true);
        body = GetComponent<PhysicsBody>();
        meshRenderer = GetComponentsInChildren<MeshRenderer>(true).ToArray();
        flashMaterials = new Material?[meshRenderer.Length];
        currentState = State.idle;
        hitCollider = GetComponentInChildren<EnemyHitCollider>(true);
        hitCollider?.SetEnemy(this);
        foreach (var c in GetComponentsInChildren<EnemyAttackCollider>())
        {
            attackColliders.Add(c);
            c.SetEnemy(this);
            c.sceneObject.SetActive(false);
        }
        GetComponentInChildren<MonsterAnimEvent>(true)?.SetMonster(this);
        foreach (var a in attackList) a.Init(this, anim);
        weapons.AddRange(GetComponentsInChildren<EnemyWeapon>());
        seeker = GetComponent<Seeker>();
        MakeHitActions();
    }

    // What a monster's first strike would make is made on its first frame: the strike volumes, hidden before they ever
    // woke, wake, and the particle buffers of its patterns' effects (a slam's dust) are made.
    protected override void Start()
    {
        foreach (var c in attackColliders)
            if (Exists(c)) CopyPools.Wake(c.sceneObject);
        CopyPools.PrepareParticles(sceneObject);
    }

    /// <summary>Set-up by the spawner: joins the group, places the shadow, and starts thinking in a battle or walks in the lobby.</summary>
    public void InitMob(EnemyGroup? group)
    {
        isMove = true;
        groupBase = group;
        AllocHPBar();
        SetShadowPos();
        if (BattleMode) StartRun();
        else
        {
            currentState = State.move;
            Play("Run");
        }
    }

    /// <summary>Stats from the row; attack and HP scaled by the chapter's rates. Lobby monsters have 1 HP, so any hit kills.</summary>
    public void SetAbility(MonsterData statData, float attackRate, float hpRate)
    {
        monsterGrade = statData.Grade_enum;
        hp = statData.HP * hpRate;
        attack = statData.ATK * attackRate;
        moveSpeed = Random.Range(statData.MinSpd, statData.MaxSpd);
        detectRange = statData.DetectRange;
        detectOffRange = statData.DetectOffRange;
        attackRange = statData.AttackRange;
        attackIntervalMin = statData.AttackIntervalMin;
        attackIntervalMax = statData.AttackIntervalMax;
        if (!BattleMode) hp = 1f;
        currentHP = hp;
        ResetHPBar();
    }

    public void SetStageSetting(StageMobSetting? setting) => stageSetting = setting;

    public void StartUpdateActionSelf() => selfUpdateAction = true;

    public void SetMoveDirection(Vector3 dir)
    {
        MovingDir = new Vector3(dir.X, 0f, dir.Z);
        if (MovingDir.LengthSquared() > 1e-8f) transform.rotation = Mathx.LookRotation(MovingDir);
    }

    /// <summary>Drops the shadow onto the floor under the monster.</summary>
    public void SetShadowPos()
    {
        var origin = transform.position + Vector3.UnitY;
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, 1.5f, floorMask)) return;
        GetComponentInChildren<CharacterShadow>(true)?.SetDefaultPos(hit.point);
    }

    public virtual void StartRun() { }
    public virtual void StartAttack() { }
    public virtual void FinishAttack() { }

    public virtual bool CheckAction(out State state)
    {
        state = State.idle;
        return false;
    }

    public virtual void UpdateState(State state) { }

    /// <summary>Where the monster will be after <paramref name="time"/> seconds at its current velocity.</summary>
    public Vector3 GetPosition(float time) => transform.position + (body?.velocity ?? Vector3.Zero) * time;

    /// <summary>Base per-frame step: the electric shock counts down, and a lobby monster too far from the hero leaves.</summary>
    protected override void Update()
    {
        UpdateShock();
        if (BattleMode || isDead || !isMove || Hero is not { } hero || !Exists(hero)) return;
        if (Vector3.Distance(hero.transform.position, transform.position) < 50f) return;
        Destroy(sceneObject);
        StageManager.instance?.mobSpawn?.RemoveEnemy(sceneObject, monsterGrade, false);
    }

    protected override void LateUpdate() => PlaceHPBar();

    public void Play(string state) => PlayState(anim, state);

    /// <summary>Blends a model into a state, unless it is already playing it (a loop, or a clip not yet over).</summary>
    public static void PlayState(Animator? animator, string state)
    {
        if (animator == null || !Exists(animator)) return;
        var now = animator.GetCurrentStateInfo(0);
        if (now.name == state && (now.loop || now.normalizedTime < 1f)) return;
        animator.CrossFadeInFixedTime(state, 0.1f);
    }

    protected Vector3 ToHero()
    {
        if (Hero is not { } hero) return Vector3.Zero;
        var d = hero.transform.position - transform.position;
        return new Vector3(d.X, 0f, d.Z);
    }

    protected float HorizontalDistanceToHero() => ToHero().Length();
}
