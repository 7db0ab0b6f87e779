using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Every skill component of the game, one per skill number, each on its own hidden object under this one.</summary>
public sealed class PlayerSkillList : SceneSingleton<PlayerSkillList>
{
    public PlayerSkill[] skillList = Array.Empty<PlayerSkill>();

    protected override void Awake()
    {
        base.Awake();
        foreach (var s in skillList)
            if (s != null) s.sceneObject.SetActive(false);
    }

    /// <summary>The first skill with that number, or null.</summary>
    public PlayerSkill? GetSkill(int skillIndex)
    {
        foreach (var s in skillList)
            if (s != null && s.skillID == skillIndex) return s;
        return null;
    }
}
