using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The skill-level lesson: open the skills, pick the skill, open its details, and level it up. The bit is
/// saved at the level-up press.</summary>
public sealed class UITutorialSkillUpgrade : UITutorialSkillLesson
{
    /// <summary>The selected card's details button.</summary>
    public SceneObject? buttonUpgrade;
    /// <summary>The details popup's level-up button.</summary>
    public SceneObject? buttonUpgrade2;

    public override UITutorial.TutorialType Type => UITutorial.TutorialType.skillUpgrade;

    protected override int LastStep => 4;

    public override void NextStep()
    {
        switch (step)
        {
            case 1: HighlightSkillButton(); break;
            case 2: HighlightCard("This skill has the cards for a new level"); break;
            case 3: Highlight(buttonUpgrade, Arrow.Bottom, "See what the next level brings"); break;
            case 4: Highlight(buttonUpgrade2, Arrow.Bottom, "Level it up!"); break;
            default: Close(); break;
        }
    }

    protected override void OnPressed(int pressedStep)
    {
        if (pressedStep == 4) SetBit(TutorialRules.SkillUpgradeBit);
    }
}
