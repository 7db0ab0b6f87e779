using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The developer test panel: a strip down the left edge with the stage shortcuts, currency and card buttons,
/// the frame rate and its off button.</summary>
static class DebugPanelTemplate
{
    public static UIDebugPanel Build(Transform canvas)
    {
        var root = Fill(canvas, nameof(UIDebugPanel));
        root.sceneObject.SetActive(false);
        var dev = root.sceneObject.AddComponent<UIDebugPanel>();
        var panel = Panel(root, "Panel", Left, new Vector2(66f, -60f), new Vector2(120f, 700f), Frame.WithAlpha(0.85f), 18f, outline: 3f);
        dev.panel = panel.sceneObject;
        var t = panel.transform;
        dev.textFps = Label(t, "textFps", Top, new Vector2(0f, -24f), new Vector2(116f, 34f), "- fps", 24f, Green);
        dev.textStage = Label(t, "textStage", Top, new Vector2(0f, -58f), new Vector2(116f, 34f), "1-1", 26f, Paper);
        (string name, string caption, Color color, Action click)[] buttons =
        {
            (nameof(UIDebugPanel.OnPrevStage), "Stage -", Blue, dev.OnPrevStage),
            (nameof(UIDebugPanel.OnNextStage), "Stage +", Blue, dev.OnNextStage),
            (nameof(UIDebugPanel.OnAddGold), "+Gold", Orange, dev.OnAddGold),
            (nameof(UIDebugPanel.OnAddGem), "+Gem", Purple, dev.OnAddGem),
            (nameof(UIDebugPanel.OnAddSkillCard), "+Cards", Green, dev.OnAddSkillCard),
            (nameof(UIDebugPanel.OnDisableDebugUI), "Off", Red, dev.OnDisableDebugUI),
        };
        for (int i = 0; i < buttons.Length; i++)
            TextButton(t, buttons[i].name, Top, new Vector2(0f, -126f - i * 94f), new Vector2(104f, 80f), buttons[i].color, buttons[i].caption, buttons[i].click, 24f);
        root.sceneObject.SetActive(true);
        return dev;
    }
}
