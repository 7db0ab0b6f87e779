using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.UiKit;

namespace Hollowblade;

/// <summary>The lobby screen's frame and the top bar. The hero stands in the middle of the screen, so the lobby keeps
/// its controls to the edges: the stage title under the top bar, a column on each side, the start button at the bottom.</summary>
static class LobbyScreens
{
    public static UIBase BuildLobby(Transform root)
    {
        var rt = Fill(root, nameof(UIBase));
        var lobby = rt.sceneObject.AddComponent<UIBase>();

        var stage = Box(rt, "stageProgressBase", new Vector2(0.5f, 1f), new Vector2(0f, -116f), new Vector2(480f, 100f));
        stage.Paint(Panel.WithAlpha(0.88f), 28f, 3f, PanelEdge);
        lobby.stageProgressBase = stage.sceneObject;
        lobby.textStageNo = Label(stage, "textStageNo", new Vector2(0f, 17f), new Vector2(440f, 50f), "STAGE 1", 40f, Gold);
        lobby.textStageName = Label(stage, "textStageName", new Vector2(0f, -27f), new Vector2(440f, 36f), "", 26f, Muted);

        lobby.anchorLeft = Box(rt, "anchorLeft", new Vector2(0f, 1f), new Vector2(24f, -280f), new Vector2(140f, 640f)).sceneObject;
        lobby.anchorRight = Box(rt, "anchorRight", new Vector2(1f, 1f), new Vector2(-24f, -280f), new Vector2(140f, 640f)).sceneObject;
        lobby.anchorBottom = Box(rt, "anchorBottom", new Vector2(0.5f, 0f), new Vector2(0f, 270f), new Vector2(680f, 150f)).sceneObject;

        var start = Box(rt, nameof(UIBase.OnStartBattle), new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(460f, 150f));
        Box(start, "Glow", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 190f)).Paint(Gold.WithAlpha(0.22f), 60f);
        lobby.buttonStartBattle = Button(start, lobby.OnStartBattle, "BATTLE", Gold, Ink, "play", 56f);
        start.Find("Icon")!.GetComponent<Image>()!.color = Ink;
        return lobby;
    }

    public static UITop BuildTop(Transform root)
    {
        var rt = Box(root, nameof(UITop), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(720f, 110f));
        rt.Paint(Ink.WithAlpha(0.55f));
        var top = rt.sceneObject.AddComponent<UITop>();
        (top.iconGold, top.text_GoldAmount) = Counter(rt, "Gold", 24f, "gold");
        (top.iconGem, top.text_GemAmount) = Counter(rt, "Gem", 300f, "gem");
        return top;
    }

    static (SceneObject icon, Text amount) Counter(Transform bar, string name, float left, string icon)
    {
        var pill = Box(bar, name, new Vector2(0f, 0.5f), new Vector2(left, 0f), new Vector2(250f, 66f));
        pill.Paint(Night.WithAlpha(0.9f), 33f, 3f, PanelEdge);
        var mark = Child(pill, "icon" + name, new Vector2(-92f, 0f), new Vector2(62f, 62f));
        mark.Icon(icon);
        var amount = Label(pill, "text_" + name + "Amount", new Vector2(28f, 0f), new Vector2(170f, 60f), "0", 36f, Paper, TextAnchor.MiddleRight);
        amount.sceneObject.AddComponent<RollingNumber>().m_numberText = amount;
        return (mark.sceneObject, amount);
    }
}
