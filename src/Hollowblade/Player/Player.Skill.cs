using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Equipped skills ride on the hero in battle and go back to the skill list in the lobby. Active skills take the place
// of a ready swing, at least 2 s of real time apart; passive skills run from the battle's start until death or the lobby.
public sealed partial class Player
{
    public PlayerSkill? currentActiveSkill;
    public float runActiveSkillTime;
    public List<PlayerSkill> skillActiveReadyList = new();
    public List<PlayerSkill> skillActiveList = new();
    public List<PlayerSkill> skillPassiveList = new();
    public List<int> skillAddRequestList = new();
    public List<int> skillRemoveRequestList = new();

    /// <summary>Real seconds that must pass between the end of one active skill and the start of the next.</summary>
    public const float ActiveSkillGap = 2f;

    static PlayerSkillList? Skills => PlayerSkillList.IsInstance() ? PlayerSkillList.instance : null;

    /// <summary>Attaches the skill of every used slot, in slot order.</summary>
    public void LoadAttachSkill()
    {
        skillActiveList.Clear();
        skillPassiveList.Clear();
        if (User is not { } user) return;
        foreach (var slot in user.GetUseSkillSlotList())
            AddCurrentSkillRun(slot.attachSkillIndex);
    }

    /// <summary>Detaches the skill of every used slot.</summary>
    public void UnloadSkill()
    {
        if (User is not { } user) return;
        foreach (var slot in user.GetUseSkillSlotList())
            RemoveCurrentSkillRun(slot.attachSkillIndex);
    }

    /// <summary>Attaches a skill by number to the list of its run type. A number without a skill row, a row of another
    /// run type and a number without a skill component attach nothing (and the battle goes on without it).</summary>
    public void AddCurrentSkillRun(int skillIndex)
    {
        var row = Tables?.GetCharacterSkillInfo(skillIndex);
        if (row == null)
        {
            DebugLog.Warning($"Skill slot names skill {skillIndex}, which has no skill row; nothing is attached");
            return;
        }
        var list = row.SkillType switch
        {
            nameof(SkillRunType.ACTIVE) => skillActiveList,
            nameof(SkillRunType.PASSIVE) => skillPassiveList,
            _ => null,
        };
        if (list == null) return;
        var skill = Skills?.GetSkill(skillIndex);
        if (skill == null) return;
        list.Add(skill);
        skill.transform.SetParent(transform, false);
        skill.transform.localPosition = Vector3.Zero;
        skill.transform.localRotation = Quaternion.Identity;
        skill.InitSkill();
    }

    /// <summary>Attaches a skill now, or once the running active skill of that number has ended.</summary>
    public void AddCurrentSkill(int skillIndex)
    {
        if (RunningActive(skillIndex)) skillAddRequestList.Add(skillIndex);
        else AddCurrentSkillRun(skillIndex);
    }

    /// <summary>Detaches the first attached skill of that number from each list and stores it back under the skill list.</summary>
    public void RemoveCurrentSkillRun(int skillIndex)
    {
        Detach(skillActiveList, skillIndex);
        Detach(skillPassiveList, skillIndex);
    }

    /// <summary>Detaches a skill now, or once the running active skill of that number has ended (a slot changed mid-move).</summary>
    public void RemoveCurrentSkill(int skillIndex)
    {
        if (RunningActive(skillIndex)) skillRemoveRequestList.Add(skillIndex);
        else RemoveCurrentSkillRun(skillIndex);
    }

    bool RunningActive(int skillIndex) => currentActiveSkill != null && currentActiveSkill.skillID == skillIndex;

    static void Detach(List<PlayerSkill> list, int skillIndex)
    {
        int i = list.FindIndex(s => s.skillID == skillIndex);
        if (i < 0) return;
        var skill = list[i];
        list.RemoveAt(i);
        Store(skill);
    }

    // A skill leaves the hero: it takes back what it put into the world, hides (stopping its routines) and goes home.
    static void Store(PlayerSkill skill)
    {
        if (!Exists(skill)) return;
        skill.DeActiveSkill();
        skill.sceneObject.SetActive(false);
        if (Skills is { } home) skill.transform.SetParent(home.transform, false);
    }

    /// <summary>After a level-up: the attached skills of that number read their level again.</summary>
    public void LoadSkillAbility(int skillIndex)
    {
        skillActiveList.Find(s => s.skillID == skillIndex)?.UpdateSkillAbility();
        skillPassiveList.Find(s => s.skillID == skillIndex)?.UpdateSkillAbility();
    }

    /// <summary>The battle goes live: every passive skill starts.</summary>
    public void StartBattle()
    {
        foreach (var skill in skillPassiveList) skill.RunSkill(this, null);
    }

    /// <summary>Asked before a swing at a monster: runs a ready active skill in its place (one picked at random), unless
    /// one ended less than <see cref="ActiveSkillGap"/> real seconds ago. True when a skill took the swing.</summary>
    public bool RunActiveSkill(Action finish)
    {
        if (Clock.realtimeSinceStartup - runActiveSkillTime < ActiveSkillGap) return false;
        skillActiveReadyList.Clear();
        foreach (var skill in skillActiveList)
            if (skill.ready) skillActiveReadyList.Add(skill);
        if (skillActiveReadyList.Count == 0) return false;
        var chosen = skillActiveReadyList[Random.Range(0, skillActiveReadyList.Count)];
        currentActiveSkill = chosen;
        skillFinish = finish;
        chosen.RunSkill(this, skillTurnEnd ??= EndSkillTurn);
        return true;
    }

    Action? skillFinish, skillTurnEnd, swingFinished;

    // A swing about to start at a monster (never at a prop or a cage) may be taken by a ready active skill.
    bool SkillTakesSwing() =>
        currentAttackTarget != null && currentAttackTarget.GetComponent<Monster>() != null && RunActiveSkill(swingFinished ??= AttackFinished);

    /// <summary>An active skill's move is over: the hero stops, the hit box closes and the model stands straight again.</summary>
    public void ActiveSkillFinish()
    {
        MoveStop();
        ActiveAttackCollider(false);
        if (character == null) return;
        character.transform.localPosition = Vector3.Zero;
        character.transform.localRotation = Quaternion.Identity;
    }

    /// <summary>The end of an active skill's turn, before the swing's own end: slot changes that waited for it are made
    /// (removals, then additions), and the gap to the next active skill starts.</summary>
    void EndSkillTurn()
    {
        var finish = skillFinish;
        skillFinish = null;
        if (skillRemoveRequestList.Count > 0)
        {
            foreach (var skillIndex in skillRemoveRequestList) RemoveCurrentSkillRun(skillIndex);
            skillRemoveRequestList.Clear();
            foreach (var skillIndex in skillAddRequestList) AddCurrentSkillRun(skillIndex);
            skillAddRequestList.Clear();
        }
        if (currentActiveSkill != null)
        {
            runActiveSkillTime = Clock.realtimeSinceStartup;
            currentActiveSkill = null;
        }
        finish?.Invoke();
    }

    /// <summary>Where the chains of the chain skill start: the hand of the model, or the hero itself.</summary>
    public SceneObject GetChainLink() => character?.ChainLink ?? sceneObject;
}
