using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The first lesson: press the start button for the first battle. Its bit is saved as it closes, before the
/// layer looks for the next lesson due.</summary>
public sealed class UITutorialBegin : UITutorialBase
{
    public SceneObject? buttonStartBattle;

    public override UITutorial.TutorialType Type => UITutorial.TutorialType.begin;

    protected override int LastStep => 1;

    public override void NextStep()
    {
        if (step == 1) Highlight(buttonStartBattle, Arrow.Bottom, "Tap BATTLE to fight your first stage!");
        else
        {
            SetBit(TutorialRules.BeginBit);
            Close();
        }
    }
}
