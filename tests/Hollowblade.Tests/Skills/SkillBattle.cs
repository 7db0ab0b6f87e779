using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.UI;

namespace Hollowblade.Tests.Skills;

/// <summary>The real game, loaded, with skills equipped through the save record (owned, in slots) and a battle entered
/// by pressing the lobby's start button.</summary>
sealed class SkillBattle : IDisposable
{
    public readonly PlayedGame Game;

    public SkillBattle(params int[] skills)
    {
        Game = new PlayedGame();
        Equip(skills);
    }

    public Scene Scene => Game.Scene;
    public GamePlayManager Flow => Game.Flow;
    public Hollowblade.Player Hero => Game.Hero;
    public StageMobSpawn Spawn => StageManager.instance!.mobSpawn!;
    public IEnumerable<Monster> Monsters => Spawn.enemyList.Where(EngineObject.Exists).Select(o => o.GetComponent<Monster>()!);
    public T Skill<T>() where T : PlayerSkill => PlayerSkillList.instance!.skillList.OfType<T>().Single();

    /// <summary>Owns each skill at level 1 and puts them in the first slots, in order; the other slots are emptied.</summary>
    public void Equip(params int[] skills)
    {
        var user = UserDataManager.instance!;
        var slots = user.userData.skillSlotList;
        while (slots.Count < skills.Length) slots.Add(new UserSkillSlotInfo { slotIndex = slots.Count + 1 });
        for (int i = 0; i < slots.Count; i++) slots[i].attachSkillIndex = i < skills.Length ? skills[i] : 0;
        foreach (var id in skills) user.UnlockSkill(id);
    }

    /// <summary>Presses the start button and steps until the battle is live.</summary>
    public void StartBattle()
    {
        // After a battle the start button comes back once the lobby's follow-ups are over: press until it takes.
        for (int i = 0; i < 600 && !Flow.IsStartBattle(); i++)
        {
            if (i % 60 == 0 && !Flow.IsBattleMode()) Game.Click(nameof(UIBase.OnStartBattle));
            Game.Step();
        }
        Assert.True(Flow.IsStartBattle(), $"the battle did not go live: {Game.Mode}, popups {string.Join(",", Game.OpenPopups)}");
    }

    /// <summary>Holds a steering key (W, A, S, D) down or lets it go.</summary>
    public void Steer(string key, bool down) => Game.Key(key, down);

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.StepSeconds(seconds);

    public float MonsterHp => Monsters.Sum(m => m.currentHP);

    public Vector3 HeroPos => Hero.transform.position;

    public void Dispose() => Game.Dispose();
}
