using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.UiKit;

namespace Hollowblade;

/// <summary>The lesson layer, over the popup manager: the dark overlay, the gold ring round the highlighted copy, the
/// container for the copies, the two arrows (a gold arrow that nudges towards its target) and the hint panel. The
/// lessons point at the real controls of the screens built before it, found by the names of their operations.</summary>
static class TutorialTemplate
{
    const float ArrowSize = 110f, OverlayReach = 2000f;

    public static UITutorial Build(Transform root, UIManager ui)
    {
        var rt = Fill(root, nameof(UITutorial));
        var layer = rt.sceneObject;
        var tutorial = layer.AddComponent<UITutorial>();
        // Far past the canvas's edges, so a window wider or taller than the canvas is darkened to its borders too.
        var block = Fill(rt, "blockBG", -OverlayReach).Paint(new Color(0.02f, 0.03f, 0.06f, 0.78f), raycast: true);
        tutorial.blockBG = block.sceneObject;
        block.sceneObject.SetActive(false);
        tutorial.highlight = Ring(rt);
        tutorial.buttonParent = Fill(rt, "buttonParent").sceneObject;
        tutorial.leftArrow = Arrow(rt, "leftArrow");
        tutorial.bottomArrow = Arrow(rt, "bottomArrow");
        tutorial.textHint = Hint(rt);

        var lobby = ui.GetBaseUI;
        var start = lobby?.buttonStartBattle?.sceneObject;
        var begin = layer.AddComponent<UITutorialBegin>();
        begin.buttonStartBattle = start;
        tutorial.tutorialBegin = begin;
        var stat = layer.AddComponent<UITutorialStatUpgrade>();
        stat.buttonUpgradeAttack = FindNamed(lobby?.transform, nameof(UIBase.OnUpgradeAttack));
        stat.buttonStartBattle = start;
        tutorial.tutorialStatUpgrade = stat;

        var popups = ui.GetPopupManager;
        var skillScreen = popups?.Pop_CharacterSkill;
        var skill = lobby?.buttonSkill;
        var equip = layer.AddComponent<UITutorialSkillEquip>();
        equip.buttonSkill = skill;
        equip.Pop_CharacterSkill = skillScreen;
        equip.buttonEquip = skillScreen?.mySkillList?.SkillEquip;
        equip.buttonBack = FindNamed(skillScreen?.transform, nameof(UIPopup.OnClosePopup));
        tutorial.tutorialSkillEquip = equip;
        var upgrade = layer.AddComponent<UITutorialSkillUpgrade>();
        upgrade.buttonSkill = skill;
        upgrade.Pop_CharacterSkill = skillScreen;
        upgrade.buttonUpgrade = FindNamed(skillScreen?.transform, nameof(UI_ScrollMySkillList.OnSkillInfo));
        upgrade.buttonUpgrade2 = popups?.Pop_CharacterSkillInfo?.buttonUpgrade;
        tutorial.tutorialSkillUpgrade = upgrade;
        layer.SetActive(false);
        return tutorial;
    }

    // The pulse plays on the ring inside, so placing the holder is never undone by the clip.
    static SceneObject Ring(Transform parent)
    {
        var rt = Box(parent, "highlight", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var ring = Fill(rt, "Ring").Paint(Gold.WithAlpha(0.16f), 34f, 7f, Gold);
        ring.raycastTarget = false;
        var pulse = rt.sceneObject.AddComponent<Animation>();
        pulse.clip = new AnimationClip("Pulse", 1.1f, loop: true).ScaleAll("Ring",
            new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.55f, 1.05f), new Keyframe(1.1f, 1f)));
        return rt.sceneObject;
    }

    // The arrow's picture points along its local x; the nudge moves it back and forth along that line.
    static SceneObject Arrow(Transform parent, string name)
    {
        var rt = Box(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ArrowSize, ArrowSize));
        var icon = Child(rt, "Icon", Vector2.Zero, new Vector2(ArrowSize, ArrowSize));
        Child(icon, "Shadow", new Vector2(3f, -4f), new Vector2(ArrowSize, ArrowSize)).Icon("arrow", Ink.WithAlpha(0.6f));
        Child(icon, "Arrow", Vector2.Zero, new Vector2(ArrowSize, ArrowSize)).Icon("arrow", Gold);
        var nudge = rt.sceneObject.AddComponent<Animation>();
        nudge.clip = new AnimationClip("Nudge", 0.8f, loop: true).Move("Icon",
            x: new AnimationCurve(new Keyframe(0f, -14f), new Keyframe(0.4f, 6f), new Keyframe(0.8f, -14f)));
        rt.sceneObject.SetActive(false);
        return rt.sceneObject;
    }

    static Text Hint(Transform parent)
    {
        var panel = Box(parent, "Hint", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 110f));
        panel.Paint(Panel.WithAlpha(0.95f), 28f, 4f, Gold);
        var text = Label(panel, "textHint", Vector2.Zero, new Vector2(600f, 90f), "", 36f, Paper);
        panel.sceneObject.SetActive(false);
        return text;
    }

    /// <summary>The first object of that name under a screen, depth first, shown or not.</summary>
    static SceneObject? FindNamed(Transform? under, string name)
    {
        if (under == null) return null;
        for (int i = 0; i < under.childCount; i++)
        {
            var child = under.GetChild(i);
            if (child.sceneObject.name == name) return child.sceneObject;
            if (FindNamed(child, name) is { } found) return found;
        }
        return null;
    }
}
