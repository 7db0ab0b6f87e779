/*
 * Assembles the end-of-battle panel: a press-blocking shade, a panel on it and, inside, two
 * alternative faces laid in the same place. Build calls Variant for each face, stores the face and
 * its gold label on the UIPlayGameResult, then adds the two buttons they share. Both faces are
 * left active here, so whatever shows the result has to pick one.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.UiKit;

namespace Hollowblade;

/// <summary>The result panel: a cleared and a failed variant over a shade, each with its gold count, and the two ways
/// back to the lobby.</summary>
static class ResultPanel
{
    public static UIPlayGameResult Build(Transform parent)
    {
        var rt = Fill(parent, nameof(UIPlayGameResult));
        rt.Paint(Shade, raycast: true);
        var result = rt.sceneObject.AddComponent<UIPlayGameResult>();
        var panel = Box(rt, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(600f, 720f));
        panel.Paint(Panel, 40f, 4f, PanelEdge);

        (result.stageClear, result.textGetGold) = Variant(panel, "stageClear", "STAGE CLEAR", Gold, "trophy");
        (result.stageFail, result.textGetGoldFail) = Variant(panel, "stageFail", "DEFEATED", Blood, "skull");

        Button(Child(panel, nameof(UIPlayGameResult.OnNext), new Vector2(0f, -190f), new Vector2(440f, 120f)), result.OnNext, "CONTINUE", Gold, Ink, fontSize: 46f);
        // Finds its target by name, so "Panel" must match the box made above. The clip sits on the
        // shade, which keeps its full size while the panel grows from 0.6 to 1.06 and settles at
        // 1.
        PopIn(rt, "Panel", 0.35f);
        Button(Child(panel, nameof(UIPlayGameResult.OnExit), new Vector2(0f, -300f), new Vector2(300f, 76f)), result.OnExit, "LOBBY", Night, Paper, "home", 32f);
        return result;
    }

    static (SceneObject variant, Text gold) Variant(Transform panel, string name, string title, Color accent, string icon)
    {
        var v = Fill(panel, name);
        var ribbon = Child(v, "Ribbon", new Vector2(0f, 300f), new Vector2(660f, 110f));
        ribbon.Paint(accent, 20f, 4f, Ink);
        Label(ribbon, "Title", Vector2.Zero, new Vector2(620f, 100f), title, 64f, Ink);
        Child(v, "Emblem", new Vector2(0f, 150f), new Vector2(160f, 160f)).Icon(icon);
        var row = Child(v, "GoldRow", new Vector2(0f, -20f), new Vector2(420f, 96f));
        row.Paint(Ink.WithAlpha(0.8f), 48f, 3f, PanelEdge);
        Child(row, "Icon", new Vector2(-150f, 0f), new Vector2(80f, 80f)).Icon("gold");
        // The left-aligned label starts at 40 - 130 = -90, 20 units clear of the icon's right edge
        // at -110, so longer amounts grow away from the icon.
        var gold = Label(row, name == "stageClear" ? "textGetGold" : "textGetGoldFail", new Vector2(40f, 0f), new Vector2(260f, 90f), "0", 58f, Gold, TextAnchor.MiddleLeft);
        gold.sceneObject.AddComponent<RollingNumber>().m_numberText = gold;
        Label(v, "Caption", new Vector2(0f, -90f), new Vector2(500f, 40f), "gold picked up", 26f, Muted);
        return (v.sceneObject, gold);
    }
}
