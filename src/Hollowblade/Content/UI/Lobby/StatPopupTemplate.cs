/*
 * Builds the popup that lists character stats, each with an upgrade button. Build creates the
 * window and a vertical container, then gives both the container and a row template to a
 * UI_ScrollCharacterStat on the window, which the popup reaches through statList. Entry makes that
 * template, layering a price cover over the button and a lock cover over the whole row. Both the
 * template and the popup are left inactive.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;
using static Hollowblade.LobbyKit;

namespace Hollowblade;

/// <summary>The stat list popup: one row per stat with its value now and next, the price, and the lock's condition.</summary>
static class StatPopupTemplate
{
    public static UIPopup_CharacterStat Build(Transform parent)
    {
        var root = Fill(parent, nameof(UIPopup_CharacterStat));
        var popup = root.sceneObject.AddComponent<UIPopup_CharacterStat>();
        var w = Window(root, "Window", new Vector2(660f, 1120f), "Stats", out _);
        LobbyPopupTemplates.IconButton(w, nameof(UIPopup.OnClosePopup), TopRight, new Vector2(-18f, -18f), 76f, Red, "close", popup.OnClosePopup);
        // A plain layout container with no mask or scroll view, so its height is the limit. Eight
        // rows use 8 * 108 + 7 * 10 = 934 of the 960 units, while a ninth would need 1052 and run
        // out of the container.
        var list = Rect(w, "statContainer", Top, new Vector2(0f, -580f), new Vector2(620f, 960f));
        var v = list.sceneObject.AddComponent<VerticalLayoutGroup>();
        v.spacing = 10f;
        v.childAlignment = TextAnchor.UpperCenter;
        var scroll = w.sceneObject.AddComponent<UI_ScrollCharacterStat>();
        scroll.statContainer = list;
        // Kept under the window, outside the layout container, so the template takes up no row.
        scroll.statItem = Entry(w);
        popup.statList = scroll;
        root.sceneObject.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Creates the row and fills the fields of its component. Sample values such as "Lv 1" and "0"
    /// stand only until real stat data is written into them.
    /// </summary>
    static UI_ItemCharacterStat Entry(Transform parent)
    {
        var bg = Panel(parent, nameof(UI_ItemCharacterStat), Center, Vector2.Zero, new Vector2(620f, 108f), PanelLight, 18f);
        bg.raycastTarget = false;
        var e = bg.sceneObject.AddComponent<UI_ItemCharacterStat>();
        var t = bg.transform;
        // Set in code because the component holds the colour as data; changing it here affects
        // each row made from this template.
        e.damageNextColor = Green;
        e.image_Icon = Icon(t, "image_Icon", Left, new Vector2(54f, 0f), 76f, "sword");
        e.text_Name = Label(t, "text_Name", TopLeft, new Vector2(210f, -28f), new Vector2(200f, 38f), "", 28f, Paper, TextAnchor.MiddleLeft);
        e.text_Lv = Label(t, "text_Lv", TopLeft, new Vector2(360f, -28f), new Vector2(100f, 38f), "Lv 1", 24f, GoldText, TextAnchor.MiddleLeft);
        e.text_StatChange = Label(t, "text_StatChange", BottomLeft, new Vector2(260f, 30f), new Vector2(300f, 38f), "", 26f, White, TextAnchor.MiddleLeft);
        var button = Button(t, nameof(UI_ItemCharacterStat.OnUpgrade), Right, new Vector2(-86f, 0f), new Vector2(150f, 76f), Green, e.OnUpgrade, 20f);
        e.button_Upgrade = button;
        Icon(button.transform, "IconGold", Left, new Vector2(28f, 0f), 32f, "gold");
        e.text_Price = Label(button.transform, "text_Price", Center, new Vector2(16f, 0f), new Vector2(100f, 60f), "0", 26f, White);
        // Matches the button's size and corner radius and is drawn over the coin and the price. It
        // does not catch taps, so a greyed button can still be pressed and OnUpgrade still runs.
        var poor = Panel(button.transform, "disableBG", Center, Vector2.Zero, new Vector2(150f, 76f), Grey.WithAlpha(0.85f), 20f);
        poor.raycastTarget = false;
        e.disableBG = poor.sceneObject;
        // Covers the whole row and is added after the button. Unlike the plate and the price
        // cover, it does not switch raycastTarget off, so it stands between the player and the
        // upgrade button. The plate on it is centred on the button and, at 170 by 92 against 150
        // by 76, overlaps it by 10 at the sides and 8 at top and bottom.
        var locked = Panel(t, "LockState", Center, Vector2.Zero, new Vector2(620f, 108f), Frame.WithAlpha(0.72f), 18f);
        // The lock and its condition on a plate of their own over the button, so the condition never runs over the price.
        var plate = Panel(locked.transform, "LockPlate", Right, new Vector2(-86f, 0f), new Vector2(170f, 92f), Frame, 18f, outline: 2f);
        plate.raycastTarget = false;
        Icon(plate.transform, "Lock", Top, new Vector2(0f, -20f), 30f, "lock");
        e.text_LvCondition = Label(plate.transform, "text_LvCondition", Bottom, new Vector2(0f, 27f), new Vector2(160f, 50f), "", 18f, GoldText);
        // The plate, lock icon and condition are children of this object, so switching it shows or
        // hides them all together.
        e.LockState = locked.sceneObject;
        bg.sceneObject.SetActive(false);
        return e;
    }
}
