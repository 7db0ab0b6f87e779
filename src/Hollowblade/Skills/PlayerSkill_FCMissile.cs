using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Homing missiles: whenever the skill is ready and its interval has passed, a salvo of up to
/// <see cref="count"/> missiles flies at the farthest monsters in range; a salvo starts the cooldown.</summary>
public sealed class PlayerSkill_FCMissile : PlayerSkill
{
    public SceneObject? missile;
    public SceneObject? firePos;
    public float damage;
    public float range;
    public float count;
    public float interval;
    public DamageType damageType;

    static readonly Quaternion launch = Mathx.Euler(0f, 1f, 0f);

    SkillObjectPool? pool;
    float salvoTimer;

    /// <summary>Ready as soon as it has a level row, even one without a cooldown.</summary>
    public override void InitSkill()
    {
        if (LevelRow() is { } row)
        {
            ready = true;
            if (row.Cooltime > 0f)
            {
                coolTime = row.Cooltime;
                currentCoolTime = 0f;
            }
        }
        UpdateSkillAbility();
    }

    protected override void SetAbility(SkillAbilityType kind, float value)
    {
        if (ReadDamage(kind, value, ref damage, ref damageType)) return;
        if (kind == SkillAbilityType.RANGE) range = value;
        else if (kind == SkillAbilityType.MOB_COUNT) count = MathF.Floor(value);
        else if (kind == SkillAbilityType.INTERVAL) interval = MathF.Floor(value);
    }

    /// <summary>No cooldown starts here: the first salvo comes as soon as a monster is in range.</summary>
    public override void RunSkill(Player player, Action? finish)
    {
        this.player = player;
        sceneObject.SetActive(true);
        salvoTimer = interval;
    }

    protected override void Update()
    {
        UpdateCoolTime();
        if (!ready) return;
        salvoTimer += Clock.deltaTime;
        if (salvoTimer > interval && StartSkill()) salvoTimer = 0f;
    }

    /// <summary>Fires at the farthest monsters in range; true when anything was fired (the cooldown starts).</summary>
    public new bool StartSkill()
    {
        if (missile == null || !StageManager.IsInstance() || StageManager.instance!.mobSpawn is not { } spawn) return false;
        float dmg = SkillDamage(damage, damageType);
        var list = spawn.FindEnemyInRangeSortFaraway(transform.position, 0f, range, true);
        if (list.Count == 0) return false;
        int n = Math.Min((int)count, list.Count);
        var from = firePos != null ? firePos.transform.position : transform.position;
        pool ??= new SkillObjectPool(missile);
        for (int i = 0; i < n; i++)
        {
            var copy = pool.Take(from, launch, StageRoot);
            var fc = copy.GetComponent<FCMissile>()!;
            fc.pool = pool;
            fc.SetInfo(list[i], dmg, attackKnockBackPower, attackKnockBackTime);
        }
        GameFeel.Swing();
        base.RunSkill(player!, null);
        return true;
    }
}
