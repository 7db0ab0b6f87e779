/*
 * Builds the top bar as a layer that fills the canvas, with the strip laid down first and the two
 * counters after it. One helper makes both counters, returning the amount text and handing out the
 * icon, and the bar's component keeps all four references. The strip and pills ignore touches so
 * that they do not block what lies beneath.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The top bar: a dark strip with gold and gem counters that roll, each with the icon flying currency lands on.</summary>
static class LobbyTopTemplate
{
    public static UITop Build(Transform canvas)
    {
        var root = Fill(canvas, nameof(UITop));
        var top = root.sceneObject.AddComponent<UITop>();
        var strip = Panel(root, "Strip", Top, new Vector2(0f, -55f), new Vector2(720f, 110f), UiKit.Ink.WithAlpha(0.55f), 0f);
        strip.raycastTarget = false;
        top.text_GoldAmount = Counter(root, "Gold", new Vector2(150f, -52f), "gold", GoldText, out var goldIcon);
        top.text_GemAmount = Counter(root, "Gem", new Vector2(410f, -52f), "gem", GemText, out var gemIcon);
        top.iconGold = goldIcon.sceneObject;
        top.iconGem = gemIcon.sceneObject;
        return top;
    }

    static Text Counter(Transform parent, string name, Vector2 pos, string icon, Color color, out Image iconImage)
    {
        var pill = Panel(parent, name, TopLeft, pos, new Vector2(230f, 62f), Ink.WithAlpha(0.85f), 31f, outline: 3f);
        pill.raycastTarget = false;
        iconImage = Icon(pill.transform, "Icon" + name, Left, new Vector2(14f, 0f), 70f, icon);
        var amount = Label(pill.transform, "text_" + name + "Amount", Center, new Vector2(22f, 0f), new Vector2(170f, 56f), "0", 36f, color, TextAnchor.MiddleRight);
        // The rolling component sits on the same object as the text, so the reference returned
        // here leads to both.
        amount.sceneObject.AddComponent<RollingNumber>().m_During = 0.6f;
        return amount;
    }
}
