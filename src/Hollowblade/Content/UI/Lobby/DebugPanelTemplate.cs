using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The developer test panel: the stage shortcuts, currency and card buttons, the frame rate and its off button.</summary>
static class DebugPanelTemplate
{
    public static UIDebugPanel Build(Transform canvas)
    {
        var root = Fill(canvas, nameof(UIDebugPanel));
        root.sceneObject.SetActive(false);
        var dev = root.sceneObject.AddComponent<UIDebugPanel>();
        // Over the hero's legs, where nothing of the lobby takes a press, so scripts and autoplay still reach every control.
        var panel = Panel(root, "Panel", Bottom, new Vector2(0f, 700f), new Vector2(372f, 176f), Frame.WithAlpha(0.85f), 18f, outline: 3f);
        dev.panel = panel.sceneObject;
        var t = panel.transform;
        dev.textFps = Label(t, "textFps", TopLeft, new Vector2(70f, -20f), new Vector2(120f, 30f), "- fps", 22f, Green);
        dev.textStage = Label(t, "textStage", TopRight, new Vector2(-70f, -20f), new Vector2(120f, 30f), "1-1", 22f, Paper);
        (string name, string caption, Color color, Action click)[] buttons =
        {
            (nameof(UIDebugPanel.OnPrevStage), "Stage -", Blue, dev.OnPrevStage),
            (nameof(UIDebugPanel.OnNextStage), "Stage +", Blue, dev.OnNextStage),
            (nameof(UIDebugPanel.OnDisableDebugUI), "Off", Red, dev.OnDisableDebugUI),
            (nameof(UIDebugPanel.OnAddGold), "+Gold", Orange, dev.OnAddGold),
            (nameof(UIDebugPanel.OnAddGem), "+Gem", Purple, dev.OnAddGem),
            (nameof(UIDebugPanel.OnAddSkillCard), "+Cards", Green, dev.OnAddSkillCard),
        };
        for (int i = 0; i < buttons.Length; i++)
            TextButton(t, buttons[i].name, Top, new Vector2((i % 3 - 1) * 120f, -66f - i / 3 * 64f), new Vector2(110f, 56f), buttons[i].color, buttons[i].caption, buttons[i].click, 22f);
        root.sceneObject.SetActive(true);
        return dev;
    }
}
