namespace Hollowblade;

/// <summary>Whether an equipped skill replaces a swing (active) or runs on its own all battle (passive).</summary>
public enum SkillRunType
{
    ACTIVE = 0,
    PASSIVE = 1,
}
