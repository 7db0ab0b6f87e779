using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.UiKit;

namespace Hollowblade;

/// <summary>The lobby screen's frame. The hero stands in the middle of the screen, so the lobby keeps its controls to
/// the edges: the stage title under the top bar, a column on each side, the start button at the bottom.</summary>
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
}
