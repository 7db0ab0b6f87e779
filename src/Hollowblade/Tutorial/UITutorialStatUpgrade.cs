using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The stat lesson: buy the next Attack level, then start a battle with it. The bit is saved at the purchase,
/// so quitting after it does not bring the lesson back.</summary>
public sealed class UITutorialStatUpgrade : UITutorialBase
{
    public SceneObject? buttonUpgradeAttack;
    public SceneObject? buttonStartBattle;

    public override UITutorial.TutorialType Type => UITutorial.TutorialType.statUpgrade;

    protected override int LastStep => 2;

    public override void NextStep()
    {
        switch (step)
        {
            case 1: Highlight(buttonUpgradeAttack, Arrow.Bottom, "Spend your gold: raise your Attack!"); break;
            case 2: Highlight(buttonStartBattle, Arrow.Bottom, "Now try your new strength in battle"); break;
            default: Close(); break;
        }
    }

    // The overlay clears for a moment so the hero's upgrade can be seen.
    protected override void OnPressed(int pressedStep)
    {
        if (pressedStep != 1) return;
        SetOverlayAlpha(0f);
        SetBit(TutorialRules.StatUpgradeBit);
    }
}
