using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>What the two skill lessons share: the lobby's skill button first, then the skill's card in the skill
/// screen. A skill the screen has no card for ends the lesson.</summary>
public abstract class UITutorialSkillLesson : UITutorialBase
{
    public SceneObject? buttonSkill;
    public UIPopup_CharacterSkill? Pop_CharacterSkill;
    public int selectSkillIndex;

    /// <summary>Starts the lesson for a skill.</summary>
    public void StartTutorial(UITutorial tutorialMain, SceneObject blockBG, SceneObject buttonParent, int skillIndex)
    {
        selectSkillIndex = skillIndex;
        StartTutorial(tutorialMain, blockBG, buttonParent);
    }

    internal override void Begin(UITutorial tutorialMain, int skillIndex)
    {
        if (tutorialMain.blockBG == null || tutorialMain.buttonParent == null) return;
        StartTutorial(tutorialMain, tutorialMain.blockBG, tutorialMain.buttonParent, skillIndex);
    }

    /// <summary>Step 1: the lobby's skill button opens the skill screen.</summary>
    protected void HighlightSkillButton() => Highlight(buttonSkill, Arrow.Left, "Open your skills");

    /// <summary>Step 2: the screen shows the skill's slot and the lesson points at its card. The copy is a card of its
    /// own for the same skill and place in the list, so its press selects the real card.</summary>
    protected void HighlightCard(string hint)
    {
        var screen = Pop_CharacterSkill;
        var item = screen != null && screen.sceneObject.activeInHierarchy ? screen.SelectSkill(selectSkillIndex) : null;
        if (item == null)
        {
            End($"step {step}: the skill screen has no card for skill {selectSkillIndex}");
            return;
        }
        Highlight(item.sceneObject, Arrow.Bottom, hint, copy =>
        {
            var card = copy.GetComponent<UI_ItemSkillInfo>()!;
            card.skillIndex = selectSkillIndex;
            card.RefreshInfo(item.slotIndex);
        });
    }
}
