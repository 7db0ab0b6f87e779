using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The equip lesson: open the skills, pick the new skill, equip it, and go back to the lobby. The bit is saved
/// at the equip press.</summary>
public sealed class UITutorialSkillEquip : UITutorialSkillLesson
{
    public SceneObject? buttonEquip;
    public SceneObject? buttonBack;

    public override UITutorial.TutorialType Type => UITutorial.TutorialType.skillEquip;

    protected override int LastStep => 4;

    public override void NextStep()
    {
        switch (step)
        {
            case 1: HighlightSkillButton(); break;
            case 2: HighlightCard("Pick your new skill"); break;
            case 3: Highlight(buttonEquip, Arrow.Bottom, "Equip it: it fights beside you"); break;
            case 4: Highlight(buttonBack, Arrow.Left, "Back to the camp"); break;
            default: Close(); break;
        }
    }

    // The overlay clears for a moment so the card's new mark can be seen.
    protected override void OnPressed(int pressedStep)
    {
        if (pressedStep != 3) return;
        SetOverlayAlpha(0f);
        SetBit(TutorialRules.SkillEquipBit);
    }
}
