using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Loading the hero from the save and the tables: its costume's model, every stat at the player's level, its weapon.
public sealed partial class Player
{
    public float attackDmg;
    public float attackRange;
    public float hp;
    public float hpRefill;
    public float criticalAtk;
    public float criticalProb;
    public float weaponDmg;
    public float goldBonus = 1f;

    const string CharacterPath = "Prefab\\Character\\";
    const string WeaponPath = "Prefab\\Weapon\\";
    // Outside battles the hero swings at close range whatever its range stat says.
    const float LobbyAttackRange = 2f;

    static TableDataManager? Tables => TableDataManager.instance;
    static UserDataManager? User => UserDataManager.instance;

    /// <summary>Loads model, stats and weapon, and attaches the equipped skills in battle (detaches them in the lobby).</summary>
    public void Load()
    {
        ShowHPBar(false);
        LoadCharacter();
        LoadStatInfoAll();
        LoadWeapon();
        if (BattleMode) LoadAttachSkill();
        else UnloadSkill();
    }

    /// <summary>Shows the equipped costume's model (keeping the one shown when it is already that costume) and
    /// binds the hero's trigger, hit-box and animation-event helpers.</summary>
    public void LoadCharacter()
    {
        var row = User is { } user ? Tables?.GetCharacterCostumeInfo(user.CostumeNo) : null;
        if (row == null) return;
        var shown = GetComponentInChildren<Character>(true);
        if (shown == null || shown.name != row.Prefab)
        {
            var template = sceneObject.scene!.Templates.Load(CharacterPath + row.Prefab);
            if (template == null)
            {
                DebugLog.Log($"Costume {row.CostumeID}: no character model at \"{CharacterPath}{row.Prefab}\"; the hero keeps its look");
                return;
            }
            if (shown != null) DestroyImmediate(shown.sceneObject);
            var model = Instantiate(template, transform);
            model.name = row.Prefab;
            model.transform.localPosition = Vector3.Zero;
            model.transform.localRotation = Quaternion.Identity;
            shown = model.GetComponent<Character>();
        }
        character = shown;
        character?.sceneObject.SetActive(true);
        BindCompanions();
    }

    void BindCompanions()
    {
        animator = GetComponentInChildren<Animator>(true);
        GetComponentInChildren<PlayerEnemyCheckBoundary>(true)?.SetPlayer(this);
        GetComponentInChildren<PlayerAttackCheck>(true)?.SetPlayer(this);
        attackCollider = GetComponentInChildren<PlayerAttackCollider>(true);
        attackCollider?.SetPlayer(this);
        animationEvent = GetComponentInChildren<PlayerAnimEvent>(true);
        animationEvent?.SetPlayer(this);
        attackCollider?.sceneObject.SetActive(false);
    }

    /// <summary>Every stat from the table row of the player's level, then full HP.</summary>
    public void LoadStatInfoAll()
    {
        if (Tables is { } tables)
            foreach (var row in tables.GetCharacterStatTypeList())
                SetStatValue(row.StatType_Enum);
        currentAttackDamage = GetDefaultDamage();
        currentHP = hp;
        SetHPGauge(1f);
        ShowHPBar(false);
    }

    /// <summary>Writes one stat's value at the player's level; a stat without a record or a level row keeps its value.</summary>
    public void SetStatValue(StatType type)
    {
        var record = StatRecord(type);
        if (record == null) return;
        var entry = Tables?.GetCharacterStatInfo(type, record.lv);
        if (entry == null) return;
        float v = entry.statValue;
        switch (type)
        {
            case StatType.Attack: attackDmg = v; break;
            case StatType.AttackRange: SetAttackRange(BattleMode ? v : LobbyAttackRange); break;
            case StatType.HP: hp = v; break;
            case StatType.HPRefill: hpRefill = v; break;
            case StatType.CriticalProb: criticalProb = v; break;
            case StatType.CriticalAtt: criticalAtk = v; break;
            case StatType.MoveSpeed: moveSpeed = v; break;
            case StatType.GoldBonus: goldBonus = v; break;
        }
    }

    // The hit box's reach, the two ground circles and the range sphere all follow the range.
    void SetAttackRange(float range)
    {
        attackRange = range;
        if (attackColliderAnchor != null)
        {
            var s = attackColliderAnchor.transform.localScale;
            attackColliderAnchor.transform.localScale = new Vector3(s.X, s.Y, range);
        }
        var circle = new Vector3(2f * range);
        if (attackRangeCircle != null) attackRangeCircle.transform.localScale = circle;
        if (attackRangeCircleEnable != null) attackRangeCircleEnable.transform.localScale = circle;
        var boundary = GetComponentInChildren<PlayerEnemyCheckBoundary>(true);
        var sphere = boundary?.GetComponent<SphereCollider>();
        if (sphere != null) sphere.radius = range;
    }

    // A stat the player has never upgraded counts as level 1, as the stat screens see it.
    static UserStatInfo? StatRecord(StatType type)
    {
        if (User is not { } user) return null;
        return user.userData.statList.Find(s => s.statType == (int)type) ?? new UserStatInfo { statType = (int)type, lv = 1 };
    }

    /// <summary>Re-reads a stat after an upgrade. A bigger max HP also heals by the difference; the attack is
    /// recomputed, which ends the effect of a running attack boost.</summary>
    public void LoadStat(StatType type)
    {
        float before = hp;
        SetStatValue(type);
        currentAttackDamage = GetDefaultDamage();
        if (type == StatType.HP)
        {
            currentHP += hp - before;
            SetHPGauge(currentHP / hp);
        }
    }

    public void UpgradeEffect(StatType type) => upgradeEffectManager?.PlayUpgradeEffect(type);

    /// <summary>Mounts the equipped weapon's model. The weapon's damage is not the model's business: it is weaponDmg.</summary>
    public void LoadWeapon()
    {
        if (User is not { } user) return;
        var row = Tables?.GetCharacterWeaponInfo(user.WeaponNo);
        if (row == null)
        {
            DebugLog.Log($"Weapon {user.WeaponNo} has no weapon row; the hero keeps its weapon");
            return;
        }
        var mount = character?.weaponAttach;
        if (mount == null) return;
        var template = sceneObject.scene!.Templates.Load(WeaponPath + row.Prefab);
        if (template == null)
        {
            DebugLog.Log($"Weapon {row.WeaponID}: no weapon model at \"{WeaponPath}{row.Prefab}\"; the hero keeps its weapon");
            return;
        }
        var t = mount.transform;
        for (int i = 0; i < t.childCount; i++) Destroy(t.GetChild(i).sceneObject);
        var weapon = Instantiate(template, t);
        weapon.transform.localPosition = Vector3.Zero;
        weapon.transform.localRotation = Quaternion.Identity;
    }
}
