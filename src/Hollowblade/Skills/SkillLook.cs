using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Shows or hides a skill's visual; the effects in a visual start playing when it is shown.</summary>
public static class SkillLook
{
    static readonly List<Effect> effects = new();

    public static void Show(SceneObject? look, bool show)
    {
        if (look == null || !EngineObject.Exists(look)) return;
        look.SetActive(show);
        if (!show) return;
        effects.Clear();
        look.GetComponentsInChildren(effects);
        foreach (var e in effects) e.StartPlay(false);
        effects.Clear();
    }
}
